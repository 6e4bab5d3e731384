using System.Numerics;

namespace Inkblade.Engine.Physics;

/// <summary>
/// A closed outline through <see cref="PointListCollider2D.Points"/> (local units, relative to the offset). Concave
/// outlines are split into convex parts. Slopes and ramps are usually made of these.
/// </summary>
public sealed class PolygonCollider2D : PointListCollider2D
{
    public PolygonCollider2D() : base(new Vector2[] { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) }) { }

    internal override void AddShape(ShapeSink sink, ReadOnlySpan<Vector2> moved) => sink.AddPolygon(moved);
}
