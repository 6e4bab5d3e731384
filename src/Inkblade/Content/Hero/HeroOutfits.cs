/*
 * Lists the hero's outfits and draws each one as a skin made of vector shapes. AddSkins walks the
 * list, creates a skin per entry and passes a Dresser to the drawing method chosen by ItemId; the
 * Dresser files the shapes under their slots. Head pieces are placed through HeadAt and
 * HeadPoints, torso pieces through Up and UpPoints, and hip pieces, capes and tails through plain
 * P coordinates. Within a slot the order of shapes is the order of layers: glows, rims and large
 * areas come first and details last.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using static Inkblade.Content.Hero.HeroRig;
using static Inkblade.Content.Hero.ShapeKit;

namespace Inkblade.Content.Hero;

/// <summary>How an outfit of the catalogue dresses the hero.</summary>
public sealed record HeroOutfitLook(string ItemId, string Name)
{
    /// <summary>
    /// Derived from the id, so the name used to add a skin and the name used to look it up cannot
    /// drift apart: Outfit3 gives outfit-Outfit3.
    /// </summary>
    public string SkinName => HeroOutfits.SkinPrefix + ItemId;
}

/// <summary>
/// The outfit skins "outfit-&lt;ItemId&gt;": headgear, capes, armour, tails and wings in their own slots,
/// and, for suits, the body recoloured (those entries replace the base skin's when composed after it).
/// </summary>
public static partial class HeroOutfits
{
    public const string SkinPrefix = "outfit-";

    /// <summary>
    /// ItemId is the key that Find and the switch in AddSkins compare, while Name is only for
    /// display. The order matters to callers that go by index, such as the gallery, which lays the
    /// entries out nine to a row.
    /// </summary>
    public static readonly IReadOnlyList<HeroOutfitLook> All = new HeroOutfitLook[]
    {
        new("Outfit1", "Classic"),
        new("Outfit2", "Ninja"),
        new("Outfit3", "Knight"),
        new("Outfit4", "Pirate"),
        new("Outfit5", "Wizard"),
        new("Outfit6", "Viking"),
        new("Outfit7", "Samurai"),
        new("Outfit8", "Cowboy"),
        new("Outfit9", "Chef"),
        new("Outfit10", "Astronaut"),
        new("Outfit11", "Robot"),
        new("Outfit12", "King"),
        new("Outfit13", "Ranger"),
        new("Outfit14", "Santa"),
        new("Outfit15", "Pharaoh"),
        new("Outfit16", "Demon"),
        new("Outfit17", "Angel"),
        new("Outfit18", "Golden Hero"),
    };

    /// <summary>
    /// Compares ids exactly, including case, and returns null for an id that is not in the list, so
    /// callers have to handle that.
    /// </summary>
    public static HeroOutfitLook? Find(string itemId) => All.FirstOrDefault(o => o.ItemId == itemId);

    /// <summary>
    /// Adds one skin per catalogue entry to the skeleton data. The skins hold only what the outfit
    /// changes; slots left out here are not touched, which is why most drawing methods below fill
    /// just a few of them.
    /// </summary>
    internal static void AddSkins(SkeletonData data)
    {
        foreach (var o in All)
        {
            var skin = data.AddSkin(o.SkinName);
            var dress = new Dresser(data, skin);
            // The ids here have to match those in All. Outfit18 has no case of its own and reaches
            // GoldenHero through default, and so would a new entry added to the list without a
            // case.
            switch (o.ItemId)
            {
                case "Outfit1": Classic(dress); break;
                case "Outfit2": Ninja(dress); break;
                case "Outfit3": Knight(dress); break;
                case "Outfit4": Pirate(dress); break;
                case "Outfit5": Wizard(dress); break;
                case "Outfit6": Viking(dress); break;
                case "Outfit7": Samurai(dress); break;
                case "Outfit8": Cowboy(dress); break;
                case "Outfit9": Chef(dress); break;
                case "Outfit10": Astronaut(dress); break;
                case "Outfit11": Robot(dress); break;
                case "Outfit12": King(dress); break;
                case "Outfit13": Ranger(dress); break;
                case "Outfit14": Santa(dress); break;
                case "Outfit15": Pharaoh(dress); break;
                case "Outfit16": Demon(dress); break;
                case "Outfit17": Angel(dress); break;
                default: GoldenHero(dress); break;
            }
        }
    }

    /// <summary>Puts shapes into the outfit skin, one attachment per slot named like the slot.</summary>
    private readonly struct Dresser
    {
        /// <summary>
        /// Kept beside the skin because the HeroBody helpers need both; the struct only passes them
        /// on and holds no shapes itself.
        /// </summary>
        private readonly SkeletonData _data;

        public Dresser(SkeletonData data, Skin skin)
        {
            _data = data;
            Skin = skin;
        }

        public Skin Skin { get; }

        /// <summary>
        /// The slot name is given twice, as slot and as attachment name. This overload is chosen
        /// when the arguments are single shapes or one ready array, such as hat.ToArray().
        /// </summary>
        public void Put(string slot, params VectorShape[] shapes) => HeroBody.Set(_data, Skin, slot, slot, shapes);

        /// <summary>
        /// Chosen when single shapes and arrays are mixed, as with Star, which returns an array.
        /// Concat joins them into one shape array, and the call then goes to the overload above.
        /// </summary>
        public void Put(string slot, params object[] parts) => Put(slot, Concat(parts));

        /// <summary>
        /// Recolours the body parts through this skin. With includeHead false the head is left out,
        /// so an outfit can keep the base head, as the astronaut does, or set its own, as the robot
        /// does.
        /// </summary>
        public void Body(HeroBody.BodyLook look, bool includeHead = true) => HeroBody.AddBody(_data, Skin, look, includeHead);

        public void Head(Color color, Color? rim = null) => HeroBody.SetHead(_data, Skin, color, rim);
    }

    // A strip along a bone (cloth tails, capes): half widths at the root and the end; y leans to +y by skew.
    private static Vector2[] Strip(float length, float w0, float w1, float skew = 0f, bool forked = false, bool pointed = false)
    {
        // Walks round the edge: one side from root to end, the optional middle point, then back
        // along the other side. That order has to stay, or the outline would cross itself. The
        // root keeps its place whatever the skew; only the end moves.
        var pts = new List<Vector2> { P(0f, -w0 + skew * 0f), P(length, -w1 + skew) };
        // Cuts a notch into the end. The classic scarf tip, 0.27 long with half width 0.04, gets
        // its notch at 0.27 - 0.048 = 0.222.
        if (forked) pts.Add(P(length - w1 * 1.2f, skew));
        // Adds a point beyond the end instead: the ninja's band tip, 0.2 long with half width
        // 0.02, reaches 0.23.
        if (pointed) pts.Add(P(length + w1 * 1.5f, skew));
        pts.Add(P(length, w1 + skew));
        pts.Add(P(0f, w0));
        return pts.ToArray();
    }

    /// <summary>
    /// Five-pointed star in a one-element array, so that it can be mixed with other shapes through
    /// Concat. With the default rotation the first point lies in the +y direction.
    /// </summary>
    private static VectorShape[] Star(Vector2 c, float r, Color color, float rotation = 90f)
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = (rotation + i * 36f) * MathF.PI / 180f;
            // Even corners lie on the outer radius and odd ones on the inner, 36 degrees apart: r
            // = 0.04 alternates between 0.04 and 0.018. Both kinds are needed in turn to give the
            // star its notches.
            var rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        return new VectorShape[] { new PolygonShape(pts, color) };
    }

    /// <summary>
    /// Only the scarf is drawn, so the body keeps its base colours. The hanging part ends at half
    /// width 0.045, where the tip begins, so the two bones join without a step.
    /// </summary>
    private static void Classic(Dresser d)
    {
        var red = HeroPalette.Crimson;
        var dark = HeroPalette.CrimsonDark;
        d.Put(ScarfWrapSlot, Poly(red, dark, 0.016f, UpPoints((-0.09f, -0.02f), (0.09f, -0.03f), (0.1f, 0.05f), (-0.09f, 0.07f))));
        d.Put("scarf", Poly(red, dark, 0.014f, Strip(0.28f, 0.05f, 0.045f)));
        d.Put("scarf_tip", Poly(red, dark, 0.014f, Strip(0.27f, 0.045f, 0.04f, 0f, forked: true)));
    }

    private static void Ninja(Dresser d)
    {
        var navy = new Color(34, 38, 62);
        // Recolours the whole body, head included, because includeHead is left at its default.
        d.Body(new HeroBody.BodyLook(navy, navy, navy, HeroPalette.Ink, HeroPalette.Ink));
        var red = new Color(226, 36, 48);
        var dark = new Color(130, 16, 28);
        d.Put(HatSlot,
            Poly(red, dark, 0.014f, HeadPoints((-0.205f, 0.02f), (-0.1f, 0.04f), (0f, 0.045f), (0.1f, 0.04f), (0.205f, 0.025f), (0.2f, 0.09f), (0.1f, 0.1f), (0f, 0.105f), (-0.1f, 0.1f), (-0.195f, 0.09f))),
            new CircleShape(HeadAt(-0.2f, 0.06f), 0.04f, red));
        // Both tails follow the band's colours, and the first ends at half width 0.028, the width
        // at which the second starts. Change the two numbers together.
        d.Put("head_tail", Poly(red, dark, 0.012f, Strip(0.2f, 0.03f, 0.028f)));
        d.Put("head_tail_tip", Poly(red, dark, 0.012f, Strip(0.2f, 0.028f, 0.02f, 0f, pointed: true)));
        // A mask over the mouth in the suit colour, so only the eye shows.
        d.Put(FaceExtraSlot, Poly(new Color(44, 48, 76), ShapeKit.Ellipse(0.06f, -0.1f, 0.15f, 0.07f, HeadAt, 16, 200f, 160f)));
        d.Put(HipSlot, Poly(red, dark, 0.012f, P(-0.08f, -0.02f), P(0.08f, -0.02f), P(0.08f, 0.035f), P(-0.08f, 0.035f)));
    }

    private static void Knight(Dresser d)
    {
        var steel = HeroPalette.Steel;
        var dark = HeroPalette.SteelDark;
        var light = HeroPalette.SteelLight;
        // The shell is an ellipse large enough to cover the head, so the highlight, eye slit and
        // seams have to come after it. The slit runs forward from 0.03 to 0.23, just past the
        // shell's edge at 0.225.
        d.Put(HatSlot,
            Poly(steel, dark, 0.018f, ShapeKit.Ellipse(0f, 0.01f, 0.225f, 0.225f, HeadAt, 24)),
            Poly(light, ShapeKit.Ellipse(-0.06f, 0.1f, 0.08f, 0.05f, HeadAt, 12)),
            Poly(HeroPalette.Ink, HeadPoints((0.03f, 0.02f), (0.23f, 0.0f), (0.23f, 0.06f), (0.03f, 0.06f))),
            new LineShape(HeadAt(0f, 0.21f), HeadAt(0f, -0.2f), 0.018f, dark),
            new LineShape(HeadAt(0.12f, -0.04f), HeadAt(0.22f, -0.06f), 0.012f, dark),
            new LineShape(HeadAt(0.12f, -0.09f), HeadAt(0.21f, -0.11f), 0.012f, dark));
        var plume = new Color(210, 36, 48);
        // The plume uses the two head tail bones: it widens from 0.06 to 0.07, and the second part
        // takes over at 0.07 and narrows to a point.
        d.Put("head_tail", Poly(plume, HeroPalette.CrimsonDark, 0.012f, Strip(0.22f, 0.06f, 0.07f)));
        d.Put("head_tail_tip", Poly(plume, HeroPalette.CrimsonDark, 0.012f, Strip(0.2f, 0.07f, 0.03f, 0f, pointed: true)));
        d.Put(ArmorSlot,
            Poly(steel, dark, 0.018f, UpPoints((-0.1f, 0.16f), (0.12f, 0.14f), (0.14f, 0.3f), (0.1f, 0.45f), (-0.1f, 0.46f), (-0.12f, 0.3f))),
            new LineShape(Up(0.08f, 0.2f), Up(0.09f, 0.4f), 0.02f, light),
            Poly(dark, UpPoints((-0.1f, 0.12f), (0.12f, 0.12f), (0.12f, 0.16f), (-0.1f, 0.16f))));
        // The skirt is wider at the hem than at the waist, 0.26 against 0.23, and its lower edge
        // rises to -0.1 in the middle to form two flaps.
        d.Put(HipSlot, Poly(steel, dark, 0.014f, P(-0.11f, 0.02f), P(0.12f, 0.02f), P(0.14f, -0.14f), P(0.0f, -0.1f), P(-0.12f, -0.14f)));
    }

    private static void Pirate(Dresser d)
    {
        var red = new Color(212, 40, 44);
        var dark = new Color(130, 20, 28);
        // Collected in a list because the loop below adds a varying set of pieces. The cloth goes
        // in first so that the dots and the knot lie on it.
        var hat = new List<VectorShape>
        {
            Poly(red, dark, 0.014f, ShapeKit.Ellipse(0f, 0.02f, 0.215f, 0.21f, HeadAt, 18, -8f, 196f)),
        };
        // The pairs are hand-placed dot centres in head coordinates, spread to stay within the
        // cloth.
        foreach (var (f, u) in new[] { (-0.1f, 0.13f), (0.05f, 0.16f), (0.13f, 0.08f), (-0.16f, 0.05f), (-0.02f, 0.07f) })
            hat.Add(new CircleShape(HeadAt(f, u), 0.02f, HeroPalette.White));
        hat.Add(new CircleShape(HeadAt(-0.21f, 0.03f), 0.04f, red));
        d.Put(HatSlot, hat.ToArray());
        d.Put("head_tail", Poly(red, dark, 0.012f, Strip(0.14f, 0.03f, 0.035f, 0f, forked: true)));
        // The eye under a patch: a strap across the head and a rimmed patch.
        d.Put(HeroRig.FaceSlot,
            new LineShape(HeadAt(-0.19f, 0.1f), HeadAt(0.18f, -0.02f), 0.018f, new Color(150, 96, 60)),
            Poly(new Color(40, 36, 40), new Color(150, 96, 60), 0.016f, ShapeKit.Ellipse(0.11f, 0.02f, 0.06f, 0.055f, HeadAt, 14)));
        // Goes into the extra face slot, leaving the face slot to the patch, so the two can be
        // changed separately.
        d.Put(FaceExtraSlot, new RingShape(HeadAt(-0.03f, -0.12f), 0.02f, 0.032f, HeroPalette.Gold));
        // The stripes are drawn over the shirt at steps of 0.1 and stop short of its sides, which
        // leaves the rim visible.
        d.Put(ArmorSlot,
            Poly(HeroPalette.White, new Color(180, 180, 190), 0.012f, UpPoints((-0.09f, 0.1f), (0.1f, 0.1f), (0.11f, 0.44f), (-0.09f, 0.45f))),
            new LineShape(Up(-0.08f, 0.18f), Up(0.1f, 0.18f), 0.03f, red),
            new LineShape(Up(-0.08f, 0.28f), Up(0.1f, 0.28f), 0.03f, red),
            new LineShape(Up(-0.08f, 0.38f), Up(0.1f, 0.38f), 0.03f, red));
        d.Put(HipSlot, Poly(HeroPalette.Leather, HeroPalette.LeatherDark, 0.012f, P(-0.1f, -0.02f), P(0.1f, -0.02f), P(0.1f, 0.04f), P(-0.1f, 0.04f)),
            Poly(HeroPalette.Gold, P(0.0f, -0.03f), P(0.06f, -0.03f), P(0.06f, 0.05f), P(0.0f, 0.05f)));
    }

    private static void Wizard(Dresser d)
    {
        var blue = new Color(70, 78, 200);
        var dark = new Color(36, 36, 120);
        var gold = HeroPalette.Gold;
        // Concat is called here because Star yields arrays among the single shapes. The cone comes
        // after the brim and hides its middle, and the gold band then covers the seam between
        // them.
        d.Put(HatSlot, Concat(
            Poly(blue, dark, 0.016f, ShapeKit.Ellipse(0.02f, 0.1f, 0.32f, 0.06f, HeadAt, 20)),
            Poly(blue, dark, 0.016f, HeadPoints((-0.17f, 0.12f), (0.17f, 0.12f), (0.08f, 0.34f), (-0.06f, 0.52f), (-0.24f, 0.58f), (-0.1f, 0.36f))),
            Poly(gold, HeadPoints((-0.165f, 0.12f), (0.165f, 0.12f), (0.15f, 0.17f), (-0.15f, 0.17f))),
            Star(HeadAt(0.0f, 0.27f), 0.045f, gold),
            Star(HeadAt(-0.1f, 0.42f), 0.03f, gold)));
        d.Put(FaceExtraSlot, Poly(HeroPalette.White, new Color(200, 200, 210), 0.012f,
            HeadPoints((0.04f, -0.06f), (0.2f, -0.05f), (0.19f, -0.16f), (0.12f, -0.3f), (0.08f, -0.42f), (0.02f, -0.28f), (-0.04f, -0.14f))));
        // Mixes single shapes with an array from Star, so this call takes the object overload of
        // Put and is joined there.
        d.Put(ArmorSlot,
            Poly(blue, dark, 0.016f, UpPoints((-0.11f, 0.04f), (0.12f, 0.04f), (0.1f, 0.46f), (-0.09f, 0.47f))),
            new LineShape(Up(0.1f, 0.05f), Up(0.09f, 0.44f), 0.02f, gold),
            Star(Up(0.0f, 0.28f), 0.04f, gold));
        // The robe's lower half belongs to the hip slot and hangs to about -0.5, flaring from 0.25
        // wide at the waist to 0.44 at its corners. The gold line follows the hem closely and has
        // to be moved with it.
        d.Put(HipSlot, Poly(blue, dark, 0.016f, P(-0.12f, 0.04f), P(0.13f, 0.04f), P(0.24f, -0.5f), P(0.05f, -0.47f), P(-0.1f, -0.52f), P(-0.2f, -0.48f)),
            new LineShape(P(0.22f, -0.48f), P(-0.18f, -0.47f), 0.02f, gold));
    }

    private static void Viking(Dresser d)
    {
        var horn = new Color(244, 236, 210);
        var hornDark = new Color(170, 150, 120);
        var steel = HeroPalette.Steel;
        // Horns come first so that the helmet drawn after them covers their roots; the brow band
        // and nose guard follow, since they sit on the helmet's surface.
        d.Put(HatSlot,
            Poly(horn, hornDark, 0.014f, HeadPoints((0.09f, 0.13f), (0.2f, 0.26f), (0.27f, 0.42f), (0.22f, 0.3f), (0.14f, 0.19f))),
            Poly(horn, hornDark, 0.014f, HeadPoints((-0.08f, 0.14f), (-0.18f, 0.28f), (-0.22f, 0.44f), (-0.24f, 0.3f), (-0.15f, 0.16f))),
            Poly(steel, HeroPalette.SteelDark, 0.016f, ShapeKit.Ellipse(0f, 0.02f, 0.215f, 0.21f, HeadAt, 18, -5f, 190f)),
            Poly(HeroPalette.Bronze, HeroPalette.BronzeDark, 0.012f, HeadPoints((-0.215f, 0.0f), (0.215f, 0.0f), (0.215f, 0.05f), (-0.215f, 0.05f))),
            Poly(HeroPalette.Bronze, HeroPalette.BronzeDark, 0.012f, HeadPoints((0.14f, 0.03f), (0.18f, 0.03f), (0.2f, -0.1f), (0.16f, -0.1f))));
        var beard = new Color(226, 120, 40);
        var beardDark = new Color(150, 70, 20);
        // The braid and its bead are placed below the beard's lowest point at -0.34, so a longer
        // or shorter beard needs them moved too.
        d.Put(FaceExtraSlot,
            Poly(beard, beardDark, 0.014f, HeadPoints((-0.04f, -0.08f), (0.2f, -0.05f), (0.17f, -0.2f), (0.12f, -0.34f), (0.06f, -0.24f), (0.0f, -0.2f))),
            new LineShape(HeadAt(0.1f, -0.26f), HeadAt(0.12f, -0.36f), 0.03f, beard),
            new CircleShape(HeadAt(0.12f, -0.37f), 0.025f, HeroPalette.Bronze));
        d.Put(HipSlot, Poly(HeroPalette.Leather, HeroPalette.LeatherDark, 0.012f, P(-0.1f, -0.02f), P(0.11f, -0.02f), P(0.11f, 0.04f), P(-0.1f, 0.04f)));
        // The cape spans two bones. This part ends with its edges at -0.1 and 0.06, and the tip
        // starts with the same two values; if they differ, a step shows at the joint.
        d.Put("cape", Poly(new Color(120, 86, 60), new Color(70, 48, 30), 0.014f, P(0f, -0.06f), P(0.4f, -0.1f), P(0.4f, 0.06f), P(0f, 0.06f)));
        d.Put("cape_tip", Poly(new Color(120, 86, 60), new Color(70, 48, 30), 0.014f, P(0f, -0.1f), P(0.3f, -0.13f), P(0.36f, -0.06f), P(0.3f, 0.0f), P(0.34f, 0.05f), P(0f, 0.06f)));
    }

    private static void Samurai(Dresser d)
    {
        var lacquer = new Color(170, 28, 34);
        var dark = new Color(70, 10, 16);
        var gold = HeroPalette.Gold;
        // The neck guard lies under the bowl and the crest above it. The crest's disc at (0.13,
        // 0.14) hides the point where the two prongs meet, so it has to come after them.
        d.Put(HatSlot,
            Poly(lacquer, dark, 0.016f, HeadPoints((-0.24f, -0.12f), (-0.3f, -0.02f), (-0.22f, 0.02f), (-0.215f, 0.08f))),
            Poly(lacquer, dark, 0.016f, ShapeKit.Ellipse(0f, 0.03f, 0.22f, 0.21f, HeadAt, 18, -10f, 200f)),
            Poly(HeroPalette.Ink, HeadPoints((-0.3f, -0.02f), (-0.22f, 0.0f), (-0.22f, 0.03f), (-0.29f, 0.01f))),
            Poly(gold, HeroPalette.GoldDark, 0.01f, HeadPoints((0.12f, 0.14f), (0.34f, 0.42f), (0.2f, 0.2f), (0.06f, 0.44f), (0.08f, 0.18f))),
            new CircleShape(HeadAt(0.13f, 0.14f), 0.035f, gold),
            Poly(gold, HeadPoints((-0.22f, 0.02f), (0.22f, 0.02f), (0.22f, 0.045f), (-0.22f, 0.045f))));
        d.Put(ArmorSlot,
            Poly(lacquer, dark, 0.016f, UpPoints((-0.11f, 0.1f), (0.12f, 0.1f), (0.13f, 0.45f), (-0.1f, 0.46f))),
            new LineShape(Up(-0.1f, 0.18f), Up(0.12f, 0.18f), 0.016f, gold),
            new LineShape(Up(-0.1f, 0.26f), Up(0.12f, 0.26f), 0.016f, gold),
            new LineShape(Up(-0.1f, 0.34f), Up(0.12f, 0.34f), 0.016f, gold),
            new LineShape(Up(0.0f, 0.12f), Up(0.0f, 0.44f), 0.012f, gold));
        d.Put(HipSlot,
            Poly(lacquer, dark, 0.014f, P(-0.13f, 0.03f), P(0.14f, 0.03f), P(0.17f, -0.22f), P(-0.16f, -0.22f)),
            new LineShape(P(-0.14f, -0.1f), P(0.15f, -0.1f), 0.014f, gold));
    }

    private static void Cowboy(Dresser d)
    {
        var hat = new Color(150, 96, 52);
        var hatDark = new Color(90, 54, 26);
        // Brim, crown and band in that order: the crown hides the middle of the brim, and the band
        // covers the crown's lower edge from 0.1 to 0.15.
        d.Put(HatSlot,
            Poly(hat, hatDark, 0.016f, HeadPoints((-0.34f, 0.13f), (-0.2f, 0.1f), (0.2f, 0.1f), (0.36f, 0.14f), (0.34f, 0.07f), (0f, 0.04f), (-0.32f, 0.07f))),
            Poly(hat, hatDark, 0.016f, HeadPoints((-0.16f, 0.1f), (0.16f, 0.1f), (0.15f, 0.3f), (0.04f, 0.27f), (-0.03f, 0.3f), (-0.15f, 0.28f))),
            Poly(HeroPalette.Ink, HeadPoints((-0.16f, 0.1f), (0.16f, 0.1f), (0.16f, 0.15f), (-0.16f, 0.15f))));
        // The vest is two separate panels. At the bottom the first ends at 0.03 and the second
        // starts at 0.07, so the body shows through as the open front.
        d.Put(ArmorSlot,
            Poly(HeroPalette.Leather, HeroPalette.LeatherDark, 0.016f, UpPoints((-0.1f, 0.12f), (0.03f, 0.12f), (0.08f, 0.44f), (-0.09f, 0.46f))),
            Poly(HeroPalette.Leather, HeroPalette.LeatherDark, 0.016f, UpPoints((0.07f, 0.12f), (0.13f, 0.12f), (0.12f, 0.3f))),
            Star(Up(-0.02f, 0.32f), 0.04f, HeroPalette.Gold));
        d.Put(ScarfWrapSlot, Poly(HeroPalette.Crimson, HeroPalette.CrimsonDark, 0.012f, UpPoints((-0.08f, 0.0f), (0.09f, -0.01f), (0.16f, -0.1f), (0.06f, -0.06f), (-0.08f, 0.06f))));
        d.Put(HipSlot, Poly(HeroPalette.LeatherDark, P(-0.1f, -0.02f), P(0.11f, -0.02f), P(0.11f, 0.035f), P(-0.1f, 0.035f)),
            Poly(HeroPalette.Steel, P(0.02f, -0.03f), P(0.07f, -0.03f), P(0.07f, 0.045f), P(0.02f, 0.045f)));
    }

    private static void Chef(Dresser d)
    {
        var white = HeroPalette.White;
        var rim = new Color(196, 200, 210);
        // The rim is made by drawing the whole hat twice, first larger in the rim colour and then
        // smaller in white. Circles of 0.12 under 0.105 leave an edge of 0.015 round the outside
        // only; outlining each circle would also leave lines where the puffs overlap.
        d.Put(HatSlot,
            new CircleShape(HeadAt(-0.1f, 0.36f), 0.12f, rim),
            new CircleShape(HeadAt(0.1f, 0.36f), 0.12f, rim),
            new CircleShape(HeadAt(0f, 0.43f), 0.13f, rim),
            Poly(rim, HeadPoints((-0.18f, 0.1f), (0.18f, 0.1f), (0.19f, 0.34f), (-0.19f, 0.34f))),
            new CircleShape(HeadAt(-0.1f, 0.36f), 0.105f, white),
            new CircleShape(HeadAt(0.1f, 0.36f), 0.105f, white),
            new CircleShape(HeadAt(0f, 0.43f), 0.115f, white),
            Poly(white, HeadPoints((-0.165f, 0.11f), (0.165f, 0.11f), (0.175f, 0.33f), (-0.175f, 0.33f))),
            new LineShape(HeadAt(-0.17f, 0.18f), HeadAt(0.17f, 0.18f), 0.01f, rim));
        // The buttons share one x and are 0.1 apart, set forward of the middle because the figure
        // is seen from the side.
        d.Put(ArmorSlot,
            Poly(white, rim, 0.016f, UpPoints((-0.1f, 0.05f), (0.12f, 0.05f), (0.12f, 0.45f), (-0.09f, 0.46f))),
            new CircleShape(Up(0.05f, 0.16f), 0.014f, HeroPalette.Ink),
            new CircleShape(Up(0.05f, 0.26f), 0.014f, HeroPalette.Ink),
            new CircleShape(Up(0.05f, 0.36f), 0.014f, HeroPalette.Ink));
        d.Put(ScarfWrapSlot, Poly(HeroPalette.Crimson, HeroPalette.CrimsonDark, 0.012f, UpPoints((-0.08f, -0.01f), (0.09f, -0.02f), (0.1f, 0.05f), (-0.08f, 0.06f))));
    }

    private static void Astronaut(Dresser d)
    {
        var suit = new Color(236, 240, 246);
        var rim = new Color(150, 160, 178);
        // The head is left out so that the base head stays visible inside the helmet.
        d.Body(new HeroBody.BodyLook(suit, suit, HeroPalette.Ink, new Color(255, 140, 40), new Color(120, 130, 150), rim), includeHead: false);
        // The glass has an alpha of 70 out of 255, so it tints the head without hiding it. The
        // ring from 0.27 to 0.3 covers the edge of the glass at 0.29, and the two highlights come
        // last.
        d.Put(HatSlot,
            new CircleShape(HeadAt(0f, 0f), 0.29f, new Color(150, 214, 255, 70)),
            new RingShape(HeadAt(0f, 0f), 0.27f, 0.3f, new Color(240, 246, 255, 230)),
            new RingShape(HeadAt(0f, 0f), 0.2f, 0.225f, new Color(255, 255, 255, 150), 100f, 60f),
            new CircleShape(HeadAt(0.1f, 0.15f), 0.03f, new Color(255, 255, 255, 200)));
        d.Put(ScarfWrapSlot, Poly(suit, rim, 0.016f, UpPoints((-0.13f, -0.03f), (0.13f, -0.03f), (0.13f, 0.06f), (-0.13f, 0.06f))));
        // The backpack uses the wings slot, so an outfit has either a pack or wings there, not
        // both.
        d.Put(WingsSlot,
            Poly(new Color(210, 216, 226), rim, 0.016f, UpPoints((-0.08f, 0.12f), (-0.26f, 0.13f), (-0.27f, 0.44f), (-0.08f, 0.44f))),
            new LineShape(Up(-0.24f, 0.2f), Up(-0.24f, 0.36f), 0.02f, rim));
        // A chest panel with two lamps drawn on it; only the red one has a Pulse value.
        d.Put(ArmorSlot,
            Poly(new Color(210, 216, 226), rim, 0.012f, UpPoints((0.02f, 0.26f), (0.11f, 0.26f), (0.11f, 0.36f), (0.02f, 0.36f))),
            new CircleShape(Up(0.045f, 0.31f), 0.014f, new Color(255, 80, 60)) { Pulse = 0.6f },
            new CircleShape(Up(0.085f, 0.31f), 0.014f, new Color(60, 200, 120)));
    }

    private static void Robot(Dresser d)
    {
        var metal = new Color(176, 186, 200);
        var rim = new Color(86, 96, 114);
        d.Body(new HeroBody.BodyLook(metal, metal, metal, rim, rim, rim), includeHead: false);
        // Fills the head slot itself, which the Body call left out. A box in the rim colour lies
        // under a metal one that is 0.02 smaller on nearly every side, and the bolt is layered in
        // the same way.
        d.Put(HeroRig.Head,
            Poly(rim, HeadPoints((-0.21f, -0.2f), (0.21f, -0.2f), (0.23f, 0.2f), (-0.21f, 0.2f))),
            Poly(metal, HeadPoints((-0.19f, -0.18f), (0.19f, -0.18f), (0.21f, 0.18f), (-0.19f, 0.18f))),
            new CircleShape(HeadAt(-0.1f, -0.02f), 0.035f, rim),
            new CircleShape(HeadAt(-0.1f, -0.02f), 0.018f, metal));
        // Replaces the face with a dark visor and a lit strip inside it. The strip is built as a
        // PolygonShape directly so that its Pulse can be set.
        d.Put(HeroRig.FaceSlot,
            Poly(new Color(20, 30, 44), HeadPoints((0.02f, -0.0f), (0.22f, -0.0f), (0.22f, 0.09f), (0.02f, 0.09f))),
            new PolygonShape(HeadPoints((0.08f, 0.025f), (0.2f, 0.025f), (0.2f, 0.065f), (0.08f, 0.065f)), new Color(80, 240, 255)) { Pulse = 0.5f });
        d.Put(HatSlot,
            new LineShape(HeadAt(-0.02f, 0.2f), HeadAt(-0.05f, 0.34f), 0.018f, rim),
            new CircleShape(HeadAt(-0.05f, 0.35f), 0.035f, new Color(255, 70, 60)) { Pulse = 0.5f });
        d.Put(ArmorSlot,
            Poly(metal, rim, 0.016f, UpPoints((-0.11f, 0.16f), (0.12f, 0.16f), (0.12f, 0.42f), (-0.11f, 0.42f))),
            Poly(new Color(20, 30, 44), UpPoints((-0.02f, 0.24f), (0.09f, 0.24f), (0.09f, 0.35f), (-0.02f, 0.35f))),
            new CircleShape(Up(0.015f, 0.3f), 0.016f, new Color(255, 200, 40)) { Pulse = 0.7f },
            new CircleShape(Up(0.06f, 0.3f), 0.016f, new Color(80, 240, 255)));
    }

    private static void King(Dresser d)
    {
        var gold = HeroPalette.Gold;
        var goldDark = HeroPalette.GoldDark;
        // The jewels come after the crown they sit on, and the three light balls are centred 0.01
        // above its three spikes; moving a spike means moving its ball.
        d.Put(HatSlot,
            Poly(gold, goldDark, 0.014f, HeadPoints((-0.17f, 0.13f), (0.17f, 0.13f), (0.2f, 0.33f), (0.1f, 0.22f), (0.02f, 0.36f), (-0.07f, 0.22f), (-0.16f, 0.33f))),
            new CircleShape(HeadAt(0.02f, 0.2f), 0.03f, new Color(220, 30, 50)),
            new CircleShape(HeadAt(-0.1f, 0.18f), 0.02f, new Color(50, 120, 230)),
            new CircleShape(HeadAt(0.12f, 0.18f), 0.02f, new Color(50, 200, 120)),
            new CircleShape(HeadAt(0.2f, 0.34f), 0.018f, HeroPalette.GoldLight),
            new CircleShape(HeadAt(0.02f, 0.37f), 0.018f, HeroPalette.GoldLight),
            new CircleShape(HeadAt(-0.16f, 0.34f), 0.018f, HeroPalette.GoldLight));
        var red = new Color(190, 24, 48);
        var redDark = new Color(110, 10, 30);
        var fur = HeroPalette.White;
        // The two cape parts meet at -0.12 and 0.07. The fur strip on the tip is laid along its
        // lower edge, with the dark spots on top.
        d.Put("cape", Poly(red, redDark, 0.016f, P(0f, -0.07f), P(0.4f, -0.12f), P(0.4f, 0.07f), P(0f, 0.06f)));
        d.Put("cape_tip",
            Poly(red, redDark, 0.016f, P(0f, -0.12f), P(0.4f, -0.17f), P(0.42f, 0.08f), P(0f, 0.07f)),
            new CapsuleShape(P(0.42f, -0.17f), P(0.43f, 0.08f), 0.035f, 0.035f, fur),
            new CircleShape(P(0.42f, -0.08f), 0.012f, HeroPalette.Ink),
            new CircleShape(P(0.43f, 0.02f), 0.012f, HeroPalette.Ink));
        d.Put(ScarfWrapSlot,
            Poly(fur, new Color(200, 200, 210), 0.012f, UpPoints((-0.12f, -0.04f), (0.12f, -0.05f), (0.13f, 0.05f), (-0.12f, 0.06f))),
            new CircleShape(Up(-0.06f, 0.0f), 0.012f, HeroPalette.Ink),
            new CircleShape(Up(0.05f, 0.01f), 0.012f, HeroPalette.Ink));
        d.Put(HipSlot, Poly(gold, goldDark, 0.012f, P(-0.1f, -0.02f), P(0.11f, -0.02f), P(0.11f, 0.04f), P(-0.1f, 0.04f)));
    }

    private static void Ranger(Dresser d)
    {
        var green = new Color(64, 140, 66);
        var dark = new Color(30, 80, 34);
        // One closed outline forms the hood: it runs from the brow over the crown to a point at
        // the back and returns along the face, leaving the front of the head open.
        d.Put(HatSlot,
            Poly(green, dark, 0.016f, HeadPoints((0.2f, 0.12f), (0.1f, 0.24f), (-0.08f, 0.26f), (-0.24f, 0.16f), (-0.36f, 0.0f), (-0.24f, -0.02f), (-0.22f, -0.2f), (-0.06f, -0.22f), (-0.04f, -0.05f), (0.05f, 0.12f))),
            new LineShape(HeadAt(0.18f, 0.13f), HeadAt(0.0f, 0.14f), 0.014f, dark));
        // Meets the tip at -0.11 and 0.07, so both parts read as one cloth when the bones bend.
        d.Put("cape", Poly(green, dark, 0.016f, P(0f, -0.07f), P(0.4f, -0.11f), P(0.4f, 0.07f), P(0f, 0.06f)));
        d.Put("cape_tip", Poly(green, dark, 0.016f, P(0f, -0.11f), P(0.2f, -0.15f), P(0.26f, -0.04f), P(0.18f, 0.07f), P(0f, 0.07f)));
        d.Put(ArmorSlot, Poly(new Color(120, 84, 50), HeroPalette.LeatherDark, 0.012f, UpPoints((-0.1f, 0.12f), (0.11f, 0.12f), (0.1f, 0.42f), (-0.09f, 0.43f))),
            new LineShape(Up(-0.09f, 0.42f), Up(0.1f, 0.14f), 0.025f, HeroPalette.LeatherDark));
        d.Put(HipSlot, Poly(HeroPalette.LeatherDark, P(-0.1f, -0.02f), P(0.11f, -0.02f), P(0.11f, 0.035f), P(-0.1f, 0.035f)));
    }

    private static void Santa(Dresser d)
    {
        var red = new Color(214, 34, 40);
        var rim = new Color(140, 16, 24);
        var white = HeroPalette.White;
        var fur = new Color(210, 214, 222);
        // Leaves the head at its base look; the hat and beard cover parts of it from their own
        // slots.
        d.Body(new HeroBody.BodyLook(red, red, HeroPalette.Ink, white, HeroPalette.Ink, rim), includeHead: false);
        d.Put(HatSlot,
            Poly(red, rim, 0.014f, ShapeKit.Ellipse(0f, 0.06f, 0.2f, 0.16f, HeadAt, 16, 0f, 180f)),
            new CapsuleShape(HeadAt(-0.21f, 0.1f), HeadAt(0.21f, 0.1f), 0.05f, 0.05f, fur),
            new CapsuleShape(HeadAt(-0.2f, 0.1f), HeadAt(0.2f, 0.1f), 0.04f, 0.04f, white));
        // The cap's soft end hangs on the head tail bones, narrowing from 0.11 to 0.07 and then to
        // 0.02. The bobble is centred at 0.2, just past the strip's end at 0.18, and so hides it.
        d.Put("head_tail", Poly(red, rim, 0.014f, Strip(0.21f, 0.11f, 0.07f)));
        d.Put("head_tail_tip",
            Poly(red, rim, 0.014f, Strip(0.18f, 0.07f, 0.02f)),
            new CircleShape(P(0.2f, 0f), 0.065f, fur),
            new CircleShape(P(0.2f, 0f), 0.055f, white));
        // Three grey circles come first and three white ones with the same centres but 0.012 less
        // radius follow, which leaves a rim round the beard as a whole. The last small circle has
        // no grey partner and blends into the white.
        d.Put(FaceExtraSlot,
            new CircleShape(HeadAt(0.1f, -0.14f), 0.1f, fur),
            new CircleShape(HeadAt(0.0f, -0.16f), 0.09f, fur),
            new CircleShape(HeadAt(0.06f, -0.26f), 0.085f, fur),
            new CircleShape(HeadAt(0.1f, -0.14f), 0.088f, white),
            new CircleShape(HeadAt(0.0f, -0.16f), 0.078f, white),
            new CircleShape(HeadAt(0.06f, -0.26f), 0.073f, white),
            new CircleShape(HeadAt(0.16f, -0.06f), 0.05f, white));
        d.Put(ArmorSlot,
            new LineShape(Up(0.1f, 0.12f), Up(0.1f, 0.44f), 0.035f, white));
        d.Put(HipSlot,
            Poly(HeroPalette.Ink, P(-0.11f, -0.03f), P(0.12f, -0.03f), P(0.12f, 0.04f), P(-0.11f, 0.04f)),
            Poly(HeroPalette.Gold, HeroPalette.GoldDark, 0.01f, P(0.0f, -0.04f), P(0.07f, -0.04f), P(0.07f, 0.05f), P(0.0f, 0.05f)));
    }

    private static void Pharaoh(Dresser d)
    {
        var gold = HeroPalette.Gold;
        var goldDark = HeroPalette.GoldDark;
        var blue = new Color(36, 80, 190);
        var hat = new List<VectorShape>
        {
            Poly(gold, goldDark, 0.014f, HeadPoints((0.16f, 0.04f), (0.19f, 0.14f), (0.1f, 0.22f), (-0.1f, 0.23f), (-0.22f, 0.12f), (-0.3f, -0.1f), (-0.28f, -0.36f), (-0.16f, -0.36f), (-0.12f, -0.12f), (-0.02f, 0.04f))),
        };
        // Stripe ends follow the cloth: below zero they stay at -0.27 and -0.12, and above it both
        // move forward. At u = 0.16 they are -0.27 + 0.048 = -0.222 and -0.12 + 0.096 = -0.024.
        // Each stripe rises by 0.02 towards the front.
        foreach (var u in new[] { 0.16f, 0.08f, 0.0f, -0.08f, -0.16f, -0.24f, -0.32f })
            hat.Add(new LineShape(HeadAt(-0.27f + MathF.Max(0f, u) * 0.3f, u), HeadAt(-0.12f + MathF.Max(0f, u) * 0.6f, u + 0.02f), 0.025f, blue));
        // Added after the stripes so that the brow ornament and its red dot are not crossed by
        // them.
        hat.Add(Poly(gold, goldDark, 0.01f, HeadPoints((0.14f, 0.12f), (0.19f, 0.26f), (0.22f, 0.2f), (0.18f, 0.1f))));
        hat.Add(new CircleShape(HeadAt(0.2f, 0.24f), 0.022f, new Color(220, 40, 50)));
        d.Put(HatSlot, hat.ToArray());
        d.Put(ScarfWrapSlot,
            Poly(gold, goldDark, 0.014f, UpPoints((-0.13f, 0.04f), (0.15f, 0.03f), (0.19f, -0.08f), (0.05f, -0.14f), (-0.1f, -0.1f))),
            Poly(blue, UpPoints((-0.09f, -0.04f), (0.14f, -0.05f), (0.13f, -0.08f), (-0.08f, -0.07f))));
        // The kilt widens downwards from 0.23 to 0.3, and the gold panel lies over its front,
        // ending 0.02 above the hem.
        d.Put(HipSlot, Poly(HeroPalette.White, new Color(200, 190, 160), 0.012f, P(-0.11f, 0.03f), P(0.12f, 0.03f), P(0.16f, -0.28f), P(-0.14f, -0.28f)),
            Poly(gold, P(-0.02f, 0.02f), P(0.05f, 0.02f), P(0.06f, -0.26f), P(-0.03f, -0.26f)));
    }

    private static void Demon(Dresser d)
    {
        var horn = new Color(200, 30, 40);
        var hornDark = new Color(110, 10, 20);
        // Two separate horns without a cap, so the rest of the head stays in view.
        d.Put(HatSlot,
            Poly(horn, hornDark, 0.014f, HeadPoints((0.07f, 0.17f), (0.16f, 0.3f), (0.26f, 0.36f), (0.2f, 0.26f), (0.15f, 0.13f))),
            Poly(horn, hornDark, 0.014f, HeadPoints((-0.1f, 0.16f), (-0.18f, 0.3f), (-0.16f, 0.4f), (-0.24f, 0.3f), (-0.18f, 0.12f))));
        // Fills the face slot with a glowing eye: a faint pulsing halo first, then the slanted lid
        // shape, then the bright centre. In another order the halo would tint the details.
        d.Put(HeroRig.FaceSlot,
            new PolygonShape(ShapeKit.Ellipse(0.1f, 0.03f, 0.07f, 0.075f, HeadAt, 14), new Color(255, 40, 40, 90)) { Pulse = 0.6f },
            Poly(new Color(255, 70, 40), HeadPoints((0.04f, 0.06f), (0.16f, 0.02f), (0.15f, 0.06f), (0.05f, 0.08f))),
            Poly(new Color(255, 220, 80), ShapeKit.Ellipse(0.11f, 0.035f, 0.035f, 0.028f, HeadAt, 10)));
        // The first part ends with radius 0.026 and the tip starts with it, so the tail tapers
        // evenly to the spade, which is drawn over the tip's end.
        d.Put("tail", new CapsuleShape(P(0f, 0f), P(0.3f, 0f), 0.032f, 0.026f, HeroPalette.Ink));
        d.Put("tail_tip",
            new CapsuleShape(P(0f, 0f), P(0.26f, 0f), 0.026f, 0.02f, HeroPalette.Ink),
            Poly(horn, hornDark, 0.012f, P(0.22f, 0f), P(0.27f, -0.08f), P(0.4f, 0f), P(0.27f, 0.08f)));
        d.Put(ArmorSlot, Poly(new Color(90, 16, 30), UpPoints((-0.06f, 0.14f), (0.1f, 0.14f), (0.09f, 0.42f), (-0.05f, 0.42f))));
    }

    private static void Angel(Dresser d)
    {
        var gold = HeroPalette.Gold;
        var halo = new List<VectorShape>();
        var n = 18;
        // Draws the halo's glow as 18 segments of 20 degrees on a flat ellipse, 0.17 by 0.045,
        // centred at (-0.02, 0.34). The first segment starts at (0.15, 0.34), and the last ends at
        // a full turn, which closes the ring.
        for (var i = 0; i < n; i++)
        {
            var a0 = i * MathF.PI * 2f / n;
            var a1 = (i + 1) * MathF.PI * 2f / n;
            halo.Add(new LineShape(HeadAt(MathF.Cos(a0) * 0.17f - 0.02f, 0.34f + MathF.Sin(a0) * 0.045f), HeadAt(MathF.Cos(a1) * 0.17f - 0.02f, 0.34f + MathF.Sin(a1) * 0.045f), 0.05f, new Color(255, 230, 120, 70)) { Pulse = 0.6f });
        }
        // A second pass over the same points adds the thin gold line. It is a loop of its own so
        // that the whole glow lies underneath; in one loop each glow segment would overlap the
        // gold end of the one before.
        for (var i = 0; i < n; i++)
        {
            var a0 = i * MathF.PI * 2f / n;
            var a1 = (i + 1) * MathF.PI * 2f / n;
            halo.Add(new LineShape(HeadAt(MathF.Cos(a0) * 0.17f - 0.02f, 0.34f + MathF.Sin(a0) * 0.045f), HeadAt(MathF.Cos(a1) * 0.17f - 0.02f, 0.34f + MathF.Sin(a1) * 0.045f), 0.022f, gold));
        }
        d.Put(HaloSlot, halo.ToArray());
        var feather = HeroPalette.White;
        var rim = new Color(190, 200, 216);
        // The darker wing comes first and the white one, set higher, covers part of it, which
        // reads as a far and a near wing. The two lines mark feathers on top.
        d.Put(WingsSlot,
            Poly(HeroPalette.Cloud, rim, 0.014f, UpPoints((-0.02f, 0.4f), (-0.3f, 0.62f), (-0.55f, 0.66f), (-0.5f, 0.5f), (-0.56f, 0.4f), (-0.46f, 0.3f), (-0.48f, 0.18f), (-0.3f, 0.16f), (-0.04f, 0.26f))),
            Poly(feather, rim, 0.014f, UpPoints((0.0f, 0.42f), (-0.26f, 0.7f), (-0.52f, 0.8f), (-0.46f, 0.62f), (-0.54f, 0.52f), (-0.42f, 0.42f), (-0.44f, 0.3f), (-0.26f, 0.3f), (-0.02f, 0.3f))),
            new LineShape(Up(-0.2f, 0.52f), Up(-0.44f, 0.66f), 0.012f, rim),
            new LineShape(Up(-0.2f, 0.42f), Up(-0.42f, 0.46f), 0.012f, rim));
        d.Put(ArmorSlot, Poly(feather, rim, 0.014f, UpPoints((-0.1f, 0.06f), (0.12f, 0.06f), (0.1f, 0.45f), (-0.09f, 0.46f))),
            new LineShape(Up(-0.1f, 0.2f), Up(0.12f, 0.2f), 0.02f, gold));
    }

    private static void GoldenHero(Dresser d)
    {
        var gold = HeroPalette.Gold;
        var aura = new Color(255, 214, 90, 110);
        // The translucent aura colour is passed as the body's rim, and the head is skipped here
        // because the next call sets it with the same rim.
        d.Body(new HeroBody.BodyLook(new Color(226, 170, 40), gold, gold, gold, new Color(200, 140, 30), aura), includeHead: false);
        d.Head(HeroPalette.Ink, aura);
        // The pulsing glow is larger than the helmet, 0.27 against about 0.22, and comes first, so
        // only its edge shows as a shine round the head.
        d.Put(HatSlot,
            new PolygonShape(ShapeKit.Ellipse(0f, 0f, 0.27f, 0.27f, HeadAt, 22), new Color(255, 220, 100, 60)) { Pulse = 0.7f },
            Poly(gold, HeroPalette.GoldDark, 0.016f, ShapeKit.Ellipse(0f, 0.02f, 0.222f, 0.215f, HeadAt, 20, -20f, 220f)),
            Poly(HeroPalette.GoldLight, HeadPoints((-0.04f, 0.2f), (0.0f, 0.34f), (0.04f, 0.2f))),
            Poly(HeroPalette.GoldDark, HeadPoints((-0.2f, -0.04f), (-0.22f, -0.16f), (-0.14f, -0.16f), (-0.12f, -0.04f))),
            new CircleShape(HeadAt(0.0f, 0.14f), 0.03f, new Color(60, 200, 255)) { Pulse = 0.4f });
        // Built like the helmet: a glow shape about 0.05 wider than the plate at each side, then
        // the plate, the star and the gem. The star and gem share the centre (0.02, 0.31) and have
        // to move together.
        d.Put(ArmorSlot,
            new PolygonShape(UpPoints((-0.16f, 0.1f), (0.17f, 0.1f), (0.18f, 0.5f), (-0.15f, 0.51f)), new Color(255, 220, 100, 70)) { Pulse = 0.6f },
            Poly(gold, HeroPalette.GoldDark, 0.018f, UpPoints((-0.11f, 0.14f), (0.13f, 0.13f), (0.15f, 0.3f), (0.11f, 0.46f), (-0.1f, 0.47f), (-0.12f, 0.3f))),
            Star(Up(0.02f, 0.31f), 0.06f, HeroPalette.GoldLight),
            new CircleShape(Up(0.02f, 0.31f), 0.025f, new Color(60, 200, 255)) { Pulse = 0.5f });
        // Joins the tip at -0.12 and 0.07; the gold rim is given to both parts, so it also runs
        // across the joint.
        d.Put("cape", Poly(HeroPalette.White, HeroPalette.Gold, 0.02f, P(0f, -0.07f), P(0.4f, -0.12f), P(0.4f, 0.07f), P(0f, 0.06f)));
        d.Put("cape_tip", Poly(HeroPalette.White, HeroPalette.Gold, 0.02f, P(0f, -0.12f), P(0.4f, -0.17f), P(0.44f, -0.05f), P(0.4f, 0.08f), P(0f, 0.07f)));
        d.Put(HipSlot, Poly(gold, HeroPalette.GoldDark, 0.014f, P(-0.12f, 0.03f), P(0.13f, 0.03f), P(0.15f, -0.16f), P(0.0f, -0.12f), P(-0.13f, -0.16f)));
    }
}
