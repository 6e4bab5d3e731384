using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;
using Inkblade.Services.Audio;

namespace Inkblade.Enemies;

/// <summary>
/// The knocked-out fall of an enemy beaten without its hit points (a shielded hero, a dashing snail):
/// turned upside down it drops through the level. Its hit points count it as a kill all the same.
/// </summary>
public static class EnemyDeath
{
    public const float PopUpSpeed = 15f;

    public static void FallThrough(GameObject go)
    {
        var motor = go.GetComponent<CharacterController2D>();
        if (motor is null) return;
        go.Transform.Rotation = 180f;
        motor.PlatformMask = 0;
        if (go.GetComponent<Collider2D>() is { } shape) shape.Enabled = false;
        motor.AddVerticalForce(PopUpSpeed);
    }

    /// <summary>Counts the kill for the missions once, unless the hit points have died already.</summary>
    public static void CountKill(GameObject go)
    {
        if (go.GetComponent<Health>() is not { IsDead: false } health) return;
        health.MarkDead();
        var events = Locator<IGameEventManager>.Instance;
        if (health.isEnemy) events?.Track(GameEvent.Game.KillEnemy, health.enemyId);
        if (health.MiniCoinQuantity > 0)
            events?.Track(GameEvent.Game.MiniCoinBonus, MiniCoinBonusData.Next(health.MiniCoinQuantity, new System.Numerics.Vector3(go.Transform.Position, 0f)));
    }

    public static void PlayKillSound() => AudioManager.instance?.PlayCharacterKill();
}
