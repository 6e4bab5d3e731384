using System.Numerics;

namespace Inkblade.Engine.Animation;

/// <summary>
/// Outlines of blades along the bone's x axis, from the guard at x = 0 to the tip at x = length.
/// A positive curve bends the blade toward +y (sabres, katanas); the back edge can be straight.
/// </summary>
public static class BladeShape
{
    /// <param name="length">guard to tip</param>
    /// <param name="width">width at the guard</param>
    /// <param name="tipLength">how far from the tip the edges start to meet</param>
    /// <param name="curve">sideways bend at the tip, in units</param>
    /// <param name="taper">width at the start of the tip as a share of the base width</param>
    /// <param name="segments">points along each edge; more for curved blades</param>
    public static Vector2[] Outline(float length, float width, float tipLength, float curve = 0f, float taper = 0.85f, int segments = 6)
    {
        segments = Math.Max(2, segments);
        var pts = new Vector2[segments * 2 + 1];
        var bodyLength = MathF.Max(0f, length - tipLength);
        for (var i = 0; i < segments; i++)
        {
            var x = bodyLength * i / (segments - 1);
            var w = width * (1f + (taper - 1f) * (x / MathF.Max(0.001f, bodyLength))) * 0.5f;
            var bend = Bend(x, length, curve);
            pts[i] = new Vector2(x, bend - w);
            pts[segments * 2 - i] = new Vector2(x, bend + w);
        }
        pts[segments] = new Vector2(length, Bend(length, length, curve) + (curve != 0f ? width * 0.25f * MathF.Sign(curve) : 0f));
        return pts;
    }

    /// <summary>The middle line of a blade outline (for fullers and edge gleams).</summary>
    public static Vector2 Center(float x, float length, float curve) => new(x, Bend(x, length, curve));

    private static float Bend(float x, float length, float curve)
    {
        var u = x / MathF.Max(0.001f, length);
        return curve * u * u;
    }
}
