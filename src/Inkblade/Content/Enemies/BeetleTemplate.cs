/*
 * Assembles a walking enemy from the common body, a look, a walk, contact damage and a stomp
 * component, with the settings bound in by Create.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Enemies;

namespace Inkblade.Content.Enemies;

/// <summary>The beetle: scuttles to and fro under a hard shell; stomps hurt it most, a touch from the side hurts the hero.</summary>
public static class BeetleTemplate
{
    public const string TypeName = "Beetle";

    public static readonly Vector2 Size = new(1f, 0.7f);

    public static readonly EnemySettings Defaults = new() { Hp = 150, Speed = 1.5f, EnemyId = "beetle", Coins = 3 };

    public static Template Create(EnemySettings? settings = null)
    {
        var s = settings ?? Defaults;
        return new Template(TypeName, () => Build(s));
    }

    private static GameObject Build(EnemySettings s)
    {
        var parts = EnemyBody.Build(TypeName, Size, BeetleLook.Data, s, kind: EnemyKind.Beetle);
        var looks = parts.Root.AddComponent<EnemyStateController>();
        looks.skeletonHandler = parts.Look;
        EnemyBody.AddWalk(parts, s, waitForHero: true);
        parts.Root.AddComponent<GiveDamageToPlayer>();
        var beetle = parts.Root.AddComponent<Beetle>();
        // Half of the default 150 Hp, so two stomps add up to a full bar.
        beetle.DamagePerStomp = 75;
        // Measured from the body's height: 0.7 + 0.3 puts the bar at 1.0.
        EnemyBody.AddHpBar(parts, Size.Y + 0.3f);
        return parts.Root;
    }
}
