using System.Numerics;

namespace Inkblade.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> (local units) centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { if (_size != value) { _size = Vector2.Max(value, Vector2.Zero); Rebuild(); } }
    }

    internal override Bounds2D LocalBox => Bounds2D.FromCenter(Offset, _size);

    internal override void BuildShapes(ShapeSink sink) => sink.AddBox(Offset, _size);
}
