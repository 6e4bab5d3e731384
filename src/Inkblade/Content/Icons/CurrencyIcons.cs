/*
 * Appends drawing steps to the sketch it is given; nothing is rendered or kept here. ItemIcons
 * picks a method from an item's key and hands it a sketch, which it may then render. Steps paint
 * in call order, later ones over earlier ones, so swapping two calls can hide a detail. Part adds
 * an ink outline and joins the silhouette, while Fill only lays colour on top.
 */
using Inkblade.Engine;
using static Inkblade.Content.Icons.IconGeometry;

namespace Inkblade.Content.Icons;

/// <summary>Coins, gems, lives and the advert-removal item.</summary>
public static class CurrencyIcons
{
    public static readonly Color CoinGold = new(255, 196, 38);

    public static void Coin(IconSketch s)
    {
        var c = P(50, 50);
        s.Part(new CircleShape(c, 40), CoinGold);
        // Thickness straddles the radius, so this band runs from 28.9 to 32.1, inside the coin's
        // edge at 40.
        s.Fill(new RingShape(c, 30.5f, 3.2f), new Color(214, 140, 16));
        s.Part(Star(c, 17, 7.6f), new Color(255, 226, 110), shade: false);
        s.Fill(Sparkle(P(76, 20), 9), Color.White);
    }

    public static void Gem(IconSketch s)
    {
        var body = new Color(52, 196, 236);
        // The facets and lines below repeat these corners, so moving one here means moving it
        // there too.
        var gem = new PolygonShape(P(31, 18), P(69, 18), P(90, 40), P(50, 90), P(10, 40));
        s.Part(gem, body, highlight: false);
        // Facets: a bright crown, a darker pavilion split in three.
        s.Fill(new PolygonShape(P(31, 18), P(69, 18), P(90, 40), P(10, 40)), body.Lighten(0.35f));
        // Overlaps the crown fill above and must come after it to show.
        s.Fill(new PolygonShape(P(37, 18), P(63, 18), P(66, 40), P(34, 40)), body.Lighten(0.62f));
        s.Fill(new PolygonShape(P(10, 40), P(34, 40), P(50, 90)), body.Darken(0.12f));
        s.Fill(new PolygonShape(P(66, 40), P(90, 40), P(50, 90)), body.Darken(0.3f));
        var line = IconSketch.Ink.Fade(0.35f);
        s.Fill(new StrokeShape(1.4f, P(10, 40), P(90, 40)), line);
        s.Fill(new StrokeShape(1.4f, P(34, 40), P(50, 90), P(66, 40)), line);
        s.Fill(new StrokeShape(1.4f, P(37, 18), P(34, 40)), line);
        s.Fill(new StrokeShape(1.4f, P(63, 18), P(66, 40)), line);
        s.Fill(Sparkle(P(80, 16), 10), Color.White);
        s.Fill(Sparkle(P(24, 66), 6), Color.White.Fade(0.9f));
    }

    public static void Life(IconSketch s)
    {
        s.Part(Heart(P(50, 46), 84), new Color(236, 64, 86));
        s.Fill(new EllipseShape(P(33, 34), new(7, 4.5f)).Rotate(-35, P(33, 34)), Color.White.Fade(0.85f));
    }

    public static void RemoveAds(IconSketch s)
    {
        var screen = new BoxShape(P(50, 52), new(33, 24), 8);
        s.Part(screen, new Color(84, 146, 244));
        s.Part(new PolygonShape(P(42, 39), P(42, 65), P(63, 52)), Color.White, shade: false, highlight: false);
        var red = new Color(232, 54, 66);
        // One union makes one part, so the outline runs around ring and bar together and no ink
        // line crosses the red where they meet.
        s.Part(IconShape.Union(new RingShape(P(50, 52), 38, 9), new CapsuleShape(P(24, 26), P(76, 78), 4.6f)), red);
    }

    /// <summary>What an item without a picture of its own shows: a question mark on a card.</summary>
    public static void Unknown(IconSketch s)
    {
        s.Part(new BoxShape(P(50, 50), new(36, 40), 12), new Color(170, 176, 196));
        // Going to 405 degrees carries the arc past the full turn to 45, the lower right, where
        // its round end overlaps the start of the next stroke.
        s.Part(IconShape.Union(
            new StrokeShape(9, Arc(P(50, 38), new(13, 12), 190, 405, 14)),
            new StrokeShape(9, P(55, 50), P(50, 56), P(50, 61)),
            new CircleShape(P(50, 76), 5.5f)), Color.White, shade: false, highlight: false);
    }
}
