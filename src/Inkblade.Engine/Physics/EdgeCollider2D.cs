using System.Numerics;

namespace Inkblade.Engine.Physics;

/// <summary>An open line through <see cref="Points"/> (local units, relative to the offset); solid from both sides.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>The line's points; assign a new array to change it (the collider keeps its own copy).</summary>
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
        sink.AddChain(moved);
    }
}
