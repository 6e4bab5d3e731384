/*
 * Tests the path from text to sound: note names become MIDI numbers, pattern strings become timed
 * events, and a Song is rendered by Sequencer into an AudioClip. The rendering tests do not
 * compare waveforms; they measure loudness in windows placed on known steps. Those positions rest
 * on the tempo of 120 BPM and sixteen steps to a bar, so changing either means recalculating the
 * windows.
 */
using Inkblade.Engine.Audio;
using Inkblade.Engine.Audio.Synthesis;

namespace Inkblade.Engine.Tests.Audio;

public class SequencerTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>
    /// The 10 ms release is far shorter than a step, so a one-step note is silent well before the
    /// next window that is measured.
    /// </summary>
    private static readonly Instrument Beep = new()
    {
        Wave = Waveform.Sine, Envelope = new Envelope(0.001f, 0f, 1f, 0.01f), Volume = 1f,
    };

    /// <summary>
    /// The number is 12 * (octave + 1) plus the semitone within the octave: F#3 is 48 + 6 = 54, and
    /// Bb5 is 72 + 10 = 82. Octave -1 therefore starts at 0, and G9 reaches the top value, 127.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("c-1", 0)]
    [InlineData("G9", 127)]
    public void Note_names_map_to_midi_numbers(string name, int midi)
    {
        Assert.True(Pitch.TryParse(name, out var n));
        Assert.Equal(midi, n);
    }

    /// <summary>
    /// C10 would be 132, above the MIDI limit of 127; a name without an octave is refused as well.
    /// </summary>
    [Theory]
    [InlineData("H2")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("E#")]
    [InlineData("")]
    public void Bad_note_names_are_refused(string name) => Assert.False(Pitch.TryParse(name, out _));

    [Fact]
    public void Pitches_and_scales_follow_equal_temperament()
    {
        Assert.Equal(440f, Pitch.Frequency(69), 3);
        Assert.Equal(261.626f, Pitch.Frequency(60), 2);
        // The last argument counts scale degrees from the root: degree 2 adds 4 semitones, degree
        // 7 wraps to the next octave, and -1 takes the seventh degree, 71, an octave down to 59.
        Assert.Equal(64, Pitch.InScale(60, Pitch.MajorScale, 2));
        Assert.Equal(72, Pitch.InScale(60, Pitch.MajorScale, 7));
        Assert.Equal(59, Pitch.InScale(60, Pitch.MajorScale, -1));
    }

    [Fact]
    public void Patterns_read_notes_chords_holds_and_rests()
    {
        // The bar line takes no step. C4 starts at step 0 and two holds stretch it to 3 steps; the
        // chord starts at step 4 and its hold, though past the bar line, makes it 2 long.
        var p = PatternParser.ParseNotes("C4 - - . E4+G4 | - . .");
        Assert.Equal(8, p.Steps);
        Assert.Equal(2, p.Events.Count);
        Assert.Equal((0, 3), (p.Events[0].Step, p.Events[0].Length));
        Assert.Equal(new[] { 60 }, p.Events[0].Notes);
        Assert.Equal((4, 2), (p.Events[1].Step, p.Events[1].Length));
        Assert.Equal(new[] { 64, 67 }, p.Events[1].Notes);
        Assert.Equal(new byte[] { 1, 0, 2, 0 }, PatternParser.ParseDrums("x.X-"));
        Assert.Throws<FormatException>(() => PatternParser.ParseNotes("C4 Q7"));
        Assert.Throws<FormatException>(() => PatternParser.ParseDrums("x?"));
    }

    [Fact]
    public void A_loop_is_exactly_its_bars_long_and_notes_sound_on_their_steps()
    {
        var song = new Song("test", tempo: 120f, bars: 2) { Peak = 0.5f }.Notes(Beep, "A4 . . . . . . . . . . . . . . .");
        var clip = Sequencer.Render(song);
        // 2 bars of 4 beats at 120 BPM: 4 seconds.
        Assert.Equal(4 * Rate, clip.SampleCount);
        // At 44100 Hz the division drops half a sample, so step 16 is measured 8 samples early,
        // which is little against a window of 2756.
        var step = Rate / 8; // a 16th note at 120 BPM
        // This is a sum and not an average, so the thresholds below depend on the window length
        // and the sample rate.
        float Energy(int from) { var e = 0f; for (var i = from; i < from + step / 2; i++) e += MathF.Abs(clip.Samples[i]); return e; }
        // The one-bar pattern repeats in the second bar, and is silent between.
        Assert.True(Energy(0) > 10f);
        Assert.True(Energy(16 * step) > 10f);
        Assert.True(Energy(4 * step) < 0.5f);
        Assert.Equal(0.5f, clip.Peak, 4);
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_the_loop_wraps_into_its_start()
    {
        var long_release = Beep with { Envelope = new Envelope(0.001f, 0f, 1f, 0.5f) };
        // The note starts at 1.875 s and is held to 2 s, the loop's end, so its whole 0.5 s
        // release must fold back to the start. Peak 0 does not mean silence, as the checks below
        // expect audible samples.
        var song = new Song("wrap", 120f, 1) { Peak = 0f }.Notes(long_release, ". . . . . . . . . . . . . . . A4");
        var clip = Sequencer.Render(song);
        var start = 0f;
        for (var i = 0; i < Rate / 10; i++) start = Math.Max(start, MathF.Abs(clip.Samples[i]));
        Assert.True(start > 0.1f, "the tail of the last note is heard at the top of the loop");

        var once = Sequencer.Render(song, loop: false);
        // Without looping the clip runs on for the release: 2 s plus 0.5 s, less a margin.
        Assert.True(once.Length > 2.4f);
        Assert.True(MathF.Abs(once.Samples[100]) < 1e-3f, "a one-off starts with its own first step");
    }

    [Fact]
    public void Drums_hit_on_their_steps_and_accents_are_louder()
    {
        var song = new Song("drums", 120f, 1) { Peak = 0f }.Drums(DrumKind.Kick, "x.......X.......");
        var clip = Sequencer.Render(song);
        var step = Rate / 8;
        float Peak(int from) { var p = 0f; for (var i = from; i < from + step; i++) p = Math.Max(p, MathF.Abs(clip.Samples[i])); return p; }
        // The accent is compared with the plain hit, so the check holds whatever the kick's
        // absolute level. Step 4 has no hit and must have decayed to under a fifth.
        Assert.True(Peak(8 * step) > Peak(0) * 1.2f);
        Assert.True(Peak(4 * step) < Peak(0) * 0.2f);
    }

    [Fact]
    public void An_echo_repeats_what_was_played_later()
    {
        var dry = new Song("dry", 120f, 1) { Peak = 0f }.Notes(Beep, "A4 . . . . . . . . . . . . . . .");
        var wet = new Song("wet", 120f, 1) { Peak = 0f, EchoSteps = 4, EchoMix = 0.5f, EchoFeedback = 0.3f }.Notes(Beep, "A4 . . . . . . . . . . . . . . .");
        var step = Rate / 8;
        float Energy(AudioClip c, int at) { var e = 0f; for (var i = at; i < at + step / 2; i++) e += MathF.Abs(c.Samples[i]); return e; }
        // The dry render proves that step 4 is silent by itself, so the sound found there in the
        // wet one can come only from the echo, set to 4 steps.
        Assert.True(Energy(Sequencer.Render(dry), 4 * step) < 0.5f);
        Assert.True(Energy(Sequencer.Render(wet), 4 * step) > 5f);
    }
}
