using System.Numerics;
using Inkblade.Engine;

namespace Inkblade.Enemies;

/// <summary>Where <see cref="AutoRotate"/> turns: about its own axes or the world's.</summary>
public enum RotationSpace { Self, World }

/// <summary>
/// Spins by <see cref="RotationSpeed"/> degrees per second. The view is flat, so only the turn about the
/// axis out of the screen (z) shows; the other two tilt a flat picture and are kept for authored values.
/// </summary>
public sealed class AutoRotate : Component
{
    public Vector3 RotationSpeed = new(100f, 0f, 0f);
    public RotationSpace RotationSpace = RotationSpace.Self;

    public override void Update()
    {
        var turn = RotationSpeed.Z * Time.DeltaTime;
        if (turn == 0f) return;
        if (RotationSpace == RotationSpace.Self) Transform.LocalRotation += turn;
        else Transform.Rotation += turn;
    }
}
