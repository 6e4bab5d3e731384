namespace Inkblade.Engine.Motor;

/// <summary>What the motor ran into during its last step.</summary>
public sealed class ControllerState2D
{
    public bool IsCollidingRight { get; internal set; }
    public bool IsCollidingLeft { get; internal set; }
    public bool IsCollidingAbove { get; internal set; }
    public bool IsCollidingBelow { get; internal set; }
    public bool IsMovingDownSlope { get; internal set; }
    public bool IsMovingUpSlope { get; internal set; }

    /// <summary>Angle in degrees of the slope walked on (0 on flat ground).</summary>
    public float SlopeAngle { get; internal set; }

    public bool IsGrounded => IsCollidingBelow;

    public bool HasCollisions => IsCollidingRight || IsCollidingLeft || IsCollidingAbove || IsCollidingBelow;

    /// <summary>True only for the step in which the body came down onto something.</summary>
    public bool JustLanded { get; internal set; }

    /// <summary>
    /// A landing latch for the rider: game code sets it once it has handled a landing; the motor never
    /// sets it, and clears it whenever the body is in the air (neither grounded nor walking up a slope),
    /// so it is false again at the next landing.
    /// </summary>
    public bool JustGotGrounded { get; set; }

    internal void Reset()
    {
        IsCollidingRight = IsCollidingLeft = IsCollidingAbove = IsCollidingBelow = false;
        IsMovingDownSlope = IsMovingUpSlope = false;
        SlopeAngle = 0f;
        JustLanded = false;
    }

    public override string ToString() =>
        $"(grounded {IsGrounded}, left {IsCollidingLeft}, right {IsCollidingRight}, above {IsCollidingAbove}, up-slope {IsMovingUpSlope}, down-slope {IsMovingDownSlope}, angle {SlopeAngle:0.#})";
}
