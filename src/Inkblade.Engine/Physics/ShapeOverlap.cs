using nkast.Aether.Physics2D.Collision.Shapes;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Inkblade.Engine.Physics;

/// <summary>
/// Exact overlap of two placed shapes (convex polygons, circles, line segments), without allocating:
/// the library's own test builds vertex lists on every call, which a per-step trigger pass cannot
/// afford. Shapes closer than <see cref="Tolerance"/> count as touching, so a body resting on a
/// surface touches a trigger laid flush with it.
/// </summary>
internal static class ShapeOverlap
{
    public const float Tolerance = 0.01f;
    private const int MaxVertices = 8;

    public static bool Test(Shape a, int childA, in AetherTransform xfA, Shape b, int childB, in AetherTransform xfB)
    {
        Span<Vector2> va = stackalloc Vector2[MaxVertices];
        Span<Vector2> vb = stackalloc Vector2[MaxVertices];
        var na = Extract(a, childA, xfA, va, out var ra);
        var nb = Extract(b, childB, xfB, vb, out var rb);
        if (na == 0 || nb == 0) return false;
        return Convex(va[..na], ra, vb[..nb], rb);
    }

    /// <summary>World-space vertices of one child: a circle is its centre with a radius, a segment two points.</summary>
    private static int Extract(Shape shape, int child, in AetherTransform xf, Span<Vector2> into, out float radius)
    {
        radius = 0f;
        switch (shape)
        {
            case CircleShape circle:
                radius = circle.Radius;
                into[0] = Place(circle.Position, xf);
                return 1;
            case PolygonShape polygon:
            {
                var n = Math.Min(polygon.Vertices.Count, MaxVertices);
                for (var i = 0; i < n; i++) into[i] = Place(polygon.Vertices[i], xf);
                return n;
            }
            case ChainShape chain:
            {
                if (child < 0 || child + 1 >= chain.Vertices.Count) return 0;
                into[0] = Place(chain.Vertices[child], xf);
                into[1] = Place(chain.Vertices[child + 1], xf);
                return 2;
            }
            case EdgeShape edge:
                into[0] = Place(edge.Vertex1, xf);
                into[1] = Place(edge.Vertex2, xf);
                return 2;
            default:
                return 0;
        }
    }

    private static Vector2 Place(nkast.Aether.Physics2D.Common.Vector2 local, in AetherTransform xf)
    {
        var q = xf.q;
        return new Vector2(q.R * local.X - q.i * local.Y + xf.p.X, q.i * local.X + q.R * local.Y + xf.p.Y);
    }

    private static bool Convex(ReadOnlySpan<Vector2> a, float ra, ReadOnlySpan<Vector2> b, float rb)
    {
        var reach = ra + rb + Tolerance;
        if (a.Length == 1 && b.Length == 1) return Vector2.DistanceSquared(a[0], b[0]) <= reach * reach;
        if (a.Length == 1) return PointNear(a[0], b, reach);
        if (b.Length == 1) return PointNear(b[0], a, reach);
        // Both are polygons or segments (no radius of their own): separating axes.
        return !Separated(a, b, reach) && !Separated(b, a, reach);
    }

    // Is there an edge normal of p along which q lies wholly beyond p by more than the reach?
    private static bool Separated(ReadOnlySpan<Vector2> p, ReadOnlySpan<Vector2> q, float reach)
    {
        for (var i = 0; i < p.Length; i++)
        {
            var e = p[(i + 1) % p.Length] - p[i];
            if (e.LengthSquared() < 1e-12f) continue;
            var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
            float pMin = float.MaxValue, pMax = float.MinValue, qMin = float.MaxValue, qMax = float.MinValue;
            foreach (var v in p) { var d = Vector2.Dot(n, v); pMin = MathF.Min(pMin, d); pMax = MathF.Max(pMax, d); }
            foreach (var v in q) { var d = Vector2.Dot(n, v); qMin = MathF.Min(qMin, d); qMax = MathF.Max(qMax, d); }
            if (qMin > pMax + reach || pMin > qMax + reach) return true;
        }
        return false;
    }

    // A point (circle centre) against a polygon or segment: inside, or within the reach of its outline.
    private static bool PointNear(Vector2 point, ReadOnlySpan<Vector2> poly, float reach)
    {
        if (poly.Length >= 3 && Inside(point, poly)) return true;
        var reachSq = reach * reach;
        var edges = poly.Length == 2 ? 1 : poly.Length;
        for (var i = 0; i < edges; i++)
            if (DistanceSquaredToSegment(point, poly[i], poly[(i + 1) % poly.Length]) <= reachSq) return true;
        return false;
    }

    private static bool Inside(Vector2 point, ReadOnlySpan<Vector2> poly)
    {
        // The library keeps polygons counter-clockwise: inside means left of every edge.
        for (var i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            if ((b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X) < 0f) return false;
        }
        return true;
    }

    private static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
