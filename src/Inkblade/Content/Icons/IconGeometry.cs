using System.Numerics;

namespace Inkblade.Content.Icons;

/// <summary>Shapes the icons share: stars, sparkles, hearts.</summary>
public static class IconGeometry
{
    public static Vector2 P(float x, float y) => new(x, y);

    /// <summary>A star of <paramref name="points"/> tips; the first tip points up, turned by <paramref name="degrees"/>.</summary>
    public static PolygonShape Star(Vector2 center, float outer, float inner, int points = 5, float degrees = 0f)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var a = (degrees - 90f + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return new PolygonShape(v);
    }

    /// <summary>A thin four-point twinkle.</summary>
    public static PolygonShape Sparkle(Vector2 center, float size) => Star(center, size, size * 0.28f, 4);

    /// <summary>A heart filling the box from <paramref name="top"/> (the dip) to <paramref name="bottom"/> (the point).</summary>
    public static IconShape Heart(Vector2 center, float width)
    {
        var r = width * 0.27f;
        var left = center + new Vector2(-width * 0.23f, -width * 0.12f);
        var right = center + new Vector2(width * 0.23f, -width * 0.12f);
        var tip = center + new Vector2(0, width * 0.52f);
        var tl = Tangent(tip, left, r, outer: -1);
        var tr = Tangent(tip, right, r, outer: 1);
        return IconShape.Union(
            new CircleShape(left, r),
            new CircleShape(right, r),
            new PolygonShape(tip, tl, left, right, tr));
    }

    /// <summary>The tangent point on a circle seen from <paramref name="from"/>, on the left (-1) or right (+1) side.</summary>
    public static Vector2 Tangent(Vector2 from, Vector2 center, float radius, int outer)
    {
        var toFrom = from - center;
        var d = toFrom.Length();
        var u = toFrom / d;
        var alpha = MathF.Acos(Math.Clamp(radius / d, -1f, 1f));
        Vector2 Turn(float a) => new(u.X * MathF.Cos(a) - u.Y * MathF.Sin(a), u.X * MathF.Sin(a) + u.Y * MathF.Cos(a));
        var a1 = center + Turn(alpha) * radius;
        var a2 = center + Turn(-alpha) * radius;
        return (outer < 0 ? a1.X < a2.X : a1.X > a2.X) ? a1 : a2;
    }

    /// <summary>Points of an arc (degrees clockwise from the right) for strokes.</summary>
    public static Vector2[] Arc(Vector2 center, Vector2 radii, float fromDegrees, float toDegrees, int steps = 12)
    {
        var v = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            v[i] = center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        return v;
    }
}
