/*
 * Draws flat shapes by mapping their bone-space geometry through the AttachmentDrawContext passed
 * to Draw. The base class holds the colour and pulse, which each shape combines through Shade when
 * it draws, while the subclasses hold geometry fixed at construction. Circles, rings and lines
 * hand their work to context methods; capsules and polygons reserve triangle space in the draw
 * list and fill in the corners themselves. Polygons triangulate in their constructor, so drawing
 * only maps points and copies them by index.
 */
using System.Numerics;

namespace Inkblade.Engine.Animation;

/// <summary>One flat shape of an attachment, in bone space. <see cref="Pulse"/> 0..1 makes it breathe (glows).</summary>
public abstract class VectorShape
{
    protected VectorShape(Color color) => Color = color;

    public Color Color { get; }
    public float Pulse { get; init; }

    public abstract void Draw(in AttachmentDrawContext context);
}

public sealed class CircleShape : VectorShape
{
    public CircleShape(Vector2 center, float radius, Color color) : base(color)
    {
        Center = center;
        Radius = radius;
    }

    public Vector2 Center { get; }
    public float Radius { get; }

    public override void Draw(in AttachmentDrawContext c) =>
        c.Circle(c.Point(Center), Radius * c.RadiusScale, c.Shade(Color, Pulse));
}

/// <summary>A limb: a round-ended stroke that may taper from one end to the other.</summary>
public sealed class CapsuleShape : VectorShape
{
    public CapsuleShape(Vector2 from, Vector2 to, float radiusFrom, float radiusTo, Color color) : base(color)
    {
        From = from;
        To = to;
        RadiusFrom = radiusFrom;
        RadiusTo = radiusTo;
    }

    public Vector2 From { get; }
    public Vector2 To { get; }
    public float RadiusFrom { get; }
    public float RadiusTo { get; }

    public override void Draw(in AttachmentDrawContext c)
    {
        var color = c.Shade(Color, Pulse);
        var a = c.Point(From);
        var b = c.Point(To);
        var ra = RadiusFrom * c.RadiusScale;
        var rb = RadiusTo * c.RadiusScale;
        var d = b - a;
        var len = d.Length();
        // Below this length the direction is too short to divide by, so only the call's own
        // geometry is used and no side triangles are written.
        var sides = len > 0.01f;
        var tris = c.List.AddCapsule(c.Layer, c.Order, a, ra, b, rb, sides, color);
        if (!sides) return;
        // Unit normal to the limb, used to offset both ends to its sides. From (0,0) to (10,0) it
        // is (0,1), so radii 2 and 1 give a0 (0,2), a1 (0,-2), b0 (10,1) and b1 (10,-1).
        var n = new Vector2(-d.Y, d.X) / len;
        var a0 = a + n * ra;
        var a1 = a - n * ra;
        var b0 = b + n * rb;
        var b1 = b - n * rb;
        // The two triangles share the diagonal a0 to b1 and together fill the tapered body between
        // the ends.
        AttachmentDrawContext.PutTriangle(tris, 0, a0, a1, b1);
        AttachmentDrawContext.PutTriangle(tris, 1, a0, b1, b0);
    }
}

/// <summary>A filled polygon (convex or not), triangulated once; an optional outline traces its edge.</summary>
public sealed class PolygonShape : VectorShape
{
    /// <summary>
    /// Index triples into Points, computed once. The array is kept by reference, so moving a corner
    /// later would leave these triangles describing the old outline.
    /// </summary>
    private readonly int[] _triangles;

    public PolygonShape(Vector2[] points, Color color, Color? outline = null, float outlineWidth = 0f) : base(color)
    {
        Points = points;
        Outline = outline;
        OutlineWidth = outlineWidth;
        _triangles = Triangulator.Triangulate(points);
    }

    // Corners of big shapes in window pixels; drawing happens on the main thread only.
    private static Vector2[] _scratch = [];

    /// <summary>
    /// Returns a view of one shared buffer that only grows. Its contents are left over from earlier
    /// use, so the caller must write all n entries before reading, and finish with them before the
    /// next call.
    /// </summary>
    private static Span<Vector2> Scratch(int n)
    {
        if (_scratch.Length < n) _scratch = new Vector2[n];
        return _scratch.AsSpan(0, n);
    }

    public Vector2[] Points { get; }
    public Color? Outline { get; }
    public float OutlineWidth { get; }

    public override void Draw(in AttachmentDrawContext c)
    {
        var color = c.Shade(Color, Pulse);
        var pts = Points;
        var tris = _triangles;
        if (tris.Length >= 3)
        {
            // Each corner once, however many triangles share it.
            Span<Vector2> screen = pts.Length <= 64 ? stackalloc Vector2[pts.Length] : Scratch(pts.Length);
            for (var i = 0; i < pts.Length; i++) screen[i] = c.Point(pts[i]);
            // Three indices make one triangle: a simple five-cornered polygon has 9 indices and
            // reserves 3 triangles.
            var dst = c.Triangles(tris.Length / 3, color);
            for (var i = 0; i + 2 < tris.Length; i += 3)
                AttachmentDrawContext.PutTriangle(dst, i / 3, screen[tris[i]], screen[tris[i + 1]], screen[tris[i + 2]]);
        }

        // The outline does not depend on the fill, so a shape with too few corners to triangulate
        // still reaches this step.
        if (Outline is not { } o || OutlineWidth <= 0f) return;
        // Reserves one entry per corner, which the loop below must fill completely.
        var edge = c.List.AddOutline(c.Layer, c.Order, pts.Length, OutlineWidth * c.RadiusScale, c.Shade(o, Pulse));
        for (var i = 0; i < pts.Length; i++) edge[i] = c.Point(pts[i]);
    }
}

/// <summary>A ring or arc (halos, visors, rims); angles in bone space, counter-clockwise.</summary>
public sealed class RingShape : VectorShape
{
    public RingShape(Vector2 center, float innerRadius, float outerRadius, Color color, float startDeg = 0f, float sweepDeg = 360f) : base(color)
    {
        Center = center;
        InnerRadius = innerRadius;
        OuterRadius = outerRadius;
        StartDeg = startDeg;
        SweepDeg = sweepDeg;
    }

    public Vector2 Center { get; }
    public float InnerRadius { get; }
    public float OuterRadius { get; }
    public float StartDeg { get; }
    public float SweepDeg { get; }

    /// <summary>
    /// Passes the centre, radii and angles on in bone space, unlike CircleShape, which maps its
    /// centre and scales its radius before the call.
    /// </summary>
    public override void Draw(in AttachmentDrawContext c) =>
        c.Ring(Center, InnerRadius, OuterRadius, StartDeg, SweepDeg, c.Shade(Color, Pulse));
}

/// <summary>A straight stroke of a fixed thickness (details: fullers, stitches, whiskers).</summary>
public sealed class LineShape : VectorShape
{
    public LineShape(Vector2 from, Vector2 to, float thickness, Color color) : base(color)
    {
        From = from;
        To = to;
        Thickness = thickness;
    }

    public Vector2 From { get; }
    public Vector2 To { get; }
    public float Thickness { get; }

    /// <summary>
    /// The minimum applies after scaling, so a thin stroke keeps a width of 1 when drawn small:
    /// thickness 2 at scale 0.25 gives 0.5, raised to 1.
    /// </summary>
    public override void Draw(in AttachmentDrawContext c) =>
        c.Line(c.Point(From), c.Point(To), MathF.Max(1f, Thickness * c.RadiusScale), c.Shade(Color, Pulse));
}
