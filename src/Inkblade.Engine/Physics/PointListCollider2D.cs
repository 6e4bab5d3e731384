using System.Numerics;

namespace Inkblade.Engine.Physics;

/// <summary>
/// A collider made from a list of local points (relative to the offset): it keeps its own copy of
/// them and hands the moved points to the subclass, which decides whether they form a line or an outline.
/// </summary>
public abstract class PointListCollider2D : Collider2D
{
    private Vector2[] _points;

    private protected PointListCollider2D(Vector2[] defaultPoints) => _points = defaultPoints;

    /// <summary>The points; assign a new array to change them (the collider keeps its own copy).</summary>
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
        AddShape(sink, moved);
    }

    /// <summary>Adds the shape through <paramref name="moved"/>, the points with the offset applied.</summary>
    internal abstract void AddShape(ShapeSink sink, ReadOnlySpan<Vector2> moved);
}
