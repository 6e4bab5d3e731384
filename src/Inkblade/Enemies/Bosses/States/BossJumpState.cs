/*
 * Scripts the leap in steps while Tick steers it every frame. The two share _canMove, which opens
 * steering at take-off and closes it at landing, and _direction, the side being aimed at.
 */
namespace Inkblade.Enemies.Bosses;

/// <summary>The leap: crouches and aims, jumps at the hero (re-aiming while it rises), and lands with a ground-shaking blow.</summary>
public sealed class BossJumpState : BossStateBehaviour
{
    private bool _canMove;
    private float _direction;

    protected override void Enter() => _canMove = false;

    protected override void Exit()
    {
        _canMove = false;
        Boss.Halt();
    }

    protected override void Tick()
    {
        if (!_canMove) return;
        // Only the rise re-aims; once the boss stops rising, the last direction is kept, so the
        // hero can slip under the fall.
        if (Boss.VerticalVelocity > 0f)
        {
            _direction = Boss.DirectionToPlayer;
            Boss.Face(_direction);
        }
        Boss.Move(_direction, Boss.jumpSpeed);
    }

    protected override bool Step(int step)
    {
        switch (step)
        {
            case 0:
                Boss.Halt();
                Boss.Look?.PlayAnimationForState(BossAnimations.Jump, 0, false);
                _direction = Boss.DirectionToPlayer;
                Boss.Face(_direction);
                Wait(0.5f);
                return true;
            case 1:
                Boss.Jump();
                _canMove = true;
                // Gives the boss time to leave the ground before step 3 asks whether it has
                // landed.
                Wait(0.2f);
                return true;
            case 2:
                Boss.Look?.PlayAnimationForState(BossAnimations.Fall, 0, true);
                // With no wait set, step 3 follows in the same pass.
                return true;
            case 3:
                // Again steps the counter back, so this check repeats each frame until the boss is
                // grounded; then step 4 follows at once.
                if (!Boss.IsGrounded) Again();
                return true;
            case 4:
                _canMove = false;
                Boss.Halt();
                Boss.Look?.PlayAnimationForState(BossAnimations.Crouch, 0, false);
                Boss.OnLanding();
                Wait(0.3f);
                return true;
            case 5:
                Boss.Look?.PlayAnimationForState(BossAnimations.Idle, 0, true);
                Wait(0.5f);
                return true;
            default:
                return Choose(BossStates.Run);
        }
    }
}
