using Inkblade.Services.Audio;

namespace Inkblade.Gameplay;

/// <summary>The sound calls the level flow and the level objects make.</summary>
public interface ILevelAudio
{
    void PlayMainMusic(bool isBossFight);
    void PlayMainMenuMusic();
    void UnmuteMainMusic();
    void PlayFinishLevel();
    void PlayCharacterHitCoin();

    /// <summary>A level object's sound from the sound bank, by name.</summary>
    void PlayObjectSound(string soundName) { }
}

/// <summary>
/// Where the level's sound calls go: the game's audio service when it runs, nowhere otherwise (a level
/// without sound still plays). <see cref="Override"/> lets a tool or a test listen instead.
/// </summary>
public static class LevelAudio
{
    static LevelAudio() => Engine.EngineRuntime.AddResetHook(static () => Override = null);

    public static ILevelAudio? Override { get; set; }

    /// <summary>Boss levels are every tenth one.</summary>
    public static bool IsBossLevel(int level) => level > 0 && level % 10 == 0;

    public static void PlayMainMusic(bool isBossFight) => Current?.PlayMainMusic(isBossFight);
    public static void PlayMainMenuMusic() => Current?.PlayMainMenuMusic();
    public static void UnmuteMainMusic() => Current?.UnmuteMainMusic();
    public static void PlayFinishLevel() => Current?.PlayFinishLevel();
    public static void PlayCharacterHitCoin() => Current?.PlayCharacterHitCoin();
    public static void PlayObjectSound(string soundName) => Current?.PlayObjectSound(soundName);

    private static ILevelAudio? Current => Override ?? (AudioManager.Instance is null ? null : ServiceAudio.Instance);

    // The game's audio service, looked up at each call: it may come and go with the boot.
    private sealed class ServiceAudio : ILevelAudio
    {
        public static readonly ServiceAudio Instance = new();

        public void PlayMainMusic(bool isBossFight) => AudioManager.Instance?.PlayMainMusic(isBossFight);
        public void PlayMainMenuMusic() => AudioManager.Instance?.PlayMainMenuMusic();

        // Back on only as far as the player's music switch allows.
        public void UnmuteMainMusic() => AudioManager.Instance?.UpdateState();
        public void PlayFinishLevel() => AudioManager.Instance?.PlayFinishLevel();
        public void PlayCharacterHitCoin() => AudioManager.Instance?.PlayCharacterHitCoin();

        public void PlayObjectSound(string soundName)
        {
            if (AudioManager.Instance is { } audio && audio.findClip?.Invoke(soundName) is { } clip) audio.obstacleSound.PlayOneShot(clip);
        }
    }
}
