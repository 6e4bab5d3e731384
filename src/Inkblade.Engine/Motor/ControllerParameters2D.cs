using System.Numerics;

namespace Inkblade.Engine.Motor;

/// <summary>When a character motor may jump.</summary>
public enum JumpBehavior
{
    /// <summary>Only while standing on something.</summary>
    CanJumpOnGround,
    /// <summary>Also in the air, once the cool-down has run out and while jumps are left (double jumps).</summary>
    CanJumpAnywhere,
    /// <summary>Never.</summary>
    CannotJump,
}

/// <summary>
/// The tuning of a character motor. A motor has its own set; inside a physics volume it uses the
/// volume's set instead, so writing to <see cref="CharacterController2D.Parameters"/> there changes the volume's.
/// </summary>
public sealed class ControllerParameters2D
{
    /// <summary>Largest speed per axis in units per second (no limit by default).</summary>
    public Vector2 MaxVelocity { get; set; } = new(float.MaxValue, float.MaxValue);

    /// <summary>Steepest slope, in degrees, that the motor walks up; steeper ones stop it like walls.</summary>
    public float SlopeLimit { get; set; } = 30f;

    /// <summary>Vertical acceleration in units per second squared (negative pulls down).</summary>
    public float Gravity { get; set; } = -25f;

    public JumpBehavior JumpRestrictions { get; set; } = JumpBehavior.CanJumpOnGround;

    /// <summary>Seconds after a jump before the next one is allowed (in the air).</summary>
    public float JumpFrequency { get; set; } = 0.25f;

    /// <summary>Upward speed a jump gives, in units per second.</summary>
    public float JumpMagnitude { get; set; } = 12f;

    public ControllerParameters2D Clone() => (ControllerParameters2D)MemberwiseClone();
}
