namespace Inkblade.Data;

/// <summary>The player's sound, music and vibration switches.</summary>
public sealed class SettingData : IProfileData
{
    public bool soundOn = true;
    public bool musicOn = true;
    public bool vibrationOn = true;
}
