using System.Numerics;
using Inkblade.Engine;
using Inkblade.Enemies;

namespace Inkblade.Content.Enemies;

/// <summary>
/// The snail: crawls and hurts on touch; stomped it hides in its shell, and a stomp or a kick then sends
/// the shell dashing away, bowling over other enemies.
/// </summary>
public static class SnailTemplate
{
    public const string TypeName = "Snail";

    public static readonly Vector2 Size = new(0.85f, 0.65f);

    public static readonly EnemySettings Defaults = new() { Hp = 100, Speed = 1.2f, EnemyId = "snail", Coins = 2 };

    public static Template Create(EnemySettings? settings = null)
    {
        var s = settings ?? Defaults;
        return new Template(TypeName, () => Build(s));
    }

    private static GameObject Build(EnemySettings s)
    {
        var parts = EnemyBody.Build(TypeName, Size, SnailLook.Data, s, kind: EnemyKind.Snail);
        EnemyBody.AddAnimator(parts, EnemyAnimators.Snail);
        EnemyBody.AddWalk(parts, s, waitForHero: true);
        // Its own touch hurts the hero; the contact component marks it for other dashing shells.
        var contact = parts.Root.AddComponent<GiveDamageToPlayer>();
        contact.GiveDamageWhenTrigger = false;
        var snail = parts.Root.AddComponent<Snail>();
        snail.DamageToGive = 1;
        snail.normalSpeed = s.Speed;
        snail.dashSpeed = 9f;
        snail.InitialHealth = s.Hp;
        return parts.Root;
    }
}
