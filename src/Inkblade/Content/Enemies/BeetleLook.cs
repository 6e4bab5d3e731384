/*
 * Builds a crawling, hard-shelled creature: a body bone carrying three leg bones and a head.
 * Create adds bones first, then slots from back to front, then the clips that move them by name,
 * and Data caches the result on first read.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Enemies;
using static Inkblade.Content.Enemies.EnemyArt;

namespace Inkblade.Content.Enemies;

/// <summary>The beetle: a domed, glossy shell on six scuttling legs, horns forward; best beaten from above.</summary>
public static class BeetleLook
{
    private static readonly Color Shell = new(58, 86, 180);
    private static readonly Color ShellDark = new(34, 52, 120);
    private static readonly Color Gloss = new(150, 186, 255);
    private static readonly Color Horn = new(240, 220, 170);

    private static SkeletonData? _data;

    public static SkeletonData Data => _data ??= Create();

    private static SkeletonData Create()
    {
        var r = new EnemyRigBuilder("beetle");
        r.Bone("body", EnemyRigBuilder.Root, 0f, 0.16f);
        // Spaces the legs evenly at x -0.3, 0 and 0.3 under the body. The names leg0 to leg2 are
        // used again for the slots.
        for (var i = 0; i < 3; i++) r.Bone("leg" + i, "body", -0.3f + i * 0.3f, 0.06f);
        r.Bone("head", "body", 0.42f, 0.12f);
        for (var i = 0; i < 3; i++) r.Slot("leg" + i, "leg" + i, Limb(Vector2.Zero, new Vector2(0.06f, -0.16f), 0.035f, ShellDark));
        // The head goes in before the shell, so the dome covers its rear edge as it does the tops
        // of the legs.
        r.Slot("head", "head", Concat(
                Poly(Horn, new(0.08f, 0.12f), new(0.3f, 0.3f), new(0.14f, 0.02f)),
                Blob(new Vector2(0.02f, 0.04f), new Vector2(0.14f, 0.12f), ShellDark)))
            .Slot("eye", "head", Eye(new Vector2(0.06f, 0.07f), 0.06f, new Color(255, 200, 60)))
            .EyePictures("eye", new Vector2(0.06f, 0.07f), 0.06f)
            .Slot("body", "body", Concat(
                Dome(new Vector2(0f, 0.02f), new Vector2(0.48f, 0.5f), Shell),
                Stroke(new(0f, 0.5f), new(0f, 0.04f), 0.035f),
                new PolygonShape(EllipsePoints(new Vector2(-0.2f, 0.34f), new Vector2(0.1f, 0.06f), 12), Gloss),
                new PolygonShape(EllipsePoints(new Vector2(0.2f, 0.3f), new Vector2(0.05f, 0.03f), 10), Gloss)));

        // The 3 is the number of leg bones made above; change both loops and this count together.
        r.WalkClips(3, 0.36f, 30f);
        // A stomp squashes the shell flat before it springs back.
        r.Clip(EnemyAnimations.Hit, 0.4f, false, a => a
            .Attachment("eye", 0f, "eye_hurt").Attachment("eye", 0.36f, "eye")
            .Scale("body", 0f, 1.25f, 0.6f).Scale("body", 0.2f, 0.92f, 1.08f).Scale("body", 0.4f, 1f, 1f)
            .Translate("head", 0f, 0f, -0.12f).Translate("head", 0.2f, 0f, 0.02f).Translate("head", 0.4f, 0f, 0f));
        // A topple of 180 turns it fully onto its back.
        r.DieClip("body", "eye", topple: 180f, drop: 0.45f);
        return r.Data;
    }
}
