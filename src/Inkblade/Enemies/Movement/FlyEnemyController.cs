/*
 * Turns hero contact and death into animator parameters; it moves and damages nothing itself. A
 * touch starts a timed snap, Update ends it, and OnDead sets a flag that blocks new snaps and any
 * return to flying.
 */
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;
using P = Inkblade.Enemies.EnemyAnimatorParameters;

namespace Inkblade.Enemies;

/// <summary>A flying enemy's looks: flying, a snap at the hero when it comes close, and its fall when beaten.</summary>
public sealed class FlyEnemyController : Component
{
    public Animator? animator;
    public float attackTime = 0.5f;
    public bool isAttacking;
    public bool isDead;

    private float _attackEndsAt;

    public override void Awake() => animator ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);

    public override void OnEnable() => AnimatorWrites.SetInteger(animator, P.State, P.StateFlying);

    public override void OnTriggerEnter2D(Collider2D other)
    {
        // Touches during a snap are dropped, neither queued nor allowed to push back its end.
        if (isAttacking || isDead || !HeroContact.IsTaggedPlayer(other)) return;
        isAttacking = true;
        AnimatorWrites.SetBool(animator, P.Action, true);
        AnimatorWrites.SetTrigger(animator, P.Attack);
        // With the default 0.5, a touch at 10.0 s ends in the first Update at or after 10.5 s.
        _attackEndsAt = Time.TimeSinceStart + attackTime;
    }

    public override void Update()
    {
        if (!isAttacking || Time.TimeSinceStart < _attackEndsAt) return;
        isAttacking = false;
        // If it died mid-snap, going on would overwrite the dead state from OnDead with flying.
        if (isDead) return;
        AnimatorWrites.SetBool(animator, P.Action, false);
        AnimatorWrites.SetInteger(animator, P.State, P.StateFlying);
    }

    public void OnDead()
    {
        isDead = true;
        AnimatorWrites.SetInteger(animator, P.State, P.StateDead);
    }
}
