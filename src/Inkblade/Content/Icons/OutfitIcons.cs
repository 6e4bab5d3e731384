/*
 * Draws a bust of the hero for an outfit id, on a grid about 100 units wide where y grows
 * downward. TryDraw looks the id up in a table of painter methods, sets the sketch's zoom and
 * pivot, then runs the painter that was found. Each painter layers shapes from back to front, so
 * call order decides what covers what. Shoulders, Face and Eyes supply the common parts, placed
 * around one fixed head circle. Painters whose headgear encloses the head skip Face and lay a
 * smaller opening before calling Eyes, or draw their own slit or lamps. The class keeps no
 * changing state; everything a call alters is in the sketch.
 */
using System.Numerics;
using Inkblade.Engine;
using static Inkblade.Content.Icons.IconGeometry;

namespace Inkblade.Content.Icons;

/// <summary>
/// The hero's head and shoulders in each outfit: the black stick-figure head with white eyes, the
/// outfit's colours on the shoulders and its headgear on top.
/// </summary>
public static class OutfitIcons
{
    /// <summary>
    /// Near-black head colour. Painters that cut an opening in a hood, visor or beard fill it with
    /// this same value, so the opening matches the head Face draws.
    /// </summary>
    public static readonly Color Skin = new(44, 44, 58);
    /// <summary>
    /// Helmets and hoods built from Head and HeadRadius follow a change here, but eyes, hats, horns
    /// and beards use absolute coordinates tuned to a circle spanning x 26 to 74 and y 34 to 82,
    /// and must be moved by hand.
    /// </summary>
    private static readonly Vector2 Head = P(50, 58);
    private const float HeadRadius = 24f;

    /// <summary>
    /// Keys compare ordinally, so "outfit1" is not found. The index syntax lets a repeated key
    /// silently replace the earlier painter instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, Action<IconSketch>> Painters = new(StringComparer.Ordinal)
    {
        ["Outfit1"] = Classic, ["Outfit2"] = Ninja, ["Outfit3"] = Knight, ["Outfit4"] = Pirate, ["Outfit5"] = Wizard,
        ["Outfit6"] = Viking, ["Outfit7"] = Samurai, ["Outfit8"] = Cowboy, ["Outfit9"] = Chef, ["Outfit10"] = Astronaut,
        ["Outfit11"] = Robot, ["Outfit12"] = King, ["Outfit13"] = Ranger, ["Outfit14"] = Santa, ["Outfit15"] = Pharaoh,
        ["Outfit16"] = Demon, ["Outfit17"] = Angel, ["Outfit18"] = GoldenHero,
    };

    /// <summary>
    /// Reads the keys of the painter table itself, so an id listed here is one TryDraw accepts.
    /// </summary>
    public static IEnumerable<string> Ids => Painters.Keys;

    /// <summary>
    /// Returns false for an unknown id before touching the sketch, so the caller can try another
    /// source with it unchanged. A null id throws in the dictionary lookup.
    /// </summary>
    public static bool TryDraw(string id, IconSketch sketch)
    {
        if (!Painters.TryGetValue(id, out var paint)) return false;
        // Drawn on a roomy grid; the bust is pulled in so hats and shoulders keep their outline.
        sketch.Zoom = 0.88f;
        // Zoom and pivot must be set before the painter runs, and they stay set on the sketch
        // after the call returns.
        sketch.Pivot = P(50, 46);
        paint(sketch);
        return true;
    }

    // ---- Shared pieces ----

    private static void Shoulders(IconSketch s, Color color) =>
        s.Part(new BoxShape(P(50, 90), new(27, 9), 9), color, highlight: false);

    /// <summary>
    /// Call it after Shoulders: the chin reaches y 82 while the shoulders start at y 81, so the
    /// head has to overlap them. Null colours fall back to Skin and white, because a Color built at
    /// run time cannot be a default parameter value.
    /// </summary>
    private static void Face(IconSketch s, Color? skin = null, Color? eyes = null, bool pupils = true)
    {
        s.Part(new CircleShape(Head, HeadRadius), skin ?? Skin);
        Eyes(s, eyes ?? Color.White, pupils);
    }

    /// <summary>
    /// Separate from Face so that hooded and helmeted painters can put eyes on their own opening;
    /// they pass y when that opening is not centred on 58.
    /// </summary>
    private static void Eyes(IconSketch s, Color color, bool pupils = true, float y = 58f)
    {
        // The two centres lie 8.5 units either side of the middle line at x 50.
        foreach (var x in new[] { 41.5f, 58.5f })
        {
            s.Fill(new EllipseShape(P(x, y), new(4.4f, 5.8f)), color);
            // The offset is added for both eyes, not mirrored, so they look the same way: right
            // and slightly down. The pupil's far edge is 1.3 + 2.1 = 3.4 from the eye's centre
            // line, inside the half width of 4.4.
            if (pupils) s.Fill(new CircleShape(P(x + 1.3f, y + 0.8f), 2.1f), IconSketch.Ink);
        }
    }

    // ---- The outfits ----

    private static void Classic(IconSketch s)
    {
        Shoulders(s, new Color(226, 62, 62));
        Face(s);
        s.Part(new BoxShape(P(50, 41), new(23, 4), 3), new Color(226, 62, 62), highlight: false);
        // The triangle starts at x 70, inside the band's right end at x 73, so the two join
        // without a gap.
        s.Part(new PolygonShape(P(70, 40), P(86, 34), P(82, 44)), new Color(226, 62, 62), highlight: false);
    }

    /// <summary>
    /// Skips Face, since a full head circle would cover the hood. The hood goes down first and a
    /// strip of skin is laid over it.
    /// </summary>
    private static void Ninja(IconSketch s)
    {
        var navy = new Color(46, 52, 86);
        Shoulders(s, navy);
        // Headband tails fly out behind.
        var red = new Color(220, 50, 60);
        // Both tails come before the hood, whose edge reaches x 75 and so hides their roots at x
        // 70.
        s.Part(new PolygonShape(P(70, 44), P(92, 36), P(88, 44)), red, highlight: false);
        s.Part(new PolygonShape(P(70, 46), P(90, 52), P(84, 56)), red, highlight: false);
        s.Part(new CircleShape(Head, HeadRadius + 1), navy);
        // The slit runs from y 51.5 to 64.5, just enough for eyes that span 52.2 to 63.8. Taller
        // eyes would spill onto the hood.
        s.Fill(new BoxShape(P(50, 58), new(21, 6.5f), 6), Skin);
        Eyes(s, Color.White);
        s.Part(new BoxShape(P(50, 44), new(24, 3.2f), 2), red, shade: false, highlight: false);
    }

    private static void Knight(IconSketch s)
    {
        var steel = new Color(186, 194, 208);
        Shoulders(s, steel);
        // The plume precedes the helmet so that the steel overlaps its foot.
        s.Part(new PolygonShape(P(50, 30), P(56, 8), P(64, 6), P(60, 22), P(54, 34)), new Color(226, 56, 66));
        s.Part(new CircleShape(Head, HeadRadius + 3), steel);
        // This dark slit stands in for the eyes; neither Face nor Eyes is called here.
        s.Fill(new BoxShape(P(50, 58), new(19, 3.6f), 3), IconSketch.Ink);
        // The ridge ends at y 52 plus its radius of 2, which is 54, just above the slit's top edge
        // at 54.4.
        s.Fill(new CapsuleShape(P(50, 36), P(50, 52), 2), steel.Darken(0.18f));
        foreach (var x in new[] { 42f, 50f, 58f }) s.Fill(new CircleShape(P(x, 70), 1.4f), IconSketch.Ink.Fade(0.7f));
    }

    private static void Pirate(IconSketch s)
    {
        Shoulders(s, new Color(230, 230, 236));
        // The moves of -4 and +4 put the two shirt stripes at y 90 and y 98.
        s.Fill(new BoxShape(P(50, 94), new(27, 2.4f), 1).Move(P(0, -4)), new Color(214, 60, 60));
        s.Fill(new BoxShape(P(50, 94), new(27, 2.4f), 1).Move(P(0, 4)), new Color(214, 60, 60));
        Face(s);
        // The strap is drawn before the patch, which covers the stretch crossing the eye.
        s.Fill(new StrokeShape(1.8f, P(30, 48), P(66, 62)), IconSketch.Ink);
        // Centred on the left eye from Eyes. Its radius of 6.5 exceeds the eye's 4.4 by 5.8, so
        // the eye is fully hidden; move one and the other must follow.
        s.Part(new CircleShape(P(41.5f, 58), 6.5f), IconSketch.Ink, shade: false);
        var hat = new Color(62, 44, 44);
        s.Part(new PolygonShape(P(16, 40), P(30, 22), P(50, 14), P(70, 22), P(84, 40), P(50, 34)), hat);
        s.Fill(new StrokeShape(2.2f, P(18, 39), P(50, 33), P(82, 39)), CurrencyIcons.CoinGold);
        s.Part(new CircleShape(P(50, 25), 4.2f), Color.White, shade: false, highlight: false);
    }

    private static void Wizard(IconSketch s)
    {
        var purple = new Color(114, 72, 204);
        Shoulders(s, purple);
        Face(s);
        s.Part(new PolygonShape(P(28, 40), P(72, 40), P(60, 16), P(70, 4), P(52, 10), P(44, 20)), purple);
        // Drawn after the cone to hide its flat base at y 40.
        s.Part(new EllipseShape(P(50, 40), new(31, 5.5f)), purple.Darken(0.1f), highlight: false);
        s.Fill(Star(P(52, 28), 5, 2.2f), CurrencyIcons.CoinGold);
        s.Fill(Star(P(62, 17), 3, 1.3f), CurrencyIcons.CoinGold);
    }

    private static void Viking(IconSketch s)
    {
        Shoulders(s, new Color(140, 96, 60));
        var horn = new Color(244, 232, 200);
        // The horns come first, so the head and later the helmet dome lie over their roots.
        s.Part(new PolygonShape(P(30, 42), P(20, 34), P(12, 18), P(24, 28), P(34, 34)), horn);
        s.Part(new PolygonShape(P(70, 42), P(80, 34), P(88, 18), P(76, 28), P(66, 34)), horn);
        Face(s);
        var beard = new Color(230, 124, 44);
        // The beard starts at y 64, right below the eyes, which end at 63.8. It must follow Face
        // or the head would cover it.
        s.Part(new PolygonShape(P(28, 64), P(72, 64), P(66, 80), P(50, 92), P(34, 80)), beard, highlight: false);
        s.Fill(new BoxShape(P(50, 66), new(9, 2), 2), Skin);
        // Clipping the circle to a box that ends at y 50 turns it into a dome with a flat lower
        // edge, clear of the eyes' top at 52.2.
        s.Part(new CircleShape(Head, HeadRadius + 2).Within(new BoxShape(P(50, 36), new(30, 14))), new Color(168, 176, 190));
        s.Fill(new BoxShape(P(50, 47), new(25, 2.6f), 2), new Color(120, 84, 50));
    }

    private static void Samurai(IconSketch s)
    {
        var red = new Color(196, 44, 48);
        Shoulders(s, red);
        // The neck guard goes behind the head, so only the parts beside the face remain visible.
        s.Part(new PolygonShape(P(20, 52), P(80, 52), P(86, 66), P(14, 66)), red.Darken(0.2f), highlight: false);
        Face(s);
        // The same dome cut as the Viking's: the box centre 38 plus half height 12 ends it at y
        // 50, and the dark bar below covers that edge.
        s.Part(new CircleShape(Head, HeadRadius + 2).Within(new BoxShape(P(50, 38), new(30, 12))), red);
        s.Fill(new BoxShape(P(50, 48), new(26, 2.4f), 2), IconSketch.Ink);
        s.Part(new RingShape(P(50, 20), 14, 5, 200, 340), CurrencyIcons.CoinGold, shade: false);
        s.Part(new CircleShape(P(50, 36), 3.5f), CurrencyIcons.CoinGold, shade: false);
    }

    private static void Cowboy(IconSketch s)
    {
        Shoulders(s, new Color(120, 150, 200));
        s.Part(new PolygonShape(P(34, 84), P(66, 84), P(50, 98)), new Color(214, 60, 60), highlight: false);
        Face(s);
        var hat = new Color(164, 104, 56);
        s.Part(new EllipseShape(P(50, 40), new(42, 7)), hat);
        // Here the crown follows the brim, the reverse of the wizard's hat, so it stands in front
        // of the brim with its foot at y 40.
        s.Part(new PolygonShape(P(32, 40), P(34, 18), P(44, 14), P(50, 19), P(56, 14), P(66, 18), P(68, 40)), hat);
        s.Fill(new BoxShape(P(50, 35), new(18, 3), 1), new Color(80, 48, 24));
    }

    private static void Chef(IconSketch s)
    {
        Shoulders(s, new Color(246, 246, 250));
        s.Part(new PolygonShape(P(40, 84), P(60, 84), P(50, 94)), new Color(214, 60, 60), highlight: false);
        Face(s);
        var white = new Color(250, 250, 252);
        // Joined into one shape so the puffs are painted as a single piece; separate parts would
        // each get their own edge and shading where they overlap.
        s.Part(IconShape.Union(new CircleShape(P(36, 24), 11), new CircleShape(P(50, 17), 13), new CircleShape(P(64, 24), 11),
            new BoxShape(P(50, 32), new(16, 8), 2)), white);
        s.Part(new BoxShape(P(50, 40), new(19, 5), 2), white.Darken(0.06f), highlight: false);
    }

    private static void Astronaut(IconSketch s)
    {
        var suit = new Color(240, 242, 248);
        Shoulders(s, suit);
        s.Fill(new CircleShape(P(64, 94), 3.5f), new Color(60, 120, 230));
        s.Part(new CircleShape(P(50, 54), 34), suit);
        s.Fill(new CircleShape(P(50, 56), 26), new Color(110, 180, 250), new Color(36, 70, 150));
        // Radius 17 replaces the usual head of 24 so that it fits within the visor of radius 26.
        // Its centre is at y 60, hence the y passed to Eyes.
        s.Fill(new CircleShape(P(50, 60), 17), Skin);
        Eyes(s, Color.White, y: 60);
        s.Fill(new EllipseShape(P(38, 44), new(7, 4)).Rotate(-35, P(38, 44)), Color.White.Fade(0.7f));
        s.Part(new CapsuleShape(P(72, 26), P(78, 14), 1.6f), suit, shade: false, highlight: false);
        s.Part(new CircleShape(P(79, 12), 3.5f), new Color(236, 64, 86), shade: false);
    }

    private static void Robot(IconSketch s)
    {
        var metal = new Color(172, 182, 198);
        Shoulders(s, metal.Darken(0.1f));
        s.Part(new CapsuleShape(P(50, 32), P(50, 18), 1.8f), metal, shade: false, highlight: false);
        s.Part(new CircleShape(P(50, 15), 4.5f), new Color(236, 64, 86), shade: false);
        // Each ear is 8 units wide, but the head box drawn later starts at x 25 and ends at x 75,
        // leaving 5 units showing on either side.
        s.Part(new BoxShape(P(24, 58), new(4, 8), 2), metal.Darken(0.2f), highlight: false);
        s.Part(new BoxShape(P(76, 58), new(4, 8), 2), metal.Darken(0.2f), highlight: false);
        s.Part(new BoxShape(P(50, 58), new(25, 24), 6), metal);
        var glow = new Color(90, 240, 255);
        // The glows are laid before the lamps; painted afterwards they would tint the solid
        // colour.
        s.Glow(new BoxShape(P(41, 54), new(5, 4), 2), 4, glow.Fade(0.6f));
        s.Glow(new BoxShape(P(59, 54), new(5, 4), 2), 4, glow.Fade(0.6f));
        s.Fill(new BoxShape(P(41, 54), new(5, 4), 2), glow);
        s.Fill(new BoxShape(P(59, 54), new(5, 4), 2), glow);
        s.Fill(new BoxShape(P(50, 70), new(12, 2.5f), 1.2f), IconSketch.Ink.Fade(0.8f));
    }

    private static void King(IconSketch s)
    {
        var velvet = new Color(180, 30, 60);
        Shoulders(s, velvet);
        // The fur trim is placed before Face so the chin overlaps its top edge.
        s.Fill(new BoxShape(P(50, 84), new(27, 3.5f), 3), Color.White);
        Face(s);
        var gold = CurrencyIcons.CoinGold;
        s.Part(new PolygonShape(P(28, 42), P(26, 18), P(38, 30), P(50, 12), P(62, 30), P(74, 18), P(72, 42)), gold);
        s.Fill(new CircleShape(P(50, 36), 3.6f), new Color(236, 54, 80));
        s.Fill(new CircleShape(P(38, 37), 2.6f), new Color(60, 130, 240));
        s.Fill(new CircleShape(P(62, 37), 2.6f), new Color(60, 130, 240));
        // The balls sit one unit above the crown's three spikes and hide their tips, so these
        // points must change together with the polygon.
        foreach (var p in new[] { P(26, 17), P(50, 11), P(74, 17) }) s.Part(new CircleShape(p, 2.8f), gold, shade: false, highlight: false);
    }

    private static void Ranger(IconSketch s)
    {
        var green = new Color(72, 146, 64);
        Shoulders(s, green.Darken(0.15f));
        // Growing the union, not its pieces, widens circle and peak together: the circle's radius
        // goes from 28 to 30.
        s.Part(IconShape.Union(new CircleShape(P(50, 60), 28), new PolygonShape(P(25, 52), P(50, 12), P(75, 52))).Grow(2), green);
        s.Fill(new CircleShape(P(50, 60), 19), Skin);
        Eyes(s, Color.White, y: 60);
        s.Part(new PolygonShape(P(70, 38), P(92, 14), P(76, 42)), new Color(226, 64, 56), highlight: false);
        s.Fill(new StrokeShape(1.4f, P(73, 40), P(90, 17)), new Color(150, 36, 30));
    }

    private static void Santa(IconSketch s)
    {
        var red = new Color(220, 44, 52);
        Shoulders(s, red);
        Face(s);
        var white = new Color(250, 250, 252);
        // Four overlapping pieces form one beard. Its top edge at y 65 stays below the eyes, which
        // end at 63.8.
        s.Part(IconShape.Union(new CircleShape(P(38, 76), 10), new CircleShape(P(50, 80), 11), new CircleShape(P(62, 76), 10),
            new BoxShape(P(50, 70), new(18, 5), 4)), white, highlight: false);
        s.Fill(new BoxShape(P(50, 67), new(7, 2), 2), Skin);
        s.Part(new PolygonShape(P(28, 40), P(72, 40), P(66, 22), P(84, 34), P(60, 10), P(40, 16)), red);
        // Covers the hat's drooping tip at (84, 34), so it has to come after the hat.
        s.Part(new CircleShape(P(86, 36), 6), white, shade: false);
        s.Part(new CapsuleShape(P(26, 42), P(74, 42), 5.5f), white, highlight: false);
    }

    private static void Pharaoh(IconSketch s)
    {
        var gold = CurrencyIcons.CoinGold;
        var blue = new Color(44, 84, 190);
        Shoulders(s, blue);
        s.Fill(new BoxShape(P(50, 86), new(24, 3), 3), gold);
        var nemes = new PolygonShape(P(28, 34), P(72, 34), P(84, 84), P(16, 84));
        s.Part(nemes, gold, highlight: false);
        // Gives six stripes, at y 42, 50, 58, 66, 74 and 82. Each is 80 units wide, more than the
        // cloth's widest 68, and clipping to the cloth makes the ends follow its slanted sides.
        // Face comes next and covers their middle.
        for (var y = 42f; y < 84f; y += 8f) s.Fill(new BoxShape(P(50, y), new(40, 1.8f)).Within(nemes), blue);
        Face(s);
        s.Part(new CircleShape(Head, HeadRadius + 1).Within(new BoxShape(P(50, 36), new(30, 12))), gold);
        s.Fill(new BoxShape(P(50, 45), new(25, 2.2f), 1), blue);
        s.Part(new PolygonShape(P(46, 40), P(50, 26), P(54, 40)), gold.Darken(0.1f), shade: false, highlight: false);
    }

    private static void Demon(IconSketch s)
    {
        var red = new Color(210, 40, 46);
        Shoulders(s, new Color(100, 24, 36));
        s.Part(new PolygonShape(P(32, 40), P(20, 26), P(22, 6), P(30, 22), P(42, 34)), red);
        s.Part(new PolygonShape(P(68, 40), P(80, 26), P(78, 6), P(70, 22), P(58, 34)), red);
        // Pupils are off because the two ink wedges drawn next shape the eyes instead; they must
        // follow Face to lie on top.
        Face(s, skin: new Color(70, 26, 40), eyes: new Color(255, 210, 60), pupils: false);
        s.Fill(new PolygonShape(P(38, 54), P(47, 58), P(38, 59)), IconSketch.Ink);
        s.Fill(new PolygonShape(P(62, 54), P(53, 58), P(62, 59)), IconSketch.Ink);
        s.Fill(new StrokeShape(2.4f, P(40, 69), P(50, 73), P(60, 69)), new Color(255, 210, 60));
    }

    private static void Angel(IconSketch s)
    {
        var white = new Color(250, 250, 255);
        // Wings precede the shoulders and head so they appear behind them. Each feather turns
        // about its own centre, and the right wing mirrors x around 50 and flips the angle's sign.
        s.Part(IconShape.Union(new EllipseShape(P(20, 62), new(14, 20)).Rotate(-25, P(20, 62)),
            new EllipseShape(P(14, 50), new(8, 14)).Rotate(-45, P(14, 50))), white, highlight: false);
        s.Part(IconShape.Union(new EllipseShape(P(80, 62), new(14, 20)).Rotate(25, P(80, 62)),
            new EllipseShape(P(86, 50), new(8, 14)).Rotate(45, P(86, 50))), white, highlight: false);
        Shoulders(s, white);
        Face(s);
        var gold = CurrencyIcons.CoinGold;
        s.Glow(new RingShape(P(50, 22), 16, 4).Within(new BoxShape(P(50, 22), new(30, 30))), 6, gold.Fade(0.6f));
        // Cutting a flatter ellipse out leaves a band 6 units wide at the sides but 3.3 at front
        // and back, which makes the halo look tipped toward the viewer.
        s.Part(new EllipseShape(P(50, 22), new(19, 6.5f)).Minus(new EllipseShape(P(50, 22), new(13, 3.2f))), gold, shade: false);
    }

    private static void GoldenHero(IconSketch s)
    {
        var gold = new Color(250, 194, 44);
        // The glow is laid first, so the opaque head covers its middle and only the rim of light
        // remains.
        s.Glow(new CircleShape(Head, HeadRadius), 14, new Color(255, 220, 90, 170));
        Shoulders(s, gold.Darken(0.08f));
        Face(s, skin: gold);
        s.Part(new BoxShape(P(50, 42), new(23, 4), 3), new Color(220, 50, 60), highlight: false);
        s.Part(Star(P(50, 41), 8, 3.6f), Color.White, shade: false, highlight: false);
        s.Fill(Sparkle(P(80, 26), 9), Color.White);
        s.Fill(Sparkle(P(20, 40), 6), Color.White);
        s.Fill(Sparkle(P(78, 80), 5), Color.White);
    }
}
