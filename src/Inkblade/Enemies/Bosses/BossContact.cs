using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.Enemies.Bosses;

/// <summary>
/// A boss hurts what it touches and what its blows reach: the hero is thrown back away from the boss and
/// loses a heart. A beaten boss hurts no one; a shield does not beat a boss as it beats small enemies.
/// </summary>
public sealed class BossContact : Component
{
    public const float PushSideways = 14f;
    public const float PushUp = 9f;

    public int damage = 1;

    private BossController? _boss;

    public override void Awake() => _boss = GetComponent<BossController>();

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (HeroContact.FindPlayer(other) is { } hero) Hurt(hero.Transform);
    }

    /// <summary>Hurts the hero at <paramref name="heroTransform"/> (the blows' hit areas hand it over).</summary>
    public void Hurt(Transform heroTransform)
    {
        if (_boss is null || _boss.isDead) return;
        var hero = heroTransform.GameObject.GetComponentInParent<Player>();
        if (hero is null || hero.IsDead || hero.hidenState) return;
        var away = hero.Transform.Position.X >= Transform.Position.X ? 1f : -1f;
        hero.GetComponent<CharacterController2D>()?.SetForce(new Vector2(away * PushSideways, PushUp));
        hero.TakeDamage(damage, GameObject);
    }
}
