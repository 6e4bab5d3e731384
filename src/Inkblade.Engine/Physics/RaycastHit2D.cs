using System.Numerics;

namespace Inkblade.Engine.Physics;

/// <summary>What a ray hit: the collider, the point and surface normal in world space, and how far along the ray.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    /// <summary>The collider hit, or null when the ray hit nothing.</summary>
    public Collider2D? Collider { get; }
    public Vector2 Point { get; }
    public Vector2 Normal { get; }
    public float Distance { get; }

    /// <summary>Distance as a fraction of the ray's length, 0 .. 1.</summary>
    public float Fraction { get; }

    public Transform? Transform => Collider?.Transform;
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>True when something was hit, so a hit reads as a condition: <c>if (hit) ...</c>.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
