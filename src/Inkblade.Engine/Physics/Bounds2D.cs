/*
 * Stores a rectangle as two corners and derives centre, size and edges from them on each read. The
 * corners are kept as given, so a Min beyond Max yields a negative size and counts as empty.
 * Methods that grow the box return a new value.
 */
using System.Numerics;

namespace Inkblade.Engine.Physics;

/// <summary>An axis-aligned rectangle in world units, y up. The default value is empty.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public static Bounds2D FromCenter(Vector2 center, Vector2 size) => new(center - size * 0.5f, center + size * 0.5f);

    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    public Vector2 Extents => (Max - Min) * 0.5f;
    public float Left => Min.X;
    public float Right => Max.X;
    public float Bottom => Min.Y;
    public float Top => Max.Y;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;

    /// <summary>No area: nothing to keep to (a follow camera without bounds, for instance).</summary>
    public bool IsEmpty => !(Max.X > Min.X && Max.Y > Min.Y);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>
    /// Strict comparisons: boxes that only share an edge do not overlap, whereas Contains accepts
    /// points on the edge.
    /// </summary>
    public bool Overlaps(in Bounds2D other) =>
        Min.X < other.Max.X && Max.X > other.Min.X && Min.Y < other.Max.Y && Max.Y > other.Min.Y;

    /// <summary>
    /// Growing from the default value keeps the origin inside, so start from a box at the first
    /// point.
    /// </summary>
    public Bounds2D Encapsulate(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));

    public Bounds2D Union(in Bounds2D other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Bounds2D Expand(float amount) => new(Min - new Vector2(amount), Max + new Vector2(amount));

    public Vector2 ClosestPoint(Vector2 point) => Vector2.Clamp(point, Min, Max);

    public override string ToString() => $"[{Min.X:0.###}, {Min.Y:0.###}] - [{Max.X:0.###}, {Max.Y:0.###}]";
}
