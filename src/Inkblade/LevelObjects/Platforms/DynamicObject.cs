using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Motor;

namespace Inkblade.LevelObjects;

/// <summary>
/// Something the hero can ride, such as a log: after 0.3 s of steady running on it, it rolls the other way
/// under the rider's feet; stopping or turning starts the wait again.
/// </summary>
public sealed class DynamicObject : Component
{
    public const string DynamicTag = "DynamicObject";
    public const float SettleSeconds = 0.3f;

    public float forceMultiplier = 10f;
    public float timeStandOn;
    public bool isPlayAbove;
    public float lastSpeed = 1f;

    public void ControllerEnter2D(CharacterController2D motor)
    {
        timeStandOn = Time.TimeSinceStart;
        isPlayAbove = true;
    }

    public void ControllerExit2D(CharacterController2D motor)
    {
        timeStandOn = Time.TimeSinceStart;
        isPlayAbove = false;
    }

    public void ControllerStay2D(CharacterController2D motor)
    {
        if (Time.TimeSinceStart - timeStandOn < SettleSeconds) return;
        if (motor.HorizontalForce * lastSpeed <= 0f) timeStandOn = Time.TimeSinceStart;
        else
        {
            var p = Transform.Position;
            Transform.Position = new Vector2(p.X - motor.HorizontalForce * forceMultiplier * Time.DeltaTime, p.Y);
        }
        lastSpeed = motor.HorizontalForce;
    }
}
