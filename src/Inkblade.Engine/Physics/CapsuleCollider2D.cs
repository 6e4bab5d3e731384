using System.Numerics;

namespace Inkblade.Engine.Physics;

public enum CapsuleDirection2D { Vertical, Horizontal }

/// <summary>
/// A capsule filling <see cref="Size"/> (local units): a box with round caps at the ends of its long
/// axis. A capsule as wide as it is long is a circle.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection2D _direction = CapsuleDirection2D.Vertical;

    public Vector2 Size
    {
        get => _size;
        set { if (_size != value) { _size = Vector2.Max(value, Vector2.Zero); Rebuild(); } }
    }

    public CapsuleDirection2D Direction
    {
        get => _direction;
        set { if (_direction != value) { _direction = value; Rebuild(); } }
    }

    internal override Bounds2D LocalBox => Bounds2D.FromCenter(Offset, _size);

    internal override void BuildShapes(ShapeSink sink)
    {
        var vertical = _direction == CapsuleDirection2D.Vertical;
        var across = vertical ? _size.X : _size.Y;
        var along = vertical ? _size.Y : _size.X;
        var radius = across * 0.5f;
        var straight = along - across;
        if (straight <= 0.001f)
        {
            sink.AddCircle(Offset, radius);
            return;
        }
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        sink.AddBox(Offset, vertical ? new Vector2(across, straight) : new Vector2(straight, across));
        sink.AddCircle(Offset + axis * (straight * 0.5f), radius);
        sink.AddCircle(Offset - axis * (straight * 0.5f), radius);
    }
}
