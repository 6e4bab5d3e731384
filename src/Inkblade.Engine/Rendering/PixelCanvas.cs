/*
 * Turns each filled or stroked shape into a bounding box plus a function giving signed distance to
 * its edge, negative inside, and passes both to Cover. Cover walks the pixels of that box, turns
 * distance into cover and mixes the colour in through Blend. Later shapes therefore paint over
 * earlier ones, while Clear overwrites outright. Nothing here calls MarkChanged on the image, so
 * its Version stays the same until the caller does.
 */
using System.Numerics;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// Paints anti-aliased flat shapes into a <see cref="PixelImage"/>: each pixel's cover comes from its
/// distance to the shape's edge, so curves and slopes are smooth without supersampling. Coordinates are
/// pixels from the top-left of the canvas area; painting never leaves that area, so atlas cells stay clean.
/// </summary>
public sealed class PixelCanvas
{
    private readonly PixelImage _image;
    private readonly PixelRect _area;

    public PixelCanvas(PixelImage image) : this(image, new PixelRect(0, 0, image.Width, image.Height)) { }

    /// <summary>A canvas over one area of an image (an atlas cell); (0, 0) is the area's top-left.</summary>
    public PixelCanvas(PixelImage image, PixelRect area)
    {
        // Cover and Clear index the pixel array from this area without further checks against the
        // image, so one reaching past the right edge would spill into the next row.
        if (area.X < 0 || area.Y < 0 || area.Width <= 0 || area.Height <= 0 ||
            area.X + area.Width > image.Width || area.Y + area.Height > image.Height)
            throw new ArgumentOutOfRangeException(nameof(area), $"Area {area} lies outside the {image.Width} x {image.Height} image.");
        _image = image;
        _area = area;
    }

    public int Width => _area.Width;
    public int Height => _area.Height;

    public void Clear(Color color)
    {
        // Filled row by row, since an area narrower than the image is not contiguous in the pixel
        // array.
        for (var y = 0; y < _area.Height; y++)
            Array.Fill(_image.Pixels, color, (_area.Y + y) * _image.Width + _area.X, _area.Width);
    }

    public void FillRect(float x, float y, float w, float h, Color color) => FillRoundedRect(x, y, w, h, 0, color);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color) =>
        FillRoundedRect(x, y, w, h, radius, color, color);

    /// <summary>A rounded rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color top, Color bottom)
    {
        if (w <= 0 || h <= 0) return;
        // A radius over half the shorter side would fold the corners over each other. A 20 x 10
        // box asked for radius 8 gets 5, which gives fully round ends.
        var r = Math.Clamp(radius, 0, MathF.Min(w, h) * 0.5f);
        var c = new Vector2(x + w * 0.5f, y + h * 0.5f);
        var half = new Vector2(w * 0.5f, h * 0.5f);
        Cover(x, y, x + w, y + h, p => RoundedBoxDistance(p - c, half, r), top, bottom, y, y + h);
    }

    /// <summary>The border of a rounded rectangle, inside its edge.</summary>
    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Color color)
    {
        if (w <= 0 || h <= 0 || thickness <= 0) return;
        var r = Math.Clamp(radius, 0, MathF.Min(w, h) * 0.5f);
        var c = new Vector2(x + w * 0.5f, y + h * 0.5f);
        var half = new Vector2(w * 0.5f, h * 0.5f);
        Cover(x, y, x + w, y + h, p =>
        {
            var d = RoundedBoxDistance(p - c, half, r);
            // Folds the distance around the middle of the band, so the band itself becomes the
            // inside. With thickness 4, d = 0 and d = -4 both give 0 (the two edges) and d = -2
            // gives -2.
            return MathF.Abs(d + thickness * 0.5f) - thickness * 0.5f;
        }, color, color, 0, 1);
    }

    public void FillCircle(float cx, float cy, float radius, Color color) => FillEllipse(cx, cy, radius, radius, color);

    public void FillEllipse(float cx, float cy, float rx, float ry, Color color)
    {
        if (rx <= 0 || ry <= 0) return;
        var c = new Vector2(cx, cy);
        // The length of q is 1 on the edge whatever the radii; multiplying by the smaller radius
        // turns it back into pixels. With radii 20 and 10, one pixel beyond the short axis gives
        // 1, but beyond the long axis only 0.5, so the edge is softer there.
        var k = MathF.Min(rx, ry);
        // Scaled distance: exact for circles, close enough at the edge of mild ellipses.
        Cover(cx - rx, cy - ry, cx + rx, cy + ry, p =>
        {
            var q = (p - c) / new Vector2(rx, ry);
            return (q.Length() - 1f) * k;
        }, color, color, 0, 1);
    }

    public void FillCircle(float cx, float cy, float radius, Color top, Color bottom)
    {
        if (radius <= 0) return;
        var c = new Vector2(cx, cy);
        Cover(cx - radius, cy - radius, cx + radius, cy + radius, p => Vector2.Distance(p, c) - radius, top, bottom, cy - radius, cy + radius);
    }

    /// <summary>A ring centred on <paramref name="radius"/>, <paramref name="thickness"/> wide.</summary>
    public void StrokeCircle(float cx, float cy, float radius, float thickness, Color color)
    {
        if (radius <= 0 || thickness <= 0) return;
        var c = new Vector2(cx, cy);
        // The outer radius, as half the thickness lies outside the circle: radius 10 with
        // thickness 4 paints from 8 to 12.
        var o = radius + thickness * 0.5f;
        Cover(cx - o, cy - o, cx + o, cy + o, p => MathF.Abs(Vector2.Distance(p, c) - radius) - thickness * 0.5f, color, color, 0, 1);
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        if (width <= 0) return;
        var h = width * 0.5f;
        var min = Vector2.Min(a, b) - new Vector2(h);
        var max = Vector2.Max(a, b) + new Vector2(h);
        Cover(min.X, min.Y, max.X, max.Y, p => SegmentDistance(p, a, b) - h, color, color, 0, 1);
    }

    /// <summary>A filled polygon (any winding, concave allowed, even-odd rule).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => FillPolygon(points, color, color);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color top, Color bottom)
    {
        if (points.Length < 3) return;
        // A lambda can not capture a span, so the points are copied for the distance function.
        var pts = points.ToArray();
        var min = pts[0];
        var max = pts[0];
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Cover(min.X, min.Y, max.X, max.Y, p => PolygonDistance(p, pts), top, bottom, min.Y, max.Y);
    }

    /// <summary>The outline of a polygon, centred on its edges.</summary>
    public void StrokePolygon(ReadOnlySpan<Vector2> points, float width, Color color, bool closed = true)
    {
        if (points.Length < 2) return;
        for (var i = 0; i + 1 < points.Length; i++) Line(points[i], points[i + 1], width, color);
        // With only two points the closing edge would paint the same segment a second time.
        if (closed && points.Length > 2) Line(points[^1], points[0], width, color);
    }

    /// <summary>
    /// The gradient runs down the rows from gradTop to gradBottom and is ignored when both colours
    /// are equal, which is why single-colour callers can pass 0 and 1.
    /// </summary>
    private void Cover(float x0, float y0, float x1, float y1, Func<Vector2, float> distance, Color top, Color bottom, float gradTop, float gradBottom)
    {
        // The box grows by a pixel on each side because the soft edge reaches half a pixel beyond
        // the shape. It is then clipped to the area, so a shape wholly outside gives empty loops.
        var ix0 = Math.Max(0, (int)MathF.Floor(x0 - 1));
        var iy0 = Math.Max(0, (int)MathF.Floor(y0 - 1));
        var ix1 = Math.Min(_area.Width, (int)MathF.Ceiling(x1 + 1));
        var iy1 = Math.Min(_area.Height, (int)MathF.Ceiling(y1 + 1));
        var shaded = top != bottom && gradBottom > gradTop;
        for (var y = iy0; y < iy1; y++)
        {
            var color = shaded ? Color.Lerp(top, bottom, (y + 0.5f - gradTop) / (gradBottom - gradTop)) : top;
            var row = (_area.Y + y) * _image.Width + _area.X;
            for (var x = ix0; x < ix1; x++)
            {
                var d = distance(new Vector2(x + 0.5f, y + 0.5f));
                // The edge ramp is one pixel wide, measured at the pixel's centre: d = -0.5 gives
                // full cover, 0 gives half and 0.5 gives none.
                var cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0f) continue;
                ref var dst = ref _image.Pixels[row + x];
                dst = Blend(dst, color, cover);
            }
        }
    }

    /// <summary>Source-over in straight alpha, the source weighted by its cover.</summary>
    public static Color Blend(Color dst, Color src, float cover)
    {
        var sa = src.A / 255f * cover;
        if (sa <= 0f) return dst;
        var da = dst.A / 255f;
        var oa = sa + da * (1f - sa);
        if (oa <= 0f) return Color.Clear;
        // Colours are weighted by alpha and divided by the resulting alpha, so an empty
        // destination adds no tint: opaque red at half cover over clear stays pure red with alpha
        // 128.
        float Mix(byte s, byte d) => (s * sa + d * da * (1f - sa)) / oa;
        return new Color(
            (byte)MathF.Round(Mix(src.R, dst.R)),
            (byte)MathF.Round(Mix(src.G, dst.G)),
            (byte)MathF.Round(Mix(src.B, dst.B)),
            (byte)MathF.Round(oa * 255f));
    }

    private static float RoundedBoxDistance(Vector2 p, Vector2 half, float r)
    {
        // Folds the point into one quadrant, measured from the corner circle's centre. For half
        // (10, 5) and r 2, the point (12, 0) gives q = (4, -3) and distance 2, and the centre
        // gives -5.
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        // Clamping t to the segment is what rounds a line's ends. Coinciding points take t = 0,
        // avoiding a division by zero, so such a line becomes a dot.
        var t = len <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float PolygonDistance(Vector2 p, Vector2[] pts)
    {
        var best = float.MaxValue;
        var inside = false;
        // Starting j at the last point includes the closing edge.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            best = MathF.Min(best, SegmentDistance(p, a, b));
            // Flips for each edge crossed to the right of the point. Comparing with > on both ends
            // counts a shared corner once and skips level edges, so the division never meets a
            // zero height.
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -best : best;
    }
}
