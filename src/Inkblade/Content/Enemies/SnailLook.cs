/*
 * Builds the snail's skeleton on the first read of Data and keeps it for later readers. The bones
 * form two separate branches, the soft body and the shell, and the clips play one against the
 * other: sleep shrinks the body under the shell, while hit and defeat throw the shell. Slots and
 * eye pictures come before the clips that name them.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Enemies;
using static Inkblade.Content.Enemies.EnemyArt;

namespace Inkblade.Content.Enemies;

/// <summary>The snail: a teal slug under a striped orange shell; asleep it hides inside, eyes and all.</summary>
public static class SnailLook
{
    private static readonly Color Slug = new(86, 188, 190);
    private static readonly Color SlugDark = new(48, 130, 140);
    private static readonly Color Shell = new(242, 150, 58);
    private static readonly Color ShellDark = new(190, 96, 34);
    private static readonly Color ShellLight = new(255, 214, 140);

    private static SkeletonData? _data;

    public static SkeletonData Data => _data ??= Create();

    private static SkeletonData Create()
    {
        var r = new EnemyRigBuilder("snail");
        // The stalk hangs on the head and the head on the foot, so shrinking the foot shrinks all
        // three. The shell hangs on the root instead and keeps its size when the foot is pulled in
        // for sleep.
        r.Bone("foot", EnemyRigBuilder.Root, 0f, 0f)
            .Bone("head", "foot", 0.26f, 0.14f)
            .Bone("stalk", "head", 0.06f, 0.2f)
            .Bone("shell", EnemyRigBuilder.Root, -0.08f, 0.12f);
        // The sole is drawn at y = 0.02, just over the root, so the snail rests on the ground
        // without a raised bone.
        r.Slot("foot", "foot", Poly(Slug, new(-0.44f, 0.02f), new(0.34f, 0.02f), new(0.4f, 0.1f), new(0.3f, 0.2f), new(-0.4f, 0.16f)))
            .Slot("head", "head", Concat(
                Stroke(new(0.04f, 0.12f), new(0.1f, 0.34f), 0.045f),
                Blob(new Vector2(0.04f, 0.06f), new Vector2(0.14f, 0.14f), Slug),
                Stroke(new(0.06f, 0.0f), new(0.16f, 0.02f), 0.03f)))
            .Slot("eye", "stalk", Eye(new Vector2(0.05f, 0.15f), 0.07f))
            .EyePictures("eye", new Vector2(0.05f, 0.15f), 0.065f)
            .Slot("shell", "shell", Concat(
                Blob(new Vector2(0f, 0.2f), new Vector2(0.3f, 0.28f), Shell),
                new PolygonShape(EllipsePoints(new Vector2(0.02f, 0.2f), new Vector2(0.19f, 0.18f), 18), ShellDark),
                new PolygonShape(EllipsePoints(new Vector2(0.03f, 0.2f), new Vector2(0.13f, 0.12f), 16), Shell),
                new PolygonShape(EllipsePoints(new Vector2(0.04f, 0.2f), new Vector2(0.06f, 0.055f), 12), ShellDark),
                new PolygonShape(EllipsePoints(new Vector2(-0.12f, 0.36f), new Vector2(0.06f, 0.035f), 10), ShellLight)));

        // As the foot stretches to 1.08 of its length, the head reaches forward and the stalk and
        // shell rock; the shell needs its own keys because it does not follow the foot.
        r.Clip(EnemyAnimations.Run, 0.8f, true, a => a
            .Scale("foot", 0f, 1f, 1f).Scale("foot", 0.4f, 1.08f, 0.94f)
            .Translate("head", 0f, 0f, 0f).Translate("head", 0.4f, 0.05f, -0.01f)
            .Rotate("stalk", 0f, 6f).Rotate("stalk", 0.4f, -8f)
            .Rotate("shell", 0f, 0f).Rotate("shell", 0.4f, 4f));
        // Sways the stalk only; EnemyBody.Build plays this state first, so the look has to have
        // it.
        r.Clip(EnemyAnimations.Idle, 1.2f, true, a => a
            .Rotate("stalk", 0f, 4f).Rotate("stalk", 0.6f, -4f));
        // Asleep: head and foot pulled in under the shell, which settles onto the ground.
        r.Clip(EnemyAnimations.Sleep, 1.6f, true, a => a
            .Scale("head", 0f, 0.01f, 0.01f).Scale("foot", 0f, 0.55f, 0.6f)
            .Translate("shell", 0f, 0.08f, -0.1f)
            .Scale("shell", 0f, 1f, 1f).Scale("shell", 0.8f, 1.03f, 0.97f)
            .Attachment("eye", 0f, null));
        // Only the shell is thrown back. The eye is not on that bone, but its picture still
        // changes, since the switch goes by slot name.
        r.HitClip("shell", "eye", lean: 10f);
        // With a topple of 0 the shell stays upright: it hops to 0.22, then settles 0.25 back and
        // 0.1 up. The extra keys shrink the head to a fifth by 0.3 s, taking stalk and eye with
        // it, before the fade starts at 0.5 s.
        r.DieClip("shell", "eye", topple: 0f, drop: 0.1f, more: a => a.Scale("head", 0f, 1f, 1f).Scale("head", 0.3f, 0.2f, 0.2f));
        return r.Data;
    }
}
