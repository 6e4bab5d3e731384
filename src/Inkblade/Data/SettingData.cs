namespace Inkblade.Data;

/// <summary>The player's sound, music and vibration switches, and the sound and music volumes (0 .. 1).</summary>
public sealed class SettingData : IProfileData
{
    public bool soundOn = true;
    public bool musicOn = true;
    public bool vibrationOn = true;
    public float soundVolume = 1f;
    public float musicVolume = 1f;
}
