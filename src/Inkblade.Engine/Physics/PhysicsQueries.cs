using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Inkblade.Engine.Physics;

/// <summary>What a query skips, beyond the layer mask.</summary>
internal struct QueryFilter
{
    public int LayerMask;
    public bool HitTriggers;
    public bool HitOneWay;
    public Rigidbody2D? IgnoreBody;
    public Collider2D? IgnoreCollider;

    public readonly bool Accepts(Collider2D c)
    {
        if (!Layers.InMask(c.Layer, LayerMask)) return false;
        if (c.IsTrigger && !HitTriggers) return false;
        if (c.IsOneWay && !HitOneWay) return false;
        if (c == IgnoreCollider) return false;
        return IgnoreBody is null || c.Rigidbody != IgnoreBody;
    }
}

/// <summary>
/// Ray casts and overlap tests against the world. Results come in a fixed order (rays by distance,
/// overlaps by collider id), so game code that walks them behaves the same on every run. A ray that
/// starts inside a shape does not hit that shape.
/// </summary>
internal sealed class PhysicsQueries
{
    private const float FarAway = 100_000f;

    private readonly PhysicsWorld _world;
    private readonly RayCastReportFixtureDelegate _onRayClosest;
    private readonly RayCastReportFixtureDelegate _onRayAll;
    private readonly QueryReportFixtureDelegate _onOverlap;
    private readonly QueryReportFixtureDelegate _onProbe;
    private AABB _probe;
    private bool _probeFound;
    private readonly CircleShape _circle = new(0.5f, 0f);
    private readonly Dictionary<(float, float), PolygonShape> _boxes = new();
    private readonly List<RaycastHit2D> _rayHits = new(16);

    private QueryFilter _filter;
    private Vector2 _rayOrigin;
    private float _rayLength;
    private RaycastHit2D _best;
    private List<RaycastHit2D>? _hits;

    private Shape? _overlapShape;
    private AetherTransform _overlapXf;
    private AVector2 _overlapPoint;
    private bool _pointTest;
    private List<Collider2D>? _overlaps;
    private int _stamp;

    public PhysicsQueries(PhysicsWorld world)
    {
        _world = world;
        _onRayClosest = OnRayClosest;
        _onRayAll = OnRayAll;
        _onOverlap = OnOverlap;
        _onProbe = OnProbe;
    }

    /// <summary>
    /// Whether a collider the filter takes has its box touching the box <paramref name="min"/>..<paramref name="max"/>.
    /// A ray only hits a shape inside its box, so when none touches, no ray within the box can hit anything:
    /// a body casting a fan of rays asks this first and skips them all in the open.
    /// </summary>
    public bool AnyBoxTouching(Vector2 min, Vector2 max, in QueryFilter filter)
    {
        _filter = filter;
        _probe = new AABB(min.ToAether(), max.ToAether());
        _probeFound = false;
        _world.Aether.QueryAABB(_onProbe, ref _probe);
        return _probeFound;
    }

    private bool OnProbe(Fixture fixture)
    {
        var c = PhysicsWorld.ColliderOf(fixture);
        if (c is null || !_filter.Accepts(c)) return true;
        // The tree's boxes are fattened: the shape's own box, where it is now, is what a ray can meet.
        fixture.Body.GetTransform(out var xf);
        for (var child = 0; child < fixture.Shape.ChildCount; child++)
        {
            fixture.Shape.ComputeAABB(out var box, ref xf, child);
            if (!AABB.TestOverlap(ref box, ref _probe)) continue;
            _probeFound = true;
            return false;
        }
        return true;
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, in QueryFilter filter)
    {
        _best = default;
        if (!PrepareRay(origin, direction, distance, filter, out var end)) return default;
        _world.Aether.RayCast(_onRayClosest, origin.ToAether(), end.ToAether());
        DebugDraw2D.RecordRay(origin, end, _best);
        return _best;
    }

    /// <summary>Every hit along the ray, nearest first; returns how many were added to <paramref name="results"/>.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, in QueryFilter filter, List<RaycastHit2D> results)
    {
        if (!PrepareRay(origin, direction, distance, filter, out var end)) return 0;
        _rayHits.Clear();
        _hits = _rayHits;
        _world.Aether.RayCast(_onRayAll, origin.ToAether(), end.ToAether());
        _hits = null;
        _rayHits.Sort(HitOrder);
        // A shape made of several parts is reported once, at its nearest part.
        var stamp = _world.NextQueryStamp();
        var added = 0;
        foreach (var hit in _rayHits)
        {
            if (hit.Collider!.QueryStamp == stamp) continue;
            hit.Collider.QueryStamp = stamp;
            results.Add(hit);
            added++;
        }
        DebugDraw2D.RecordRay(origin, end, added > 0 ? _rayHits[0] : default);
        _rayHits.Clear();
        return added;
    }

    private bool PrepareRay(Vector2 origin, Vector2 direction, float distance, in QueryFilter filter, out Vector2 end)
    {
        end = origin;
        var lengthSq = direction.LengthSquared();
        if (lengthSq < 1e-12f || !(distance > 0f) || float.IsNaN(origin.X) || float.IsNaN(origin.Y)) return false;
        if (float.IsInfinity(distance) || distance > FarAway) distance = FarAway;
        _filter = filter;
        _rayOrigin = origin;
        _rayLength = distance;
        end = origin + direction / MathF.Sqrt(lengthSq) * distance;
        return true;
    }

    private float OnRayClosest(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        var c = PhysicsWorld.ColliderOf(fixture);
        if (c is null || !_filter.Accepts(c)) return -1f;
        if (_best.Collider is null || fraction < _best.Fraction || (fraction == _best.Fraction && c.Id < _best.Collider.Id))
            _best = new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), fraction * _rayLength, fraction);
        return fraction;
    }

    private float OnRayAll(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        var c = PhysicsWorld.ColliderOf(fixture);
        if (c is null || !_filter.Accepts(c)) return -1f;
        _hits!.Add(new RaycastHit2D(c, point.ToNumerics(), normal.ToNumerics(), fraction * _rayLength, fraction));
        return 1f;
    }

    public int OverlapCircle(Vector2 center, float radius, in QueryFilter filter, List<Collider2D> results)
    {
        if (!(radius > 0f)) return OverlapPoint(center, filter, results);
        _circle.Radius = radius;
        _overlapXf = new AetherTransform(center.ToAether(), 0f);
        var r = new AVector2(radius, radius);
        var c = center.ToAether();
        return Overlap(_circle, new AABB(c - r, c + r), filter, results);
    }

    public int OverlapBox(Vector2 center, Vector2 size, float angleDegrees, in QueryFilter filter, List<Collider2D> results)
    {
        size = Vector2.Abs(size);
        if (size.X < 1e-5f || size.Y < 1e-5f) return OverlapPoint(center, filter, results);
        var shape = BoxShape(size);
        var angle = angleDegrees * AetherMath.DegToRad;
        _overlapXf = new AetherTransform(center.ToAether(), angle);
        var (s, co) = MathF.SinCos(angle);
        var h = size * 0.5f;
        var ext = new AVector2(MathF.Abs(co) * h.X + MathF.Abs(s) * h.Y, MathF.Abs(s) * h.X + MathF.Abs(co) * h.Y);
        var c = center.ToAether();
        return Overlap(shape, new AABB(c - ext, c + ext), filter, results);
    }

    public int OverlapPoint(Vector2 point, in QueryFilter filter, List<Collider2D> results)
    {
        _pointTest = true;
        _overlapPoint = point.ToAether();
        var e = new AVector2(0.0001f, 0.0001f);
        var n = Overlap(null, new AABB(_overlapPoint - e, _overlapPoint + e), filter, results);
        _pointTest = false;
        return n;
    }

    private int Overlap(Shape? shape, AABB box, in QueryFilter filter, List<Collider2D> results)
    {
        _filter = filter;
        _overlapShape = shape;
        _overlaps = results;
        _stamp = _world.NextQueryStamp();
        var start = results.Count;
        _world.Aether.QueryAABB(_onOverlap, ref box);
        _overlaps = null;
        _overlapShape = null;
        var added = results.Count - start;
        if (added > 1) System.Runtime.InteropServices.CollectionsMarshal.AsSpan(results).Slice(start, added).Sort(IdOrder);
        return added;
    }

    private bool OnOverlap(Fixture fixture)
    {
        var c = PhysicsWorld.ColliderOf(fixture);
        if (c is null || c.QueryStamp == _stamp || !_filter.Accepts(c)) return true;
        bool touching;
        if (_pointTest)
        {
            touching = fixture.TestPoint(ref _overlapPoint);
        }
        else
        {
            fixture.Body.GetTransform(out var xf);
            touching = false;
            for (var child = 0; child < fixture.Shape.ChildCount && !touching; child++)
                touching = ShapeOverlap.Test(_overlapShape!, 0, _overlapXf, fixture.Shape, child, xf);
        }
        if (!touching) return true;
        c.QueryStamp = _stamp;
        _overlaps!.Add(c);
        return true;
    }

    // Boxes of the sizes asked for are kept, as a game asks for the same few sizes every frame.
    private PolygonShape BoxShape(Vector2 size)
    {
        var key = (size.X, size.Y);
        if (_boxes.TryGetValue(key, out var shape)) return shape;
        if (_boxes.Count >= 64) _boxes.Clear();
        shape = new PolygonShape(PolygonTools.CreateRectangle(size.X * 0.5f, size.Y * 0.5f), 0f);
        _boxes[key] = shape;
        return shape;
    }

    // Cached delegates: sorting through an IComparer would wrap it in a new one every time.
    private static readonly Comparison<RaycastHit2D> HitOrder = static (x, y) =>
    {
        var c = x.Fraction.CompareTo(y.Fraction);
        return c != 0 ? c : x.Collider!.Id.CompareTo(y.Collider!.Id);
    };

    private static readonly Comparison<Collider2D> IdOrder = static (x, y) => x.Id.CompareTo(y.Id);
}
