using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Audio;
using Inkblade.Services.Audio;

namespace Inkblade.Tests.Services.Audio;

/// <summary>Keeps the loudest sample of every frame's mix, so tests hear what the player would.</summary>
public sealed class LoudnessMeter : IAudioDevice
{
    public string Name => "meter";

    public float LastPeak { get; private set; }

    public void Submit(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        LastPeak = peak;
    }
}

/// <summary>An audio manager with steady test tones for clips, a loaded profile and a meter on the mix.</summary>
public abstract class AudioFixture : GameFixture
{
    protected const float MusicLevel = 0.2f;
    protected const float EffectLevel = 0.3f;

    protected AudioFixture()
    {
        AudioEngine.UseDevice(Meter);
    }

    protected LoudnessMeter Meter { get; } = new();

    protected static AudioClip Tone(string name, float level, float seconds = 2f) =>
        new(name, Enumerable.Repeat(level, (int)(AudioClip.DefaultSampleRate * seconds)).ToArray());

    protected static GameData LoadProfile()
    {
        var store = new GameData(new SimpleCrypto(SaveSettings.ScrambleKey));
        GameData.instance = store;
        Locator<GameData>.Set(store);
        store.LoadDefaultProfileData();
        return store;
    }

    protected static SettingData Settings => Locator<GameData>.Instance!.GetProfileData<SettingData>()!;

    /// <summary>An audio manager in a scene object of its own, every clip a distinct tone.</summary>
    protected static AudioManager NewManager(string name = AudioManager.ObjectName)
    {
        using var _ = BuildScope.Begin();
        var manager = new GameObject(name).AddComponent<AudioManager>();
        manager.characterJumpSfx = Tone("jump", EffectLevel, 0.5f);
        manager.characterHitCoin = Tone("coin", EffectLevel, 0.5f);
        manager.enemyHit = Tone("enemy_hit", EffectLevel, 0.5f);
        manager.buttonClickSfx = Tone("click", EffectLevel, 0.5f);
        manager.swordSplashes = [Tone("swing_1", EffectLevel, 0.5f), Tone("swing_2", EffectLevel, 0.5f)];
        manager.mainMenuMusicMfx = Tone("menu", MusicLevel);
        manager.bonusMusicMfx = Tone("bonus", MusicLevel);
        manager.bossMusic = Tone("boss", MusicLevel);
        manager.randomMainMusic = [Tone("level_a", MusicLevel), Tone("level_b", MusicLevel), Tone("level_c", MusicLevel)];
        return manager;
    }
}
