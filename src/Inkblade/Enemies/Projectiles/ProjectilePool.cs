using System.Numerics;
using Inkblade.Engine;

namespace Inkblade.Enemies;

/// <summary>
/// Projectiles made from one template and used again: one that is done is switched off and waits for the
/// next shot, so enemies that shoot all level long stop allocating after the first few shots.
/// </summary>
public sealed class ProjectilePool
{
    private static readonly Dictionary<Template, ProjectilePool> Pools = new();
    private readonly Stack<GameObject> _spares = new();

    static ProjectilePool() => EngineRuntime.AddResetHook(static () => Pools.Clear());

    private ProjectilePool(Template template) => Template = template;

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

    /// <summary>A projectile at <paramref name="position"/> turned by <paramref name="rotation"/> degrees, switched on.</summary>
    public GameObject Spawn(Vector2 position, float rotation, Transform? parent)
    {
        while (_spares.Count > 0)
        {
            var go = _spares.Pop();
            if (go.IsDestroyed) continue;
            if (go.Transform.Parent != parent) go.Transform.SetParent(parent, false);
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            go.SetActive(true);
            return go;
        }
        var made = Template.Instantiate(position, parent);
        made.Transform.Rotation = rotation;
        made.AddComponent<PooledProjectile>().Owner = this;
        return made;
    }

    /// <summary>Switches a projectile off; one that came from a pool goes back to it, another is removed.</summary>
    public static void Release(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return;
        var pooled = go.GetComponent<PooledProjectile>();
        if (pooled?.Owner is null)
        {
            EngineObject.Destroy(go);
            return;
        }
        go.SetActive(false);
        pooled.Owner._spares.Push(go);
    }
}

/// <summary>Marks a projectile as one of a pool's.</summary>
public sealed class PooledProjectile : Component
{
    internal ProjectilePool? Owner;
}
