using Inkblade.Engine;
using Inkblade.Gameplay;

namespace Inkblade.Enemies;

/// <summary>
/// A bat that hangs in the air and every two seconds swoops its wings and drops a poison jar from
/// <see cref="dropPos"/>; a hit makes it flinch for half a second.
/// </summary>
public sealed class BatController : Component, CanTakeDamage, ILevelWarmUp
{
    /// <summary>Jars of one bat about at once: one falls for up to five seconds, one drops every two and a half.</summary>
    public const int JarsAtOnce = 3;

    public const float DropEvery = 2f;
    public const float AttackSeconds = 0.5f;
    public const float FlinchSeconds = 0.5f;

    public SkeletonAnimationStateHandler? skeletonHandler;
    public Transform? dropPos;
    public Template? poisonJar;

    private float _nextDropAt;

    /// <summary>When the next jar falls (game time).</summary>
    public float NextDropAt => _nextDropAt;
    private float _flyAgainAt = float.PositiveInfinity;
    private bool _started;

    public override void Awake() => skeletonHandler ??= GetComponentInChildren<SkeletonAnimationStateHandler>(includeInactive: true);

    public void WarmUp()
    {
        if (poisonJar is not null) ProjectilePool.For(poisonJar).Prepare(JarsAtOnce);
    }

    public override void Start()
    {
        _started = true;
        _nextDropAt = Time.TimeSinceStart + DropEvery;
        skeletonHandler?.PlayAnimationForState(EnemyAnimations.Fly, 0, true);
    }

    public override void OnEnable()
    {
        if (_started) _nextDropAt = Time.TimeSinceStart + DropEvery;
    }

    public override void Update()
    {
        var now = Time.TimeSinceStart;
        if (now >= _flyAgainAt)
        {
            _flyAgainAt = float.PositiveInfinity;
            skeletonHandler?.PlayAnimationForState(EnemyAnimations.Fly, 0, true);
        }
        if (now < _nextDropAt) return;
        _nextDropAt = now + DropEvery + AttackSeconds;
        skeletonHandler?.PlayAnimationForState(EnemyAnimations.Attack, 0, false);
        if (poisonJar is not null)
        {
            var at = dropPos is null ? Transform.Position : dropPos.Position;
            ProjectilePool.For(poisonJar).Spawn(at, 0f, Transform.Parent);
        }
        _flyAgainAt = now + AttackSeconds;
    }

    public void TakeDamage(int damage, bool isCritical, GameObject? instigator)
    {
        skeletonHandler?.PlayAnimationForState(EnemyAnimations.Hit, 0, false);
        _flyAgainAt = Time.TimeSinceStart + FlinchSeconds;
    }
}
