/*
 * Makes templates for a hovering enemy: Create fixes the settings, and each build assembles the
 * common body, then adds animation, flight control, contact damage and the hover. It takes no
 * motor, so the body is kinematic and EnemyBody's gravity is not set on it.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Enemies;

namespace Inkblade.Content.Enemies;

/// <summary>The flyer: a wasp that hovers up and down where it is placed and stings what comes near; hurts on touch.</summary>
public static class FlyerTemplate
{
    public const string TypeName = "Flyer";

    public static readonly Vector2 Size = new(0.75f, 0.6f);

    public static readonly EnemySettings Defaults = new() { Hp = 60, EnemyId = "flyer", Coins = 2 };

    public static Template Create(EnemySettings? settings = null)
    {
        var s = settings ?? Defaults;
        return new Template(TypeName, () => Build(s));
    }

    private static GameObject Build(EnemySettings s)
    {
        var parts = EnemyBody.Build(TypeName, Size, FlyerLook.Data, s, withMotor: false, kind: EnemyKind.Flyer);
        // The drawing faces right, so a negative x scale mirrors it; Defaults leaves FacingRight
        // false, which means left.
        parts.Visual.LocalScale = new Vector2(s.FacingRight ? 1f : -1f, 1f);
        var animator = EnemyBody.AddAnimator(parts, EnemyAnimators.Flyer);
        var fly = parts.Root.AddComponent<FlyEnemyController>();
        fly.animator = animator;
        // Health is present because Build is called with withHealth at its default of true.
        parts.Health!.OnDead.AddListener(fly.OnDead);
        parts.Root.AddComponent<GiveDamageToPlayer>();
        var hover = parts.Root.AddComponent<FlyLoopEffect>();
        hover.minY = -0.6f;
        hover.maxY = 0.6f;
        hover.time = 1.2f;
        return parts.Root;
    }
}
