using System.Numerics;

namespace Inkblade.Engine.Physics;

/// <summary>
/// A closed outline through <see cref="Points"/> (local units, relative to the offset). Concave
/// outlines are split into convex parts. Slopes and ramps are usually made of these.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <summary>The outline's points; assign a new array to change it (the collider keeps its own copy).</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set { _points = (Vector2[])value.Clone(); Rebuild(); }
    }

    public int PointCount => _points.Length;

    internal override Bounds2D LocalBox => PointBox.Of(_points, Offset);

    internal override void BuildShapes(ShapeSink sink)
    {
        Span<Vector2> moved = _points.Length <= 64 ? stackalloc Vector2[_points.Length] : new Vector2[_points.Length];
        for (var i = 0; i < _points.Length; i++) moved[i] = _points[i] + Offset;
        sink.AddPolygon(moved);
    }
}
