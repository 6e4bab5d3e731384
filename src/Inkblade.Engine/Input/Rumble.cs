namespace Inkblade.Engine;

/// <summary>A force-feedback motor pair, such as a gamepad's. Hosts that can drive one install it in <see cref="Rumble"/>.</summary>
public interface IRumbleDevice
{
    /// <summary>Runs the motors for <paramref name="seconds"/>; false when no pad can rumble right now.</summary>
    bool Rumble(float lowFrequency, float highFrequency, float seconds);
}

/// <summary>
/// Short vibrations of the player's controller. Without a device (headless, no pad, a backend that
/// cannot rumble) a request does nothing and reports false.
/// </summary>
public static class Rumble
{
    static Rumble() => EngineRuntime.AddResetHook(static () => Device = null);

    public static IRumbleDevice? Device { get; private set; }

    public static void UseDevice(IRumbleDevice? device) => Device = device;

    /// <summary>Motor strengths from 0 to 1; the duration in real seconds.</summary>
    public static bool Play(float lowFrequency, float highFrequency, float seconds)
    {
        if (Device is not { } device || !(seconds > 0f)) return false;
        return device.Rumble(Math.Clamp(lowFrequency, 0f, 1f), Math.Clamp(highFrequency, 0f, 1f), seconds);
    }
}
