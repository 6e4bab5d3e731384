using Inkblade.Engine;
using Inkblade.Engine.Physics;

namespace Inkblade.Enemies;

/// <summary>How a live enemy or projectile is met: fought with the sword, jumped on, or waited out.</summary>
public enum EnemyKind { Walker, Hopper, Snail, Beetle, Bat, Flyer, Thrower, BugQueen, Bug, Rock, PoisonJar }

/// <summary>
/// Puts a live enemy or projectile on the list of those in play (<see cref="Live"/>) while it is switched
/// on and not beaten, so the autopilot and tools can see what is about without searching the scene.
/// </summary>
public sealed class EnemyPresence : Component
{
    private static readonly List<EnemyPresence> LiveList = new(128);

    static EnemyPresence() => EngineRuntime.AddResetHook(static () => LiveList.Clear());

    public static IReadOnlyList<EnemyPresence> Live => LiveList;

    public EnemyKind Kind;

    /// <summary>The shape the sword must reach (the body's box, the projectile's circle).</summary>
    public Collider2D? Body { get; private set; }

    public override void Awake()
    {
        Body = GetComponent<Collider2D>();
        _jar = GetComponent<EnemyBullet>();
    }

    public override void Start() => _pooled = GetComponent<PooledProjectile>();

    public override void OnEnable()
    {
        if (!LiveList.Contains(this)) LiveList.Add(this);
    }

    public override void OnDisable() => LiveList.Remove(this);

    public override void OnDestroy() => LiveList.Remove(this);

    private EnemyBullet? _jar;
    private PooledProjectile? _pooled;

    /// <summary>Whether it still counts: switched on, with its shape in the world, not a spent or parked projectile.</summary>
    public bool IsLive => IsActiveAndEnabled && Body is { IsDestroyed: false, Enabled: true, IsInWorld: true }
        && _pooled is not { IsParked: true } && _jar is not { IsSpent: true };
}
