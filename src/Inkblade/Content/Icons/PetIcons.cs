/*
 * Paints one of three pets on a sketch, chosen by id. TryDraw maps the id to a painter and reports
 * whether there was one; the painters are public too and can be called directly without an id.
 * Each stacks shapes from back to front, mostly mirrored around x 50, and holds no state of its
 * own.
 */
using Inkblade.Engine;
using static Inkblade.Content.Icons.IconGeometry;

namespace Inkblade.Content.Icons;

/// <summary>The companions: a cat, an owl and a slime.</summary>
public static class PetIcons
{
    /// <summary>
    /// The match is exact and case-sensitive. An unknown or null id returns false with nothing
    /// drawn, and the sketch's zoom and pivot are left as the caller set them.
    /// </summary>
    public static bool TryDraw(string id, IconSketch sketch)
    {
        switch (id)
        {
            case "Pet_Cat": Cat(sketch); return true;
            case "Pet_Owl": Owl(sketch); return true;
            case "Pet_Slime": Slime(sketch); return true;
            default: return false;
        }
    }

    public static void Cat(IconSketch s)
    {
        var fur = new Color(248, 150, 58);
        var pink = new Color(255, 150, 170);
        // Ears come before the head so that its ellipse, whose top is at y 28, covers their lower
        // corners and they seem to grow out of it.
        s.Part(new PolygonShape(P(18, 46), P(20, 12), P(44, 32)), fur, highlight: false);
        s.Part(new PolygonShape(P(82, 46), P(80, 12), P(56, 32)), fur, highlight: false);
        s.Fill(new PolygonShape(P(24, 36), P(25, 20), P(37, 32)), pink);
        s.Fill(new PolygonShape(P(76, 36), P(75, 20), P(63, 32)), pink);
        s.Part(new EllipseShape(P(50, 58), new(36, 30)), fur);
        s.Fill(new BoxShape(P(50, 33), new(3, 6), 2), fur.Darken(0.2f));
        s.Fill(new BoxShape(P(40, 35), new(2.5f, 4.5f), 2), fur.Darken(0.2f));
        s.Fill(new BoxShape(P(60, 35), new(2.5f, 4.5f), 2), fur.Darken(0.2f));
        // The muzzle is laid before the nose and mouth, which both sit on it.
        s.Fill(IconShape.Union(new EllipseShape(P(42, 72), new(11, 9)), new EllipseShape(P(58, 72), new(11, 9))), new Color(255, 244, 230));
        foreach (var x in new[] { 36f, 64f })
        {
            // Iris, slit and glint must stay in this order, each lying on the one before. The
            // slit's half height of 6 stays inside the iris's 7.5.
            s.Fill(new EllipseShape(P(x, 56), new(6.5f, 7.5f)), new Color(130, 210, 90));
            s.Fill(new EllipseShape(P(x, 56), new(1.8f, 6f)), IconSketch.Ink);
            // Shifted left in both eyes, not mirrored, so the light seems to come from one side.
            s.Fill(new CircleShape(P(x - 2, 53), 1.6f), Color.White);
        }
        s.Fill(new PolygonShape(P(45, 65), P(55, 65), P(50, 71)), pink.Darken(0.1f));
        s.Fill(new StrokeShape(1.8f, P(43, 73), P(46.5f, 76), P(50, 72), P(53.5f, 76), P(57, 73)), IconSketch.Ink);
        var whisker = IconSketch.Ink.Fade(0.8f);
        s.Fill(new StrokeShape(1.3f, P(30, 68), P(10, 64)), whisker);
        s.Fill(new StrokeShape(1.3f, P(30, 72), P(11, 75)), whisker);
        s.Fill(new StrokeShape(1.3f, P(70, 68), P(90, 64)), whisker);
        s.Fill(new StrokeShape(1.3f, P(70, 72), P(89, 75)), whisker);
    }

    public static void Owl(IconSketch s)
    {
        var feather = new Color(160, 108, 64);
        // The tufts are drawn before the body for the same reason as the cat's ears: the body
        // hides their bases.
        s.Part(new PolygonShape(P(22, 36), P(24, 8), P(42, 26)), feather, highlight: false);
        s.Part(new PolygonShape(P(78, 36), P(76, 8), P(58, 26)), feather, highlight: false);
        s.Part(new EllipseShape(P(50, 56), new(32, 38)), feather);
        s.Fill(new EllipseShape(P(50, 72), new(19, 20)), new Color(238, 214, 172));
        // Five small arcs in rows of two, one and two mark the belly feathers; a new pair here
        // adds another mark.
        foreach (var (x, y) in new[] { (44f, 68f), (56f, 68f), (50f, 76f), (44f, 84f), (56f, 84f) })
            s.Fill(new StrokeShape(1.6f, Arc(P(x, y), new(4, 3), 20, 160, 6)), feather.Darken(0.15f));
        // Turned about its own centre, so the wing tilts without shifting. The other wing uses the
        // opposite angle to mirror it.
        s.Part(new EllipseShape(P(22, 64), new(8, 20)).Rotate(12, P(22, 64)), feather.Darken(0.15f), highlight: false);
        s.Part(new EllipseShape(P(78, 64), new(8, 20)).Rotate(-12, P(78, 64)), feather.Darken(0.15f), highlight: false);
        foreach (var x in new[] { 37f, 63f })
        {
            // Discs of radius 12, 8 and 5 share a centre, so they must run from large to small.
            // The white ones end at x 49 and start at x 51, leaving a two-unit gap between the
            // eyes.
            s.Part(new CircleShape(P(x, 42), 12), Color.White, shade: false, highlight: false);
            s.Fill(new CircleShape(P(x, 42), 8), new Color(255, 176, 40));
            s.Fill(new CircleShape(P(x, 42), 5), IconSketch.Ink);
            s.Fill(new CircleShape(P(x - 2, 40), 1.8f), Color.White);
        }
        s.Part(new PolygonShape(P(45, 52), P(55, 52), P(50, 61)), new Color(255, 176, 40), highlight: false);
    }

    public static void Slime(IconSketch s)
    {
        var goo = new Color(104, 214, 96);
        // One union gives the slime a single silhouette. The ellipse (56 + 32) and the box (76 +
        // 12) both end at y 88, so the box flattens the base, while the small circle adds the bump
        // on top.
        var body = IconShape.Union(
            new EllipseShape(P(50, 56), new(38, 32)),
            new BoxShape(P(50, 76), new(40, 12), 10),
            new CircleShape(P(50, 24), 8));
        s.Part(body, goo);
        s.Fill(new EllipseShape(P(32, 44), new(8, 5)).Rotate(-30, P(32, 44)), Color.White.Fade(0.8f));
        s.Fill(new CircleShape(P(26, 56), 2.5f), Color.White.Fade(0.8f));
        foreach (var x in new[] { 40f, 60f })
        {
            s.Fill(new EllipseShape(P(x, 60), new(5, 7)), IconSketch.Ink);
            s.Fill(new CircleShape(P(x - 1.5f, 57.5f), 2f), Color.White);
        }
        s.Fill(new StrokeShape(2.2f, P(45, 72), P(50, 75), P(55, 72)), IconSketch.Ink);
        // An alpha of 180 lets the green show through the blush.
        s.Fill(new EllipseShape(P(30, 70), new(5, 3)), new Color(255, 150, 170, 180));
        s.Fill(new EllipseShape(P(70, 70), new(5, 3)), new Color(255, 150, 170, 180));
    }
}
