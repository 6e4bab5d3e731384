/*
 * Draws the hero's figure as vector shapes and stores them in skins, keyed by slot and attachment
 * name. AddBaseSkin creates the base skin, fills it through AddBody with the Plain look and adds
 * three faces to one slot, which the hit and death clips switch between. AddBody, SetHead and the
 * Set overloads take the skin as a parameter, so they can fill other skins as well. The skeleton's
 * slots must exist before any of this runs, since Set looks them up by name.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using static Inkblade.Content.Hero.HeroRig;
using static Inkblade.Content.Hero.ShapeKit;

namespace Inkblade.Content.Hero;

/// <summary>The stick figure itself: ink-black limbs, a round head and one bright eye that shows where it looks.</summary>
public static class HeroBody
{
    public const string BaseSkinName = "skin-base";

    /// <summary>Colours of a body; outfits with suits pass their own.</summary>
    public sealed record BodyLook(Color Limbs, Color Torso, Color Head, Color Hands, Color Feet, Color? Rim = null);

    /// <summary>
    /// No rim is given, so limbs, hands and head take their single-shape branch.
    /// </summary>
    public static readonly BodyLook Plain = new(HeroPalette.Ink, HeroPalette.Ink, HeroPalette.Ink, HeroPalette.Ink, HeroPalette.Ink);

    internal static void AddBaseSkin(SkeletonData data)
    {
        var skin = data.AddSkin(BaseSkinName);
        AddBody(data, skin, Plain);
        Set(data, skin, FaceSlot, "face", Eye(HeroPalette.EyeWhite, HeroPalette.Ink));
        // Two strokes meet at (0.15, 0.03) and form a squeezed eye pointing to the front.
        Set(data, skin, FaceSlot, FaceHurt,
            new LineShape(HeadAt(0.05f, 0.07f), HeadAt(0.15f, 0.03f), 0.028f, HeroPalette.EyeWhite),
            new LineShape(HeadAt(0.15f, 0.03f), HeadAt(0.05f, -0.01f), 0.028f, HeroPalette.EyeWhite));
        // The strokes cross at (0.1, 0.03), the same centre the open eye's ellipse uses, so the
        // eye stays in place when faces switch.
        Set(data, skin, FaceSlot, FaceDead,
            new LineShape(HeadAt(0.05f, 0.08f), HeadAt(0.15f, -0.02f), 0.026f, HeroPalette.EyeWhite),
            new LineShape(HeadAt(0.05f, -0.02f), HeadAt(0.15f, 0.08f), 0.026f, HeroPalette.EyeWhite));
    }

    /// <summary>Eyes the hurt and defeated animations switch to.</summary>
    public const string FaceHurt = "face_hurt";
    public const string FaceDead = "face_dead";

    /// <summary>Adds every body attachment in the given colours (outfits override the base ones this way).</summary>
    internal static void AddBody(SkeletonData data, Skin skin, BodyLook look, bool includeHead = true)
    {
        Limb(data, skin, look, Torso, Vector2.Zero, new Vector2(TorsoLength, 0f), 0.068f, 0.078f, look.Torso);
        // The extra 0.02 runs the neck past its own length, so it overlaps the head instead of
        // stopping at the joint.
        Limb(data, skin, look, Neck, Vector2.Zero, new Vector2(NeckLength + 0.02f, 0f), 0.045f, 0.045f, look.Torso);
        if (includeHead) SetHead(data, skin, look.Head, look.Rim);
        // Front and back get the same sizes; each tuple lists upper arm, forearm and hand.
        foreach (var side in new[] { (UpperArmFront, ForearmFront, HandFront), (UpperArmBack, ForearmBack, HandBack) })
        {
            Limb(data, skin, look, side.Item1, Vector2.Zero, new Vector2(UpperArmLength, 0f), 0.05f, 0.045f, look.Limbs);
            Limb(data, skin, look, side.Item2, Vector2.Zero, new Vector2(ForearmLength, 0f), 0.045f, 0.04f, look.Limbs);
            // The rim circle comes first and the hand lies over it, leaving a band of 0.075 -
            // 0.058 = 0.017.
            var hand = look.Rim is { } rim
                ? new VectorShape[] { new CircleShape(new Vector2(0.04f, 0f), 0.075f, rim), new CircleShape(new Vector2(0.04f, 0f), 0.058f, look.Hands) }
                : new VectorShape[] { new CircleShape(new Vector2(0.04f, 0f), 0.06f, look.Hands) };
            Set(data, skin, side.Item3, side.Item3, hand);
        }
        foreach (var side in new[] { (ThighFront, ShinFront, FootFront), (ThighBack, ShinBack, FootBack) })
        {
            Limb(data, skin, look, side.Item1, Vector2.Zero, new Vector2(ThighLength, 0f), 0.062f, 0.052f, look.Limbs);
            Limb(data, skin, look, side.Item2, Vector2.Zero, new Vector2(ShinLength, 0f), 0.052f, 0.045f, look.Limbs);
            Limb(data, skin, look, side.Item3, new Vector2(-0.03f, -0.002f), new Vector2(0.125f, -0.01f), 0.042f, 0.034f, look.Feet);
        }
    }

    internal static void SetHead(SkeletonData data, Skin skin, Color head, Color? rim)
    {
        // Here the rim adds 0.02 outside the head radius, so the head keeps its size while the
        // outline grows.
        var shapes = rim is { } r
            ? new VectorShape[] { new CircleShape(HeadAt(0f, 0f), HeadRadius + 0.02f, r), new CircleShape(HeadAt(0f, 0f), HeadRadius, head) }
            : new VectorShape[] { new CircleShape(HeadAt(0f, 0f), HeadRadius, head) };
        Set(data, skin, Head, Head, shapes);
    }

    /// <summary>The eye: a white almond with a pupil toward the front and a catch-light.</summary>
    internal static VectorShape[] Eye(Color white, Color pupil) => new VectorShape[]
    {
        Poly(white, Ellipse(0.1f, 0.03f, 0.052f, 0.06f, HeadAt, 16)),
        new CircleShape(HeadAt(0.12f, 0.025f), 0.03f, pupil),
        new CircleShape(HeadAt(0.11f, 0.045f), 0.011f, white),
    };

    /// <summary>
    /// The ! asserts that the slot exists and checks nothing at run time, so the slot name must
    /// already be in the skeleton. The attachment name serves both as the key in the skin and as
    /// the shape's own name.
    /// </summary>
    internal static void Set(SkeletonData data, Skin skin, string slot, string attachment, params VectorShape[] shapes) =>
        skin.SetAttachment(data.FindSlot(slot)!, attachment, new ShapeAttachment(attachment, shapes));

    internal static void Set(SkeletonData data, Skin skin, string slot, string attachment, Attachment a) =>
        skin.SetAttachment(data.FindSlot(slot)!, attachment, a);

    /// <summary>
    /// Uses the slot's name as the attachment name too, so another skin filled through this method
    /// gets the same entry names as the base one and can stand in for it.
    /// </summary>
    private static void Limb(SkeletonData data, Skin skin, BodyLook look, string slot, Vector2 from, Vector2 to, float r0, float r1, Color fill)
    {
        var shapes = look.Rim is { } rim
            ? RimmedLimb(from, to, r0, r1, fill, rim)
            : new VectorShape[] { new CapsuleShape(from, to, r0, r1, fill) };
        Set(data, skin, slot, slot, shapes);
    }
}
