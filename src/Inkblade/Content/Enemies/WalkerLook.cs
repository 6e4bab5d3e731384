/*
 * Defines the walker's rig and drawing, along with its idle, run, attack, hit and die clips. The
 * first read of Data runs Create, which declares bones, hangs shapes on them through slots, then
 * keys the clips by bone name; later reads return the same SkeletonData. Names tie the steps
 * together: a slot must name a declared bone, and the hit and die clips are given the body bone
 * and the eye slot.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Enemies;
using static Inkblade.Content.Enemies.EnemyArt;

namespace Inkblade.Content.Enemies;

/// <summary>The walker: a squat horned ink imp on stubby legs that clubs whatever stands in front of it.</summary>
public static class WalkerLook
{
    private static readonly Color Skin = new(150, 70, 168);
    private static readonly Color SkinDark = new(104, 44, 120);
    private static readonly Color Belly = new(212, 150, 220);
    private static readonly Color Horn = new(246, 232, 200);
    private static readonly Color Club = new(168, 112, 60);
    private static readonly Color ClubDark = new(112, 72, 36);

    private static SkeletonData? _data;

    public static SkeletonData Data => _data ??= Create();

    private static SkeletonData Create()
    {
        var r = new EnemyRigBuilder("walker");
        // The club bone is a child of the arm, so the arm's rotation swings it; the clips keyed
        // here never turn the club itself.
        r.Bone("body", EnemyRigBuilder.Root, 0f, 0.34f)
            .Bone("legBack", "body", -0.14f, 0.02f)
            .Bone("legFront", "body", 0.14f, 0.02f)
            .Bone("armBack", "body", -0.3f, 0.36f)
            .Bone("arm", "body", 0.26f, 0.34f)
            .Bone("club", "arm", 0.24f, -0.2f);
        // Leg ends sit at 0.34 + 0.02 - 0.3 = 0.06 above the root, and the limb's thickness covers
        // the rest of the way to the ground. Changing a leg's length means moving the body bone as
        // well.
        r.Slot("legBack", "legBack", Limb(Vector2.Zero, new Vector2(0f, -0.3f), 0.07f, SkinDark))
            .Slot("armBack", "armBack", Limb(Vector2.Zero, new Vector2(-0.14f, -0.24f), 0.06f, SkinDark))
            .Slot("body", "body", Concat(
                Poly(Horn, new(-0.22f, 0.72f), new(-0.34f, 1.02f), new(-0.08f, 0.78f)),
                Poly(Horn, new(0.14f, 0.78f), new(0.3f, 1.04f), new(0.3f, 0.72f)),
                Blob(new Vector2(0f, 0.38f), new Vector2(0.44f, 0.42f), Skin),
                PolyFlat(Belly, EllipsePoints(new Vector2(0.08f, 0.24f), new Vector2(0.26f, 0.22f))),
                Stroke(new(0.1f, 0.12f), new(0.34f, 0.16f), 0.04f),
                PolyFlat(Horn, new(0.16f, 0.13f), new(0.2f, 0.04f), new(0.24f, 0.14f))))
            .Slot("eye", "body", Eye(new Vector2(0.16f, 0.52f), 0.13f, new Color(220, 40, 60)))
            .EyePictures("eye", new Vector2(0.16f, 0.52f), 0.12f)
            .Slot("legFront", "legFront", Limb(Vector2.Zero, new Vector2(0f, -0.3f), 0.075f, Skin))
            .Slot("club", "club", Concat(
                Poly(Club, new(-0.05f, -0.02f), new(0.05f, -0.02f), new(0.1f, 0.5f), new(0f, 0.58f), new(-0.1f, 0.5f)),
                Stroke(new(-0.05f, 0.3f), new(0.05f, 0.34f), 0.03f),
                PolyFlat(ClubDark, new(-0.04f, 0.42f), new(0.04f, 0.44f), new(0.0f, 0.5f))))
            .Slot("arm", "arm", Limb(Vector2.Zero, new Vector2(0.2f, -0.22f), 0.065f, Skin));

        r.Clip(EnemyAnimations.Idle, 1.2f, true, a => a
            .Translate("body", 0f, 0f, 0f).Translate("body", 0.6f, 0f, -0.03f)
            .Scale("body", 0f, 1f, 1f).Scale("body", 0.6f, 1.04f, 0.96f)
            .Rotate("arm", 0f, 0f).Rotate("arm", 0.6f, 8f)
            .Rotate("armBack", 0f, 0f).Rotate("armBack", 0.6f, -6f));
        // Legs swing in opposite phase, and each arm opposes the leg on its side. The body peaks
        // at 0.125 and 0.375 s, midway between the legs' extremes, giving two hops per cycle. Its
        // single rotation key holds a steady lean of -6.
        r.Clip(EnemyAnimations.Run, 0.5f, true, a => a
            .Rotate("legFront", 0f, 35f).Rotate("legFront", 0.25f, -35f)
            .Rotate("legBack", 0f, -35f).Rotate("legBack", 0.25f, 35f)
            .Translate("body", 0f, 0f, 0f).Translate("body", 0.125f, 0f, 0.06f).Translate("body", 0.25f, 0f, 0f).Translate("body", 0.375f, 0f, 0.06f)
            .Rotate("body", 0f, -6f)
            .Rotate("arm", 0f, -20f).Rotate("arm", 0.25f, 20f)
            .Rotate("armBack", 0f, 20f).Rotate("armBack", 0.25f, -20f));
        // Arm, body turn and body scale share the key times 0, 0.12, 0.2 and 0.5 s, so wind-up,
        // blow and recovery stay in step; move them together. The last keys restore the rest
        // values.
        r.Clip(EnemyAnimations.Attack, 0.5f, false, a => a
            .Rotate("arm", 0f, 0f).Rotate("arm", 0.12f, 110f).Rotate("arm", 0.2f, -80f, Engine.Tweens.Ease.OutQuad).Rotate("arm", 0.5f, 0f)
            .Rotate("body", 0f, 0f).Rotate("body", 0.12f, 10f).Rotate("body", 0.2f, -14f).Rotate("body", 0.5f, 0f)
            .Scale("body", 0f, 1f, 1f).Scale("body", 0.12f, 0.94f, 1.06f).Scale("body", 0.2f, 1.08f, 0.92f).Scale("body", 0.5f, 1f, 1f));
        r.HitClip("body", "eye");
        r.DieClip("body", "eye", more: a => a
            .Rotate("legFront", 0f, 0f).Rotate("legFront", 0.35f, 40f)
            .Rotate("legBack", 0f, 0f).Rotate("legBack", 0.35f, 60f)
            .Rotate("arm", 0f, 0f).Rotate("arm", 0.35f, 70f));
        return r.Data;
    }
}
