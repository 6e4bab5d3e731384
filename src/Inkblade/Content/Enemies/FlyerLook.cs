/*
 * Builds the wasp's skeleton on the first read of Data and gives that same instance to later
 * readers, so a change to it reaches all of them. Create must keep its order: bones, then the
 * slots that hang on them, then the clips. EyePictures looks up the eye slot, and the defeat clip
 * fades only the slots that exist when it is made.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Tweens;
using Inkblade.Enemies;
using static Inkblade.Content.Enemies.EnemyArt;

namespace Inkblade.Content.Enemies;

/// <summary>The flyer: a striped yellow wasp on a blur of wings, stinger ready.</summary>
public static class FlyerLook
{
    private static readonly Color Body = new(250, 204, 52);
    private static readonly Color Stripe = new(40, 36, 40);
    private static readonly Color WingTint = new(220, 240, 255, 170);

    private static SkeletonData? _data;

    public static SkeletonData Data => _data ??= Create();

    private static SkeletonData Create()
    {
        var r = new EnemyRigBuilder("flyer");
        // Positions are relative to the parent bone: the tail sits at (-0.18, 0.31) from the root,
        // and it follows the body when that tilts.
        r.Bone("body", EnemyRigBuilder.Root, 0f, 0.35f)
            .Bone("tail", "body", -0.18f, -0.04f)
            .Bone("wing", "body", -0.04f, 0.16f);
        r.Slot("tail", "tail", Concat(
                Blob(new Vector2(-0.14f, -0.02f), new Vector2(0.2f, 0.15f), Body),
                new LineShape(new(-0.2f, 0.12f), new(-0.18f, -0.14f), 0.05f, Stripe),
                new LineShape(new(-0.08f, 0.14f), new(-0.06f, -0.15f), 0.05f, Stripe),
                Poly(Stripe, new(-0.32f, 0.0f), new(-0.46f, -0.08f), new(-0.32f, -0.06f))))
            .Slot("body", "body", Concat(
                Blob(new Vector2(0.08f, 0f), new Vector2(0.18f, 0.16f), Body),
                Stroke(new(0.14f, 0.14f), new(0.2f, 0.28f), 0.025f),
                Stroke(new(0.2f, 0.12f), new(0.3f, 0.24f), 0.025f)))
            .Slot("eye", "body", Eye(new Vector2(0.14f, 0.03f), 0.075f, new Color(200, 40, 40)))
            .EyePictures("eye", new Vector2(0.14f, 0.03f), 0.07f)
            .Slot("wing", "wing", Concat(
                new PolygonShape(EllipsePoints(new Vector2(-0.08f, 0.16f), new Vector2(0.12f, 0.2f), 14), WingTint, Ink, 0.03f),
                new PolygonShape(EllipsePoints(new Vector2(0.08f, 0.14f), new Vector2(0.09f, 0.15f), 14), WingTint, Ink, 0.03f)));

        // Only the wing's height is scaled. Its bone lies at the wing roots, so the larger wing's
        // tip drops from 0.36 to about 0.16 above it, which reads as a beat.
        r.Clip(EnemyAnimations.Fly, 0.12f, true, a => a
            .Scale("wing", 0f, 1f, 1f).Scale("wing", 0.06f, 1f, 0.45f)
            .Rotate("tail", 0f, 4f).Rotate("tail", 0.06f, -4f));
        // Needed although the wasp flies: EnemyBody.Build starts every look in its idle state.
        r.Clip(EnemyAnimations.Idle, 0.12f, true, a => a
            .Scale("wing", 0f, 1f, 1f).Scale("wing", 0.06f, 1f, 0.45f));
        // The sting: the tail swings under and jabs forward.
        r.Clip(EnemyAnimations.Attack, 0.5f, false, a => a
            .Scale("wing", 0f, 1f, 1f).Scale("wing", 0.06f, 1f, 0.45f).Scale("wing", 0.12f, 1f, 1f).Scale("wing", 0.18f, 1f, 0.45f)
            .Rotate("tail", 0f, 0f).Rotate("tail", 0.15f, 40f).Rotate("tail", 0.25f, 110f, Ease.OutQuad).Rotate("tail", 0.5f, 0f)
            .Rotate("body", 0f, 0f).Rotate("body", 0.15f, 10f).Rotate("body", 0.25f, -20f).Rotate("body", 0.5f, 0f));
        r.HitClip("body", "eye", lean: 20f);
        // Turned upside down, the body sinks 0.3 from its height of 0.35 and ends just above the
        // root.
        r.DieClip("body", "eye", topple: 180f, drop: -0.3f);
        return r.Data;
    }
}
