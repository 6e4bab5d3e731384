using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Settings = nkast.Aether.Physics2D.Settings;

namespace Inkblade.Engine.Physics;

/// <summary>
/// Makes library shapes from a sink's outlines, or writes an outline into a shape a collider had before,
/// so that a collider rebuilt while it scales, or switched off and on again, allocates nothing. A shape
/// written again ends up exactly as a new one would: the same corners in the same order (the library
/// reorders a polygon's corners along its convex hull), the same normals and the same mass data.
/// </summary>
internal static class ShapeWriter
{
    public static Shape Create(ShapeSink sink, in ShapeOutline outline)
    {
        switch (outline.Kind)
        {
            case ShapeOutlineKind.Circle:
                return new CircleShape(outline.Radius, sink.Density) { Position = outline.Center };
            case ShapeOutlineKind.Polygon:
            {
                var points = sink.Points(outline);
                var verts = new Vertices(points.Length);
                for (var i = 0; i < points.Length; i++) verts.Add(points[i]);
                return new PolygonShape(verts, sink.Density);
            }
            default:
                return outline.Made!;
        }
    }

    /// <summary>Writes the outline into <paramref name="shape"/>; false when it does not fit (another kind, too many corners).</summary>
    public static bool TryRewrite(ShapeSink sink, in ShapeOutline outline, Shape shape)
    {
        switch (outline.Kind)
        {
            case ShapeOutlineKind.Circle when shape is CircleShape circle:
                circle.Density = sink.Density;
                circle.Radius = outline.Radius;
                circle.Position = outline.Center;
                return true;
            case ShapeOutlineKind.Polygon when shape is PolygonShape polygon:
                return TryRewritePolygon(sink.Points(outline), sink.Density, polygon);
            default:
                return false;
        }
    }

    private static bool TryRewritePolygon(ReadOnlySpan<AVector2> points, float density, PolygonShape polygon)
    {
        if (points.Length < 3 || points.Length > Settings.MaxPolygonVertices) return false;
        Span<int> hull = stackalloc int[Settings.MaxPolygonVertices];
        var count = HullOrder(points, hull);
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        if (vertices.Capacity < count || normals.Capacity < count) return false;
        vertices.Clear();
        for (var i = 0; i < count; i++) vertices.Add(points[hull[i]]);
        normals.Clear();
        for (var i = 0; i < count; i++)
        {
            var edge = vertices[i + 1 < count ? i + 1 : 0] - vertices[i];
            var normal = new AVector2(edge.Y, -edge.X);
            normal.Normalize();
            normals.Add(normal);
        }
        if (density <= 0f) polygon.MassData = default; // the library leaves a weightless shape's mass data unset
        polygon.Density = density; // recomputes the mass data from the new corners
        return true;
    }

    /// <summary>
    /// The order the library gives a polygon's corners: triangles as they are (the sink winds them
    /// counter-clockwise already), larger ones by gift wrapping from the rightmost (then lowest) corner,
    /// skipping corners in line with an edge. The same comparisons in the same order give the same result.
    /// </summary>
    internal static int HullOrder(ReadOnlySpan<AVector2> points, Span<int> hull)
    {
        var n = points.Length;
        if (n <= 3)
        {
            for (var i = 0; i < n; i++) hull[i] = i;
            return n;
        }
        var start = 0;
        var startX = points[0].X;
        for (var i = 1; i < n; i++)
        {
            var x = points[i].X;
            if (x > startX || (x == startX && points[i].Y < points[start].Y))
            {
                start = i;
                startX = x;
            }
        }
        var count = 0;
        var current = start;
        int next;
        do
        {
            if (count == hull.Length) return count; // cannot happen for a hull of at most n corners
            hull[count] = current;
            next = 0;
            for (var j = 1; j < n; j++)
            {
                if (next == current)
                {
                    next = j;
                    continue;
                }
                var a = points[next] - points[hull[count]];
                var b = points[j] - points[hull[count]];
                var cross = MathUtils.Cross(ref a, ref b);
                if (cross < 0f) next = j;
                if (cross == 0f && b.LengthSquared() > a.LengthSquared()) next = j;
            }
            count++;
            current = next;
        }
        while (next != start);
        return count;
    }
}
