using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.Enemies;

/// <summary>
/// A projectile that flies straight for <see cref="TimeToLive"/> seconds and breaks on the first thing in
/// its mask: what can take damage takes <see cref="Damage"/>. A sword blow breaks it too.
/// </summary>
public class SimpleBullet : Bullet, CanTakeDamage, IPooledProjectile, ILevelWarmUp
{
    /// <summary>Breaking effects made ahead for the bullets of one kind (each plays out in under a second).</summary>
    public const int BreaksAhead = 3;

    public int Damage = 1;
    public Template? DestroyedEffect;
    public int PointsToGiveToPlayer;
    public float TimeToLive = 3f;

    private float _lifeLeft;
    private bool _parked;

    /// <summary>The picture hidden while parked.</summary>
    public GameObject? visual;

    public override void OnEnable() => _lifeLeft = TimeToLive;

    public void WarmUp()
    {
        if (DestroyedEffect is null) return;
        using var _ = RandomSource.KeepSequence(); // the effects draw their patterns when used, as new ones would
        Pool.EffectPools.For(DestroyedEffect).Prefill(BreaksAhead);
    }

    public void OnParked()
    {
        _parked = true;
        visual?.SetActive(false);
    }

    public void OnSpawned()
    {
        _parked = false;
        _lifeLeft = TimeToLive;
        visual?.SetActive(true);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!_parked) base.OnTriggerEnter2D(other);
    }

    protected override void OnInitialized() => _lifeLeft = TimeToLive;

    public override void Update()
    {
        if (_parked) return;
        _lifeLeft -= Time.DeltaTime;
        if (_lifeLeft <= 0f)
        {
            DestroyProjectile();
            return;
        }
        var step = Direction * ((MathF.Abs(InitialVelocity.X) + Speed) * Time.DeltaTime);
        Transform.Position += step;
    }

    protected override void OnCollideTakeDamage(Collider2D collider, CanTakeDamage takeDamage)
    {
        takeDamage.TakeDamage(Damage, false, GameObject);
        DestroyProjectile();
    }

    protected override void OnCollideOther(Collider2D collider) => DestroyProjectile();

    public void TakeDamage(int damage, GameObject? instigator) => DestroyProjectile();

    void CanTakeDamage.TakeDamage(int damage, bool isCritical, GameObject? instigator) => TakeDamage(damage, instigator);

    public void DestroyProjectile()
    {
        if (!GameObject.ActiveSelf || _parked) return;
        if (DestroyedEffect is not null)
        {
            var fx = Pool.EffectPools.For(DestroyedEffect).Spawn(Transform.Position, Transform.Parent);
            fx.Transform.Rotation = Transform.Rotation;
        }
        ProjectilePool.Release(GameObject);
    }
}
