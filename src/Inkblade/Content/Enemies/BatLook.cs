/*
 * Builds a small flying creature from three bones: a body and two wings that hang on it. Create
 * lays out the bones, attaches the shapes to them, and then writes clips that refer to both by
 * name, so a renamed bone or slot must be renamed in the clips too. Data runs Create on first use
 * and keeps the result.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Tweens;
using Inkblade.Enemies;
using static Inkblade.Content.Enemies.EnemyArt;

namespace Inkblade.Content.Enemies;

/// <summary>The bat: a furry plum ball with pointed ears and leathery wings that beat fast.</summary>
public static class BatLook
{
    private static readonly Color Fur = new(96, 66, 132);
    private static readonly Color Wing = new(62, 40, 92);
    private static readonly Color WingLight = new(128, 96, 170);
    private static readonly Color Fang = new(250, 250, 246);

    private static SkeletonData? _data;

    public static SkeletonData Data => _data ??= Create();

    /// <summary>
    /// Side is 1 or -1 and multiplies each x, so one outline serves both wings: the tip at 0.62
    /// becomes -0.62 on the other side. The joint stays at the origin, where the bone turns.
    /// </summary>
    private static VectorShape[] WingShape(float side) => new VectorShape[]
    {
        Poly(Wing, new(0f, 0f), new(0.5f * side, 0.28f), new(0.62f * side, 0.06f), new(0.46f * side, -0.02f), new(0.34f * side, -0.12f), new(0.2f * side, -0.06f)),
        new LineShape(new(0.04f * side, 0.02f), new(0.48f * side, 0.22f), 0.02f, WingLight),
    };

    private static SkeletonData Create()
    {
        var r = new EnemyRigBuilder("bat");
        // Both wings are children of the body, so moving, squashing or toppling the body carries
        // them along without keys of their own.
        r.Bone("body", EnemyRigBuilder.Root, 0f, 0.3f)
            .Bone("wingBack", "body", -0.12f, 0.08f)
            .Bone("wingFront", "body", 0.1f, 0.06f);
        // The back wing goes in before the body and the front wing after it, so the body lies
        // between them.
        r.Slot("wingBack", "wingBack", WingShape(-1f))
            .Slot("body", "body", Concat(
                Poly(Fur, new(-0.16f, 0.14f), new(-0.1f, 0.34f), new(-0.02f, 0.16f)),
                Poly(Fur, new(0.04f, 0.16f), new(0.14f, 0.34f), new(0.18f, 0.12f)),
                Blob(new Vector2(0f, 0.02f), new Vector2(0.24f, 0.22f), Fur),
                PolyFlat(Fang, new(0.08f, -0.08f), new(0.11f, -0.16f), new(0.14f, -0.08f)),
                Stroke(new(0.02f, -0.07f), new(0.18f, -0.07f), 0.03f)))
            .Slot("eye", "body", Eye(new Vector2(0.1f, 0.06f), 0.075f, new Color(230, 40, 60)))
            .EyePictures("eye", new Vector2(0.1f, 0.06f), 0.07f)
            .Slot("wingFront", "wingFront", WingShape(1f));

        // The wings are mirror images, so they need opposite angles to beat together: 30 and -30
        // lift both tips, -45 and 45 push both down.
        r.Clip(EnemyAnimations.Fly, 0.3f, true, a => a
            .Rotate("wingFront", 0f, 30f).Rotate("wingFront", 0.15f, -45f)
            .Rotate("wingBack", 0f, -30f).Rotate("wingBack", 0.15f, 45f)
            .Translate("body", 0f, 0f, 0.04f).Translate("body", 0.15f, 0f, -0.04f));
        // Same wing beat as Fly, but the body gets no bob.
        r.Clip(EnemyAnimations.Idle, 0.3f, true, a => a
            .Rotate("wingFront", 0f, 30f).Rotate("wingFront", 0.15f, -45f)
            .Rotate("wingBack", 0f, -30f).Rotate("wingBack", 0.15f, 45f));
        // The drop: wings thrown up, body tucked, then a hard beat.
        r.Clip(EnemyAnimations.Attack, 0.5f, false, a => a
            .Rotate("wingFront", 0f, 0f).Rotate("wingFront", 0.15f, 70f).Rotate("wingFront", 0.3f, -60f, Ease.OutQuad).Rotate("wingFront", 0.5f, 0f)
            .Rotate("wingBack", 0f, 0f).Rotate("wingBack", 0.15f, -70f).Rotate("wingBack", 0.3f, 60f, Ease.OutQuad).Rotate("wingBack", 0.5f, 0f)
            .Scale("body", 0f, 1f, 1f).Scale("body", 0.15f, 0.88f, 1.12f).Scale("body", 0.3f, 1.1f, 0.9f).Scale("body", 0.5f, 1f, 1f));
        r.HitClip("body", "eye", lean: 24f);
        // The extra tracks throw both wings up to 80 degrees while the body topples; their signs
        // are opposite for the same mirrored reason as in the flight clips.
        r.DieClip("body", "eye", topple: 160f, drop: -0.3f, more: a => a
            .Rotate("wingFront", 0f, 0f).Rotate("wingFront", 0.3f, 80f)
            .Rotate("wingBack", 0f, 0f).Rotate("wingBack", 0.3f, -80f));
        return r.Data;
    }
}
