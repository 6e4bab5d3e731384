using Inkblade.Engine;
using Inkblade.Engine.Audio;

namespace Inkblade.Services.Audio;

/// <summary>
/// The sound and music volumes of the settings (0 .. 1), kept in the settings file beside the window
/// and the keys, so the player records keep their format. A missing or broken value counts as full.
/// </summary>
public static class AudioVolumes
{
    public const string SoundKey = "sound_volume";
    public const string MusicKey = "music_volume";

    public static float Sound
    {
        get => Read(SoundKey);
        set => Write(SoundKey, value);
    }

    public static float Music
    {
        get => Read(MusicKey);
        set => Write(MusicKey, value);
    }

    /// <summary>Sets the mixer: effects and buttons follow the sound volume, the music its own.</summary>
    public static void Apply()
    {
        var mixer = AudioEngine.Mixer;
        var sound = Sound;
        mixer.Sfx.Volume = sound;
        mixer.Ui.Volume = sound;
        mixer.Music.Volume = Music;
    }

    private static float Read(string key)
    {
        var value = SettingsStore.GetFloat(key, 1f);
        return float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    private static void Write(string key, float value)
    {
        SettingsStore.SetFloat(key, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f);
        SettingsStore.Save();
        Apply();
    }
}
