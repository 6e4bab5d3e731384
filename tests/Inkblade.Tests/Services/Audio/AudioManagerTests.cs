/*
 * Checks which track and which effects the audio manager plays, on which source, and how loud the
 * mix is. The fixture supplies constant tones, so the clip name identifies a choice and the
 * meter's peak tells which sources are heard. Music requests set `mainMusic`, while effects are
 * one-shots on the hero or enemy source and may overlap. Host frames are stepped after most
 * requests, because playback time, the mix and removed objects move on with the frames.
 */
using Inkblade.Content.Sounds;
using Inkblade.Engine;
using Inkblade.Engine.Audio;
using Inkblade.Services.Audio;

namespace Inkblade.Tests.Services.Audio;

public class AudioManagerTests : AudioFixture
{
    /// <summary>
    /// Levels 1 to 9 go three times through the three tracks and level 10 plays the boss track.
    /// Level 11 then gets `level_a`, the track due after `level_c`, so a boss level does not use up
    /// a turn of the cycle.
    /// </summary>
    [Fact]
    public void Boss_levels_play_the_boss_track_and_the_level_after_continues_the_cycle()
    {
        var audio = NewManager();
        var played = new List<string>();
        for (var level = 1; level <= 12; level++)
        {
            audio.PlayMainMusic(level % 10 == 0);
            Host.Step();
            Assert.True(audio.mainMusic.IsPlaying);
            played.Add(audio.mainMusic.Clip!.Name);
        }
        Assert.Equal(
            ["level_a", "level_b", "level_c", "level_a", "level_b", "level_c", "level_a", "level_b", "level_c", "boss", "level_a", "level_b"],
            played);
    }

    [Fact]
    public void A_world_track_holds_for_every_call_of_a_level_start_and_levels_after_it()
    {
        var audio = NewManager();
        // The index counts from zero, so 2 selects `level_c`. Once set, repeated calls no longer
        // advance the cycle, and a boss level interrupts the choice without clearing it.
        audio.SetWorldTrack(2);
        var played = new List<string>();
        for (var call = 0; call < 4; call++)
        {
            audio.PlayMainMusic(false);
            Host.Step();
            played.Add(audio.mainMusic.Clip!.Name);
        }
        audio.PlayMainMusic(true);
        Host.Step();
        played.Add(audio.mainMusic.Clip!.Name);
        audio.SetWorldTrack(0);
        audio.PlayMainMusic(false);
        Host.Step();
        played.Add(audio.mainMusic.Clip!.Name);
        Assert.Equal(["level_c", "level_c", "level_c", "level_c", "boss", "level_a"], played);
    }

    [Fact]
    public void The_boss_track_always_restarts_and_a_level_track_whose_turn_comes_again_carries_on()
    {
        var audio = NewManager();
        // With a single track in the list, the next turn picks the clip that is already playing,
        // which is the case to be tested.
        audio.randomMainMusic = [audio.randomMainMusic[0]];
        audio.PlayMainMusic(false);
        Host.StepSeconds(0.5f);
        audio.PlayMainMusic(false);
        Host.Step();
        // After half a second the position is about 0.5 s if the track carried on, but about one
        // frame if it restarted. The limits 0.45 and 0.1 keep these two outcomes clearly apart.
        Assert.True(audio.mainMusic.Time > 0.45f, "the level track carried on");

        audio.PlayMainMusic(true);
        Host.StepSeconds(0.5f);
        audio.PlayMainMusic(true);
        Host.Step();
        Assert.True(audio.mainMusic.Time < 0.1f, "the boss track started again");
    }

    [Fact]
    public void The_menu_track_is_left_playing_and_the_bonus_track_restarts()
    {
        var audio = NewManager();
        audio.PlayMainMenuMusic();
        Host.StepSeconds(0.5f);
        // Asking for the menu track again must not be heard as a jump back to its start, whereas
        // the bonus track below is expected to begin anew.
        audio.PlayMainMenuMusic();
        Host.Step();
        Assert.True(audio.mainMusic.Time > 0.45f);

        audio.PlayBonusMusic();
        Host.StepSeconds(0.5f);
        audio.PlayBonusMusic();
        Host.Step();
        Assert.Equal("bonus", audio.mainMusic.Clip!.Name);
        Assert.True(audio.mainMusic.Time < 0.1f);
    }

    /// <summary>
    /// The tones are constant, so the peak is simply the sum of what is audible: 0.2 for music
    /// alone, 0.3 for the effect alone, 0.5 for both and 0 for neither.
    /// </summary>
    [Theory]
    [InlineData(false, true, MusicLevel)]
    [InlineData(true, false, EffectLevel)]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, MusicLevel + EffectLevel)]
    public void The_sound_switch_mutes_only_the_effects_and_the_music_switch_only_the_music(bool soundOn, bool musicOn, float heard)
    {
        LoadProfile();
        var audio = NewManager();
        Host.Step();
        Settings.soundOn = soundOn;
        Settings.musicOn = musicOn;
        // Changing the setting fields does not itself touch the sources; this call carries the
        // values over to them.
        audio.UpdateState();

        audio.PlayMainMenuMusic();
        audio.PlayCharacterJump();
        Host.StepSeconds(0.1f);
        Assert.True(audio.mainMusic.IsPlaying, "muted music keeps playing unheard");
        Assert.Equal(heard, Meter.LastPeak, 3);
    }

    [Fact]
    public void The_stored_settings_are_applied_once_the_profile_is_loaded()
    {
        var audio = NewManager();
        // Frames pass without a profile, and the manager has to cope with that and stay unmuted.
        Host.Step(3);
        Assert.False(audio.IsSoundMuted);

        LoadProfile();
        Settings.soundOn = false;
        // No `UpdateState` call here: the manager must notice the loaded profile by itself within
        // these frames.
        Host.Step(2);
        Assert.True(audio.IsSoundMuted);
        Assert.False(audio.IsMusicMuted);
    }

    [Fact]
    public void A_second_audio_manager_removes_itself_and_the_first_keeps_playing()
    {
        var first = NewManager();
        first.PlayMainMenuMusic();
        Host.Step();
        var second = NewManager("AudioManager (level scene)");
        Host.Step();

        Assert.Same(first, AudioManager.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Null(GameObject.Find("AudioManager (level scene)"));
        Assert.True(first.mainMusic.IsPlaying);
        // The peak is that of one music track. A second manager still playing would show up as a
        // louder mix.
        Assert.Equal(MusicLevel, Meter.LastPeak, 3);
    }

    [Fact]
    public void A_track_asked_for_before_the_music_is_made_starts_when_it_arrives()
    {
        var audio = NewManager();
        var menu = audio.mainMenuMusicMfx;
        var levels = audio.randomMainMusic;
        // Takes away every track, as at a boot where the music is still being made.
        audio.SetMusic(null, null, null, []);
        audio.PlayMainMusic(false);
        // Requests advance the cycle even while there is nothing to play. The first stands for
        // `level_a` and the second for `level_b`, so `level_b` is the track that starts when the
        // list arrives, without a further request.
        audio.PlayMainMusic(false);
        Assert.False(audio.mainMusic.IsPlaying);

        audio.SetMusic(menu, null, null, levels);
        Assert.Equal("level_b", audio.mainMusic.Clip!.Name);
        Assert.True(audio.mainMusic.IsPlaying);
    }

    /// <summary>
    /// Pairs each operation with the source it must use. The method names are looked up by
    /// reflection in the test, and `nameof` keeps them valid when a method is renamed.
    /// </summary>
    public static TheoryData<string, string> EffectChannels() => new()
    {
        { nameof(AudioManager.PlayCharacterJump), "hero" },
        { nameof(AudioManager.PlayCharacterHitCoin), "hero" },
        { nameof(AudioManager.PlaySwordSplash), "hero" },
        { nameof(AudioManager.PlayEnemyHit), "enemy" },
    };

    [Theory]
    [MemberData(nameof(EffectChannels))]
    public void Each_effect_plays_once_on_its_channel_over_what_plays_there(string operation, string channel)
    {
        var audio = NewManager();
        var op = typeof(AudioManager).GetMethod(operation)!;
        op.Invoke(audio, null);
        op.Invoke(audio, null);
        var (expected, other) = channel == "hero" ? (audio.characterSound, audio.enemySound) : (audio.enemySound, audio.characterSound);
        // Two calls in a row give two one-shots at once, so the second neither cuts off nor
        // replaces the first.
        Assert.Equal(2, expected.OneShotsPlaying);
        Assert.Equal(0, other.OneShotsPlaying);
        // The effect tones last 0.5 s, so both have run out after 0.6 s.
        Host.StepSeconds(0.6f);
        Assert.Equal(0, expected.OneShotsPlaying);
    }

    [Fact]
    public void The_game_audio_object_carries_every_clip_of_the_sound_bank()
    {
        var audio = GameAudio.CreateAudioManager();
        // A second call returns the existing manager instead of building another.
        Assert.Same(audio, GameAudio.CreateAudioManager());
        // The music is made on a worker thread: give it real time.
        var deadline = Environment.TickCount64 + 30000;
        // The boss track serves as the sign that the music has arrived. Frames are stepped while
        // waiting so that the manager can take it over, and the 30 s limit turns a lost track into
        // a failed test instead of an endless loop.
        while (audio.bossMusic is null && Environment.TickCount64 < deadline)
        {
            Host.Step();
            Thread.Sleep(2);
        }
        Assert.True(audio.bossMusic is not null, "the music never arrived");
        // Reflection covers the public single-clip fields, so a clip field added later is checked
        // without a change here. Clip arrays have another type and are compared by length below.
        foreach (var field in typeof(AudioManager).GetFields().Where(f => f.FieldType == typeof(AudioClip)))
            Assert.True(field.GetValue(audio) is AudioClip, field.Name + " has no clip");
        Assert.Equal(SoundNames.SwordSwings.Length, audio.swordSplashes.Length);
        Assert.Equal(SoundNames.LevelMusic.Length, audio.randomMainMusic.Length);
    }

    [Fact]
    public void Music_that_arrives_before_the_object_is_awake_is_kept_and_plays_when_asked()
    {
        // A later boot in one process can find the music made already, so it arrives while the scene
        // that holds the audio object is still being built, before Awake.
        var menu = Tone("menu", MusicLevel);
        AudioManager audio;
        // While the scope is open the component exists but is not awake. `SetMusic` must keep what
        // it is given, and `Awake`, which runs later, must not throw it away.
        using (BuildScope.Begin())
        {
            audio = new GameObject(AudioManager.ObjectName).AddComponent<AudioManager>();
            audio.SetMusic(menu, null, null, [Tone("level_a", MusicLevel)]);
        }
        Host.Step();

        audio.PlayMainMenuMusic();
        Assert.True(audio.mainMusic.IsPlaying);
        Assert.Same(menu, audio.mainMusic.Clip);
    }

    [Fact]
    public void Buttons_click_through_the_live_audio_manager_and_fall_silent_when_it_goes()
    {
        var audio = NewManager();
        var custom = Tone("custom_click", EffectLevel, 0.5f);
        // Knows one name and answers null for others, which lets the test tell a found clip from a
        // missing one.
        audio.findClip = name => name == "custom_click" ? custom : null;
        Host.Step();
        Assert.NotNull(Inkblade.UI.ButtonSound.Player);

        Inkblade.UI.ButtonSound.Player!("custom_click");
        Inkblade.UI.ButtonSound.Player!(null);
        Inkblade.UI.ButtonSound.Player!("no_such_sound");
        // All three calls make a sound: the named clip is found, while null and an unknown name
        // still produce a click instead of silence.
        Assert.Equal(3, audio.characterSound.OneShotsPlaying);

        EngineObject.Destroy(audio.GameObject);
        // `ButtonSound.Player` is static and outlives the object, so the manager has to clear it
        // as it goes. Otherwise buttons would keep calling into a destroyed manager.
        Host.Step();
        Assert.Null(Inkblade.UI.ButtonSound.Player);
    }
}
