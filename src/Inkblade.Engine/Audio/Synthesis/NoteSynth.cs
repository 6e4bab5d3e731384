/*
 * Turns instrument settings and drum kinds into finished sample arrays, computed one sample at a
 * time at a single shared rate. A pitched note runs oscillators through an optional low-pass and
 * then the envelope, while a drum hit picks one fixed recipe of decaying sines, filtered noise or
 * both, and gets a short fade-in. Each call builds its own oscillators and filters from set seeds
 * and returns a new array, so the caller may modify the result.
 */
namespace Inkblade.Engine.Audio.Synthesis;

/// <summary>Renders single notes of an <see cref="Instrument"/> and single drum hits into sample arrays.</summary>
internal static class NoteSynth
{
    private const float Rate = SfxSynth.SampleRate;

    public static float[] Note(Instrument inst, int midi, float hold)
    {
        var env = inst.Envelope;
        // The note lasts its hold plus its release: 0.5 s held with a 0.1 s release gives 0.6 s of
        // samples. The minimum of 1 keeps the array non-empty when both are zero or negative.
        var count = Math.Max(1, (int)MathF.Ceiling(env.Length(hold) * Rate));
        var output = new float[count];
        var baseFreq = Pitch.Frequency(midi + inst.Transpose);
        var detune = MathF.Pow(2f, inst.DetuneCents / 1200f);
        var a = new Oscillator((uint)midi * 7919u + 1u);
        var b = new Oscillator((uint)midi * 104729u + 3u, 0.37);
        var sub = new Oscillator(5u);
        var filter = new StateVariableFilter();
        var useFilter = inst.LowPass > 0f;
        var peak = 1f + env.Punch;

        for (var n = 0; n < count; n++)
        {
            var t = n / Rate;
            var freq = baseFreq;
            if (inst.VibratoDepth > 0f && t > inst.VibratoDelay)
            {
                // Vibrato reaches full depth 0.2 s after its delay; with a delay of 0.15 s it is
                // at half depth at 0.25 s. Dividing by 12 makes the depth a number of semitones
                // either way.
                var fadeIn = Math.Min(1f, (t - inst.VibratoDelay) / 0.2f);
                freq *= MathF.Pow(2f, inst.VibratoDepth * fadeIn * MathF.Sin(MathF.Tau * inst.VibratoRate * t) / 12f);
            }
            var x = a.Next(inst.Wave, freq, inst.Duty, Rate);
            // Halving the sum keeps the doubled tone within the range of a single oscillator.
            if (inst.DetuneCents != 0f) x = 0.5f * (x + b.Next(inst.Wave, freq * detune, inst.Duty, Rate));
            if (inst.SubOctave > 0f) x += inst.SubOctave * sub.Next(Waveform.Sine, freq * 0.5f, 0.5f, Rate);
            var level = env.Level(t, hold);
            if (useFilter)
            {
                // Coefficients are refreshed every 16 samples to save the tangent and power per
                // sample. Sample 0 qualifies, so the filter is set before its first use. With a
                // low-pass of 800 Hz and 2 octaves of opening, the cutoff is 3200 Hz at the peak,
                // 1600 Hz at half of it and 800 Hz at silence.
                if (n % 16 == 0)
                    filter.SetCutoff(inst.LowPass * MathF.Pow(2f, inst.FilterEnvelope * level / peak), inst.Resonance, Rate);
                filter.Process(x, out x, out _);
            }
            // The level comes after the filter, so the release also silences any ringing.
            output[n] = x * level * inst.Volume;
        }
        return output;
    }

    public static float[] Drum(DrumKind kind)
    {
        var hit = kind switch
        {
            DrumKind.Kick => Kick(),
            DrumKind.Snare => Snare(),
            DrumKind.ClosedHat => Hat(0.045f, 7000f, 11),
            DrumKind.OpenHat => Hat(0.28f, 6500f, 13),
            DrumKind.Clap => Clap(),
            DrumKind.Tom => Tom(),
            _ => Shaker(),
        };
        // A third of a millisecond of fade-in: the hit stays sharp but does not pop.
        for (var i = 0; i < 16 && i < hit.Length; i++) hit[i] *= i / 16f;
        return hit;
    }

    // A sine that drops quickly from 150 Hz to its body pitch, with a soft click on top.
    private static float[] Kick()
    {
        var output = new float[(int)(0.35f * Rate)];
        var phase = 0.0;
        for (var n = 0; n < output.Length; n++)
        {
            var t = n / Rate;
            var freq = 48f + 110f * MathF.Exp(-t * 38f);
            // Phase is summed in cycles because the pitch moves; multiplying time by the current
            // frequency would bend the sweep wrongly.
            phase += freq / Rate;
            var body = MathF.Sin((float)(phase * Math.Tau)) * MathF.Exp(-t * 9f);
            var click = MathF.Exp(-t * 300f) * 0.3f;
            output[n] = Math.Clamp((body + click) * 1.1f, -1f, 1f);
        }
        return output;
    }

    private static float[] Snare()
    {
        var output = new float[(int)(0.22f * Rate)];
        var noise = new Oscillator(17u);
        var hp = new StateVariableFilter();
        hp.SetCutoff(1800f, 0.1f, Rate);
        var phase = 0.0;
        for (var n = 0; n < output.Length; n++)
        {
            var t = n / Rate;
            hp.Process(noise.Next(Waveform.Noise, Rate, 0.5f, Rate), out _, out var hiss);
            phase += (185f + 40f * MathF.Exp(-t * 60f)) / Rate;
            var tone = MathF.Sin((float)(phase * Math.Tau)) * MathF.Exp(-t * 30f);
            // The tone fades faster than the hiss: after 50 ms about 22% of it is left against
            // 41%.
            output[n] = 0.8f * hiss * MathF.Exp(-t * 18f) + 0.55f * tone;
        }
        return output;
    }

    private static float[] Hat(float length, float cutoff, uint seed)
    {
        var output = new float[(int)(length * Rate)];
        var noise = new Oscillator(seed);
        var hp = new StateVariableFilter();
        hp.SetCutoff(cutoff, 0.2f, Rate);
        // Since exp(-4.6) is about 0.01, a hat of any length ends near 1% of its starting level.
        var decay = 4.6f / length;
        for (var n = 0; n < output.Length; n++)
        {
            hp.Process(noise.Next(Waveform.Noise, Rate, 0.5f, Rate), out _, out var hiss);
            output[n] = 0.6f * hiss * MathF.Exp(-n / Rate * decay);
        }
        return output;
    }

    // Three quick noise bursts and a tail, band-limited so it claps rather than hisses.
    private static float[] Clap()
    {
        var output = new float[(int)(0.25f * Rate)];
        var noise = new Oscillator(23u);
        var filter = new StateVariableFilter();
        filter.SetCutoff(1400f, 0.3f, Rate);
        for (var n = 0; n < output.Length; n++)
        {
            var t = n / Rate;
            // Bursts restart at 0, 10 and 20 ms, each falling to about 2% before the next; the
            // tail starts at full level at 30 ms.
            var burst = t < 0.03f ? MathF.Exp(-(t % 0.01f) * 400f) : MathF.Exp(-(t - 0.03f) * 22f);
            filter.Process(noise.Next(Waveform.Noise, Rate, 0.5f, Rate), out var low, out var high);
            output[n] = 0.6f * (high - low * 0.3f) * burst;
        }
        return output;
    }

    private static float[] Tom()
    {
        var output = new float[(int)(0.3f * Rate)];
        var phase = 0.0;
        for (var n = 0; n < output.Length; n++)
        {
            var t = n / Rate;
            phase += (110f + 60f * MathF.Exp(-t * 20f)) / Rate;
            output[n] = 0.8f * MathF.Sin((float)(phase * Math.Tau)) * MathF.Exp(-t * 12f);
        }
        return output;
    }

    private static float[] Shaker()
    {
        var output = new float[(int)(0.08f * Rate)];
        var noise = new Oscillator(29u);
        var hp = new StateVariableFilter();
        hp.SetCutoff(5000f, 0f, Rate);
        for (var n = 0; n < output.Length; n++)
        {
            var t = n / Rate;
            hp.Process(noise.Next(Waveform.Noise, Rate, 0.5f, Rate), out _, out var hiss);
            // Squared half sine: silent at the start, half level at 20 ms, full at 40 ms. Its 0.08
            // s must match the array's length.
            var shape = MathF.Sin(MathF.PI * Math.Min(1f, t / 0.08f));
            output[n] = 0.25f * hiss * shape * shape;
        }
        return output;
    }
}
