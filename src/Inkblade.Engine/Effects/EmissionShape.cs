using System.Numerics;

namespace Inkblade.Engine.Effects;

/// <summary>The emitter's shape: where particles are born relative to the system and which way they start.</summary>
public sealed class EmissionShape
{
    public EmitterShape Shape { get; set; } = EmitterShape.Point;

    /// <summary>Disc radius (circle) or half the base width (cone), world units before the object's scale.</summary>
    public float Radius { get; set; } = 0.25f;

    /// <summary>Circle only: born on the rim instead of anywhere inside.</summary>
    public bool EmitFromEdge { get; set; }

    /// <summary>Box size in world units before the object's scale.</summary>
    public Vector2 BoxSize { get; set; } = Vector2.One;

    /// <summary>Shift of the shape from the object's origin.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Main direction in degrees, counter-clockwise from +x (90 = up), relative to the object.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Point and box: total angle in degrees that directions scatter over, centred on <see cref="Direction"/>.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Cone: half-angle in degrees; particles at the base's ends leave at this angle.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>A birth point and a unit direction, both relative to the object (before its transform).</summary>
    internal void Sample(ref ParticleRandom random, out Vector2 position, out Vector2 direction)
    {
        switch (Shape)
        {
            case EmitterShape.Circle:
            {
                var angle = random.Value * MathF.Tau;
                var r = EmitFromEdge ? Radius : Radius * MathF.Sqrt(random.Value);
                direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                position = Offset + direction * r;
                break;
            }
            case EmitterShape.Cone:
            {
                var t = random.Value * 2f - 1f;
                var axis = Degrees(Direction);
                var across = new Vector2(axis.Y, -axis.X);
                position = Offset + across * (t * Radius);
                direction = Degrees(Direction - t * ConeAngle);
                break;
            }
            case EmitterShape.Box:
                position = Offset + new Vector2((random.Value - 0.5f) * BoxSize.X, (random.Value - 0.5f) * BoxSize.Y);
                direction = Scattered(ref random);
                break;
            default:
                position = Offset;
                direction = Scattered(ref random);
                break;
        }
    }

    private Vector2 Scattered(ref ParticleRandom random) =>
        Degrees(Direction + (random.Value - 0.5f) * Spread);

    private static Vector2 Degrees(float degrees)
    {
        var rad = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(rad), MathF.Sin(rad));
    }
}
