using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Animation;

/// <summary>
/// Where and how an attachment draws: the bone's matrix into window pixels, the colour every shape is
/// multiplied by, the draw list slot and the skeleton's clock (for pulsing glows).
/// </summary>
public readonly struct AttachmentDrawContext
{
    public AttachmentDrawContext(DrawList list, int layer, int order, Matrix3x2 toScreen, Color tint, float time)
    {
        List = list;
        Layer = layer;
        Order = order;
        ToScreen = toScreen;
        Tint = tint;
        Time = time;
        var det = toScreen.M11 * toScreen.M22 - toScreen.M12 * toScreen.M21;
        Determinant = det;
        RadiusScale = MathF.Sqrt(MathF.Abs(det));
    }

    public DrawList List { get; }
    public int Layer { get; }
    public int Order { get; }
    public Matrix3x2 ToScreen { get; }
    public Color Tint { get; }
    public float Time { get; }
    public float Determinant { get; }

    /// <summary>How many pixels one bone-space unit of a radius or thickness covers.</summary>
    public float RadiusScale { get; }

    public Vector2 Point(Vector2 local) => Vector2.Transform(local, ToScreen);

    public Color Shade(Color c, float pulse = 0f)
    {
        var m = c.Multiply(Tint);
        if (pulse > 0f)
        {
            var wave = 0.5f + 0.5f * MathF.Sin(Time * MathF.PI * 3f);
            m = m.Fade(1f - pulse * wave);
        }
        return m;
    }

    /// <summary>
    /// Room for <paramref name="count"/> triangles in one command, to be filled with <see cref="PutTriangle"/>:
    /// a shape's triangles go to the window together instead of one command each.
    /// </summary>
    public Span<Vector2> Triangles(int count, Color color) => List.AddPoints(DrawOp.FillTriangles, Layer, Order, count * 3, color);

    /// <summary>Triangle <paramref name="index"/> of <paramref name="points"/>, in the winding the window backend expects whatever the flip.</summary>
    public static void PutTriangle(Span<Vector2> points, int index, Vector2 a, Vector2 b, Vector2 c)
    {
        var k = index * 3;
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        points[k] = a;
        points[k + 1] = cross > 0f ? c : b;
        points[k + 2] = cross > 0f ? b : c;
    }

    public void Circle(Vector2 center, float radius, Color color) => List.FillCircle(Layer, Order, center, radius, color);

    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => List.Line(Layer, Order, a, b, thickness, color);

    /// <summary>A ring sector given in bone space (counter-clockwise degrees), drawn right under any flip.</summary>
    public void Ring(Vector2 center, float inner, float outer, float startDeg, float sweepDeg, Color color)
    {
        var rad = startDeg * MathF.PI / 180f;
        var dir = Vector2.TransformNormal(new Vector2(MathF.Cos(rad), MathF.Sin(rad)), ToScreen);
        var start = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        var sweep = Determinant < 0f ? -sweepDeg : sweepDeg;
        if (sweep < 0f)
        {
            start += sweep;
            sweep = -sweep;
        }
        List.FillRing(Layer, Order, Point(center), inner * RadiusScale, outer * RadiusScale, start, sweep, color);
    }
}
