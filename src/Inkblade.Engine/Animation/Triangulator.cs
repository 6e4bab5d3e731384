/*
 * Turns a polygon's corner list into triples of indices into that list, leaving the points
 * themselves untouched. Triangulate first orders the indices counter-clockwise by signed area,
 * then repeatedly cuts off a convex corner whose triangle holds no other remaining corner. Cross
 * supplies the turn test and InTriangle the containment test, and both rely on that ordering.
 */
using System.Numerics;

namespace Inkblade.Engine.Animation;

/// <summary>Ear clipping of a simple polygon into triangle indices (done once, when a shape is built).</summary>
internal static class Triangulator
{
    public static int[] Triangulate(Vector2[] points)
    {
        var n = points.Length;
        if (n < 3) return Array.Empty<int>();
        var indices = new List<int>(n);
        // Sums twice the signed area: the unit square (0,0), (1,0), (1,1), (0,1) gives 2, so its
        // order is kept; a negative sum reverses it.
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        // Work counter-clockwise.
        for (var i = 0; i < n; i++) indices.Add(area >= 0 ? i : n - 1 - i);

        var result = new List<int>((n - 2) * 3);
        var guard = 0;
        while (indices.Count > 3 && guard++ < n * n)
        {
            var clipped = false;
            for (var i = 0; i < indices.Count; i++)
            {
                var ia = indices[(i + indices.Count - 1) % indices.Count];
                var ib = indices[i];
                var ic = indices[(i + 1) % indices.Count];
                var a = points[ia];
                var b = points[ib];
                var c = points[ic];
                // A positive cross product is a left turn, which is convex in counter-clockwise
                // order.
                if (Cross(a, b, c) <= 1e-9f) continue; // reflex or flat
                var inside = false;
                for (var j = 0; j < indices.Count && !inside; j++)
                {
                    var ij = indices[j];
                    if (ij == ia || ij == ib || ij == ic) continue;
                    inside = InTriangle(points[ij], a, b, c);
                }
                if (inside) continue;
                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                indices.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break; // degenerate input: fall back to a fan of what is left
        }
        // Also emits the final triangle of a normal run, when exactly three indices remain.
        for (var i = 1; i + 1 < indices.Count; i++)
        {
            result.Add(indices[0]);
            result.Add(indices[i]);
            result.Add(indices[i + 1]);
        }
        return result.ToArray();
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Points on an edge count as inside, so a corner touching the candidate triangle blocks the
    /// cut.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0;
}
