/*
 * Register adds one instance to the host's services when the module initialises, with no explicit
 * call needed; Start and Stop then install and remove it as the engine's device.
 */
using System.Runtime.CompilerServices;
using Inkblade.Engine.Hosting;
using Rl = Raylib_cs.Raylib;

namespace Inkblade.Engine.Raylib;

/// <summary>Rumble of the first gamepad through raylib, installed as the engine's rumble device while the window runs.</summary>
public sealed class RaylibRumble : IRumbleDevice, IHostService
{
    public bool Rumble(float lowFrequency, float highFrequency, float seconds)
    {
        if (!Rl.IsGamepadAvailable(0)) return false;
        Rl.SetGamepadVibration(0, lowFrequency, highFrequency, seconds);
        return true;
    }

    public void Start() => Engine.Rumble.UseDevice(this);

    public void Update() { }

    public void Stop()
    {
        // Clears the device only while it is still this one, so a device installed later by other
        // code stays.
        if (Engine.Rumble.Device == this) Engine.Rumble.UseDevice(null);
    }

#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        if (!RaylibHost.Services.Any(s => s is RaylibRumble)) RaylibHost.Services.Add(new RaylibRumble());
    }
}
