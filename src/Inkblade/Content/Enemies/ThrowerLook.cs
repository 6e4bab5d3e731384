/*
 * Defines the thrower's rig and drawing: bones, the shapes hung on them, and the idle, attack,
 * run, hit and die clips. Create runs on the first read of Data and chains calls on an
 * EnemyRigBuilder: bones first, then slots that name those bones, then clips that move them,
 * before taking the finished SkeletonData. ThrowerTemplate passes Data to the enemy body and
 * reuses the Rock colour for the projectile, so the stone in the hand and the stone in flight
 * match.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Tweens;
using Inkblade.Enemies;
using static Inkblade.Content.Enemies.EnemyArt;

namespace Inkblade.Content.Enemies;

/// <summary>The thrower: a hooded ink goblin with a sling bag of rocks, winding up over its head.</summary>
public static class ThrowerLook
{
    private static readonly Color Hood = new(196, 70, 52);
    private static readonly Color HoodDark = new(130, 40, 32);
    private static readonly Color Skin = new(70, 70, 84);
    private static readonly Color Bag = new(170, 130, 80);
    public static readonly Color Rock = new(150, 146, 140);

    private static SkeletonData? _data;

    /// <summary>
    /// Kept after the first read, so throwers share one SkeletonData; a change made to it at run
    /// time would reach them all.
    /// </summary>
    public static SkeletonData Data => _data ??= Create();

    private static SkeletonData Create()
    {
        var r = new EnemyRigBuilder("thrower");
        r.Bone("body", EnemyRigBuilder.Root, 0f, 0.3f)
            .Bone("legBack", "body", -0.1f, 0.02f)
            .Bone("legFront", "body", 0.1f, 0.02f)
            .Bone("head", "body", 0.02f, 0.56f)
            .Bone("arm", "body", 0.04f, 0.44f);
        r.Slot("legBack", "legBack", Limb(Vector2.Zero, new Vector2(-0.02f, -0.28f), 0.06f, Skin))
            .Slot("legFront", "legFront", Limb(Vector2.Zero, new Vector2(0.02f, -0.28f), 0.06f, Skin))
            .Slot("body", "body", Concat(
                Poly(HoodDark, new(-0.3f, 0.0f), new(0.3f, 0.0f), new(0.22f, 0.56f), new(-0.22f, 0.56f)),
                Poly(Bag, new(-0.34f, 0.16f), new(-0.12f, 0.12f), new(-0.1f, 0.36f), new(-0.3f, 0.4f)),
                new CircleShape(new(-0.24f, 0.42f), 0.05f, Rock),
                Stroke(new(-0.24f, 0.4f), new(0.2f, 0.56f), 0.03f)))
            .Slot("head", "head", Concat(
                Poly(Hood, new(-0.24f, -0.08f), new(0.26f, -0.08f), new(0.2f, 0.22f), new(-0.06f, 0.42f), new(-0.22f, 0.2f)),
                Blob(new Vector2(0.08f, 0.06f), new Vector2(0.14f, 0.12f), Skin)))
            .Slot("eye", "head", Eye(new Vector2(0.12f, 0.08f), 0.07f, new Color(255, 220, 60)))
            .EyePictures("eye", new Vector2(0.12f, 0.08f), 0.065f)
            .Slot("arm", "arm", Concat(Limb(Vector2.Zero, new Vector2(0.2f, -0.2f), 0.05f, Skin),
                new CircleShape(new(0.22f, -0.22f), 0.09f, Ink), new CircleShape(new(0.22f, -0.22f), 0.065f, Rock)));

        r.Clip(EnemyAnimations.Idle, 1.2f, true, a => a
            .Translate("body", 0f, 0f, 0f).Translate("body", 0.6f, 0f, -0.025f)
            .Rotate("head", 0f, -3f).Rotate("head", 0.6f, 4f)
            .Rotate("arm", 0f, 0f).Rotate("arm", 0.6f, 10f));
        // The arm winds up to 170 degrees by 0.2 s and whips to -30 at 0.3 s, where the null
        // attachment empties its slot. Limb and rock are shapes of that one attachment, so both
        // vanish until "arm" returns at 0.45 s, just before the arm is back at rest.
        r.Clip(EnemyAnimations.Attack, 0.5f, false, a => a
            .Rotate("arm", 0f, 0f).Rotate("arm", 0.2f, 170f).Rotate("arm", 0.3f, -30f, Ease.OutQuad).Rotate("arm", 0.5f, 0f)
            .Rotate("body", 0f, 0f).Rotate("body", 0.2f, 10f).Rotate("body", 0.3f, -10f).Rotate("body", 0.5f, 0f)
            .Attachment("arm", 0.3f, null).Attachment("arm", 0.45f, "arm"));
        r.Clip(EnemyAnimations.Run, 0.5f, true, a => a
            .Rotate("legFront", 0f, 30f).Rotate("legFront", 0.25f, -30f)
            .Rotate("legBack", 0f, -30f).Rotate("legBack", 0.25f, 30f));
        r.HitClip("body", "eye");
        r.DieClip("body", "eye");
        return r.Data;
    }
}
