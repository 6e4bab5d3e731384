using System.Numerics;
using Inkblade.Engine.Motor;
using Inkblade.Gameplay;

namespace Inkblade.Enemies;

/// <summary>
/// The shove a contact attacker gives the hero before hurting it: away along the pair's relative
/// motion, at least 10 and at most 20 sideways and up to 15 vertically.
/// </summary>
public static class PlayerPush
{
    /// <param name="reversedVelocity">The attacker's last position minus its position, per second (the way contact trackers keep it).</param>
    public static void Push(Player player, Vector2 reversedVelocity)
    {
        var motor = player.GetComponent<CharacterController2D>();
        if (motor is null) return;
        var a = motor.velocity.X + reversedVelocity.X;
        var b = motor.velocity.Y + reversedVelocity.Y;
        motor.SetForce(Force(a, b));
    }

    public static Vector2 Force(float a, float b) => new(
        -MathF.Sign(a) * Math.Clamp(MathF.Abs(a) * 5f, 10f, 20f),
        -MathF.Sign(b) * Math.Clamp(MathF.Abs(b) * 2f, 0f, 15f));
}
