using Inkblade.Engine;

namespace Inkblade.Gameplay;

// Jump grace: a jump pressed just after running off a ledge still leaves from the ground (coyote time),
// and one pressed just before landing jumps on landing (jump buffer). Neither changes the jump itself.
public sealed partial class Player
{
    /// <summary>How late after leaving the ground a jump still counts as a jump from it.</summary>
    public const float CoyoteSeconds = 0.1f;

    /// <summary>How early before landing a refused jump press is kept for the landing.</summary>
    public const float JumpBufferSeconds = 0.1f;

    /// <summary>Game time when the hero last stood on the ground; negative before it ever has.</summary>
    private double _groundedAt = -1d;

    /// <summary>Whether the hero has jumped since it last stood on the ground.</summary>
    private bool _jumpedSinceGrounded;

    /// <summary>Game time of a refused jump press waiting for the landing; negative when none waits.</summary>
    private double _jumpPressedAt = -1d;

    /// <summary>Off the ground by walking off it (not by jumping), no longer ago than the coyote time.</summary>
    private bool InCoyoteTime =>
        controller is { State.IsGrounded: false, State.IsMovingUpSlope: false } && !_jumpedSinceGrounded && _groundedAt >= 0d
        && Time.TimeSinceStartPrecise - _groundedAt <= CoyoteSeconds + Time.Epsilon;

    /// <summary>Once per frame: note the ground under the hero and take a buffered jump on landing.</summary>
    private void UpdateJumpGrace(Engine.Motor.ControllerState2D state)
    {
        if (!state.IsGrounded && !state.IsMovingUpSlope) return;
        _groundedAt = Time.TimeSinceStartPrecise;
        _jumpedSinceGrounded = false;
        if (_jumpPressedAt < 0d) return;
        // Kept until it jumps or runs out: on the ground a press can also wait out the jump cool-down.
        if (IsDead || Time.TimeSinceStartPrecise - _jumpPressedAt > JumpBufferSeconds + Time.Epsilon || TryJump()) _jumpPressedAt = -1d;
    }

    /// <summary>A walked-off ledge within the coyote time gives back the jump from the ground.</summary>
    private bool TakeCoyoteJump()
    {
        if (controller is null || !InCoyoteTime || controller.jumpCount > 1) return false;
        controller.jumpCount = 0;
        return true;
    }
}
