/*
 * Measures polygons and cuts them into triangles, keeping no state between calls. Triangulate
 * takes the winding from SignedArea, lists the vertex indices counter-clockwise, then clips one
 * ear at a time: Cross finds convex corners and InTriangle rejects those covering another
 * remaining vertex. The result indexes the caller's span.
 */
using System.Numerics;

namespace Inkblade.Engine.Rendering;

/// <summary>Polygon helpers: convexity and ear-clipping triangulation of simple polygons.</summary>
public static class Triangulator
{
    /// <summary>
    /// Shoelace sum with j trailing i, starting at the last vertex to close the outline.
    /// Counter-clockwise (y up) is positive: (0,0), (1,0), (0,1) gives 0.5.
    /// </summary>
    public static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        var a = 0f;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++) a += pts[j].X * pts[i].Y - pts[i].X * pts[j].Y;
        return a * 0.5f;
    }

    /// <summary>
    /// Compares the turn direction at successive corners; nearly straight ones are skipped, so
    /// points all on one line return false.
    /// </summary>
    public static bool IsConvex(ReadOnlySpan<Vector2> pts)
    {
        if (pts.Length < 3) return false;
        var sign = 0;
        for (var i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            var c = pts[(i + 2) % pts.Length];
            var cross = Cross(b - a, c - b);
            if (MathF.Abs(cross) < 1e-9f) continue;
            var s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return sign != 0;
    }

    /// <summary>Triangle corner indices (three per triangle) of a simple polygon in either winding.</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> pts)
    {
        var n = pts.Length;
        if (n < 3) return [];
        var ccw = SignedArea(pts) > 0;
        var remaining = new List<int>(n);
        // Clockwise input is walked backwards, because the ear tests below take a positive cross
        // product as convex.
        for (var i = 0; i < n; i++) remaining.Add(ccw ? i : n - 1 - i);
        var result = new List<int>((n - 2) * 3);
        var guard = 0;
        while (remaining.Count > 3 && guard++ < n * n)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                var ia = remaining[(i + remaining.Count - 1) % remaining.Count];
                var ib = remaining[i];
                var ic = remaining[(i + 1) % remaining.Count];
                var a = pts[ia];
                var b = pts[ib];
                var c = pts[ic];
                if (Cross(b - a, c - b) <= 1e-9f) continue; // reflex or flat corner
                var ear = true;
                foreach (var k in remaining)
                {
                    // The ear's own corners would count as inside, since InTriangle includes the
                    // boundary.
                    if (k == ia || k == ib || k == ic) continue;
                    if (InTriangle(pts[k], a, b, c))
                    {
                        ear = false;
                        break;
                    }
                }
                if (!ear) continue;
                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                // Removal shifts later positions, so the scan restarts from the first remaining
                // vertex.
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }
            // A self-touching outline: drop a vertex rather than loop for ever.
            if (!clipped) remaining.RemoveAt(0);
        }
        if (remaining.Count == 3)
        {
            result.Add(remaining[0]);
            result.Add(remaining[1]);
            result.Add(remaining[2]);
        }
        return result.ToArray();
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>
    /// Needs a, b, c counter-clockwise; a point on an edge counts as inside and blocks the ear.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        return d1 >= 0 && d2 >= 0 && d3 >= 0;
    }
}
