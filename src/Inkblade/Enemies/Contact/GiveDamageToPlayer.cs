using System.Collections;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.Enemies;

/// <summary>
/// Contact damage: touching the hero (or a blow handed over by the attack range) shoves the hero away
/// and hurts it. A shielded hero beats the enemy instead; a hidden hero is left alone.
/// </summary>
public sealed class GiveDamageToPlayer : Component
{
    /// <summary>Seconds a beaten enemy without a death clip of its animator keeps falling before it goes.</summary>
    public const float FallSeconds = 1.5f;

    private static readonly WaitForSeconds WaitFall = new(FallSeconds);

    public int DamageToGive = 1;
    public bool GiveDamageWhenTrigger = true;

    private StepVelocity _velocity;
    private SimpleWalk? _walk;
    private Animator? _animator;
    private Snail? _snail;
    private bool _dead;

    public System.Numerics.Vector2 Velocity => _velocity.Value;

    public override void Awake()
    {
        _walk = GetComponent<SimpleWalk>();
        _animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        _snail = GetComponent<Snail>();
    }

    public override void FixedUpdate() => _velocity.Track(Transform.Position);

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!GiveDamageWhenTrigger || !HeroContact.IsTaggedPlayer(other)) return;
        GiveDame(other.Transform);
    }

    /// <summary>Hurts the hero whose shape is at <paramref name="hitTransform"/>.</summary>
    public void GiveDame(Transform hitTransform)
    {
        // Beaten by the sword its scripts are off, but its attack range may still hand over a blow.
        if (_dead || !Enabled) return;
        var player = hitTransform.GameObject.GetComponentInParent<Player>();
        if (player is null || player.IsDead) return;
        if (player.hasShield)
        {
            Die();
            return;
        }
        if (player.hidenState) return;
        PlayerPush.Push(player, _velocity.Value);
        if (_snail is not null && _snail.currentState != Snail.STATE.WALKING) return;
        player.TakeDamage(DamageToGive, GameObject);
    }

    /// <summary>Beaten without the sword: falls away and is gone.</summary>
    public void Die()
    {
        if (_dead) return;
        _dead = true;
        EnemyDeath.CountKill(GameObject);
        EnemyDeath.FallThrough(GameObject);
        if (_walk is not null) _walk.Enabled = false;
        var fall = GetComponent<IFallAway>();
        if (_animator is not null && _animator.HasParameter(EnemyAnimatorParameters.Die, AnimatorParameterType.Bool))
            _animator.SetBool(EnemyAnimatorParameters.Die, true);
        else if (GetComponentInChildren<SkeletonAnimationStateHandler>(includeInactive: true) is { } look)
        {
            // A skeleton shows its own defeat while it drops, then the enemy goes.
            look.PlayAnimationForState(EnemyAnimations.Die, 0, false);
            if (fall is null) Runner.StartRoutine(DeactivateLater(GameObject));
        }
        else if (fall is null) GameObject.SetActive(false);
        fall?.Fall();
        EnemyDeath.PlayKillSound();
    }

    private static IEnumerator DeactivateLater(GameObject go)
    {
        yield return WaitFall;
        if (!go.IsDestroyed) go.SetActive(false);
    }
}
