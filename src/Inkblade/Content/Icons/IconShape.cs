/*
 * Builds icon outlines from primitives and wrappers that all answer two questions: how far a point
 * is from the edge, and which box holds the shape. A wrapper keeps its inner shape and, when asked
 * for a distance, moves the point or combines the inner results, so a chain of calls forms a tree
 * that is walked for each sample. IconSketch visits only pixels near Bounds, so a box that is too
 * small clips the drawing, while one that is too large only costs time or alters the shading size.
 * Shapes have no setters, and those built from arrays keep the caller's array.
 */
using System.Numerics;

namespace Inkblade.Content.Icons;

/// <summary>
/// A shape of an icon as a signed distance: negative inside, positive outside, in design units of the
/// 100 x 100 icon square (origin top-left, y down). Distances make edges anti-aliased at any size and
/// give outlines, shading bands and glows by simple arithmetic.
/// </summary>
public abstract class IconShape
{
    /// <summary>Signed distance from <paramref name="p"/> to the edge.</summary>
    public abstract float Distance(Vector2 p);

    /// <summary>A box that holds the whole shape (may be generous).</summary>
    public abstract IconBounds Bounds { get; }

    /// <summary>
    /// A positive amount widens the shape and a negative one shrinks it; IconSketch uses both, for
    /// outlines and for inset highlights.
    /// </summary>
    public IconShape Grow(float amount) => new GrownShape(this, amount);

    /// <summary>
    /// With y pointing down, positive degrees turn the shape clockwise on screen.
    /// </summary>
    public IconShape Rotate(float degrees, Vector2 pivot) => new RotatedShape(this, degrees, pivot);

    public IconShape Move(Vector2 by) => new MovedShape(this, by);

    /// <summary>
    /// A factor of exactly 1 adds no wrapper. Other factors must be positive, because ScaledShape
    /// divides by the factor and a negative one would swap the corners of its box.
    /// </summary>
    public IconShape Scale(float factor, Vector2 pivot) => factor == 1f ? this : new ScaledShape(this, factor, pivot);

    /// <summary>
    /// Cutting a shape with a moved copy of itself leaves a crescent on the side away from the
    /// move, which is how IconSketch.Part makes its shading bands.
    /// </summary>
    public IconShape Minus(IconShape cut) => new SubtractedShape(this, cut);

    public IconShape Within(IconShape mask) => new IntersectedShape(this, mask);

    public static IconShape Union(params IconShape[] parts) => new UnionShape(parts);
}

/// <summary>An axis-aligned box of design units.</summary>
public readonly record struct IconBounds(Vector2 Min, Vector2 Max)
{
    public IconBounds Inflate(float by) => new(Min - new Vector2(by), Max + new Vector2(by));

    public IconBounds Union(IconBounds o) => new(Vector2.Min(Min, o.Min), Vector2.Max(Max, o.Max));

    /// <summary>
    /// Boxes that do not overlap give a Min beyond Max, which IsEmpty reports.
    /// </summary>
    public IconBounds Intersect(IconBounds o) => new(Vector2.Max(Min, o.Min), Vector2.Min(Max, o.Max));

    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    /// <summary>
    /// An empty span would return the inverted starting values, so callers must pass at least one
    /// point; the constructors of polygons and strokes enforce more than that.
    /// </summary>
    public static IconBounds Around(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new IconBounds(min, max);
    }
}

public sealed class CircleShape(Vector2 center, float radius) : IconShape
{
    public override float Distance(Vector2 p) => Vector2.Distance(p, center) - radius;
    public override IconBounds Bounds => new(center - new Vector2(radius), center + new Vector2(radius));
}

/// <summary>An ellipse; the distance is a close approximation that is exact on the edge.</summary>
public sealed class EllipseShape(Vector2 center, Vector2 radii) : IconShape
{
    public override float Distance(Vector2 p)
    {
        var q = p - center;
        // k0 is 1 on the edge, less inside and more outside, which gives the result its sign.
        var k0 = (q / radii).Length();
        // At the centre k1 is also 0 and the division below would yield NaN, so the depth to the
        // nearest edge is returned directly.
        if (k0 < 1e-4f) return -MathF.Min(radii.X, radii.Y);
        var k1 = (q / (radii * radii)).Length();
        // Dividing by k1 turns the ratio back into design units. With radii 7 and 4.5, a point 14
        // to the right has k0 = 2 and k1 = 14/49, giving 7.
        return k0 * (k0 - 1f) / k1;
    }

    public override IconBounds Bounds => new(center - radii, center + radii);
}

/// <summary>A rectangle with rounded corners, optionally turned about its centre.</summary>
public sealed class BoxShape(Vector2 center, Vector2 halfSize, float cornerRadius = 0f, float degrees = 0f) : IconShape
{
    private readonly Vector2 _axisX = Axis(degrees);

    public override float Distance(Vector2 p)
    {
        var d = p - center;
        // Projects the offset onto the box's own axes, the second being the first turned by 90
        // degrees, so the rest can treat the box as upright.
        var local = new Vector2(Vector2.Dot(d, _axisX), Vector2.Dot(d, new Vector2(-_axisX.Y, _axisX.X)));
        // A corner radius larger than half the short side is cut down to it, which gives a pill
        // shape.
        var r = MathF.Min(cornerRadius, MathF.Min(halfSize.X, halfSize.Y));
        var q = Vector2.Abs(local) - halfSize + new Vector2(r);
        // The first term measures outside the core left after removing the corner radius, the
        // second inside it. For half sizes 33 and 24 with radius 8, the centre has q = (-25, -16)
        // and returns -16 - 8 = -24.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    public override IconBounds Bounds
    {
        get
        {
            // Half the diagonal reaches the corners at any angle, so the box is a generous square.
            // IconSketch.Part derives band widths from it, so tightening it can change the
            // shading.
            var e = halfSize.Length();
            return new IconBounds(center - new Vector2(e), center + new Vector2(e));
        }
    }

    private static Vector2 Axis(float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(c, s);
    }
}

/// <summary>A segment with round ends whose radius may change from one end to the other.</summary>
public sealed class CapsuleShape(Vector2 a, Vector2 b, float radiusA, float radiusB) : IconShape
{
    public CapsuleShape(Vector2 a, Vector2 b, float radius) : this(a, b, radius, radius) { }

    public override float Distance(Vector2 p)
    {
        var ba = b - a;
        var len2 = Vector2.Dot(ba, ba);
        // Position of the nearest point along the segment, held to its ends. Coinciding ends would
        // divide by zero, so t stays 0 and the shape becomes a circle of radiusA.
        var t = len2 <= 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ba) / len2, 0f, 1f);
        // The radius is blended at that same position, so the distance is exact only when both
        // radii are equal.
        return Vector2.Distance(p, a + ba * t) - (radiusA + (radiusB - radiusA) * t);
    }

    public override IconBounds Bounds
    {
        get
        {
            var r = MathF.Max(radiusA, radiusB);
            return new IconBounds(Vector2.Min(a, b) - new Vector2(r), Vector2.Max(a, b) + new Vector2(r));
        }
    }
}

/// <summary>A closed polygon, convex or not (points in either winding).</summary>
public sealed class PolygonShape : IconShape
{
    private readonly Vector2[] _points;
    /// <summary>
    /// Computed once in the constructor, so changing the points afterwards would leave it out of
    /// date.
    /// </summary>
    private readonly IconBounds _bounds;

    public PolygonShape(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs three points.", nameof(points));
        _points = points;
        _bounds = IconBounds.Around(points);
    }

    public override float Distance(Vector2 p)
    {
        var v = _points;
        // Works in squared distances and takes a single root at the end. The first corner is a
        // valid start because it lies on the edge.
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        // j trails i and starts at the last point, so the closing edge is included without
        // repeating the first point.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var len2 = Vector2.Dot(e, e);
            // Repeated points make an edge of no length; t = 0 then measures to the point itself.
            var t = len2 <= 1e-9f ? 0f : Math.Clamp(Vector2.Dot(w, e) / len2, 0f, 1f);
            d = MathF.Min(d, Vector2.DistanceSquared(w, e * t));
            // Crossing test for the inside (even-odd).
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        var dist = MathF.Sqrt(d);
        // Even-odd counting makes winding irrelevant, but an area that the outline encloses twice
        // counts as outside.
        return inside ? -dist : dist;
    }

    public override IconBounds Bounds => _bounds;
}

/// <summary>A thick line through points with round joins and ends.</summary>
public sealed class StrokeShape : IconShape
{
    private readonly Vector2[] _points;
    private readonly float _radius;

    public StrokeShape(float width, params Vector2[] points)
    {
        if (points.Length < 2) throw new ArgumentException("A stroke needs two points.", nameof(points));
        _points = points;
        // The width is the full thickness: 1.4 reaches 0.7 to each side of the line.
        _radius = width * 0.5f;
    }

    public override float Distance(Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 1; i < _points.Length; i++)
        {
            var a = _points[i - 1];
            var ba = _points[i] - a;
            var len2 = Vector2.Dot(ba, ba);
            var t = len2 <= 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ba) / len2, 0f, 1f);
            // Taking the nearest segment, with t held to its ends, is what rounds the joins and
            // tips.
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + ba * t));
        }
        return MathF.Sqrt(best) - _radius;
    }

    public override IconBounds Bounds => IconBounds.Around(_points).Inflate(_radius);
}

/// <summary>A ring between two radii, optionally only the arc from one angle to another (degrees, clockwise from the right).</summary>
public sealed class RingShape(Vector2 center, float radius, float thickness, float fromDegrees = 0f, float toDegrees = 360f) : IconShape
{
    public override float Distance(Vector2 p)
    {
        var q = p - center;
        // The radius is the middle of the band: radius 38 with thickness 9 covers 33.5 to 42.5.
        var ring = MathF.Abs(q.Length() - radius) - thickness * 0.5f;
        if (toDegrees - fromDegrees >= 360f) return ring;
        var angle = MathF.Atan2(q.Y, q.X) * 180f / MathF.PI;
        var mid = (fromDegrees + toDegrees) * 0.5f;
        var half = (toDegrees - fromDegrees) * 0.5f;
        // Measures the shortest turn from the arc's middle, so arcs may cross the right-hand axis.
        // For 300 to 420 the middle is 360, and a point at 10 degrees gives -350, wrapped to 10,
        // within the half width of 60.
        var off = MathF.Abs(Wrap(angle - mid));
        if (off <= half) return ring;
        // Past the arc's ends: distance to the nearer end cap.
        var endA = Point(fromDegrees);
        var endB = Point(toDegrees);
        // Half the thickness around each end point gives the arc round caps.
        return MathF.Min(Vector2.Distance(p, endA), Vector2.Distance(p, endB)) - thickness * 0.5f;
    }

    /// <summary>
    /// Holds the full circle even for a short arc, with half a thickness to spare.
    /// </summary>
    public override IconBounds Bounds => new(center - new Vector2(radius + thickness), center + new Vector2(radius + thickness));

    private Vector2 Point(float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return center + new Vector2(c, s) * radius;
    }

    private static float Wrap(float a)
    {
        // The remainder keeps the sign of a, so it lies between -360 and 360 and one correction
        // brings it within -180 to 180.
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a < -180f) a += 360f;
        return a;
    }
}

internal sealed class GrownShape(IconShape inner, float amount) : IconShape
{
    public override float Distance(Vector2 p) => inner.Distance(p) - amount;
    /// <summary>
    /// A negative amount leaves the inner box as it is, which still holds the shrunken shape.
    /// </summary>
    public override IconBounds Bounds => inner.Bounds.Inflate(MathF.Max(0f, amount));
}

internal sealed class MovedShape(IconShape inner, Vector2 by) : IconShape
{
    /// <summary>
    /// Moving the shape one way equals moving the sampled point the other way.
    /// </summary>
    public override float Distance(Vector2 p) => inner.Distance(p - by);
    public override IconBounds Bounds => new(inner.Bounds.Min + by, inner.Bounds.Max + by);
}

internal sealed class ScaledShape(IconShape inner, float factor, Vector2 pivot) : IconShape
{
    /// <summary>
    /// The point is scaled back into the inner shape's frame, and the result is multiplied by the
    /// factor to return to design units; without that, edge softness and Grow would vary with the
    /// scale.
    /// </summary>
    public override float Distance(Vector2 p) => inner.Distance(pivot + (p - pivot) / factor) * factor;

    public override IconBounds Bounds
    {
        get
        {
            var b = inner.Bounds;
            return new IconBounds(pivot + (b.Min - pivot) * factor, pivot + (b.Max - pivot) * factor);
        }
    }
}

internal sealed class RotatedShape : IconShape
{
    private readonly IconShape _inner;
    private readonly Vector2 _pivot;
    private readonly float _sin, _cos;

    public RotatedShape(IconShape inner, float degrees, Vector2 pivot)
    {
        _inner = inner;
        _pivot = pivot;
        (_sin, _cos) = MathF.SinCos(degrees * MathF.PI / 180f);
    }

    public override float Distance(Vector2 p)
    {
        // Turn the point back into the shape's own frame.
        var d = p - _pivot;
        // This is the inverse of Turn; the signs of the sine terms must stay opposite in the two,
        // or the box would no longer follow the shape.
        return _inner.Distance(_pivot + new Vector2(d.X * _cos + d.Y * _sin, -d.X * _sin + d.Y * _cos));
    }

    public override IconBounds Bounds
    {
        get
        {
            // Boxes the turned corners of the inner box, not the shape itself, so the result may
            // be generous: a circle turned by 45 degrees gets a box about 1.41 times as wide.
            var b = _inner.Bounds;
            Span<Vector2> corners = stackalloc Vector2[4]
            {
                Turn(b.Min), Turn(new Vector2(b.Max.X, b.Min.Y)), Turn(b.Max), Turn(new Vector2(b.Min.X, b.Max.Y)),
            };
            return IconBounds.Around(corners);
        }
    }

    private Vector2 Turn(Vector2 p)
    {
        var d = p - _pivot;
        return _pivot + new Vector2(d.X * _cos - d.Y * _sin, d.X * _sin + d.Y * _cos);
    }
}

internal sealed class UnionShape : IconShape
{
    private readonly IconShape[] _parts;
    private readonly IconBounds _bounds;

    public UnionShape(IconShape[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("A union needs a part.", nameof(parts));
        _parts = parts;
        // Merged once here, so reading Bounds does not walk the parts again. The guard above
        // ensures that a first part exists.
        _bounds = parts[0].Bounds;
        for (var i = 1; i < parts.Length; i++) _bounds = _bounds.Union(parts[i].Bounds);
    }

    public override float Distance(Vector2 p)
    {
        var d = float.MaxValue;
        // The nearest part wins. Where parts overlap, the reported depth can be less than the true
        // one, though the sign stays right.
        foreach (var s in _parts) d = MathF.Min(d, s.Distance(p));
        return d;
    }

    public override IconBounds Bounds => _bounds;
}

internal sealed class SubtractedShape(IconShape inner, IconShape cut) : IconShape
{
    /// <summary>
    /// Negating the cut turns its inside into outside. A point 5 deep in the shape and 2 deep in
    /// the cut gives max(-5, 2) = 2, so it is removed.
    /// </summary>
    public override float Distance(Vector2 p) => MathF.Max(inner.Distance(p), -cut.Distance(p));
    /// <summary>
    /// Cutting only takes area away, so the inner box still holds the rest.
    /// </summary>
    public override IconBounds Bounds => inner.Bounds;
}

internal sealed class IntersectedShape(IconShape inner, IconShape mask) : IconShape
{
    /// <summary>
    /// The larger distance is negative only where both are, so a point must lie inside both shapes.
    /// </summary>
    public override float Distance(Vector2 p) => MathF.Max(inner.Distance(p), mask.Distance(p));
    public override IconBounds Bounds => inner.Bounds.Intersect(mask.Bounds);
}
