/*
 * Draws a boss as vector shapes hung on a skeleton and adds its animation clips. The first read of
 * Data runs Create, which sizes a BossRig, fills its slots through the rig's builder and then has
 * the rig build the clips; later reads return the stored result. Slots and bones are addressed
 * through BossRig's constants, so the art here and the rig agree on their names.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Enemies.Bosses;
using static Inkblade.Content.Enemies.EnemyArt;
using static Inkblade.Content.Bosses.BossArt;

namespace Inkblade.Content.Bosses;

/// <summary>The Fire Rock: a hulking golem of dark stone split by glowing lava, flames for hair, molten fists.</summary>
public static class FireRockLook
{
    /// <summary>
    /// Stone fills the front limbs and StoneDark the back ones, which keeps each overlapping pair
    /// of limbs apart to the eye.
    /// </summary>
    private static readonly Color Stone = new(96, 84, 92);
    private static readonly Color StoneDark = new(64, 54, 62);
    private static readonly Color StoneLight = new(132, 118, 124);
    private static readonly Color Lava = new(255, 128, 24);
    private static readonly Color LavaHot = new(255, 220, 80);
    private static readonly Color Flame = new(240, 70, 30);

    /// <summary>
    /// Null until Data is first read, then the one finished skeleton that later reads share; a
    /// change made to it would reach each user.
    /// </summary>
    private static SkeletonData? _data;

    public static SkeletonData Data => _data ??= Create();

    private static SkeletonData Create()
    {
        // Proportions set where the joints sit, while the shapes below are written relative to
        // their own bone. Changing a proportion therefore moves a part without redrawing it.
        var rig = new BossRig("fireRock", new BossRig.Proportions(HipHeight: 0.3f, LegSpread: 0.17f, ShoulderHeight: 0.52f, ShoulderSpread: 0.36f, NeckHeight: 0.66f, HandReach: 0.24f));
        var r = rig.Builder;
        // Slots run from back to front: aura, back limbs, body, head, then front limbs. Shapes
        // inside a slot do the same, so the LavaHot core (0.08 by 0.07) must follow the Lava patch
        // (0.16 by 0.14) around the same centre or be hidden by it. The hurt and dead eyes sit at
        // (0.15, 0.13), the middle of the open eye's four corners: x is (0.06 + 0.24 + 0.22 +
        // 0.08) / 4 = 0.15. The tell hangs on the weapon bone and so travels with the fist.
        r.Slot(BossRig.Aura, BossRig.Aura, AuraGlow(0.8f, new Color(255, 90, 20, 100), new Color(255, 200, 60, 120)))
            .Slot(BossRig.LegBack, BossRig.LegBack, Poly(StoneDark, Craggy(new Vector2(0f, -0.16f), new Vector2(0.13f, 0.18f), 7, 0.2f, 1)))
            .Slot(BossRig.ArmBack, BossRig.ArmBack, Concat(
                Poly(StoneDark, Craggy(new Vector2(-0.08f, -0.12f), new Vector2(0.11f, 0.15f), 7, 0.2f, 2)),
                Poly(StoneDark, Craggy(new Vector2(-0.16f, -0.28f), new Vector2(0.14f, 0.12f), 7, 0.25f, 3))))
            .Slot(BossRig.BodyLook, BossRig.Body, Concat(
                Poly(Stone, Craggy(new Vector2(0f, 0.3f), new Vector2(0.46f, 0.4f), 11, 0.18f, 4)),
                PolyFlat(StoneLight, new(-0.2f, 0.56f), new(0.16f, 0.6f), new(0.06f, 0.5f)),
                new PolygonShape(Craggy(new Vector2(0.04f, 0.28f), new Vector2(0.16f, 0.14f), 8, 0.25f, 5), Lava),
                new PolygonShape(Craggy(new Vector2(0.04f, 0.28f), new Vector2(0.08f, 0.07f), 6, 0.2f, 6), LavaHot),
                new LineShape(new Vector2(-0.3f, 0.44f), new Vector2(-0.08f, 0.34f), 0.035f, Lava),
                new LineShape(new Vector2(0.2f, 0.16f), new Vector2(0.36f, 0.02f), 0.035f, Lava),
                new LineShape(new Vector2(-0.16f, 0.1f), new Vector2(-0.34f, 0.02f), 0.03f, Lava)))
            .Slot(BossRig.Head, BossRig.Head, Concat(
                Poly(Flame, new(-0.2f, 0.1f), new(-0.16f, 0.44f), new(-0.06f, 0.26f), new(0.02f, 0.54f), new(0.1f, 0.28f), new(0.2f, 0.44f), new(0.22f, 0.1f)),
                PolyFlat(LavaHot, new(-0.1f, 0.14f), new(-0.04f, 0.32f), new(0.02f, 0.2f), new(0.08f, 0.36f), new(0.14f, 0.14f)),
                Poly(Stone, Craggy(new Vector2(0.02f, 0.1f), new Vector2(0.24f, 0.17f), 9, 0.15f, 7)),
                PolyFlat(StoneDark, new(0.04f, 0.0f), new(0.26f, 0.02f), new(0.22f, -0.04f), new(0.06f, -0.05f))))
            .Slot(BossRig.Eye, BossRig.Head, new PolygonShape(new Vector2[] { new(0.06f, 0.14f), new(0.24f, 0.18f), new(0.22f, 0.1f), new(0.08f, 0.09f) }, LavaHot, Ink, 0.03f))
            .Picture(BossRig.Eye, BossRig.EyeHurt, EyeShut(new Vector2(0.15f, 0.13f), 0.06f, cross: false))
            .Picture(BossRig.Eye, BossRig.EyeDead, EyeShut(new Vector2(0.15f, 0.13f), 0.06f, cross: true))
            .Slot(BossRig.LegFront, BossRig.LegFront, Poly(Stone, Craggy(new Vector2(0.02f, -0.16f), new Vector2(0.14f, 0.18f), 7, 0.2f, 8)))
            .Slot(BossRig.Weapon, BossRig.Weapon, Concat(
                Poly(Stone, Craggy(new Vector2(0.04f, 0.02f), new Vector2(0.19f, 0.17f), 9, 0.2f, 9)),
                new LineShape(new Vector2(-0.06f, 0.08f), new Vector2(0.12f, -0.04f), 0.035f, Lava),
                new LineShape(new Vector2(0.02f, 0.14f), new Vector2(0.14f, 0.08f), 0.03f, Lava)))
            .Slot(BossRig.Tell, BossRig.Weapon, TellGlint(new Vector2(0.06f, 0.06f), 0.2f))
            .Slot(BossRig.Arm, BossRig.Arm, Poly(Stone, Craggy(new Vector2(0.1f, -0.1f), new Vector2(0.13f, 0.15f), 7, 0.2f, 10)));
        // Runs last because its result is the finished data, slots included. The attacks come from
        // BossFireRock, so the clips are built from the values that class declares.
        return rig.BuildClips(BossFireRock.Slam, BossFireRock.FireWave, summons: false);
    }
}
