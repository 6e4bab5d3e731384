using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Settings = nkast.Aether.Physics2D.Settings;
using Vector2 = System.Numerics.Vector2;

namespace Inkblade.Engine.Physics;

/// <summary>
/// Turns a collider's outline, given in its own local units, into shape outlines placed in the space
/// of the body that carries it: scaled by the object's scale (mirrored by a negative one), rotated and
/// offset when the collider sits on a child of its rigidbody. Circles and convex polygons stay plain
/// outlines (see <see cref="ShapeWriter"/>), so a collider rebuilt or switched on again can write them
/// into the shapes it had; only chains become library shapes here.
/// </summary>
internal sealed class ShapeSink
{
    private const float MinExtent = 0.001f;
    private readonly List<ShapeOutline> _outlines = new(4);
    private readonly Vector2[] _scratch = new Vector2[Settings.MaxPolygonVertices];
    private AVector2[] _points = new AVector2[32];
    private int _pointCount;
    private Vector2 _offset;
    private float _rotation;
    private Vector2 _scale;
    private float _density;
    private string _owner = "";

    public IReadOnlyList<ShapeOutline> Outlines => _outlines;

    public float Density => _density;

    /// <summary>The corners of a polygon outline, counter-clockwise.</summary>
    public ReadOnlySpan<AVector2> Points(in ShapeOutline outline) => _points.AsSpan(outline.First, outline.Count);

    public void Begin(Vector2 offset, float rotationRadians, Vector2 scale, float density, string owner)
    {
        _outlines.Clear();
        _pointCount = 0;
        _offset = offset;
        _rotation = rotationRadians;
        _scale = scale;
        _density = density;
        _owner = owner;
    }

    public Vector2 Place(Vector2 local) => _offset + AetherMath.Rotate(local * _scale, _rotation);

    /// <summary>How much a radius grows under the scale (the larger axis, as circles stay round).</summary>
    public float ScaleRadius(float radius) => radius * MathF.Max(MathF.Abs(_scale.X), MathF.Abs(_scale.Y));

    public void AddCircle(Vector2 localCenter, float radius)
    {
        var r = ScaleRadius(radius);
        if (r < MinExtent) return;
        _outlines.Add(new ShapeOutline { Kind = ShapeOutlineKind.Circle, Center = Place(localCenter).ToAether(), Radius = r });
    }

    /// <summary>A convex outline of at most eight points, in either winding.</summary>
    public void AddConvex(ReadOnlySpan<Vector2> local)
    {
        var first = Reserve(local.Length);
        for (var i = 0; i < local.Length; i++) _points[first + i] = Place(local[i]).ToAether();
        AddPlacedPolygon(first, local.Length);
    }

    public void AddBox(Vector2 center, Vector2 size)
    {
        var h = size * 0.5f;
        _scratch[0] = center + new Vector2(-h.X, -h.Y);
        _scratch[1] = center + new Vector2(h.X, -h.Y);
        _scratch[2] = center + new Vector2(h.X, h.Y);
        _scratch[3] = center + new Vector2(-h.X, h.Y);
        AddConvex(_scratch.AsSpan(0, 4));
    }

    /// <summary>Any simple outline: convex ones become one shape, others are split into convex parts.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> local)
    {
        if (local.Length < 3)
        {
            Log.Warning($"Polygon collider on {_owner} needs at least 3 points; it has {local.Length}.");
            return;
        }
        var verts = new Vertices(local.Length);
        for (var i = 0; i < local.Length; i++) verts.Add(Place(local[i]).ToAether());
        if (verts.GetSignedArea() < 0) verts.Reverse();
        if (verts.Count <= Settings.MaxPolygonVertices && verts.IsConvex())
        {
            AddVertices(verts);
            return;
        }
        List<Vertices> parts;
        try
        {
            parts = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        }
        catch (Exception e)
        {
            Log.Warning($"Polygon collider on {_owner} could not be split into convex parts ({e.Message}); it is left out.");
            return;
        }
        foreach (var part in parts) AddVertices(part);
    }

    /// <summary>An open line of segments (solid from both sides).</summary>
    public void AddChain(ReadOnlySpan<Vector2> local)
    {
        if (local.Length < 2)
        {
            Log.Warning($"Edge collider on {_owner} needs at least 2 points; it has {local.Length}.");
            return;
        }
        var verts = new Vertices(local.Length);
        for (var i = 0; i < local.Length; i++) verts.Add(Place(local[i]).ToAether());
        _outlines.Add(new ShapeOutline { Kind = ShapeOutlineKind.Made, Made = new ChainShape(verts, false) { Density = _density } });
    }

    private void AddVertices(Vertices verts)
    {
        var first = Reserve(verts.Count);
        for (var i = 0; i < verts.Count; i++) _points[first + i] = verts[i];
        AddPlacedPolygon(first, verts.Count);
    }

    // The points are in place: wound counter-clockwise (as the library's own area test decides) and kept
    // unless they enclose no area.
    private void AddPlacedPolygon(int first, int count)
    {
        var span = _points.AsSpan(first, count);
        var area = SignedArea(span);
        if (area < 0)
        {
            span.Reverse();
            area = SignedArea(span);
        }
        if (MathF.Abs(area) < MinExtent * MinExtent)
        {
            Log.Warning($"Collider on {_owner} has no area; it is left out.");
            _pointCount = first;
            return;
        }
        _outlines.Add(new ShapeOutline { Kind = ShapeOutlineKind.Polygon, First = first, Count = count });
    }

    // The library's own formula, term for term, so that the winding decision is the same as its.
    private static float SignedArea(ReadOnlySpan<AVector2> points)
    {
        if (points.Length < 3) return 0f;
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Y;
            sum -= a.Y * b.X;
        }
        return sum / 2f;
    }

    private int Reserve(int count)
    {
        var first = _pointCount;
        if (first + count > _points.Length) Array.Resize(ref _points, Math.Max(_points.Length * 2, first + count));
        _pointCount += count;
        return first;
    }
}

internal enum ShapeOutlineKind { Circle, Polygon, Made }

/// <summary>One shape of a collider: a circle, a convex polygon (its points in the sink), or a library shape made already.</summary>
internal struct ShapeOutline
{
    public ShapeOutlineKind Kind;
    public AVector2 Center;
    public float Radius;
    public int First;
    public int Count;
    public Shape? Made;
}
