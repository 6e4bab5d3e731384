/*
 * Assembles the look of a boss that carries a club and wears a cape, from shapes on a BossRig
 * skeleton. Reading Data triggers Create once: it sets the proportions, chains the slots onto the
 * rig's builder, and lets BuildClips turn the rig and the boss's own attack definitions into the
 * finished skeleton. Everything drawn here is fixed art; nothing depends on the state of a fight.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Enemies.Bosses;
using static Inkblade.Content.Enemies.EnemyArt;
using static Inkblade.Content.Bosses.BossArt;

namespace Inkblade.Content.Bosses;

/// <summary>The Ogre King: a pot-bellied green ogre with tusks, a gold crown, a royal cape and a spiked club.</summary>
public static class OgreKingLook
{
    private static readonly Color Skin = new(126, 158, 74);
    /// <summary>
    /// Used for the limbs and the ear on the far side, so they stand out from the Skin parts that
    /// overlap them.
    /// </summary>
    private static readonly Color SkinDark = new(88, 116, 50);
    private static readonly Color Belly = new(186, 204, 120);
    private static readonly Color Cape = new(118, 42, 140);
    private static readonly Color CapeDark = new(78, 24, 96);
    private static readonly Color Gold = new(255, 204, 48);
    private static readonly Color GoldDark = new(204, 138, 20);
    private static readonly Color Gem = new(230, 40, 70);
    private static readonly Color Tusk = new(250, 244, 222);
    private static readonly Color Wood = new(150, 96, 52);
    private static readonly Color WoodDark = new(100, 60, 30);
    private static readonly Color Iron = new(170, 176, 188);
    private static readonly Color Belt = new(96, 58, 34);

    /// <summary>
    /// Filled by the first read of Data and kept from then on, so the shapes are built once however
    /// many users ask for them.
    /// </summary>
    private static SkeletonData? _data;

    public static SkeletonData Data => _data ??= Create();

    private static SkeletonData Create()
    {
        // These distances place the bones. A limb drawn from Vector2.Zero starts exactly on its
        // bone, so it turns about its joint and follows when a distance here changes.
        var rig = new BossRig("ogreKing", new BossRig.Proportions(HipHeight: 0.34f, LegSpread: 0.15f, ShoulderHeight: 0.5f, ShoulderSpread: 0.32f, NeckHeight: 0.64f, HandReach: 0.24f));
        // The builder belongs to the rig, and the calls below fill it in place. That is why the
        // result of the chain is dropped and BuildClips is called on the rig itself.
        var r = rig.Builder;
        // The order is back to front, so the cape comes before the legs and body that cover it.
        // The cape has a plain name of its own but rides the body bone, and so needs no bone or
        // motion of its own. The three eye pictures share the centre (0.14, 0.17); move them
        // together, or the eye jumps when the picture changes. The club is drawn upwards from its
        // grip near the bone's origin to a wooden tip at y 0.66, and the tell sits at y 0.62, so
        // moving the tip means moving the tell.
        r.Slot(BossRig.Aura, BossRig.Aura, AuraGlow(0.75f, new Color(255, 120, 30, 90), new Color(255, 210, 80, 110)))
            .Slot("cape", BossRig.Body, Poly(Cape, new(-0.3f, 0.62f), new(0.16f, 0.64f), new(-0.02f, -0.06f), new(-0.56f, -0.14f), new(-0.5f, 0.3f)),
                PolyFlat(CapeDark, new(-0.3f, 0.5f), new(-0.44f, -0.1f), new(-0.34f, -0.1f)))
            .Slot(BossRig.LegBack, BossRig.LegBack, Concat(Limb(Vector2.Zero, new Vector2(0f, -0.3f), 0.1f, SkinDark), Blob(new Vector2(0.04f, -0.33f), new Vector2(0.13f, 0.06f), SkinDark)))
            .Slot(BossRig.ArmBack, BossRig.ArmBack, Concat(Limb(Vector2.Zero, new Vector2(-0.14f, -0.26f), 0.085f, SkinDark), Blob(new Vector2(-0.15f, -0.28f), new Vector2(0.1f, 0.1f), SkinDark)))
            .Slot(BossRig.BodyLook, BossRig.Body, Concat(
                Blob(new Vector2(0f, 0.3f), new Vector2(0.42f, 0.38f), Skin),
                PolyFlat(Belly, EllipsePoints(new Vector2(0.08f, 0.24f), new Vector2(0.27f, 0.25f))),
                new PolygonShape(new Vector2[] { new(-0.42f, 0.06f), new(0.42f, 0.06f), new(0.4f, -0.06f), new(-0.4f, -0.06f) }, Belt, Ink, Outline),
                new PolygonShape(new Vector2[] { new(0.06f, 0.08f), new(0.2f, 0.08f), new(0.2f, -0.08f), new(0.06f, -0.08f) }, Gold, Ink, 0.03f),
                Stroke(new(0.02f, 0.42f), new(0.1f, 0.36f), 0.03f)))
            .Slot(BossRig.Head, BossRig.Head, Concat(
                Blob(new Vector2(-0.2f, 0.12f), new Vector2(0.07f, 0.1f), SkinDark),
                Blob(new Vector2(0.04f, 0.13f), new Vector2(0.25f, 0.2f), Skin),
                Poly(Tusk, new(0.1f, 0.02f), new(0.14f, 0.16f), new(0.17f, 0.03f)),
                Poly(Tusk, new(0.21f, 0.03f), new(0.25f, 0.15f), new(0.27f, 0.04f)),
                Stroke(new(0.06f, 0.04f), new(0.28f, 0.05f), 0.03f),
                Stroke(new(0.06f, 0.27f), new(0.22f, 0.23f), 0.04f),
                Poly(Gold, new(-0.16f, 0.27f), new(-0.18f, 0.47f), new(-0.08f, 0.36f), new(0.02f, 0.5f), new(0.1f, 0.36f), new(0.2f, 0.46f), new(0.18f, 0.27f)),
                new CircleShape(new Vector2(0.02f, 0.33f), 0.04f, Gem),
                new CircleShape(new Vector2(-0.1f, 0.31f), 0.025f, Gem),
                new CircleShape(new Vector2(0.13f, 0.31f), 0.025f, Gem),
                PolyFlat(GoldDark, new(-0.16f, 0.27f), new(0.18f, 0.27f), new(0.18f, 0.25f), new(-0.16f, 0.25f))))
            .Slot(BossRig.Eye, BossRig.Head, Eye(new Vector2(0.14f, 0.17f), 0.065f, new Color(220, 50, 40)))
            .Picture(BossRig.Eye, BossRig.EyeHurt, EyeShut(new Vector2(0.14f, 0.17f), 0.06f, cross: false))
            .Picture(BossRig.Eye, BossRig.EyeDead, EyeShut(new Vector2(0.14f, 0.17f), 0.06f, cross: true))
            .Slot(BossRig.LegFront, BossRig.LegFront, Concat(Limb(Vector2.Zero, new Vector2(0f, -0.3f), 0.105f, Skin), Blob(new Vector2(0.05f, -0.33f), new Vector2(0.14f, 0.065f), Skin)))
            .Slot(BossRig.Weapon, BossRig.Weapon, Concat(
                Poly(Wood, new(-0.05f, -0.06f), new(0.05f, -0.06f), new(0.11f, 0.5f), new(0.02f, 0.66f), new(-0.1f, 0.52f)),
                PolyFlat(WoodDark, new(-0.03f, 0.1f), new(0.02f, 0.1f), new(0.04f, 0.4f), new(-0.02f, 0.42f)),
                Poly(Iron, new(0.09f, 0.4f), new(0.2f, 0.44f), new(0.1f, 0.48f)),
                Poly(Iron, new(-0.08f, 0.46f), new(-0.2f, 0.5f), new(-0.09f, 0.54f)),
                Poly(Iron, new(0.0f, 0.64f), new(0.03f, 0.76f), new(0.06f, 0.62f))))
            .Slot(BossRig.Tell, BossRig.Weapon, TellGlint(new Vector2(0.02f, 0.62f), 0.16f))
            .Slot(BossRig.Arm, BossRig.Arm, Concat(Limb(Vector2.Zero, new Vector2(0.2f, -0.2f), 0.09f, Skin), Blob(new Vector2(0.23f, -0.2f), new Vector2(0.1f, 0.1f), Skin)));
        // The clips are built from the attacks BossOgreKing declares. Passing true for summons
        // asks the rig for summoning as well, so this boss has one more action to show than a rig
        // built with false.
        return rig.BuildClips(BossOgreKing.Club, BossOgreKing.FireWave, summons: true);
    }
}
