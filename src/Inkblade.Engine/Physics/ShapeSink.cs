using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Settings = nkast.Aether.Physics2D.Settings;
using Vector2 = System.Numerics.Vector2;

namespace Inkblade.Engine.Physics;

/// <summary>
/// Turns a collider's outline, given in its own local units, into physics shapes placed in the space
/// of the body that carries it: scaled by the object's scale (mirrored by a negative one), rotated and
/// offset when the collider sits on a child of its rigidbody.
/// </summary>
internal sealed class ShapeSink
{
    private const float MinExtent = 0.001f;
    private readonly List<Shape> _shapes = new(4);
    private readonly Vector2[] _scratch = new Vector2[Settings.MaxPolygonVertices];
    private Vector2 _offset;
    private float _rotation;
    private Vector2 _scale;
    private float _density;
    private string _owner = "";

    public IReadOnlyList<Shape> Shapes => _shapes;

    public void Begin(Vector2 offset, float rotationRadians, Vector2 scale, float density, string owner)
    {
        _shapes.Clear();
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
        _shapes.Add(new CircleShape(r, _density) { Position = Place(localCenter).ToAether() });
    }

    /// <summary>A convex outline of at most eight points, in either winding.</summary>
    public void AddConvex(ReadOnlySpan<Vector2> local)
    {
        var verts = new Vertices(local.Length);
        for (var i = 0; i < local.Length; i++) verts.Add(Place(local[i]).ToAether());
        AddVertices(verts);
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
        _shapes.Add(new ChainShape(verts, false) { Density = _density });
    }

    private void AddVertices(Vertices verts)
    {
        if (verts.GetSignedArea() < 0) verts.Reverse();
        if (MathF.Abs(verts.GetArea()) < MinExtent * MinExtent)
        {
            Log.Warning($"Collider on {_owner} has no area; it is left out.");
            return;
        }
        _shapes.Add(new PolygonShape(verts, _density));
    }
}
