/*
 * Builds the toad's skeleton once, when Data is first read, and shares it afterwards. Create adds
 * bones, slots and clips in that order, because each step refers by name to what the earlier ones
 * added. The hurt and beaten eye pictures must be in place for the hit and defeat clips, which
 * switch the eye slot to them.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Tweens;
using Inkblade.Enemies;
using static Inkblade.Content.Enemies.EnemyArt;

namespace Inkblade.Content.Enemies;

/// <summary>The hopper: a round green toad with big back legs and one goggling eye.</summary>
public static class HopperLook
{
    private static readonly Color Skin = new(92, 176, 84);
    private static readonly Color SkinDark = new(52, 120, 56);
    private static readonly Color Belly = new(214, 236, 150);
    private static readonly Color Spot = new(62, 140, 60);

    private static SkeletonData? _data;

    public static SkeletonData Data => _data ??= Create();

    private static SkeletonData Create()
    {
        var r = new EnemyRigBuilder("hopper");
        // Both legs hang on the body, so its squash, stretch and lean carry them along; their own
        // keys come on top of that.
        r.Bone("body", EnemyRigBuilder.Root, 0f, 0.12f)
            .Bone("legBack", "body", -0.22f, 0.12f)
            .Bone("legFront", "body", 0.2f, 0.06f);
        r.Slot("legBack", "legBack", Concat(
                Blob(new Vector2(-0.06f, 0.02f), new Vector2(0.2f, 0.14f), SkinDark),
                Poly(SkinDark, new(-0.2f, -0.1f), new(0.04f, -0.12f), new(0.1f, -0.06f), new(-0.16f, -0.04f))))
            .Slot("body", "body", Concat(
                Blob(new Vector2(0f, 0.26f), new Vector2(0.38f, 0.28f), Skin),
                PolyFlat(Belly, EllipsePoints(new Vector2(0.1f, 0.16f), new Vector2(0.22f, 0.13f))),
                PolyFlat(Spot, EllipsePoints(new Vector2(-0.18f, 0.38f), new Vector2(0.07f, 0.05f))),
                PolyFlat(Spot, EllipsePoints(new Vector2(-0.04f, 0.46f), new Vector2(0.05f, 0.04f))),
                Stroke(new(0.14f, 0.2f), new(0.36f, 0.24f), 0.035f)))
            .Slot("eye", "body", Eye(new Vector2(0.18f, 0.5f), 0.12f, new Color(240, 170, 40)))
            .EyePictures("eye", new Vector2(0.18f, 0.5f), 0.11f)
            .Slot("legFront", "legFront", Limb(Vector2.Zero, new Vector2(0.04f, -0.16f), 0.05f, Skin));

        r.Clip(EnemyAnimations.Idle, 1.4f, true, a => a
            .Scale("body", 0f, 1f, 1f).Scale("body", 0.7f, 1.05f, 0.94f)
            .Translate("body", 0f, 0f, 0f).Translate("body", 0.7f, 0f, -0.02f));
        // Starts squashed (1.15 wide, 0.8 high), stretches within 0.1 s while the legs kick out,
        // then eases off. The last keys leave the legs and body slightly turned, so the clip ends
        // in an airborne pose and not at rest.
        r.Clip(EnemyAnimations.Jump, 0.4f, false, a => a
            .Scale("body", 0f, 1.15f, 0.8f).Scale("body", 0.1f, 0.85f, 1.2f, Ease.OutQuad).Scale("body", 0.4f, 1f, 1f)
            .Rotate("legBack", 0f, 0f).Rotate("legBack", 0.1f, -50f).Rotate("legBack", 0.4f, -10f)
            .Translate("legBack", 0f, 0f, 0f).Translate("legBack", 0.1f, -0.04f, -0.14f).Translate("legBack", 0.4f, 0f, -0.04f)
            .Rotate("legFront", 0f, 0f).Rotate("legFront", 0.1f, 30f).Rotate("legFront", 0.4f, 10f)
            .Rotate("body", 0f, 0f).Rotate("body", 0.1f, 8f).Rotate("body", 0.4f, -4f));
        // Moves the body alone, a light pulse without leg keys.
        r.Clip(EnemyAnimations.Run, 0.4f, true, a => a
            .Scale("body", 0f, 1.05f, 0.95f).Scale("body", 0.2f, 0.97f, 1.04f));
        r.HitClip("body", "eye");
        // The drop is positive here because the toad lands upside down. Its body blob reaches 0.54
        // above the bone, and the bone ends at 0.12 + 0.35 = 0.47, so the turned blob reaches down
        // to about -0.07, close to the ground line.
        r.DieClip("body", "eye", topple: 180f, drop: 0.35f);
        return r.Data;
    }
}
