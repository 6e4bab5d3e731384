using System.Numerics;
using Inkblade.Engine;
using Inkblade.Pool;

namespace Inkblade.Enemies;

/// <summary>What a projectile does when its pool parks it after use and when it is fired again.</summary>
public interface IPooledProjectile
{
    void OnParked();
    void OnSpawned();
}

/// <summary>
/// Projectiles made from one template and used again. One that is done is parked rather than switched
/// off: hidden, stopped and moved out of the level with its body and shape left in the physics world, so
/// enemies that shoot all level long allocate nothing once the first few shots exist.
/// </summary>
public sealed class ProjectilePool
{
    private static readonly Dictionary<Template, ProjectilePool> Pools = new();
    /// <summary>Where parked projectiles wait, far below any level.</summary>
    public static readonly Vector2 ParkingSpot = new(0f, -10_000f);

    private readonly Stack<GameObject> _spares = new();
    private readonly PreparedCopies _prepared;
    private readonly Action<GameObject> _dress;

    static ProjectilePool() => EngineRuntime.AddResetHook(static () => Pools.Clear());

    private ProjectilePool(Template template)
    {
        Template = template;
        _prepared = new PreparedCopies(template);
        _dress = go =>
        {
            go.AddComponent<PooledProjectile>().Owner = this;
            // Made during the level's warm-up, a copy warms up what it will need as the level's own objects do.
            foreach (var part in go.GetComponentsInChildren<Gameplay.ILevelWarmUp>(includeInactive: true)) part.WarmUp();
        };
    }

    public Template Template { get; }

    public int SpareCount => _spares.Count;

    public static ProjectilePool For(Template template)
    {
        if (!Pools.TryGetValue(template, out var pool))
        {
            pool = new ProjectilePool(template);
            Pools.Add(template, pool);
        }
        return pool;
    }

    /// <summary>
    /// Makes <paramref name="shots"/> more projectiles ahead, asleep, for one more shooter: the first shots of the
    /// level then wake one of them instead of building a new one.
    /// </summary>
    public void Prepare(int shots)
    {
        _prepared.PrepareMore(shots, _dress);
        if (_prepared.Count > _spares.Count) _spares.EnsureCapacity(_prepared.Count);
    }

    /// <summary>A projectile at <paramref name="position"/> turned by <paramref name="rotation"/> degrees, switched on.</summary>
    public GameObject Spawn(Vector2 position, float rotation, Transform? parent)
    {
        while (_spares.Count > 0)
        {
            var go = _spares.Pop();
            if (go.IsDestroyed) continue;
            var pooled = go.GetComponent<PooledProjectile>()!;
            if (go.Transform.Parent != parent) go.Transform.SetParent(parent, false);
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            pooled.IsParked = false;
            go.SetActive(true);
            pooled.Spawned();
            return go;
        }
        if (_prepared.Count > 0)
        {
            var woken = _prepared.Take(position, parent);
            woken.Transform.Rotation = rotation;
            return woken;
        }
        var made = Template.Instantiate(position, parent);
        made.Transform.Rotation = rotation;
        made.AddComponent<PooledProjectile>().Owner = this;
        return made;
    }

    /// <summary>Done with a projectile: one from a pool is parked for the next shot, another is removed.</summary>
    public static void Release(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return;
        var pooled = go.GetComponent<PooledProjectile>();
        if (pooled?.Owner is null)
        {
            EngineObject.Destroy(go);
            return;
        }
        if (pooled.IsParked) return;
        pooled.IsParked = true;
        pooled.Parked();
        go.Transform.Position = ParkingSpot;
        pooled.Owner._spares.Push(go);
    }

    /// <summary>Whether the projectile is parked (in no one's way, waiting to be fired again).</summary>
    public static bool IsParked(GameObject go) => go.GetComponent<PooledProjectile>() is { IsParked: true };
}

/// <summary>Marks a projectile as one of a pool's and passes the pool's park and spawn on to its parts.</summary>
public sealed class PooledProjectile : Component
{
    internal ProjectilePool? Owner;
    private readonly List<IPooledProjectile> _parts = new(4);

    public bool IsParked { get; internal set; }

    public override void Awake() => GameObject.GetComponents(_parts);

    internal void Parked()
    {
        for (var i = 0; i < _parts.Count; i++) _parts[i].OnParked();
    }

    internal void Spawned()
    {
        for (var i = 0; i < _parts.Count; i++) _parts[i].OnSpawned();
    }
}
