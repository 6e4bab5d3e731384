using System.Numerics;

namespace Inkblade.Engine.Physics;

/// <summary>
/// The physics world seen from game code: gravity, the layer collision matrix and the queries.
/// Queries see bodies where their transforms are now (moved transforms are taken up first). Their
/// results are ordered: rays nearest first, overlaps by the order the colliders entered the world.
/// A ray that starts inside a shape does not hit that shape.
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Every layer but "Ignore Raycast" (layer 2): what queries hit when given no mask.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>Whether queries report triggers too (true by default).</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    static Physics2D() => EngineRuntime.AddResetHook(static () => QueriesHitTriggers = true);

    private static PhysicsWorld World => PhysicsWorld.Current;

    /// <summary>World gravity for dynamic bodies, in units per second squared (default 0, -9.81).</summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Switches contacts between two layers off (<paramref name="ignore"/> true) or back on, at once.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.Matrix.SetIgnore(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.Matrix.Ignores(layerA, layerB);

    /// <summary>The mask of the layers that collide with <paramref name="layer"/>.</summary>
    public static int GetLayerCollisionMask(int layer) => World.Matrix.CollisionMask(layer);

    /// <summary>
    /// Makes, for every switched-off collider and rigidbody of the loaded scenes, the physics shapes and
    /// bodies it takes when it is switched on, so that the first switch during play allocates nothing
    /// (a loading step: pooled objects made ahead stay ready to go).
    /// </summary>
    public static void PrepareSwitchedOff()
    {
        var world = World;
        var bodies = new List<Rigidbody2D>();
        SceneManager.FindObjectsOfType(bodies, includeInactive: true);
        foreach (var rb in bodies) PhysicsWorld.Prepare(rb);
        var colliders = new List<Collider2D>();
        SceneManager.FindObjectsOfType(colliders, includeInactive: true);
        foreach (var c in colliders) world.Prepare(c);
        world.Triggers.Partners.Prepare(colliders.Count);
        ReserveSolver(world, bodies, colliders);
    }

    // Every switched-off body may come into the world during play: the solver is sized for all of them at once,
    // and the trigger pass for all the colliders changing in one step.
    private static void ReserveSolver(PhysicsWorld world, List<Rigidbody2D> bodies, List<Collider2D> colliders)
    {
        var all = world.Aether.BodyList.Count;
        var dynamic = 0;
        foreach (var b in world.Aether.BodyList)
            if (b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) dynamic++;
        foreach (var rb in bodies)
        {
            if (rb.Body is not null || rb.SpareBody is null) continue;
            all++;
            if (rb.SpareBody.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) dynamic++;
        }
        foreach (var c in colliders)
            if (!c.InWorld && c.SpareBody is not null) all++;
        AetherPools.Reserve(world.Aether, all, dynamic);
        world.Triggers.Reserve(colliders.Count);
    }

    /// <summary>Brings every body up to date with its transform now, instead of at the next query or step.</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>The nearest hit along the ray, or no hit (reads as false).</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var w = World;
        w.EnsureSynced();
        return w.Queries.Raycast(origin, direction, distance, Filter(layerMask));
    }

    /// <summary>The nearest hit on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers)
    {
        var d = end - start;
        return Raycast(start, d, d.Length(), layerMask);
    }

    /// <summary>Every hit along the ray, nearest first, each collider once.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RaycastHit2D>();
        RaycastAll(origin, direction, list, distance, layerMask);
        return list.ToArray();
    }

    /// <summary>Adds every hit along the ray to <paramref name="results"/> (nearest first); returns how many. Allocates nothing.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var w = World;
        w.EnsureSynced();
        return w.Queries.RaycastAll(origin, direction, distance, Filter(layerMask), results);
    }

    /// <summary>The first collider (lowest id) overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = DefaultRaycastLayers)
    {
        ScratchList.Clear();
        return TakeFirst(OverlapCircle(center, radius, ScratchList, layerMask));
    }

    /// <summary>Every collider overlapping the circle.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<Collider2D>();
        OverlapCircle(center, radius, list, layerMask);
        return list.ToArray();
    }

    /// <summary>Adds every collider overlapping the circle to <paramref name="results"/>; returns how many. Allocates nothing.</summary>
    public static int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        var w = World;
        w.EnsureSynced();
        var n = w.Queries.OverlapCircle(center, radius, Filter(layerMask), results);
        DebugDraw2D.RecordCircle(center, radius, n > 0);
        return n;
    }

    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = DefaultRaycastLayers)
    {
        ScratchList.Clear();
        return TakeFirst(OverlapBox(center, size, ScratchList, angle, layerMask));
    }

    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle = 0f, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<Collider2D>();
        OverlapBox(center, size, list, angle, layerMask);
        return list.ToArray();
    }

    /// <summary>Adds every collider overlapping the box (rotated by <paramref name="angle"/> degrees) to <paramref name="results"/>.</summary>
    public static int OverlapBox(Vector2 center, Vector2 size, List<Collider2D> results, float angle = 0f, int layerMask = DefaultRaycastLayers)
    {
        var w = World;
        w.EnsureSynced();
        return w.Queries.OverlapBox(center, size, angle, Filter(layerMask), results);
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        ScratchList.Clear();
        return TakeFirst(OverlapPoint(point, ScratchList, layerMask));
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<Collider2D>();
        OverlapPoint(point, list, layerMask);
        return list.ToArray();
    }

    public static int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        var w = World;
        w.EnsureSynced();
        return w.Queries.OverlapPoint(point, Filter(layerMask), results);
    }

    private static QueryFilter Filter(int layerMask) => new()
    {
        LayerMask = layerMask,
        HitTriggers = QueriesHitTriggers,
        HitOneWay = true,
    };

    private static readonly List<Collider2D> ScratchList = new(16);

    private static Collider2D? TakeFirst(int count)
    {
        var first = count > 0 ? ScratchList[0] : null;
        ScratchList.Clear();
        return first;
    }
}
