/*
 * Times an enemy's attacks and hit reactions and decides which look may play. DoAttack and
 * TakeDamage only record a request; Update then carries it out, hits first and attacks second.
 * Both timers compare scaled game time with a stored deadline. IsAttacking, underAttack and IsDead
 * block ordinary looks asked for through UpdateSkeletonAnimation. The blow goes out through
 * OnCheckDame, and RaiseGiveDame passes the hero on to the registered handlers.
 */
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Gameplay;
using P = Inkblade.Enemies.EnemyAnimatorParameters;

namespace Inkblade.Enemies;

/// <summary>
/// The attack and look state machine of walking melee enemies. An attack asked for outside the cool-down
/// winds up for half of <see cref="timeAttack"/>, lands its blow <see cref="timeAttackMakeDame"/> after the
/// attack animation starts and recovers for <see cref="timeAttack"/>; a hit shows for 0.7 s after the
/// latest one and cancels an attack still winding up. Timed in the update rather than with routines, so
/// an enemy that fights every second allocates nothing.
/// </summary>
public sealed class EnemyStateController : Component, IEnemyStateController, CanTakeDamage
{
    public const float HitSeconds = 0.7f;

    private enum AttackPhase { None, WindUp, Strike, Recover }

    public float attackCooldown = 1f;
    public float timeAttackMakeDame = 0.1f;
    public float timeAttack = 0.3f;

    public EnemyState currentState = EnemyState.Idle;
    /// <summary>
    /// The last look shown, used to skip repeats; hits and attacks write their own value here so
    /// that the next Idle or Run request plays again.
    /// </summary>
    public EnemyState previousState = EnemyState.None;
    /// <summary>
    /// Set when the attack animation starts, not when the attack is asked for.
    /// </summary>
    public float timeLastAttack;
    public bool underAttack;

    public SkeletonAnimationStateHandler? skeletonHandler;
    public Animator? _animator;

    private readonly List<Action<Transform>> _onGiveDame = new();
    private AttackPhase _phase;
    private float _phaseEndsAt;
    /// <summary>
    /// Frame of the latest hit not yet shown, or -1 when none is pending.
    /// </summary>
    private int _hitAskedFrame = -1;
    private float _hitEndsAt;

    /// <summary>Raised at the damage moment; the attack range hands the blow on through <see cref="OnGiveDame"/>.</summary>
    public event Action? OnCheckDame;

    /// <summary>Handlers of the blow when the hero is in reach (typically the contact damage's <c>GiveDame</c>).</summary>
    public List<Action<Transform>> OnGiveDame => _onGiveDame;

    public bool IsAttacking { get; private set; }
    public bool IsDead { get; private set; }

    public override void Awake()
    {
        Roster<EnemyStateController>.Join(this);
        skeletonHandler ??= GetComponent<SkeletonAnimationStateHandler>() ?? GetComponentInChildren<SkeletonAnimationStateHandler>(includeInactive: true);
        _animator ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
    }

    public override void OnDestroy() => Roster<EnemyStateController>.Leave(this);

    /// <summary>
    /// With the default times, an attack accepted at 10 s starts its animation at 10.15, lands at
    /// 10.25 and recovers until 10.55; the next is accepted from 11.15, one cool-down after the
    /// animation began.
    /// </summary>
    public void DoAttack()
    {
        if (IsDead || underAttack || IsAttacking) return;
        if (Time.TimeSinceStart - timeLastAttack < attackCooldown) return;
        IsAttacking = true;
        _phase = AttackPhase.WindUp;
        _phaseEndsAt = Time.TimeSinceStart + timeAttack * 0.5f;
    }

    public void TakeDamage(int damage, bool isCritical, GameObject? instigator)
    {
        // The hit shows from the next frame; a new hit restarts its 0.7 s.
        _hitAskedFrame = Time.FrameCount;
    }

    /// <summary>
    /// A running attack is not ended here; StepAttack drops it at its next deadline, so a death
    /// before the blow stops the blow.
    /// </summary>
    public void SetDead()
    {
        IsDead = true;
        skeletonHandler?.PlayAnimationForState(EnemyAnimations.Die, 0, false);
        AnimatorWrites.SetInteger(_animator, P.State, P.StateDead);
    }

    /// <summary>
    /// Each handler has its own try, so one that throws is logged and the rest still run.
    /// </summary>
    public void RaiseGiveDame(Transform player)
    {
        for (var i = 0; i < _onGiveDame.Count; i++)
        {
            try { _onGiveDame[i](player); }
            catch (Exception e) { Log.Error(e); }
        }
    }

    public void UpdateSkeletonAnimation(EnemyState state)
    {
        // A request refused here is not remembered; the caller has to ask again once the enemy is
        // free.
        if (IsAttacking || IsDead || underAttack) return;
        currentState = state;
        if (state == previousState) return;
        previousState = state;
        skeletonHandler?.PlayAnimationForState(EnemyAnimations.NameOf(state), 0, true);
        if (_animator is null || (state != EnemyState.Run && state != EnemyState.Idle)) return;
        AnimatorWrites.SetInteger(_animator, P.State, state == EnemyState.Run ? P.StateRunning : P.StateIdle);
        AnimatorWrites.SetBool(_animator, P.Action, false);
    }

    public override void Update()
    {
        // Hits go first so that one shown in this frame sets underAttack before a wind-up ending
        // in the same frame is checked.
        StepHit();
        StepAttack();
    }

    private void StepHit()
    {
        var now = Time.TimeSinceStart;
        // Several hits in one frame count as one, and a later hit moves the deadline on: hits
        // shown at 5.0 and 5.4 s end at 6.1.
        if (_hitAskedFrame >= 0 && Time.FrameCount > _hitAskedFrame)
        {
            _hitAskedFrame = -1;
            if (IsDead) return;
            currentState = EnemyState.Hit;
            skeletonHandler?.PlayAnimationForState(EnemyAnimations.Hit, 0, false);
            underAttack = true;
            _hitEndsAt = now + HitSeconds;
            return;
        }
        if (!underAttack || now < _hitEndsAt) return;
        underAttack = false;
        previousState = EnemyState.Hit;
        if (!IsDead) skeletonHandler?.PlayAnimationForState(EnemyAnimations.Idle, 0, true);
    }

    /// <summary>
    /// Moves at most one phase per update and counts the next deadline from now, so a slow frame
    /// delays the blow instead of skipping it.
    /// </summary>
    private void StepAttack()
    {
        if (_phase == AttackPhase.None || Time.TimeSinceStart < _phaseEndsAt) return;
        var now = Time.TimeSinceStart;
        switch (_phase)
        {
            case AttackPhase.WindUp:
                // Cancelled before timeLastAttack is written, so an attack broken off by a hit
                // costs no cool-down.
                if (IsDead || underAttack)
                {
                    EndAttack();
                    return;
                }
                timeLastAttack = now;
                // The skeleton takes precedence; the animator shows the attack only when there is
                // no skeleton.
                if (skeletonHandler is not null) skeletonHandler.PlayAnimationForState(EnemyAnimations.Attack, 0, false);
                else if (_animator is not null)
                {
                    AnimatorWrites.SetBool(_animator, P.Action, true);
                    AnimatorWrites.SetTrigger(_animator, P.Attack);
                }
                currentState = EnemyState.Attack;
                _phase = AttackPhase.Strike;
                _phaseEndsAt = now + timeAttackMakeDame;
                return;
            case AttackPhase.Strike:
                // Only death stops the blow from here on; a hit taken after the wind-up does not.
                if (IsDead)
                {
                    EndAttack();
                    return;
                }
                Raise(OnCheckDame);
                _phase = AttackPhase.Recover;
                _phaseEndsAt = now + timeAttack;
                return;
            case AttackPhase.Recover:
                EndAttack();
                // Leaves before the idle look so that the death clip is not replaced.
                if (IsDead) return;
                previousState = EnemyState.Attack;
                if (skeletonHandler is not null) skeletonHandler.PlayAnimationForState(EnemyAnimations.Idle, 0, true);
                else if (_animator is not null)
                {
                    AnimatorWrites.SetBool(_animator, P.Action, false);
                    AnimatorWrites.SetInteger(_animator, P.State, P.StateRunning);
                }
                return;
        }
    }

    /// <summary>
    /// Clears both together: IsAttacking lets new attacks and looks in, and the phase stops the
    /// timer.
    /// </summary>
    private void EndAttack()
    {
        IsAttacking = false;
        _phase = AttackPhase.None;
    }

    /// <summary>
    /// Logs what a listener throws instead of passing it on, so StepAttack still reaches Recover.
    /// </summary>
    private static void Raise(Action? handler)
    {
        if (handler is null) return;
        try { handler(); }
        catch (Exception e) { Log.Error(e); }
    }
}
