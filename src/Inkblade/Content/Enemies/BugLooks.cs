/*
 * Builds two related creatures, a large crowned one and the small one that goes with her. Each has
 * its own create method and its own cached skeleton, made when its property is first read, so
 * asking for one does not build the other. Both methods follow the same order: bones, slots from
 * back to front, then clips that refer to those bones and slots by name.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Enemies;
using static Inkblade.Content.Enemies.EnemyArt;

namespace Inkblade.Content.Enemies;

/// <summary>The bug queen, a crowned swollen grub on many legs, and the small red bugs that burst out of her.</summary>
public static class BugLooks
{
    private static readonly Color QueenBody = new(178, 54, 98);
    private static readonly Color QueenBelly = new(236, 150, 170);
    private static readonly Color QueenDark = new(112, 28, 64);
    private static readonly Color Crown = new(250, 200, 60);
    private static readonly Color BugBody = new(222, 62, 52);
    private static readonly Color BugDark = new(140, 30, 28);

    /// <summary>
    /// Two independent caches; each stays null until its own property is read.
    /// </summary>
    private static SkeletonData? _queen, _bug;

    public static SkeletonData Queen => _queen ??= CreateQueen();
    public static SkeletonData Bug => _bug ??= CreateBug();

    private static SkeletonData CreateQueen()
    {
        var r = new EnemyRigBuilder("bugqueen");
        r.Bone("body", EnemyRigBuilder.Root, 0f, 0.2f);
        // Four legs stepped by 0.34 from -0.5: x is -0.5, -0.16, 0.18 and 0.52.
        for (var i = 0; i < 4; i++) r.Bone("leg" + i, "body", -0.5f + i * 0.34f, 0.08f);
        r.Bone("head", "body", 0.62f, 0.42f);
        for (var i = 0; i < 4; i++) r.Slot("leg" + i, "leg" + i, Limb(Vector2.Zero, new Vector2(0.08f, -0.2f), 0.045f, QueenDark));
        // The body follows the legs and hides their tops, and the head follows the body so that it
        // overlaps the front of it.
        r.Slot("body", "body", Concat(
                Blob(new Vector2(-0.1f, 0.44f), new Vector2(0.7f, 0.46f), QueenBody),
                PolyFlat(QueenBelly, EllipsePoints(new Vector2(0f, 0.24f), new Vector2(0.5f, 0.2f))),
                Stroke(new(-0.5f, 0.78f), new(-0.44f, 0.1f), 0.035f),
                Stroke(new(-0.14f, 0.9f), new(-0.1f, 0.02f), 0.035f),
                Stroke(new(0.22f, 0.84f), new(0.22f, 0.06f), 0.035f)))
            .Slot("head", "head", Concat(
                Blob(new Vector2(0.06f, 0.04f), new Vector2(0.28f, 0.26f), QueenBody),
                Poly(Crown, new(-0.14f, 0.24f), new(-0.12f, 0.46f), new(-0.04f, 0.34f), new(0.04f, 0.5f), new(0.12f, 0.34f), new(0.2f, 0.46f), new(0.22f, 0.22f)),
                Stroke(new(0.2f, -0.12f), new(0.36f, -0.1f), 0.04f)))
            .Slot("eye", "head", Eye(new Vector2(0.14f, 0.06f), 0.11f, new Color(120, 30, 160)))
            .EyePictures("eye", new Vector2(0.14f, 0.06f), 0.1f);
        // The leg count must match the loops above, which name the bones leg0 to leg3.
        r.WalkClips(4, 0.6f, 26f);
        // Only the head moves: it tips to 20 degrees by 0.15, swings through to -25 in the next
        // 0.1, then takes the remaining 0.25 to settle back at 0.
        r.Clip(EnemyAnimations.Attack, 0.5f, false, a => a
            .Rotate("head", 0f, 0f).Rotate("head", 0.15f, 20f).Rotate("head", 0.25f, -25f).Rotate("head", 0.5f, 0f));
        r.HitClip("body", "eye", lean: 8f);
        // She bursts instead of tipping over, hence the topple of 0. The body swells to 1.3 by
        // 1.25 and then collapses to 0.6 by 0.4 within 0.15, and the head and legs shrink with it
        // as its children.
        r.DieClip("body", "eye", topple: 0f, drop: -0.05f, more: a => a
            .Scale("body", 0f, 1f, 1f).Scale("body", 0.25f, 1.3f, 1.25f).Scale("body", 0.4f, 0.6f, 0.4f));
        return r.Data;
    }

    private static SkeletonData CreateBug()
    {
        var r = new EnemyRigBuilder("bug");
        // There is no head bone here. The head is a blob in the body slot and the eye hangs on the
        // body too, so both follow the body's motion.
        r.Bone("body", EnemyRigBuilder.Root, 0f, 0.08f);
        for (var i = 0; i < 3; i++) r.Bone("leg" + i, "body", -0.14f + i * 0.14f, 0.04f);
        for (var i = 0; i < 3; i++) r.Slot("leg" + i, "leg" + i, Limb(Vector2.Zero, new Vector2(0.03f, -0.08f), 0.022f, BugDark));
        r.Slot("body", "body", Concat(
                Dome(new Vector2(0f, 0.02f), new Vector2(0.22f, 0.24f), BugBody),
                Stroke(new(0f, 0.25f), new(0f, 0.03f), 0.025f),
                new CircleShape(new(-0.1f, 0.12f), 0.03f, Ink), new CircleShape(new(0.08f, 0.16f), 0.025f, Ink),
                Blob(new Vector2(0.24f, 0.08f), new Vector2(0.07f, 0.07f), BugDark)))
            .Slot("eye", "body", Eye(new Vector2(0.26f, 0.1f), 0.04f))
            .EyePictures("eye", new Vector2(0.26f, 0.1f), 0.04f);
        r.WalkClips(3, 0.24f, 35f);
        r.HitClip("body", "eye");
        // Unlike the queen, it flips right over.
        r.DieClip("body", "eye", topple: 180f, drop: 0.3f);
        return r.Data;
    }
}
