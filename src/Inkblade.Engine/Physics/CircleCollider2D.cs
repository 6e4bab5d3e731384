using System.Numerics;

namespace Inkblade.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> (local units); a non-uniform scale uses its larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = MathF.Max(0f, value); Rebuild(); } }
    }

    internal override Bounds2D LocalBox => Bounds2D.FromCenter(Offset, new Vector2(2f * _radius));

    internal override void BuildShapes(ShapeSink sink) => sink.AddCircle(Offset, _radius);
}
