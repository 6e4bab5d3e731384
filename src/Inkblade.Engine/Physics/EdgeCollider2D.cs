using System.Numerics;

namespace Inkblade.Engine.Physics;

/// <summary>An open line through <see cref="PointListCollider2D.Points"/> (local units, relative to the offset); solid from both sides.</summary>
public sealed class EdgeCollider2D : PointListCollider2D
{
    public EdgeCollider2D() : base(new Vector2[] { new(-0.5f, 0f), new(0.5f, 0f) }) { }

    internal override void AddShape(ShapeSink sink, ReadOnlySpan<Vector2> moved) => sink.AddChain(moved);
}
