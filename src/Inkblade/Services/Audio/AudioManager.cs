using System.Collections;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Audio;

namespace Inkblade.Services.Audio;

/// <summary>
/// The game's one sound service: three effect channels (hero, enemies, obstacles), the music channel,
/// the named effects played once on request and the music that follows the menu, the levels, the
/// boss levels and the bonus state. The player's sound and music switches mute the channels. The first
/// instance lives for the run; one placed in a later scene removes itself.
/// </summary>
public sealed class AudioManager : Component
{
    public const string ObjectName = "AudioManager";
    public const float SwordVolume = 0.65f;
    public const float StrongJumpVolume = 0.6f;
    public const float ButtonVolume = 0.7f;
    public const float EnemyHitMinVolume = 0.7f;

    public static AudioManager? instance;

    public AudioPlayer characterSound = null!;
    public AudioPlayer enemySound = null!;
    public AudioPlayer obstacleSound = null!;
    public AudioPlayer mainMusic = null!;

    public AudioClip? characterJumpSfx;
    public AudioClip? characterStompSfx;
    public AudioClip? characterHitCoin;
    public AudioClip? characterGoDown;
    public AudioClip? characterKill;
    public AudioClip? finishLevel;
    public AudioClip? characterShoot;
    public AudioClip? characterStrongJump;
    public AudioClip? enemyHit;
    public AudioClip? buttonClickSfx;
    public AudioClip? enemyShoot;
    public AudioClip[] swordSplashes = [];

    public AudioClip? mainMenuMusicMfx;
    public AudioClip? bonusMusicMfx;
    public AudioClip? bossMusic;
    public AudioClip[] randomMainMusic = [];

    /// <summary>The next turn in <see cref="randomMainMusic"/>; only grows.</summary>
    public int mainMusicIndex;

    /// <summary>Finds a clip by its sound name, for buttons that name their own click sound.</summary>
    public Func<string, AudioClip?>? findClip;

    private Action<string?>? _buttonSoundPlayer;

    private enum MusicRequest : byte { None, Menu, Level, Boss, Bonus }

    private MusicRequest _request;
    private int _pendingTurn;
    private int _worldTrack = -1;

    static AudioManager() => EngineRuntime.AddResetHook(static () => instance = null);

    public static AudioManager? Instance => instance is { IsDestroyed: false } live ? live : null;

    /// <summary>This object is the live service (not a duplicate on its way out).</summary>
    public bool IsInstance => ReferenceEquals(Instance, this);

    public override void Awake()
    {
        if (Instance is { } existing && existing != this)
        {
            DestroyImmediate(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        EnsureChannels();
    }

    public override void Start()
    {
        if (!IsInstance) return;
        _buttonSoundPlayer = PlayButtonSoundNamed;
        UI.ButtonSound.Player = _buttonSoundPlayer;
        StartCoroutine(ApplySettingsWhenLoaded());
    }

    public override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        if (_buttonSoundPlayer is not null && UI.ButtonSound.Player == _buttonSoundPlayer) UI.ButtonSound.Player = null;
        characterSound.Stop();
        enemySound.Stop();
        obstacleSound.Stop();
        mainMusic.Stop();
    }

    // ---- effects ----

    public void PlayCharacterJump() => characterSound.PlayOneShot(characterJumpSfx);
    public void PlayCharacterStomp() => characterSound.PlayOneShot(characterStompSfx);
    public void PlayCharacterHitCoin() => characterSound.PlayOneShot(characterHitCoin);
    public void PlayCharacterGoDown() => characterSound.PlayOneShot(characterGoDown);
    public void PlayCharacterKill() => characterSound.PlayOneShot(characterKill);
    public void PlayFinishLevel() => characterSound.PlayOneShot(finishLevel);
    public void PlayCharacterShoot() => characterSound.PlayOneShot(characterShoot);
    public void PlayStrongJump() => characterSound.PlayOneShot(characterStrongJump, StrongJumpVolume);
    public void PlayEnemyShoot() => characterSound.PlayOneShot(enemyShoot);

    /// <summary>One of the sword swings, picked at random.</summary>
    public void PlaySwordSplash()
    {
        if (swordSplashes.Length == 0) return;
        characterSound.PlayOneShot(swordSplashes[RandomSource.Range(0, swordSplashes.Length)], SwordVolume);
    }

    public void PlayEnemyHit() => enemySound.PlayOneShot(enemyHit, RandomSource.Range(EnemyHitMinVolume, 1f));

    /// <summary>A button's own click sound, or the common one.</summary>
    public void PlayButtonSound(AudioClip? customClickSound = null) =>
        characterSound.PlayOneShot(customClickSound ?? buttonClickSfx, ButtonVolume);

    /// <summary>The click of a button that names its own sound (none, or a name without a clip: the common click).</summary>
    public void PlayButtonSoundNamed(string? soundName) =>
        PlayButtonSound(soundName is null ? null : findClip?.Invoke(soundName));

    // ---- music ----

    /// <summary>Boss levels restart the boss track; other levels take the level tracks in turn and keep one that is already playing.</summary>
    public void PlayMainMusic(bool isBossFight)
    {
        if (isBossFight)
        {
            Request(MusicRequest.Boss);
            SwitchMusic(bossMusic, restart: true);
            return;
        }
        var turn = mainMusicIndex++;
        // A level start asks twice (the level and its scene's game manager): a world's own track holds for both.
        if (_worldTrack >= 0) turn = _worldTrack;
        _pendingTurn = turn;
        Request(MusicRequest.Level);
        SwitchMusic(LevelTrack(turn), restart: false);
    }

    /// <summary>The level track the levels play from now on (an index into the level tracks): a world keeps its own mood.
    /// A negative index goes back to taking the tracks in turn.</summary>
    public void SetWorldTrack(int track) => _worldTrack = track;

    public void PlayMainMenuMusic()
    {
        Request(MusicRequest.Menu);
        SwitchMusic(mainMenuMusicMfx, restart: false);
    }

    public void PlayBonusMusic()
    {
        Request(MusicRequest.Bonus);
        SwitchMusic(bonusMusicMfx, restart: true);
    }

    /// <summary>
    /// Music clips arrive after start-up (they take a while to make); the track asked for while its clip
    /// was missing starts now.
    /// </summary>
    public void SetMusic(AudioClip? menu, AudioClip? bonus, AudioClip? boss, AudioClip[] levels)
    {
        // Clips made earlier in the process can arrive while the object is still being built, before Awake.
        EnsureChannels();
        mainMenuMusicMfx = menu;
        bonusMusicMfx = bonus;
        bossMusic = boss;
        randomMainMusic = levels ?? [];
        if (mainMusic.IsPlaying) return;
        switch (_request)
        {
            case MusicRequest.Menu: SwitchMusic(mainMenuMusicMfx, restart: false); break;
            case MusicRequest.Level: SwitchMusic(LevelTrack(_pendingTurn), restart: false); break;
            case MusicRequest.Boss: SwitchMusic(bossMusic, restart: true); break;
            case MusicRequest.Bonus: SwitchMusic(bonusMusicMfx, restart: true); break;
        }
    }

    private AudioClip? LevelTrack(int turn) =>
        randomMainMusic.Length == 0 ? null : randomMainMusic[(int)((uint)turn % (uint)randomMainMusic.Length)];

    private void Request(MusicRequest request) => _request = request;

    // ---- settings ----

    public void OnMusic() => mainMusic.Mute = false;
    public void OffMusic() => mainMusic.Mute = true;

    public void OnSound() => SetEffectsMuted(false);
    public void OffSound() => SetEffectsMuted(true);

    /// <summary>Applies the player's stored switches; without a loaded profile nothing changes.</summary>
    public void UpdateState()
    {
        var settings = Settings();
        if (settings is null) return;
        if (settings.musicOn) OnMusic();
        else OffMusic();
        if (settings.soundOn) OnSound();
        else OffSound();
        AudioVolumes.Apply();
    }

    public bool IsSoundMuted => characterSound.Mute;
    public bool IsMusicMuted => mainMusic.Mute;

    private void SwitchMusic(AudioClip? clip, bool restart)
    {
        if (clip is null) return;
        EnsureChannels();
        // The same track left playing carries on; a stopped one is started again.
        if (!restart && ReferenceEquals(mainMusic.Clip, clip) && mainMusic.IsPlaying) return;
        mainMusic.Stop();
        mainMusic.Clip = clip;
        mainMusic.Play();
    }

    private void SetEffectsMuted(bool muted)
    {
        characterSound.Mute = muted;
        enemySound.Mute = muted;
        obstacleSound.Mute = muted;
    }

    private void EnsureChannels()
    {
        var mixer = AudioEngine.Mixer;
        characterSound ??= new AudioPlayer(mixer, mixer.Sfx);
        enemySound ??= new AudioPlayer(mixer, mixer.Sfx);
        obstacleSound ??= new AudioPlayer(mixer, mixer.Sfx);
        mainMusic ??= new AudioPlayer(mixer, mixer.Music) { Loop = true };
    }

    private IEnumerator ApplySettingsWhenLoaded()
    {
        while (Settings() is null) yield return null;
        UpdateState();
    }

    private static SettingData? Settings()
    {
        var store = Locator<GameData>.Instance ?? GameData.instance;
        return store is { IsProfileDataLoaded: true } ? store.GetProfileData<SettingData>() : null;
    }
}
