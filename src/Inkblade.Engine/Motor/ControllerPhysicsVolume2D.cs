using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Motor;

/// <summary>
/// A trigger area whose parameter set replaces a character motor's own while the motor is inside
/// (water, low gravity, wind). Put it on an object with a trigger collider.
/// </summary>
public sealed class ControllerPhysicsVolume2D : Component
{
    public ControllerParameters2D Parameters { get; set; } = new();

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsActiveAndEnabled && other.GetComponentInParent<CharacterController2D>() is { } motor) motor.EnterVolume(this);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GetComponentInParent<CharacterController2D>() is { } motor) motor.LeaveVolume(this);
    }
}
