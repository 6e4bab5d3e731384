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
public sealed class EnemyBullet : Component
{
    public const float LifeSeconds = 5f;
    public const float GoneAfterBurstSeconds = 0.6f;
    public const float ExplosionNoticeRange = 10f;

    public ParticleSystem? explosiveEffect;
    public GameObject? visual;
    public GiveDamageToPlayer? giveDamageToPlayer;
    public Rigidbody2D? body;
    public readonly List<Action> OnExplosion = new();

    private Collider2D? _shape;
    private float _gravityScale = 1f;
    private float _goneAt;
    private bool _burst;

    public override void Awake()
    {
        _shape = GetComponent<Collider2D>();
        body ??= GetComponent<Rigidbody2D>();
        giveDamageToPlayer ??= GetComponent<GiveDamageToPlayer>();
        if (body is not null) _gravityScale = body.GravityScale;
    }

    public override void OnEnable()
    {
        // A jar from the pool starts whole again.
        _burst = false;
        _goneAt = Time.TimeSinceStart + LifeSeconds;
        visual?.SetActive(true);
        if (_shape is not null) _shape.Enabled = true;
        if (giveDamageToPlayer is not null) giveDamageToPlayer.Enabled = true;
        if (body is not null) body.GravityScale = _gravityScale;
    }

    public void Initialize(float speed) { }

    public override void Update()
    {
        if (Time.TimeSinceStart >= _goneAt) ProjectilePool.Release(GameObject);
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
        if (body is not null)
        {
            body.GravityScale = 0f;
            body.Velocity = System.Numerics.Vector2.Zero;
        }
        if (giveDamageToPlayer is not null) giveDamageToPlayer.Enabled = false;
        if (_shape is not null) _shape.Enabled = false;
        _goneAt = Time.TimeSinceStart + GoneAfterBurstSeconds;
    }
}
