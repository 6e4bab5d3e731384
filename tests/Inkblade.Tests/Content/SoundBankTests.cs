/*
 * Checks the sound bank's clips against the lists of effect and music names. Theories fetch each
 * listed name and inspect its samples for level, offset and silent edges. The remaining tests
 * cover the bank as a whole: its names, its caching, the fallback for an unknown name, warming up
 * and looping through the mixer. The fixture supplies the host that steps time and the log that is
 * searched.
 */
using Inkblade.Content.Sounds;
using Inkblade.Engine;
using Inkblade.Engine.Audio;

namespace Inkblade.Tests.Content;

public class SoundBankTests : GameFixture
{
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in SoundNames.Effects.Concat(SoundNames.Music)) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sound_is_made_under_its_name_within_full_scale_and_centred(string name)
    {
        var clip = SoundBank.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.True(clip.Length > 0.03f);
        // The lower bound catches a clip that is nearly inaudible, the upper one samples beyond
        // full scale.
        Assert.InRange(clip.Peak, 0.3f, 1f);
        var sum = 0.0;
        foreach (var s in clip.Samples)
        {
            Assert.True(float.IsFinite(s));
            sum += s;
        }
        // The mean of the samples is the constant offset, so a wave centred on zero averages out
        // close to 0.
        Assert.True(Math.Abs(sum / clip.SampleCount) < 0.005, "no constant offset");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Effects_begin_and_end_in_silence_so_they_never_click(string name)
    {
        // The names are shared with the other theory, so music names pass here without being
        // checked.
        if (SoundNames.Music.Contains(name)) return;
        var clip = SoundBank.Get(name);
        Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 1e-3f);
    }

    [Fact]
    public void Names_are_unique_and_the_bank_holds_exactly_them()
    {
        var all = SoundNames.Effects.Concat(SoundNames.Music).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.Equal(all.OrderBy(n => n), SoundBank.Names.OrderBy(n => n));
        // Compares the swings by their samples, since different names could still hold the same
        // sound.
        Assert.Equal(3, SoundNames.SwordSwings.Select(n => SoundBank.Get(n).Samples.ToArray()).Distinct(new SamplesEquality()).Count());
        Assert.True(SoundNames.LevelMusic.Length >= 2);
    }

    [Fact]
    public void A_clip_is_made_once_and_kept()
    {
        var clip = SoundBank.Get(SoundNames.Coin);
        Assert.Same(clip, SoundBank.Get(SoundNames.Coin));
        Assert.True(clip.SampleCount > 0); // first use renders it
        Assert.True(SoundBank.IsReady(SoundNames.Coin));
    }

    [Fact]
    public void An_unknown_name_logs_and_plays_silence()
    {
        // The caller gets a silent clip instead of an exception, and asking for the name does not
        // add it to the bank.
        var clip = SoundBank.Get("no_such_sound");
        Assert.Equal(0f, clip.Peak);
        Assert.True(Log.Contains("Unknown sound \"no_such_sound\"", LogLevel.Error));
        Assert.False(SoundBank.Contains("no_such_sound"));
    }

    [Fact]
    public async Task Warming_up_readies_every_clip()
    {
        await SoundBank.WarmUpAsync();
        Assert.All(SoundBank.Names, n => Assert.True(SoundBank.IsReady(n), n));
        // The music's length, known before it is made, is the length it was made with.
        Assert.All(SoundNames.Music, n => Assert.Equal(SoundBank.Get(n).Samples.Length, SoundBank.Get(n).SampleCount));
    }

    [Fact]
    public void Music_loops_play_through_the_mixer_without_ending()
    {
        var music = new AudioPlayer(AudioEngine.Mixer.Music) { Clip = SoundBank.Get(SoundNames.MusicBonus), Loop = true };
        music.Play();
        // Stepping half a second past the clip's end must wrap the position round to about 0.5.
        // Without the loop the player would have stopped by then.
        Host.StepSeconds(music.Clip!.Length + 0.5f);
        Assert.True(music.IsPlaying);
        Assert.InRange(music.Time, 0.4f, 0.6f);
    }

    private sealed class SamplesEquality : IEqualityComparer<float[]>
    {
        public bool Equals(float[]? x, float[]? y) => x is not null && y is not null && x.AsSpan().SequenceEqual(y);
        /// <summary>
        /// Equal arrays have equal lengths, so the length is a valid hash; arrays that merely share
        /// a length are told apart by Equals.
        /// </summary>
        public int GetHashCode(float[] obj) => obj.Length;
    }
}
