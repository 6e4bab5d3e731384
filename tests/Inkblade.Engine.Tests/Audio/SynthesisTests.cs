/*
 * Exercises the sound-effect synthesiser from envelope to encoded file. Envelopes are checked as
 * plain functions of time, while SfxSynth renders recipes whose length, peak, pitch, filtering and
 * repeatability are then measured. CrossingRate estimates pitch from sign changes, which lets the
 * tests compare frequencies without comparing samples. Most recipes use an envelope with no
 * attack, decay or release, so that the envelope does not disturb what is being measured.
 */
using Inkblade.Engine.Audio;
using Inkblade.Engine.Audio.Synthesis;

namespace Inkblade.Engine.Tests.Audio;

public class SynthesisTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.75f)]   // half way up the attack (peak 1.5 with punch)
    [InlineData(0.1f, 1.5f)]     // the top of the attack
    [InlineData(0.2f, 0.5f)]     // decay done: sustain level
    [InlineData(0.5f, 0.5f)]     // held
    [InlineData(0.6f, 0.125f)]   // half way through the release: curved, a quarter of the level
    [InlineData(0.7f, 0f)]
    [InlineData(2f, 0f)]
    public void An_envelope_rises_decays_holds_and_releases(float t, float expected)
    {
        // Punch lifts the attack's top to 1 + 0.5. The release starts at the hold time of 0.5 s,
        // so the length is 0.5 + 0.2 s; half way through, the level is 0.5 * 0.5² = 0.125.
        var env = new Envelope(Attack: 0.1f, Decay: 0.1f, SustainLevel: 0.5f, Release: 0.2f, Punch: 0.5f);
        Assert.Equal(expected, env.Level(t, hold: 0.5f), 3);
        Assert.Equal(0.7f, env.Length(0.5f), 5);
    }

    [Fact]
    public void An_envelope_released_during_its_decay_falls_from_where_it_was()
    {
        // With a one-second decay to zero, releasing at 0.5 s catches the level at (1 - 0.5)² =
        // 0.25, not at the sustain level. The release must go on down from there without a jump.
        var env = new Envelope(0f, 1f, 0f, 0.1f);
        var atRelease = env.Level(0.5f, hold: 0.5f);
        Assert.Equal(0.25f, atRelease, 3);
        Assert.True(env.Level(0.55f, 0.5f) < atRelease);
    }

    [Theory]
    [InlineData(0.1f, 0.2f, 0f, 0.31f)]
    [InlineData(0.05f, 0.05f, 0.2f, 0.31f)]
    public void A_rendered_effect_lasts_as_long_as_its_longest_layer(float sustain, float release, float delay, float expectedSeconds)
    {
        // This layer lasts 0.3 + 0.01 = 0.31 s, since attack and decay fall inside Sustain. The
        // second comes to 0.30 s in both cases, as 0.1 + 0.2 or as 0.05 + 0.05 after a 0.2 s
        // delay, so the longer first layer must set the length.
        var first = new SfxSettings { Sustain = 0.3f, Envelope = new Envelope(0.01f, 0.05f, 0.5f, 0.01f) };
        var second = new SfxSettings { Sustain = sustain, Envelope = new Envelope(0.01f, 0.02f, 0.5f, release), Delay = delay };
        var clip = SfxSynth.Render("two", 0.8f, first, second);
        Assert.InRange(clip.Length, expectedSeconds - 0.002f, expectedSeconds + 0.002f);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Noise)]
    public void Effects_peak_at_the_level_asked_and_start_and_end_silent_without_offset(Waveform wave)
    {
        // The envelope gives no fade, so the silent first and last samples must come from the
        // renderer. A duty of 0.2 makes the square wave lopsided, with a raw mean of 0.6 in size,
        // which puts the offset check to a real test.
        var clip = SfxSynth.Render("x", 0.6f, new SfxSettings
        {
            Wave = wave, Duty = 0.2f, Frequency = 300f, Sustain = 0.3f, LowPass = 3000f, Envelope = new Envelope(0f, 0f, 1f, 0f),
        });
        var s = clip.Samples;
        Assert.Equal(0.6f, clip.Peak, 4);
        Assert.Equal(0f, s[0]);
        Assert.True(MathF.Abs(s[^1]) < 1e-3f);
        // Summing in double keeps rounding error from building up over thousands of samples and
        // hiding a small offset.
        var mean = 0.0;
        foreach (var x in s) mean += x;
        Assert.True(Math.Abs(mean / s.Length) < 0.01, $"offset {mean / s.Length}");
    }

    /// <summary>
    /// A periodic wave changes sign twice per cycle, so half the count divided by the span's
    /// seconds gives hertz: 880 changes in one second mean 440 Hz. Zero counts as positive. The
    /// span must not be empty, because its length is a divisor.
    /// </summary>
    private static float CrossingRate(ReadOnlySpan<float> s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
            if (s[i - 1] < 0f != s[i] < 0f) n++;
        return n / 2f / (s.Length / (float)Rate);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 261.63f)]
    [InlineData(Waveform.Triangle, 880f)]
    public void Oscillators_play_at_their_frequency(Waveform wave, float frequency)
    {
        var clip = SfxSynth.Render("tone", new SfxSettings { Wave = wave, Frequency = frequency, Sustain = 1f, Envelope = new Envelope(0f, 0f, 1f, 0f) });
        // Takes 0.1 s to 0.9 s of the one-second tone, keeping the faded edges out of the
        // measurement.
        var middle = clip.Samples.Slice(Rate / 10, Rate * 8 / 10);
        Assert.InRange(CrossingRate(middle), frequency * 0.99f, frequency * 1.01f);
    }

    [Fact]
    public void An_arpeggio_steps_by_semitones_and_a_slide_moves_by_octaves()
    {
        var arp = SfxSynth.Render("arp", new SfxSettings
        {
            Wave = Waveform.Sine, Frequency = 400f, Arpeggio = new[] { 0f, 12f }, ArpeggioInterval = 0.5f,
            Sustain = 1f, Envelope = new Envelope(0f, 0f, 1f, 0f),
        });
        // The step comes at 0.5 s, sample 22050, so these windows lie clear of it on both sides.
        // Twelve semitones double 400 Hz to 800 Hz.
        Assert.InRange(CrossingRate(arp.Samples.Slice(2000, 18000)), 396f, 404f);
        Assert.InRange(CrossingRate(arp.Samples.Slice(24000, 18000)), 792f, 808f);

        var slide = SfxSynth.Render("slide", new SfxSettings
        {
            Wave = Waveform.Sine, Frequency = 200f, Slide = 1f, Sustain = 1f, Envelope = new Envelope(0f, 0f, 1f, 0f),
        });
        // One octave per second: 200 Hz at the start, 400 Hz at the end; around 0.9 s it is near 373 Hz.
        Assert.InRange(CrossingRate(slide.Samples.Slice((int)(0.88f * Rate), Rate / 25)), 355f, 390f);
    }

    [Fact]
    public void A_falling_slide_ends_the_sound_once_it_drops_below_the_floor()
    {
        // Sustain asks for 2 s, so a clip this short shows that reaching MinFrequency ended it.
        var clip = SfxSynth.Render("fall", new SfxSettings
        {
            Wave = Waveform.Square, Frequency = 800f, Slide = -8f, MinFrequency = 100f, Sustain = 2f,
            Envelope = new Envelope(0f, 0f, 1f, 0f),
        });
        // 800 to 100 Hz is three octaves: 0.375 s, then a 5 ms fade and a moment of settling.
        Assert.InRange(clip.Length, 0.375f, 0.395f);
    }

    [Fact]
    public void Filters_shape_the_spectrum_and_crushing_reduces_the_levels()
    {
        // Each call builds a new recipe, and the tests vary it with copies, so the raw, filtered
        // and crushed sounds differ just in the setting under test.
        SfxSettings Noise() => new() { Wave = Waveform.Noise, Frequency = 20000f, Sustain = 0.5f, Envelope = new Envelope(0f, 0f, 1f, 0f) };
        var raw = SfxSynth.Render("raw", Noise());
        var low = SfxSynth.Render("low", Noise() with { LowPass = 500f });
        var high = SfxSynth.Render("high", Noise() with { HighPass = 8000f });
        Assert.True(CrossingRate(low.Samples) < CrossingRate(raw.Samples) * 0.2f);
        Assert.True(CrossingRate(high.Samples) > CrossingRate(low.Samples) * 5f);

        // Straight from the oscillator, before the clip's finishing touches.
        var crushed = new float[10_000];
        SfxSynth.RenderLayer(Noise() with { CrushBits = 3, CrushHold = 4 }, crushed);
        // Three bits give 2^3 = 8 levels, with room for one more; the lower bound of 2 rules out a
        // constant buffer.
        Assert.InRange(crushed.Distinct().Count(), 2, 9);
        // A hold of 4 repeats one value over samples 0 to 3, 4 to 7 and so on, so the first and
        // last of each group must match exactly.
        for (var i = 0; i < 400; i += 4)
            Assert.Equal(crushed[i], crushed[i + 3]);
    }

    [Fact]
    public void The_same_recipe_renders_the_same_samples()
    {
        var recipe = new SfxSettings { Wave = Waveform.Noise, Frequency = 2000f, Sustain = 0.2f, LowPass = 900f, LowPassSweep = -2f, Seed = 9 };
        // The clips carry different names, so equal samples also show that the name does not feed
        // the noise. A new seed must change them.
        Assert.Equal(SfxSynth.Render("a", recipe).Samples.ToArray(), SfxSynth.Render("b", recipe).Samples.ToArray());
        Assert.NotEqual(SfxSynth.Render("a", recipe).Samples.ToArray(), SfxSynth.Render("c", recipe with { Seed = 10 }).Samples.ToArray());
    }

    [Fact]
    public void A_wav_file_holds_the_clip_as_16_bit_pcm()
    {
        var clip = new AudioClip("w", new[] { 0f, 1f, -1f, 0.5f });
        var bytes = WavFile.Encode(clip);
        // A 44-byte header is followed by four samples of 2 bytes each; the sample rate sits at
        // offset 24.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        // Full scale is 32767 both ways, so -1 does not reach short.MinValue. The last value is
        // 0.5 * 32767 = 16383.5, rounded up.
        Assert.Equal(new short[] { 0, short.MaxValue, -short.MaxValue, 16384 },
            Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(bytes, 44 + i * 2)));
    }
}
