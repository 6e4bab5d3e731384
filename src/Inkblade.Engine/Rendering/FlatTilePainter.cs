using System.Numerics;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// The ground tiles' art, one cell at a time. Open edges get the material's darker border and rounded
/// outer corners; joined edges run on into the neighbour, so a mass of tiles reads as one shape.
/// The trick: shapes reach past joined edges and the canvas clips them at the cell.
/// </summary>
internal static class FlatTilePainter
{
    private static bool Has(TileEdges open, TileEdges e) => (open & e) != 0;

    /// <summary>A rectangle inset by <paramref name="inset"/> on open edges and pushed out past joined ones.</summary>
    private static (float X, float Y, float W, float H) Body(float t, TileEdges open, float inset, float reach)
    {
        var l = Has(open, TileEdges.Left) ? inset : -reach;
        var r = Has(open, TileEdges.Right) ? t - inset : t + reach;
        var top = Has(open, TileEdges.Top) ? inset : -reach;
        var b = Has(open, TileEdges.Bottom) ? t - inset : t + reach;
        return (l, top, r - l, b - top);
    }

    private static void Bordered(PixelCanvas c, TileEdges open, Color edge, Color fill, float edgeWidth, float radius)
    {
        var t = c.Width;
        var reach = radius + 4;
        var o = Body(t, open, 0, reach);
        c.FillRoundedRect(o.X, o.Y, o.W, o.H, radius, edge);
        var i = Body(t, open, edgeWidth, reach);
        c.FillRoundedRect(i.X, i.Y, i.W, i.H, MathF.Max(0, radius - edgeWidth), fill);
    }

    public static void Earth(PixelCanvas c, TileEdges open, FlatTileColors p)
    {
        float t = c.Width, e = t * 0.06f, r = t * 0.18f;
        Bordered(c, open, p.DirtEdge, p.Dirt, e, r);
        // A deeper band low in the dirt and a few pebbles give the ground some body.
        c.FillEllipse(t * 0.28f, t * 0.62f, t * 0.07f, t * 0.045f, p.DirtDeep);
        c.FillEllipse(t * 0.72f, t * 0.8f, t * 0.09f, t * 0.05f, p.DirtDeep);
        c.FillEllipse(t * 0.6f, t * 0.48f, t * 0.04f, t * 0.03f, p.DirtDeep);
        if (!Has(open, TileEdges.Top)) return;

        // Grass cap with scalloped drips over the dirt.
        var g = t * 0.3f;
        var left = Has(open, TileEdges.Left) ? 0 : -r - 4;
        var right = Has(open, TileEdges.Right) ? t : t + r + 4;
        c.FillRoundedRect(left, 0, right - left, g + e, r, p.GrassEdge);
        for (var k = 0; k < 3; k++)
        {
            var x = t * (k + 0.5f) / 3f;
            if ((x < e * 2 && Has(open, TileEdges.Left)) || (x > t - e * 2 && Has(open, TileEdges.Right))) continue;
            c.FillCircle(x, g + e * 0.6f, t * 0.1f + e * 0.6f, p.GrassEdge);
        }
        var il = Has(open, TileEdges.Left) ? e : -r - 4;
        var ir = Has(open, TileEdges.Right) ? t - e : t + r + 4;
        c.FillRoundedRect(il, e, ir - il, g - e * 0.4f, MathF.Max(0, r - e), p.Grass);
        for (var k = 0; k < 3; k++)
        {
            var x = t * (k + 0.5f) / 3f;
            if ((x < e * 2 && Has(open, TileEdges.Left)) || (x > t - e * 2 && Has(open, TileEdges.Right))) continue;
            c.FillCircle(x, g + e * 0.2f, t * 0.1f, p.Grass);
        }
        // A bright lip along the top.
        c.FillRoundedRect(il + e * 0.6f, e * 1.5f, ir - il - e * 1.2f, t * 0.055f, t * 0.03f, p.GrassLight);
    }

    public static void Stone(PixelCanvas c, TileEdges open, FlatTileColors p)
    {
        // Every stone is its own block: the mass reads as a laid wall.
        float t = c.Width, e = t * 0.06f, r = t * 0.14f;
        c.FillRoundedRect(0, 0, t, t, r, p.StoneEdge);
        c.FillRoundedRect(e, e, t - 2 * e, t - 2 * e, r - e, p.Stone);
        c.FillRoundedRect(e * 2, e * 1.6f, t - 4 * e, t * 0.12f, t * 0.06f, p.StoneLight);
        c.Line(new Vector2(t * 0.62f, t * 0.52f), new Vector2(t * 0.74f, t * 0.64f), t * 0.035f, p.StoneEdge);
        c.Line(new Vector2(t * 0.74f, t * 0.64f), new Vector2(t * 0.72f, t * 0.76f), t * 0.035f, p.StoneEdge);
        c.FillCircle(t * 0.3f, t * 0.7f, t * 0.045f, p.StoneEdge with { A = 150 });
    }

    public static void Brick(PixelCanvas c, TileEdges open, FlatTileColors p)
    {
        float t = c.Width, e = t * 0.06f, r = t * 0.12f;
        Bordered(c, open, p.Mortar, p.Mortar, e, r);
        // Two courses of bricks, the upper offset by half a brick; widths tile across cells.
        var rows = 2;
        var h = t / rows;
        var m = t * 0.045f;
        for (var row = 0; row < rows; row++)
        {
            var offset = row % 2 == 0 ? 0f : t * 0.25f;
            for (var k = -1; k < 3; k++)
            {
                var x = offset + k * t * 0.5f;
                var y = row * h;
                c.FillRoundedRect(x + m * 0.5f, y + m * 0.5f, t * 0.5f - m, h - m, t * 0.04f, p.Brick);
                c.FillRoundedRect(x + m * 1.2f, y + m * 1.1f, t * 0.5f - m * 2.4f, h * 0.18f, t * 0.03f, p.BrickLight);
            }
        }
        // Re-draw the open border over the bricks so the mass keeps its dark outline.
        var ring = Body(t, open, 0, r + 4);
        c.StrokeRoundedRect(ring.X, ring.Y, ring.W, ring.H, r, e, p.Mortar);
    }

    public static void Plank(PixelCanvas c, TileEdges open, FlatTileColors p)
    {
        // A one-way plank: a board across the top of the cell, open ends rounded, nails at the joins.
        float t = c.Width, e = t * 0.055f, r = t * 0.12f, h = t * 0.34f;
        var left = Has(open, TileEdges.Left) ? t * 0.02f : -r - 4;
        var right = Has(open, TileEdges.Right) ? t * 0.98f : t + r + 4;
        c.FillRoundedRect(left, 0, right - left, h, r, p.WoodEdge);
        c.FillRoundedRect(left + e, e, right - left - 2 * e, h - 2 * e, r - e, p.Wood);
        c.FillRoundedRect(left + e * 2, e * 1.7f, right - left - 4 * e, t * 0.06f, t * 0.03f, p.WoodLight);
        c.Line(new Vector2(t * 0.18f, h * 0.62f), new Vector2(t * 0.52f, h * 0.62f), t * 0.025f, p.WoodEdge with { A = 170 });
        c.Line(new Vector2(t * 0.6f, h * 0.45f), new Vector2(t * 0.85f, h * 0.45f), t * 0.025f, p.WoodEdge with { A = 170 });
        c.FillCircle(t * 0.1f, h * 0.5f, t * 0.028f, p.WoodEdge);
        c.FillCircle(t * 0.9f, h * 0.5f, t * 0.028f, p.WoodEdge);
    }

    public static void Castle(PixelCanvas c, TileEdges open, FlatTileColors p)
    {
        float t = c.Width, e = t * 0.06f, r = t * 0.1f;
        Bordered(c, open, p.CastleEdge, p.CastleEdge, e, r);
        // Large blocks: one full-width block on top, two half blocks below.
        var m = t * 0.05f;
        c.FillRoundedRect(m * 0.5f - t * 0.25f, m * 0.5f, t * 0.5f - m, t * 0.5f - m, t * 0.05f, p.Castle);
        c.FillRoundedRect(t * 0.25f + m * 0.5f, m * 0.5f, t * 0.5f - m, t * 0.5f - m, t * 0.05f, p.Castle);
        c.FillRoundedRect(t * 0.75f + m * 0.5f, m * 0.5f, t * 0.5f - m, t * 0.5f - m, t * 0.05f, p.Castle);
        c.FillRoundedRect(m * 0.5f, t * 0.5f + m * 0.5f, t * 0.5f - m, t * 0.5f - m, t * 0.05f, p.Castle);
        c.FillRoundedRect(t * 0.5f + m * 0.5f, t * 0.5f + m * 0.5f, t * 0.5f - m, t * 0.5f - m, t * 0.05f, p.Castle);
        c.FillRoundedRect(t * 0.3f, t * 0.06f, t * 0.4f, t * 0.07f, t * 0.035f, p.CastleLight);
        c.FillRoundedRect(t * 0.06f, t * 0.56f, t * 0.35f, t * 0.07f, t * 0.035f, p.CastleLight);
        c.FillRoundedRect(t * 0.56f, t * 0.56f, t * 0.35f, t * 0.07f, t * 0.035f, p.CastleLight);
        var ring = Body(t, open, 0, r + 4);
        c.StrokeRoundedRect(ring.X, ring.Y, ring.W, ring.H, r, e, p.CastleEdge);
    }
}
