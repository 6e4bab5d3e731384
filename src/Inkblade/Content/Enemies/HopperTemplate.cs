/*
 * Makes templates for a jumping enemy: Create fixes the settings, and each build takes the common
 * body with its motor, then adds the animator, the jump behaviour and contact damage.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Enemies;

namespace Inkblade.Content.Enemies;

/// <summary>The hopper: hops to and fro every second and a half, and at the hero once it has seen it; hurts on touch.</summary>
public static class HopperTemplate
{
    public const string TypeName = "Hopper";

    public static readonly Vector2 Size = new(0.75f, 0.75f);

    public static readonly EnemySettings Defaults = new() { Hp = 60, EnemyId = "hopper", Coins = 1 };

    public static Template Create(EnemySettings? settings = null)
    {
        var s = settings ?? Defaults;
        return new Template(TypeName, () => Build(s));
    }

    private static GameObject Build(EnemySettings s)
    {
        var parts = EnemyBody.Build(TypeName, Size, HopperLook.Data, s, kind: EnemyKind.Hopper);
        EnemyBody.AddAnimator(parts, EnemyAnimators.Hopper);
        var jump = parts.Root.AddComponent<SimpleJump>();
        jump.coolDownToJump = 1.5f;
        jump.raycastLenght = 6f;
        jump.visual = parts.Visual;
        jump._direction = s.FacingRight ? 1f : -1f;
        // The x of the check, the jump direction and the mirrored drawing share one sign and must
        // agree. With Defaults, FacingRight is false, so the direction is -1 and the check is (-1,
        // 1).
        jump._directionCheck = new Vector2(jump._direction, 1f);
        parts.Visual.LocalScale = new Vector2(jump._direction, 1f);
        parts.Root.AddComponent<GiveDamageToPlayer>();
        return parts.Root;
    }
}
