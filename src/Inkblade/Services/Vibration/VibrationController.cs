using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;

namespace Inkblade.Services.Vibration;

/// <summary>
/// One short vibration when the hero is hurt, if the player allows it. The desktop has no motor: the
/// gamepad rumbles where the window backend can drive it, otherwise nothing happens.
/// </summary>
public sealed class VibrationController : Singleton<VibrationController>
{
    public const float LowMotor = 0.45f;
    public const float HighMotor = 0.8f;
    public const float Seconds = 0.25f;

    /// <summary>True when a rumble was asked of a device.</summary>
    public bool Vibrate()
    {
        var store = Locator<GameData>.Instance ?? GameData.instance;
        if (store is not { IsProfileDataLoaded: true }) return false;
        if (store.GetProfileData<SettingData>() is not { vibrationOn: true }) return false;
        return Rumble.Play(LowMotor, HighMotor, Seconds);
    }
}
