using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Rendering;
using Inkblade.Services.Audio;

namespace Inkblade.Enemies;

/// <summary>
/// Throws a <see cref="Projectile"/> from <see cref="spawnPoint"/> every <see cref="FireRate"/> seconds, the
/// way it faces; the throw is heard only while the thrower is on screen.
/// </summary>
public sealed class ThrowAttackAI : Component, Gameplay.ILevelWarmUp
{
    /// <summary>Shots of one thrower about at once: a rock flies up to three seconds, one is thrown every two.</summary>
    public const int ShotsAtOnce = 3;

    public float FireRate = 2f;
    public float _nextShotInSeconds;
    public Template? Projectile;
    public Transform? spawnPoint;
    public Animator? _animator;
    public Renderer? _renderer;

    /// <summary>The picture whose mirroring says which way the thrower faces.</summary>
    public Transform? visual;

    public override void Awake()
    {
        _animator ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        _renderer ??= GetComponentInChildren<Renderer>();
        _nextShotInSeconds = FireRate;
    }

    public void WarmUp()
    {
        if (Projectile is not null) ProjectilePool.For(Projectile).Prepare(ShotsAtOnce);
    }

    public override void Update()
    {
        _nextShotInSeconds -= Time.DeltaTime;
        if (_nextShotInSeconds > 0f) return;
        _nextShotInSeconds = FireRate;
        AnimatorWrites.SetTrigger(_animator, EnemyAnimatorParameters.Attack);
        if (Projectile is not null)
        {
            var at = spawnPoint is null ? Transform.Position : spawnPoint.Position;
            var shot = ProjectilePool.For(Projectile).Spawn(at, Transform.Rotation, Transform.Parent);
            var facing = (visual ?? Transform).LocalScale.X < 0f ? -1f : 1f;
            shot.GetComponent<Bullet>()?.Initialize(GameObject, new Vector2(facing, 0f), Vector2.Zero);
        }
        if (_renderer is not null && _renderer.IsVisibleTo(Camera.Main)) AudioManager.instance?.PlayEnemyShoot();
    }
}
