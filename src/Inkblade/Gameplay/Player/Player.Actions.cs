using System.Collections;
using Inkblade.Engine;
using Inkblade.Engine.Physics;

namespace Inkblade.Gameplay;

// Controls: moving, jumping and the sword combo with its hit test.
public sealed partial class Player
{
    /// <summary>An attack that starts this long after the last one began restarts the combo.</summary>
    public const float ComboResetSeconds = 0.8f;

    private static readonly WaitForSeconds WaitSwingToHit = new(0.1f);
    private static readonly WaitForSeconds WaitHitToEnd = new(0.25f);
    /// <summary>The double-jump pose follows the second jump after this long.</summary>
    public const float DoubleJumpPoseDelay = 0.1f;

    private readonly List<Collider2D> _struckShapes = new(16);
    private readonly List<CanTakeDamage> _receivers = new(4);

    public void MoveLeft()
    {
        if (IsAttacking) return;
        currentSpeed = -1f;
        isFacingRight = false;
    }

    public void MoveRight()
    {
        if (IsAttacking) return;
        currentSpeed = 1f;
        isFacingRight = true;
    }

    public void StopMove() => currentSpeed = 0f;

    public void Stop() => StopMove();

    /// <summary>Jumps now if the hero can; a refused press waits briefly for the landing.</summary>
    public void StartJump()
    {
        if (TryJump()) _jumpPressedAt = -1d;
        else if (controller is not null) _jumpPressedAt = Time.TimeSinceStartPrecise;
    }

    private bool TryJump()
    {
        if (controller is null) return false;
        if (!TakeCoyoteJump() && !controller.CanJump) return false;
        _jumpedSinceGrounded = true;
        PlayJumpSound();
        controller.Jump();
        SpawnGroundEffect(withRotation: false);
        OnJump?.Invoke();
        // A deadline rather than a routine: double jumps are frequent and must not allocate.
        if (controller.jumpCount > 1) _doubleJumpPoseAt = Time.TimeSinceStartPrecise + DoubleJumpPoseDelay;
        return true;
    }

    /// <summary>When the double-jump pose is due (game seconds); negative when none is.</summary>
    private double _doubleJumpPoseAt = -1d;

    private void PlayDueDoubleJumpPose()
    {
        if (_doubleJumpPoseAt < 0d || Time.TimeSinceStartPrecise + Time.Epsilon < _doubleJumpPoseAt) return;
        _doubleJumpPoseAt = -1d;
        animationHandle?.PlayAnimationForState(HeroStates.DoubleJump, 0, false);
    }

    // As a routine would, a pose still waiting when the hero is switched off is dropped.
    public override void OnDisable() => _doubleJumpPoseAt = -1d;

    public void DoAttack()
    {
        if (IsAttacking || hasCompleteLevel || isPushing) return;
        // Swings come every fraction of a second in a fight: one swing routine is kept and run again.
        // An older swing still winding down keeps its own; this one gets a new one.
        if (_swing is null || _swingRun is { IsDone: false }) _swing = new SwingRoutine(this);
        RestartCoroutine(ref _swingRun, _swing.Rewind());
    }

    private SwingRoutine? _swing;
    private RoutineHandle? _swingRun;

    /// <summary>The swing: the pose and sound, the hit a moment later, then back to rest.</summary>
    private sealed class SwingRoutine(Player hero) : StepRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            switch (step)
            {
                case 0:
                    hero.BeginSwing();
                    wait = WaitSwingToHit;
                    return true;
                case 1:
                    hero.LandSwing();
                    wait = WaitHitToEnd;
                    return true;
                default:
                    hero.EndSwing();
                    return false;
            }
        }
    }

    private void BeginSwing()
    {
        var now = Time.TimeSinceStart;
        if (now - timeAttack >= ComboResetSeconds) attackIndex = 0;
        PlaySwordSound();
        StopMove();
        timeAttack = now;
        var step = attackIndex;
        attackIndex = step + 1;
        IsAttacking = true;
        animationHandle?.PlayAnimationForState(HeroStates.AttackSteps[step % 3], 0, false);
        currentState = CharacterState.Attack;
    }

    // A swing that lands in the air holds the hero there for the rest of it.
    private void LandSwing()
    {
        if (CheckAttack() && controller is not null && !controller.State.IsGrounded)
        {
            controller.Parameters.Gravity = 0f;
            controller.SetVerticalForce(0f);
        }
    }

    private void EndSwing()
    {
        if (controller is not null) controller.Parameters.Gravity = DEFAULT_GRAVITY;
        IsAttacking = false;
        previousState = CharacterState.Attack;
        animationHandle?.PlayAnimationForState(isWin ? HeroStates.Win : HeroStates.Idle, 0, true);
    }

    /// <summary>Hits everything that can take damage inside the sword circle; true if anything could.</summary>
    public bool CheckAttack()
    {
        var point = isFacingRight ? rightAttackPoint : leftAttackPoint;
        var center = point is null ? Transform.Position : point.Position;
        _struckShapes.Clear();
        Physics2D.OverlapCircle(center, attackRange, _struckShapes);
        var baseDamage = Record.attackDamage;
        var hitAny = false;
        for (var i = 0; i < _struckShapes.Count; i++)
        {
            var shape = _struckShapes[i];
            if (shape.IsDestroyed || shape.GameObject.CompareTag(PlayerTag)) continue;
            // Both rolls are made afresh for every shape struck.
            var critical = weapon?.IsCritical() ?? false;
            var damage = baseDamage + (weapon?.GetAttackDamage() ?? 0);
            _receivers.Clear();
            shape.GameObject.GetComponents(_receivers);
            for (var k = 0; k < _receivers.Count; k++)
                _receivers[k].TakeDamage(critical ? 2 * damage : damage, critical, GameObject);
            if (_receivers.Count > 0) hitAny = true;
        }
        _struckShapes.Clear();
        _receivers.Clear();
        return hitAny;
    }

    public const string PlayerTag = "Player";
}
