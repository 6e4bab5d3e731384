using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.Content.Icons;

/// <summary>
/// An icon being drawn: shapes painted back to front on the 100 x 100 design square, then rendered
/// once into a picture. A <see cref="Part"/> is the house style: a dark outline, a flat fill, a darker
/// band along its lower right and a light crescent on its upper left; all outlined parts together also
/// get a thicker outline around their silhouette, so icons read on any background.
/// </summary>
public sealed class IconSketch
{
    public const float DesignSize = 100f;

    public static readonly Color Ink = new(30, 30, 42);

    // Light falls from the upper left.
    private static readonly Vector2 LightDirection = Vector2.Normalize(new Vector2(0.55f, 0.85f));

    private readonly List<Op> _ops = new();
    private readonly List<IconShape> _silhouette = new();

    /// <summary>Outline of each part, in design units.</summary>
    public float OutlineWidth { get; set; } = 2.6f;

    /// <summary>Extra width of the outline around the whole silhouette.</summary>
    public float SilhouetteExtra { get; set; } = 1.6f;

    public int OpCount => _ops.Count;

    /// <summary>Scales everything added from now on about <see cref="Pivot"/> (to fit art drawn a little large).</summary>
    public float Zoom { get; set; } = 1f;

    public Vector2 Pivot { get; set; } = new(50, 50);

    private IconShape Placed(IconShape shape) => shape.Scale(Zoom, Pivot);

    /// <summary>An outlined, shaded part (the usual way to draw).</summary>
    public IconSketch Part(IconShape shape, Color color, bool shade = true, bool highlight = true, bool outline = true)
    {
        shape = Placed(shape);
        if (outline)
        {
            _silhouette.Add(shape);
            AddFill(shape.Grow(OutlineWidth), Ink, Ink);
        }
        AddFill(shape, color, color);
        var size = Size(shape);
        if (shade)
        {
            var k = Math.Clamp(size * 0.16f, 1.2f, 7f);
            AddFill(shape.Minus(shape.Move(-LightDirection * k)), color.Darken(0.22f), color.Darken(0.22f));
        }
        if (highlight)
        {
            var inset = Math.Clamp(size * 0.08f, 0.6f, 4f);
            var k = Math.Clamp(size * 0.12f, 1f, 6f);
            var inner = shape.Grow(-inset);
            var light = color.Lighten(0.5f).Fade(0.85f);
            AddFill(inner.Minus(inner.Move(LightDirection * k)), light, light);
        }
        return this;
    }

    /// <summary>A flat fill without outline or shading, optionally a vertical gradient over the shape's box.</summary>
    public IconSketch Fill(IconShape shape, Color color, Color? bottom = null)
    {
        AddFill(Placed(shape), color, bottom ?? color);
        return this;
    }

    private void AddFill(IconShape shape, Color top, Color bottom) => _ops.Add(new Op(shape, top, bottom, 0f));

    /// <summary>A soft halo around the shape, fading out over <paramref name="radius"/> design units.</summary>
    public IconSketch Glow(IconShape shape, float radius, Color color)
    {
        _ops.Add(new Op(Placed(shape), color, color, MathF.Max(0.5f, radius * Zoom)));
        return this;
    }

    /// <summary>Renders the sketch into a square picture of <paramref name="pixels"/> pixels a side.</summary>
    public PixelImage Render(int pixels)
    {
        if (pixels < 8) throw new ArgumentOutOfRangeException(nameof(pixels), "An icon needs at least 8 pixels.");
        var scale = pixels / DesignSize;
        var buffer = new Vector4[pixels * pixels];
        if (_silhouette.Count > 0)
            Paint(buffer, pixels, scale, new Op(IconShape.Union(_silhouette.ToArray()).Grow(OutlineWidth + SilhouetteExtra), Ink, Ink, 0f));
        foreach (var op in _ops) Paint(buffer, pixels, scale, op);

        var image = new PixelImage(pixels, pixels);
        for (var i = 0; i < buffer.Length; i++)
        {
            var c = buffer[i];
            if (c.W <= 0.0001f) continue;
            image.Pixels[i] = Color.FromFloats(c.X / c.W, c.Y / c.W, c.Z / c.W, c.W);
        }
        image.BleedEdges();
        image.MarkChanged();
        return image;
    }

    private static void Paint(Vector4[] buffer, int pixels, float scale, in Op op)
    {
        var bounds = op.Shape.Bounds.Inflate(op.GlowRadius + 1f);
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.Min.X * scale) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.Min.Y * scale) - 1);
        var x1 = Math.Min(pixels - 1, (int)MathF.Ceiling(bounds.Max.X * scale) + 1);
        var y1 = Math.Min(pixels - 1, (int)MathF.Ceiling(bounds.Max.Y * scale) + 1);
        if (x1 < x0 || y1 < y0) return;
        var shapeBounds = op.Shape.Bounds;
        var top = shapeBounds.Min.Y;
        var height = MathF.Max(1e-3f, shapeBounds.Max.Y - top);
        var gradient = op.Top != op.Bottom;
        var top4 = Linear(op.Top);
        var bottom4 = Linear(op.Bottom);
        var op2 = op;
        // Rows are independent; large areas are painted on all cores.
        if ((x1 - x0 + 1) * (y1 - y0 + 1) >= 16384)
            Parallel.For(y0, y1 + 1, y => PaintRow(buffer, pixels, scale, op2, y, x0, x1, top, height, gradient, top4, bottom4));
        else
            for (var y = y0; y <= y1; y++) PaintRow(buffer, pixels, scale, op2, y, x0, x1, top, height, gradient, top4, bottom4);
    }

    private static void PaintRow(Vector4[] buffer, int pixels, float scale, in Op op, int y, int x0, int x1, float top, float height,
        bool gradient, Vector4 top4, Vector4 bottom4)
    {
        {
            var py = (y + 0.5f) / scale;
            var colour = gradient ? Vector4.Lerp(top4, bottom4, Math.Clamp((py - top) / height, 0f, 1f)) : top4;
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2((x + 0.5f) / scale, py);
                var d = op.Shape.Distance(p);
                float cover;
                if (op.GlowRadius > 0f)
                {
                    var t = 1f - Math.Clamp(d / op.GlowRadius, 0f, 1f);
                    cover = t * t;
                }
                else cover = Math.Clamp(0.5f - d * scale, 0f, 1f);
                if (cover <= 0f) continue;
                var a = colour.W * cover;
                ref var dst = ref buffer[y * pixels + x];
                // Premultiplied "over".
                dst = new Vector4(colour.X * a, colour.Y * a, colour.Z * a, a) + dst * (1f - a);
            }
        }
    }

    private static Vector4 Linear(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    private static float Size(IconShape shape)
    {
        var b = shape.Bounds;
        return MathF.Min(b.Max.X - b.Min.X, b.Max.Y - b.Min.Y);
    }

    private readonly record struct Op(IconShape Shape, Color Top, Color Bottom, float GlowRadius);
}
