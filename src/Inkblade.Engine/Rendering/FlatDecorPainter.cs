/*
 * Paints one decoration per call onto the canvas it is given, and keeps nothing between calls.
 * Every size is a fraction of the canvas width, and heights are measured up from the bottom (y
 * grows downwards), so a taller canvas adds empty space above rather than stretching the picture.
 * Later shapes cover earlier ones, which makes the order of calls the layering. Tree hands its
 * canopy to Blobs, while Bush runs the same three passes itself to fit a base rectangle into the
 * first two.
 */
using System.Numerics;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// Decoration pictures standing on the bottom of their canvas. Outlines come from painting each part
/// a little larger in the outline colour first, then every fill on top, so joined parts share one outline.
/// </summary>
internal static class FlatDecorPainter
{

    /// <summary>
    /// Each circle is packed as centre X, Y and radius Z. A pass must finish before the next
    /// starts, or one circle's edge would draw a dark arc across its neighbour's fill.
    /// </summary>
    private static void Blobs(PixelCanvas c, ReadOnlySpan<Vector3> circles, float outline, Color edge, Color fill, Color light)
    {
        foreach (var b in circles) c.FillCircle(b.X, b.Y, b.Z + outline, edge);
        foreach (var b in circles) c.FillCircle(b.X, b.Y, b.Z, fill);
        foreach (var b in circles) c.FillCircle(b.X - b.Z * 0.3f, b.Y - b.Z * 0.35f, b.Z * 0.38f, light);
    }

    public static void Bush(PixelCanvas c, FlatTileColors p)
    {
        float t = c.Width, h = c.Height, o = t * 0.05f;
        Span<Vector3> blobs =
        [
            new(t * 0.28f, h - t * 0.2f, t * 0.2f),
            new(t * 0.72f, h - t * 0.2f, t * 0.2f),
            new(t * 0.5f, h - t * 0.32f, t * 0.26f),
        ];
        foreach (var b in blobs) c.FillCircle(b.X, b.Y, b.Z + o, p.LeafEdge);
        // Squares off the foot of the bush. The fill below stops o short of the ground, leaving a
        // dark strip except where the two low circles, which touch the bottom, cover it.
        c.FillRect(t * 0.08f - o, h - t * 0.2f, t * 0.84f + 2 * o, t * 0.2f, p.LeafEdge);
        foreach (var b in blobs) c.FillCircle(b.X, b.Y, b.Z, p.Leaf);
        c.FillRect(t * 0.08f, h - t * 0.2f, t * 0.84f, t * 0.2f - o, p.Leaf);
        foreach (var b in blobs) c.FillCircle(b.X - b.Z * 0.3f, b.Y - b.Z * 0.35f, b.Z * 0.35f, p.LeafLight);
    }

    public static void Flowers(PixelCanvas c, FlatTileColors p)
    {
        float t = c.Width, h = c.Height;
        (float X, float Top, Color Petal)[] stems =
        [
            (t * 0.3f, h - t * 0.55f, p.Pink),
            (t * 0.62f, h - t * 0.7f, p.Gold),
            (t * 0.82f, h - t * 0.45f, p.Red),
        ];
        // Each stem ends at the centre of its flower, so the heads wait for a second loop that
        // covers the stem ends.
        foreach (var (x, top, _) in stems)
        {
            c.Line(new Vector2(x, h), new Vector2(x, top), t * 0.05f, p.LeafEdge);
            c.FillEllipse(x + t * 0.06f, (h + top) * 0.5f + t * 0.08f, t * 0.07f, t * 0.035f, p.Leaf);
        }
        foreach (var (x, top, petal) in stems)
        {
            var r = t * 0.075f;
            for (var k = 0; k < 5; k++)
            {
                // Petals sit 72 degrees apart; taking off a quarter turn puts the first one
                // straight above the centre.
                var a = k * MathF.Tau / 5 - MathF.PI / 2;
                c.FillCircle(x + MathF.Cos(a) * r, top + MathF.Sin(a) * r, r * 0.95f + t * 0.02f, petal.Darken(0.35f));
            }
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.Tau / 5 - MathF.PI / 2;
                c.FillCircle(x + MathF.Cos(a) * r, top + MathF.Sin(a) * r, r * 0.95f, petal);
            }
            // Petals stop 0.05r short of the centre, where the dark under-circles would show
            // through; this disc hides that gap.
            c.FillCircle(x, top, r * 0.6f, p.Cream);
        }
    }

    public static void TallGrass(PixelCanvas c, FlatTileColors p)
    {
        float t = c.Width, h = c.Height;
        (float Base, float Tip, float Lean, float Height, Color Fill)[] blades =
        [
            (0.2f, 0.14f, -0.1f, 0.45f, p.Grass),
            (0.38f, 0.3f, -0.05f, 0.7f, p.Leaf),
            (0.52f, 0.58f, 0.06f, 0.82f, p.Grass),
            (0.66f, 0.76f, 0.1f, 0.6f, p.Leaf),
            (0.8f, 0.9f, 0.12f, 0.42f, p.Grass),
        ];
        // Half the width of a blade's foot. The tip lands at Tip + Lean, so the last blade ends at
        // 1.02t, just past the right side.
        var w = t * 0.08f;
        foreach (var (b, tip, lean, height, _) in blades)
        {
            // The edge blade gains 0.02t at each foot but 0.04t at the tip, because a thin border
            // narrows towards a sharp point.
            Span<Vector2> blade = [new(t * b - w - t * 0.02f, h), new(t * (tip + lean), h - t * height - t * 0.04f), new(t * b + w + t * 0.02f, h)];
            c.FillPolygon(blade, p.GrassEdge);
        }
        foreach (var (b, tip, lean, height, fill) in blades)
        {
            Span<Vector2> blade = [new(t * b - w, h), new(t * (tip + lean), h - t * height), new(t * b + w, h)];
            c.FillPolygon(blade, fill);
        }
    }

    public static void Rock(PixelCanvas c, FlatTileColors p)
    {
        float t = c.Width, h = c.Height;
        Span<Vector2> outer =
        [
            new(t * 0.1f, h), new(t * 0.16f, h - t * 0.28f), new(t * 0.38f, h - t * 0.46f), new(t * 0.66f, h - t * 0.42f),
            new(t * 0.86f, h - t * 0.24f), new(t * 0.92f, h),
        ];
        c.FillPolygon(outer, p.StoneEdge);
        // Follows the outer points one for one, pulled inwards by hand, so move both together. Its
        // foot stays 0.04t above the ground to leave a dark base line.
        Span<Vector2> inner =
        [
            new(t * 0.16f, h - t * 0.04f), new(t * 0.21f, h - t * 0.26f), new(t * 0.39f, h - t * 0.4f), new(t * 0.64f, h - t * 0.37f),
            new(t * 0.81f, h - t * 0.22f), new(t * 0.86f, h - t * 0.04f),
        ];
        c.FillPolygon(inner, p.Stone);
        c.FillEllipse(t * 0.4f, h - t * 0.3f, t * 0.12f, t * 0.05f, p.StoneLight);
    }

    public static void Fence(PixelCanvas c, FlatTileColors p)
    {
        float t = c.Width, h = c.Height, o = t * 0.04f;
        // The local p hides the palette, so the colour comes in as a parameter. The point rises by
        // 1.4 times grow: at t = 100 the fill peaks 72 above the ground and the edge 77.6.
        void Post(float x, Color color, float grow)
        {
            Span<Vector2> p = [new(x - t * 0.07f - grow, h), new(x - t * 0.07f - grow, h - t * 0.62f), new(x, h - t * 0.72f - grow * 1.4f), new(x + t * 0.07f + grow, h - t * 0.62f), new(x + t * 0.07f + grow, h)];
            c.FillPolygon(p, color);
        }
        // Rails run the full cell so fences join across tiles.
        c.FillRect(0, h - t * 0.5f - o, t, t * 0.1f + 2 * o, p.WoodEdge);
        c.FillRect(0, h - t * 0.25f - o, t, t * 0.1f + 2 * o, p.WoodEdge);
        Post(t * 0.25f, p.WoodEdge, o);
        Post(t * 0.75f, p.WoodEdge, o);
        // Rail fills go over the post edges and the post fills come last, so no dark line parts a
        // rail from its post.
        c.FillRect(0, h - t * 0.5f, t, t * 0.1f, p.Wood);
        c.FillRect(0, h - t * 0.25f, t, t * 0.1f, p.Wood);
        Post(t * 0.25f, p.Wood, 0);
        Post(t * 0.75f, p.Wood, 0);
    }

    public static void Sign(PixelCanvas c, FlatTileColors p)
    {
        float t = c.Width, h = c.Height, o = t * 0.045f;
        c.FillRoundedRect(t * 0.44f - o, h - t * 0.55f, t * 0.12f + 2 * o, t * 0.55f, t * 0.03f, p.WoodEdge);
        c.FillRoundedRect(t * 0.44f, h - t * 0.55f, t * 0.12f, t * 0.55f - o, t * 0.03f, p.Wood);
        // The board reaches down to 0.46t above the ground and so hides the top 0.09t of the pole,
        // which must be painted first.
        c.FillRoundedRect(t * 0.12f, h - t * 0.86f, t * 0.76f, t * 0.4f, t * 0.08f, p.WoodEdge);
        c.FillRoundedRect(t * 0.12f + o, h - t * 0.86f + o, t * 0.76f - 2 * o, t * 0.4f - 2 * o, t * 0.05f, p.Wood);
        // An arrow pointing on.
        Span<Vector2> arrow =
        [
            new(t * 0.26f, h - t * 0.7f), new(t * 0.54f, h - t * 0.7f), new(t * 0.54f, h - t * 0.77f), new(t * 0.74f, h - t * 0.66f),
            new(t * 0.54f, h - t * 0.55f), new(t * 0.54f, h - t * 0.62f), new(t * 0.26f, h - t * 0.62f),
        ];
        c.FillPolygon(arrow, p.WoodEdge);
    }

    public static void Tree(PixelCanvas c, FlatTileColors p)
    {
        // Heights count in half widths. The canopy's outline tops out at 2.87u, so a canvas 100
        // wide needs to be about 144 high to show it whole.
        float w = c.Width, h = c.Height, u = w * 0.5f, o = u * 0.05f;
        Span<Vector2> trunk = [new(w * 0.42f, h), new(w * 0.45f, h - u * 1.3f), new(w * 0.55f, h - u * 1.3f), new(w * 0.58f, h)];
        // Widened only at the sides; the lowest canopy circle covers the trunk's top.
        Span<Vector2> trunkEdge = [new(w * 0.42f - o, h), new(w * 0.45f - o, h - u * 1.3f), new(w * 0.55f + o, h - u * 1.3f), new(w * 0.58f + o, h)];
        c.FillPolygon(trunkEdge, p.WoodEdge);
        c.FillPolygon(trunk, p.Wood);
        Span<Vector3> canopy =
        [
            new(w * 0.5f, h - u * 2.2f, u * 0.62f),
            new(w * 0.28f, h - u * 1.72f, u * 0.46f),
            new(w * 0.72f, h - u * 1.72f, u * 0.46f),
            new(w * 0.5f, h - u * 1.55f, u * 0.5f),
        ];
        Blobs(c, canopy, o, p.LeafEdge, p.Leaf, p.LeafLight);
    }

    public static void Mushroom(PixelCanvas c, FlatTileColors p)
    {
        float t = c.Width, h = c.Height, o = t * 0.045f;
        c.FillRoundedRect(t * 0.4f - o, h - t * 0.38f, t * 0.2f + 2 * o, t * 0.38f, t * 0.08f, p.Outline);
        c.FillRoundedRect(t * 0.4f, h - t * 0.38f + o, t * 0.2f, t * 0.38f - 2 * o, t * 0.06f, p.Cream);
        // 25 points make 24 steps from the left end over the top to the right end, and the
        // polygon's closing side forms the flat underside. With t = 100 it runs from x = 16 to 84
        // and peaks 66 above the ground.
        Span<Vector2> cap = stackalloc Vector2[25];
        for (var k = 0; k < cap.Length; k++)
        {
            var a = MathF.PI + k * MathF.PI / (cap.Length - 1);
            cap[k] = new Vector2(t * 0.5f + MathF.Cos(a) * t * 0.34f, h - t * 0.36f + MathF.Sin(a) * t * 0.3f);
        }
        // Must be as long as cap, whose length drives the loop. The centre drops by 0.6o so the
        // outline also shows below the flat underside.
        Span<Vector2> capEdge = stackalloc Vector2[25];
        for (var k = 0; k < cap.Length; k++)
        {
            var a = MathF.PI + k * MathF.PI / (cap.Length - 1);
            capEdge[k] = new Vector2(t * 0.5f + MathF.Cos(a) * (t * 0.34f + o), h - t * 0.36f + o * 0.6f + MathF.Sin(a) * (t * 0.3f + o));
        }
        c.FillPolygon(capEdge, p.Outline);
        c.FillPolygon(cap, p.Red);
        c.FillCircle(t * 0.38f, h - t * 0.5f, t * 0.055f, p.Cream);
        c.FillCircle(t * 0.6f, h - t * 0.56f, t * 0.045f, p.Cream);
        c.FillCircle(t * 0.7f, h - t * 0.42f, t * 0.035f, p.Cream);
    }
}
