using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.Enemies;

/// <summary>
/// A lobbed or dropped projectile (the bat's poison jar) that bursts on the hero or the ground: near the
/// hero it raises <see cref="OnExplosion"/>, its picture goes, it stops and stops hurting, and it is gone
/// 0.6 s later. Unbroken it goes after 5 s.
/// </summary>
public sealed class EnemyBullet : Component, IPooledProjectile
{
    public const float LifeSeconds = 5f;
    public const float GoneAfterBurstSeconds = 0.6f;
    public const float ExplosionNoticeRange = 10f;

    public ParticleSystem? explosiveEffect;
    public GameObject? visual;
    public GiveDamageToPlayer? giveDamageToPlayer;
    public Rigidbody2D? body;
    public readonly List<Action> OnExplosion = new();

    private float _gravityScale = 1f;
    private float _goneAt;
    private bool _burst;

    public override void Awake()
    {
        body ??= GetComponent<Rigidbody2D>();
        giveDamageToPlayer ??= GetComponent<GiveDamageToPlayer>();
        if (body is not null) _gravityScale = body.GravityScale;
    }

    private bool _parked;

    public override void OnEnable() => Whole();

    public void OnParked()
    {
        _parked = true;
        _burst = true;
        visual?.SetActive(false);
        if (giveDamageToPlayer is not null) giveDamageToPlayer.Enabled = false;
        Stop();
    }

    public void OnSpawned()
    {
        _parked = false;
        Whole();
    }

    // A jar from the pool starts whole again: falling, hurting, seen.
    private void Whole()
    {
        _burst = false;
        _goneAt = Time.TimeSinceStart + LifeSeconds;
        visual?.SetActive(true);
        if (giveDamageToPlayer is not null) giveDamageToPlayer.Enabled = true;
        if (body is not null)
        {
            body.GravityScale = _gravityScale;
            body.Velocity = System.Numerics.Vector2.Zero;
            // Parked without gravity it fell asleep; asleep it would hang where it was dropped.
            body.WakeUp();
        }
    }

    private void Stop()
    {
        if (body is null) return;
        body.GravityScale = 0f;
        body.Velocity = System.Numerics.Vector2.Zero;
    }

    /// <summary>Burst or parked: it hurts no one any more.</summary>
    public bool IsSpent => _burst;

    public void Initialize(float speed) { }

    public override void Update()
    {
        if (!_parked && Time.TimeSinceStart >= _goneAt) ProjectilePool.Release(GameObject);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (_burst) return;
        var isGround = Engine.Layers.InMask(other.Layer, PhysicsLayers.GroundMask) && !other.IsTrigger;
        if (!isGround && !HeroContact.IsTaggedPlayer(other)) return;
        Burst();
    }

    private void Burst()
    {
        _burst = true;
        var hero = Locator<Player>.Instance;
        if (hero is { IsDestroyed: false } && System.Numerics.Vector2.Distance(hero.Transform.Position, Transform.Position) < ExplosionNoticeRange)
            for (var i = 0; i < OnExplosion.Count; i++) OnExplosion[i]();
        explosiveEffect?.Play();
        visual?.SetActive(false);
        Stop();
        // The shape stays in the world (switching it off and on again would rebuild it): a burst jar just hears nothing.
        if (giveDamageToPlayer is not null) giveDamageToPlayer.Enabled = false;
        _goneAt = Time.TimeSinceStart + GoneAfterBurstSeconds;
    }
}
