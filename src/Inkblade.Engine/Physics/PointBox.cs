/*
 * Grows one box over the outline points, each shifted by the offset.
 */
using System.Numerics;

namespace Inkblade.Engine.Physics;

/// <summary>The box around a collider's outline points.</summary>
internal static class PointBox
{
    public static Bounds2D Of(Vector2[] points, Vector2 offset)
    {
        // With no points, both corners sit at the offset, and points[0] is never read.
        if (points.Length == 0) return new Bounds2D(offset, offset);
        var b = new Bounds2D(points[0] + offset, points[0] + offset);
        for (var i = 1; i < points.Length; i++) b = b.Encapsulate(points[i] + offset);
        return b;
    }
}
