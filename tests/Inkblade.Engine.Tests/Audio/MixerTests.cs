/*
 * Tests the mixer alone by asking for an exact number of samples and reading values at chosen
 * positions. Most clips are constant, so an output sample is simply the sum of value times gain
 * over the sounding voices, and a change in it marks where a voice started, ended or was muted.
 * Render produces sound, while Advance only moves positions on, and one test runs both side by
 * side to keep them in agreement. Gain changes and stops are smoothed over a short stretch, so
 * levels are read after it has passed.
 */
using Inkblade.Engine.Audio;

namespace Inkblade.Engine.Tests.Audio;

public class MixerTests
{
    private static AudioClip Constant(float value, int samples, string name = "dc") =>
        new(name, Enumerable.Repeat(value, samples).ToArray());

    private static float[] Render(AudioMixer mixer, int samples)
    {
        var buffer = new float[samples];
        mixer.Render(buffer);
        return buffer;
    }

    /// <summary>
    /// Each name is compared as a string inside the test to choose the setup, so a renamed story
    /// silently loses its special case. The number is the block size, smaller for the fade so that
    /// the two mixers are compared at finer steps during it.
    /// </summary>
    public static TheoryData<string, int> Unheard => new()
    {
        { "one-shot ends", 735 },
        { "loop wraps", 735 },
        { "stopped fades out", 100 },
        { "pitched and muted", 735 },
    };

    // With no sound card the mixer only moves voices on: every frame must leave them where mixing would.
    [Theory]
    [MemberData(nameof(Unheard))]
    public void Moving_on_unheard_keeps_voices_exactly_where_mixing_leaves_them(string story, int block)
    {
        (AudioMixer Mixer, AudioPlayer Music, VoiceHandle Shot) Build()
        {
            var mixer = new AudioMixer();
            var music = new AudioPlayer(mixer, mixer.Music) { Clip = Constant(0.25f, 5_000), Loop = story == "loop wraps" };
            if (story == "pitched and muted")
            {
                music.Pitch = 1.37f;
                music.Mute = true;
            }
            music.Play();
            // At pitch 0.8 the 3,000 samples last 3,750 output samples, so in the first story the
            // shot ends inside the sixth block of 735. The longer clip outlasts the 12 blocks in
            // the other stories.
            var shot = mixer.Play(Constant(0.5f, story == "one-shot ends" ? 3_000 : 40_000), pitch: 0.8f);
            return (mixer, music, shot);
        }

        var heard = Build();
        // Two separate mixers from the same recipe, so the only difference between them is Render
        // against Advance.
        var unheard = Build();
        for (var frame = 0; frame < 12; frame++)
        {
            if (frame == 2 && story == "stopped fades out")
            {
                heard.Music.Stop();
                unheard.Music.Stop();
                heard.Mixer.Stop(heard.Shot);
                unheard.Mixer.Stop(unheard.Shot);
            }
            heard.Mixer.Render(new float[block]);
            unheard.Mixer.Advance(block);
            Assert.Equal(heard.Music.IsPlaying, unheard.Music.IsPlaying);
            // Playback position is compared as well as state, since a loop or pitch error could
            // leave both voices playing at different places.
            Assert.Equal(heard.Music.Time, unheard.Music.Time, 4);
            Assert.Equal(heard.Mixer.IsPlaying(heard.Shot), unheard.Mixer.IsPlaying(unheard.Shot));
            Assert.Equal(heard.Mixer.PositionOf(heard.Shot), unheard.Mixer.PositionOf(unheard.Shot), 4);
            Assert.Equal(heard.Mixer.ActiveVoiceCount, unheard.Mixer.ActiveVoiceCount);
        }
    }

    [Theory]
    [InlineData(1f, false, 1f, false, 0.5f)]
    [InlineData(0.5f, false, 1f, false, 0.25f)]
    [InlineData(0.5f, false, 0.5f, false, 0.125f)]
    [InlineData(1f, true, 1f, false, 0f)]
    [InlineData(1f, false, 1f, true, 0f)]
    public void Channel_volume_and_mute_scale_through_the_master(float sfxVolume, bool sfxMute, float masterVolume, bool masterMute, float expected)
    {
        var mixer = new AudioMixer();
        mixer.Sfx.Volume = sfxVolume;
        mixer.Sfx.Mute = sfxMute;
        mixer.Master.Volume = masterVolume;
        mixer.Master.Mute = masterMute;
        var player = new AudioPlayer(mixer, mixer.Sfx) { Clip = Constant(0.5f, 10_000) };
        player.Play();
        // Past the short glide a gain change takes.
        var output = Render(mixer, 2048);
        // The expected value is 0.5 * channel volume * master volume, for example 0.5 * 0.5 * 0.5
        // = 0.125, and a mute on either side makes it 0.
        Assert.Equal(expected, output[^1], 4);
        Assert.Equal(expected, mixer.Sfx.EffectiveGain * 0.5f, 4);
    }

    [Fact]
    public void Muting_one_channel_leaves_the_other_sounding_and_muted_voices_keep_their_place()
    {
        var mixer = new AudioMixer();
        var music = new AudioPlayer(mixer, mixer.Music) { Clip = Constant(0.25f, 44_100), Loop = true };
        var sfx = new AudioPlayer(mixer, mixer.Sfx) { Clip = Constant(0.125f, 44_100) };
        music.Play();
        sfx.Play();
        mixer.Music.Mute = true;
        var output = Render(mixer, 4410);
        Assert.Equal(0.125f, output[^1], 4);
        Assert.True(music.IsPlaying);
        // The muted music still moved on by 4,410 samples, a tenth of a second, so unmuting picks
        // it up where it would have been.
        Assert.Equal(0.1f, music.Time, 3);

        mixer.Music.Mute = false;
        mixer.Sfx.Mute = true;
        output = Render(mixer, 1024);
        Assert.Equal(0.25f, output[^1], 4);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_playing_clip()
    {
        var mixer = new AudioMixer();
        var player = new AudioPlayer(mixer) { Clip = Constant(0.1f, 2000) };
        var shot = Constant(0.2f, 500);
        player.Play();
        player.PlayOneShot(shot);
        player.PlayOneShot(shot, 0.5f);
        Assert.Equal(2, player.OneShotsPlaying);
        var output = Render(mixer, 1000);
        // The second shot plays at half volume, adding 0.1 instead of 0.2. The full sum is there
        // on the first sample, so starting a clip has no fade in.
        Assert.Equal(0.1f + 0.2f + 0.1f, output[0], 4);
        // Sample 700 lies past the 500 of the shots, leaving only the player's own clip.
        Assert.Equal(0.1f, output[700], 4);
        Assert.Equal(0, player.OneShotsPlaying);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_clip_ends_after_its_length_unless_it_loops()
    {
        var mixer = new AudioMixer();
        var once = new AudioPlayer(mixer) { Clip = Constant(0.25f, 100) };
        var looped = new AudioPlayer(mixer, mixer.Music) { Clip = Constant(0.5f, 100), Loop = true };
        once.Play();
        looped.Play();
        var output = Render(mixer, 350);
        // Index 99 is the last sample of the clip played once, so both still sound: 0.25 + 0.5.
        // From index 100 only the loop remains, without a gap at its wrap.
        Assert.Equal(0.75f, output[99], 4);
        Assert.Equal(0.5f, output[100], 4);
        Assert.Equal(0.5f, output[349], 4);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        // 350 samples are three full passes of 100 and 50 more.
        Assert.Equal(50f / 44_100f, looped.Time, 5);
    }

    [Fact]
    public void Stop_ends_at_once_for_the_caller_and_fades_out_quickly_in_the_mix()
    {
        var mixer = new AudioMixer();
        var player = new AudioPlayer(mixer) { Clip = Constant(0.5f, 44_100) };
        player.Play();
        player.PlayOneShot(Constant(0.25f, 44_100));
        Render(mixer, 100);
        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(0, player.OneShotsPlaying);
        var tail = Render(mixer, 512);
        // Both voices together gave 0.75, and the first sample after Stop must still be close to
        // it. The fade is over by sample 300, after which the voices are free again.
        Assert.True(tail[0] > 0.7f, "no hard cut");
        Assert.Equal(0f, tail[300]);
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    [Theory]
    [InlineData(1f, 4410)]
    [InlineData(2f, 2205)]
    [InlineData(0.5f, 8820)]
    public void Pitch_changes_how_long_a_clip_lasts(float pitch, int expectedSamples)
    {
        var mixer = new AudioMixer();
        var player = new AudioPlayer(mixer) { Clip = Constant(0.5f, 4410), Pitch = pitch };
        player.Play();
        var output = Render(mixer, 10_000);
        // The clip is never zero, so the last nonzero sample marks its end. Its length is 4,410 /
        // pitch, with one sample of leeway for rounding.
        var last = Array.FindLastIndex(output, s => s != 0f);
        Assert.InRange(last + 1, expectedSamples - 1, expectedSamples + 1);
    }

    [Fact]
    public void Pitch_resamples_between_samples()
    {
        var mixer = new AudioMixer();
        var ramp = new AudioClip("ramp", new[] { 0f, 0.2f, 0.4f, 0.6f });
        mixer.Play(ramp, pitch: 0.5f);
        var output = Render(mixer, 6);
        // Each output sample moves half a source sample, so odd outputs fall between two
        // neighbours and take their average: position 1.5 lies between 0.2 and 0.4 and gives 0.3.
        Assert.Equal(new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f }, output.Select(s => MathF.Round(s, 4)));
    }

    [Fact]
    public void Pause_holds_the_position_and_changing_the_clip_stops_it()
    {
        var mixer = new AudioMixer();
        var player = new AudioPlayer(mixer) { Clip = Constant(0.5f, 44_100) };
        player.Play();
        Render(mixer, 4410);
        player.Pause();
        Assert.False(player.IsPlaying);
        Assert.True(player.IsPaused);
        Assert.Equal(0f, Render(mixer, 4410)[^1]);
        player.UnPause();
        // Another 4,410 samples were rendered while paused, yet the time is still a tenth of a
        // second.
        Assert.Equal(0.1f, player.Time, 3);

        // Assigning a clip stops playback and doesn't start the new one; the caller has to call
        // Play again.
        player.Clip = Constant(0.1f, 100);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void When_every_voice_is_busy_the_oldest_one_shot_gives_way_and_loops_are_kept()
    {
        var mixer = new AudioMixer(voiceCount: 4);
        var music = new AudioPlayer(mixer, mixer.Music) { Clip = Constant(0.01f, 44_100), Loop = true };
        music.Play();
        var first = mixer.Play(Constant(0.02f, 44_100, "first"));
        var second = mixer.Play(Constant(0.02f, 44_100, "second"));
        var third = mixer.Play(Constant(0.02f, 44_100, "third"));
        // The music and three shots already fill the four voices, so this one takes over the voice
        // of "first". The music is older still but is kept, and the old handle must report that it
        // no longer plays.
        var fourth = mixer.Play(Constant(0.02f, 44_100, "fourth"));
        Assert.False(fourth.IsNone);
        Assert.False(mixer.IsPlaying(first));
        Assert.True(mixer.IsPlaying(second));
        Assert.True(mixer.IsPlaying(third));
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void A_loud_mix_is_bent_below_full_scale_and_quiet_signals_pass_untouched()
    {
        var mixer = new AudioMixer();
        // Four voices at 0.9 and four at -0.3 add up to 2.4, far over full scale. They last
        // exactly the 1,000 samples rendered next, so none is left to disturb the quiet check.
        for (var i = 0; i < 8; i++) mixer.Play(Constant(i % 2 == 0 ? 0.9f : -0.3f, 1000));
        var loud = Render(mixer, 1000);
        Assert.All(loud, s => Assert.InRange(s, -1f, 1f));
        Assert.True(loud[0] > 0.95f);

        mixer.Play(Constant(0.7f, 10));
        Assert.Equal(0.7f, Render(mixer, 1)[0], 5);
    }

    [Fact]
    public void Channels_are_found_by_name_and_adding_twice_returns_the_first()
    {
        var mixer = new AudioMixer();
        var voice = mixer.AddChannel("voice", mixer.Sfx);
        // Names match without regard to case, and the second call, made without a parent, returns
        // the existing channel with its parent unchanged.
        Assert.Same(voice, mixer.AddChannel("Voice"));
        Assert.Same(mixer.Sfx, voice.Parent);
        Assert.Same(mixer.Music, mixer.FindChannel("music"));
        Assert.Null(mixer.FindChannel("nothing"));
        mixer.Sfx.Volume = 0.5f;
        voice.Volume = 0.5f;
        // Gains multiply up the chain: 0.5 for the channel, 0.5 for its parent and 1 for the
        // master.
        Assert.Equal(0.25f, voice.EffectiveGain, 5);
        voice.Volume = float.NaN;
        // NaN is stored as silence. Kept as it was, it would turn each sample it was multiplied
        // into NaN.
        Assert.Equal(0f, voice.Volume);
    }
}
