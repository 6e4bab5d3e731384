/*
 * Draws the cactus boss and builds its skeleton data, once, on the first read of Data. Create
 * picks the proportions, fills the slots of a BossRig with vector shapes, and has the rig add the
 * clips timed to this boss's swing. Shapes are given relative to the bone they hang on and in
 * small units, which BossTemplate enlarges when it places the boss.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Enemies.Bosses;
using static Inkblade.Content.Enemies.EnemyArt;
using static Inkblade.Content.Bosses.BossArt;

namespace Inkblade.Content.Bosses;

/// <summary>Catus: a towering cactus with cat ears and whiskers, a pink flower on its head and a great curved blade.</summary>
public static class CatusLook
{
    private static readonly Color Cactus = new(84, 170, 86);
    private static readonly Color CactusDark = new(52, 122, 60);
    private static readonly Color CactusLight = new(150, 210, 120);
    private static readonly Color Spine = new(250, 240, 200);
    private static readonly Color Petal = new(255, 112, 170);
    private static readonly Color PetalCore = new(255, 214, 70);
    private static readonly Color Sash = new(214, 70, 56);
    private static readonly Color Steel = new(212, 222, 232);
    private static readonly Color SteelDark = new(140, 150, 168);
    private static readonly Color Hilt = new(150, 90, 40);

    /// <summary>
    /// Empty until Data is first read; after that it holds the one instance that is handed out.
    /// </summary>
    private static SkeletonData? _data;

    /// <summary>
    /// Every caller gets the same object, so a change made to it would show on each Catus, in a
    /// level as in the gallery.
    /// </summary>
    public static SkeletonData Data => _data ??= Create();

    private static SkeletonData Create()
    {
        // The hips at 0.32 suit legs drawn 0.3 long from 0.02 above the body bone: they end 0.04
        // over the ground, and the limb's thickness fills the rest. Change one and the feet float
        // or sink.
        var rig = new BossRig("catus", new BossRig.Proportions(HipHeight: 0.32f, LegSpread: 0.12f, ShoulderHeight: 0.56f, ShoulderSpread: 0.27f, NeckHeight: 0.72f, HandReach: 0.22f));
        var r = rig.Builder;
        // The slots go from back to front: glow, back limbs, body, head, eye, front leg, weapon,
        // glint and last the front arm, whose fist covers the hilt. The fist at (0.22, -0.21) has
        // to stay close to the weapon bone, which the reach of 0.22 puts at (0.22, -0.132). The
        // glint hangs on the weapon bone near the blade's tip, so it follows the swing. The hurt
        // and dead eyes are further pictures of the eye slot, under the names that the hit and die
        // clips ask for.
        r.Slot(BossRig.Aura, BossRig.Aura, AuraGlow(0.7f, new Color(255, 150, 200, 90), new Color(255, 230, 150, 110)))
            .Slot(BossRig.LegBack, BossRig.LegBack, Limb(Vector2.Zero, new Vector2(0.02f, -0.3f), 0.085f, CactusDark))
            .Slot(BossRig.ArmBack, BossRig.ArmBack, Concat(Limb(Vector2.Zero, new Vector2(-0.18f, 0.02f), 0.075f, CactusDark), Limb(new Vector2(-0.18f, 0.02f), new Vector2(-0.2f, 0.22f), 0.07f, CactusDark)))
            .Slot(BossRig.BodyLook, BossRig.Body, Concat(
                new PolygonShape(EllipsePoints(new Vector2(0f, 0.38f), new Vector2(0.3f, 0.46f), 24), Cactus, Ink, Outline),
                Stroke(new(-0.14f, 0.06f), new(-0.16f, 0.74f), 0.025f),
                Stroke(new(0.1f, 0.04f), new(0.12f, 0.76f), 0.025f),
                PolyFlat(CactusLight, new(0.14f, 0.2f), new(0.22f, 0.3f), new(0.22f, 0.6f), new(0.16f, 0.64f)),
                Poly(Sash, new(-0.3f, 0.2f), new(0.3f, 0.3f), new(0.3f, 0.18f), new(-0.3f, 0.08f)),
                Poly(Sash, new(-0.26f, 0.14f), new(-0.4f, -0.06f), new(-0.3f, -0.08f)),
                Spines(new Vector2(-0.26f, 0.5f), new Vector2(0.26f, 0.56f), new Vector2(-0.22f, 0.7f), new Vector2(0.2f, 0.72f), new Vector2(0.28f, 0.4f))))
            .Slot(BossRig.Head, BossRig.Head, Concat(
                Poly(Cactus, new(-0.18f, 0.16f), new(-0.16f, 0.36f), new(-0.04f, 0.24f)),
                Poly(Cactus, new(0.1f, 0.24f), new(0.22f, 0.36f), new(0.22f, 0.14f)),
                PolyFlat(Petal, new(-0.14f, 0.2f), new(-0.13f, 0.3f), new(-0.07f, 0.24f)),
                new PolygonShape(EllipsePoints(new Vector2(0.02f, 0.08f), new Vector2(0.25f, 0.2f), 20), Cactus, Ink, Outline),
                Blob(new Vector2(-0.06f, 0.3f), new Vector2(0.08f, 0.05f), Petal, 0.03f),
                Blob(new Vector2(0.06f, 0.32f), new Vector2(0.05f, 0.08f), Petal, 0.03f),
                Blob(new Vector2(-0.0f, 0.34f), new Vector2(0.06f, 0.06f), Petal, 0.03f),
                new CircleShape(new Vector2(0.0f, 0.31f), 0.035f, PetalCore),
                new CircleShape(new Vector2(0.22f, 0.04f), 0.03f, Petal),
                Stroke(new(0.2f, 0.0f), new(0.34f, 0.03f), 0.015f),
                Stroke(new(0.2f, -0.03f), new(0.33f, -0.05f), 0.015f),
                Stroke(new(0.12f, -0.04f), new(0.18f, -0.07f), 0.02f)))
            .Slot(BossRig.Eye, BossRig.Head, Eye(new Vector2(0.12f, 0.1f), 0.06f, new Color(60, 170, 90)))
            .Picture(BossRig.Eye, BossRig.EyeHurt, EyeShut(new Vector2(0.12f, 0.1f), 0.055f, cross: false))
            .Picture(BossRig.Eye, BossRig.EyeDead, EyeShut(new Vector2(0.12f, 0.1f), 0.055f, cross: true))
            .Slot(BossRig.LegFront, BossRig.LegFront, Limb(Vector2.Zero, new Vector2(0.03f, -0.3f), 0.09f, Cactus))
            .Slot(BossRig.Weapon, BossRig.Weapon, Concat(
                Poly(Hilt, new(-0.03f, -0.1f), new(0.03f, -0.1f), new(0.03f, 0.06f), new(-0.03f, 0.06f)),
                Poly(PetalCore, new(-0.1f, 0.06f), new(0.1f, 0.06f), new(0.1f, 0.1f), new(-0.1f, 0.1f)),
                Poly(Steel, new(-0.04f, 0.1f), new(0.05f, 0.1f), new(0.14f, 0.42f), new(0.1f, 0.72f), new(-0.02f, 0.9f), new(0.02f, 0.6f), new(-0.02f, 0.34f)),
                PolyFlat(SteelDark, new(0.0f, 0.14f), new(0.03f, 0.14f), new(0.08f, 0.44f), new(0.05f, 0.68f), new(0.03f, 0.44f))))
            .Slot(BossRig.Tell, BossRig.Weapon, TellGlint(new Vector2(0.04f, 0.78f), 0.17f))
            .Slot(BossRig.Arm, BossRig.Arm, Concat(Limb(Vector2.Zero, new Vector2(0.2f, -0.2f), 0.08f, Cactus), Blob(new Vector2(0.22f, -0.21f), new Vector2(0.08f, 0.08f), Cactus)));
        // Comes after the slots, since the rig hides the tell and aura slots it finds at this
        // point. With null for the skill and no summons, neither of those two clips is made, in
        // step with the state machine BossTemplate gives Catus.
        return rig.BuildClips(BossCatusController.Swing, null, summons: false);
    }

    /// <summary>
    /// Puts a little fork of two lines at each point, pointing away from the middle of the body.
    /// The points are relative to the body bone, so x tells the side.
    /// </summary>
    private static VectorShape[] Spines(params Vector2[] at)
    {
        // Two lines for each point, so the five on the body give ten shapes; no points give an
        // empty array.
        var shapes = new VectorShape[at.Length * 2];
        for (var i = 0; i < at.Length; i++)
        {
            // A point left of the middle forks left: (-0.26, 0.5) gets lines to (-0.33, 0.53) and
            // (-0.32, 0.46). A point at exactly 0 forks right.
            var side = at[i].X < 0f ? -1f : 1f;
            shapes[i * 2] = new LineShape(at[i], at[i] + new Vector2(side * 0.07f, 0.03f), 0.018f, Spine);
            shapes[i * 2 + 1] = new LineShape(at[i], at[i] + new Vector2(side * 0.06f, -0.04f), 0.018f, Spine);
        }
        return shapes;
    }
}
