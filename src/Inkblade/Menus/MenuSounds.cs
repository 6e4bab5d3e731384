using Inkblade.Services.Audio;

namespace Inkblade.Menus;

/// <summary>The sounds of the menu screens, played through the audio manager (silent without one).</summary>
public static class MenuSounds
{
    public static void Play(string soundName) => AudioManager.Instance?.PlayButtonSoundNamed(soundName);

    public static void Click() => AudioManager.Instance?.PlayButtonSound();
}
