namespace Inkblade.Engine.Audio.Synthesis;

/// <summary>
/// Renders sound effects from <see cref="SfxSettings"/> layers into clips: each layer synthesised, the
/// layers mixed, any offset removed, edges faded so nothing clicks, and the peak set to the level asked for.
/// Pure computation with no shared state, so it is safe on worker threads.
/// </summary>
public static class SfxSynth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;
    private const int FilterUpdateInterval = 16;

    /// <summary>Renders and mixes the layers; the loudest sample ends at <paramref name="peak"/>.</summary>
    public static AudioClip Render(string name, float peak, params SfxSettings[] layers)
    {
        if (layers.Length == 0) return new AudioClip(name, Array.Empty<float>());
        var length = 0f;
        foreach (var layer in layers) length = Math.Max(length, layer.Delay + layer.Length);
        var samples = new float[Math.Max(1, (int)MathF.Ceiling(length * SampleRate))];
        foreach (var layer in layers) RenderLayer(layer, samples);
        samples = TrimSilence(samples);
        Finish(samples, peak);
        return new AudioClip(name, samples);
    }

    public static AudioClip Render(string name, params SfxSettings[] layers) => Render(name, 0.8f, layers);

    /// <summary>Adds one layer into <paramref name="output"/>, starting at its delay.</summary>
    public static void RenderLayer(SfxSettings s, Span<float> output)
    {
        var start = (int)(s.Delay * SampleRate);
        var hold = Math.Max(s.Sustain, s.Envelope.Attack);
        var count = Math.Min(output.Length - start, (int)MathF.Ceiling(s.Length * SampleRate));
        if (count <= 0) return;

        var osc = new Oscillator(s.Seed);
        var lowPass = new StateVariableFilter();
        var highPass = new StateVariableFilter();
        var useLow = s.LowPass > 0f;
        var useHigh = s.HighPass > 0f;
        var baseOctave = MathF.Log2(Math.Max(1f, s.Frequency));
        var crushLevels = s.CrushBits is > 0 and < 16 ? (1 << (s.CrushBits - 1)) : 0;
        var hold2 = Math.Max(1, s.CrushHold);
        var held = 0f;
        // A slide below the floor ends the sound; a short fade keeps the cut clean.
        var fadeLeft = -1;
        const int cutFade = 220;

        for (var n = 0; n < count; n++)
        {
            var t = n / (float)SampleRate;
            var octave = baseOctave + s.Slide * t + 0.5f * s.SlideAcceleration * t * t;
            var semis = ArpeggioAt(s, t);
            if (s.VibratoDepth > 0f) semis += s.VibratoDepth * MathF.Sin(MathF.Tau * s.VibratoRate * t);
            var frequency = MathF.Pow(2f, octave + semis / 12f);
            if (fadeLeft < 0 && frequency < s.MinFrequency && (s.Slide < 0f || s.SlideAcceleration < 0f)) fadeLeft = cutFade;

            var duty = Math.Clamp(s.Duty + s.DutySweep * t, 0.05f, 0.95f);
            var x = osc.Next(s.Wave, frequency, duty, SampleRate);

            if (n % FilterUpdateInterval == 0)
            {
                if (useLow) lowPass.SetCutoff(s.LowPass * MathF.Pow(2f, s.LowPassSweep * t), s.Resonance, SampleRate);
                if (useHigh) highPass.SetCutoff(s.HighPass * MathF.Pow(2f, s.HighPassSweep * t), 0f, SampleRate);
            }
            if (useLow) lowPass.Process(x, out x, out _);
            if (useHigh) highPass.Process(x, out _, out x);

            if (crushLevels > 0) x = MathF.Round(x * crushLevels) / crushLevels;
            if (hold2 > 1)
            {
                if (n % hold2 == 0) held = x;
                x = held;
            }

            var level = s.Envelope.Level(t, hold) * s.Volume;
            if (fadeLeft >= 0)
            {
                level *= fadeLeft / (float)cutFade;
                if (fadeLeft-- == 0) break;
            }
            output[start + n] += x * level;
        }
    }

    // Slides cut below their floor leave silence behind; keep 10 ms of it for the offset filter to settle.
    private static float[] TrimSilence(float[] samples)
    {
        var last = samples.Length - 1;
        while (last > 0 && samples[last] == 0f) last--;
        var keep = Math.Min(samples.Length, last + 1 + SampleRate / 100);
        return keep == samples.Length ? samples : samples[..keep];
    }

    /// <summary>Semitones the arpeggio adds at <paramref name="t"/> seconds.</summary>
    internal static float ArpeggioAt(SfxSettings s, float t)
    {
        if (s.Arpeggio is not { Length: > 0 } steps || s.ArpeggioInterval <= 0f) return 0f;
        var index = (int)(t / s.ArpeggioInterval);
        index = s.ArpeggioRepeat ? index % steps.Length : Math.Min(index, steps.Length - 1);
        return steps[index];
    }

    /// <summary>Centres on zero, fades the edges and scales the peak to <paramref name="peak"/>.</summary>
    internal static void Finish(Span<float> samples, float peak)
    {
        var dc = new DcBlocker();
        for (var i = 0; i < samples.Length; i++) samples[i] = dc.Process(samples[i], SampleRate);
        var fadeIn = Math.Min(samples.Length / 4, SampleRate / 1000);
        for (var i = 0; i < fadeIn; i++) samples[i] *= i / (float)fadeIn;
        var fadeOut = Math.Min(samples.Length / 4, SampleRate * 4 / 1000);
        for (var i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        Normalize(samples, peak);
    }

    internal static void Normalize(Span<float> samples, float peak)
    {
        if (peak <= 0f) return;
        var max = 0f;
        foreach (var s in samples) max = Math.Max(max, MathF.Abs(s));
        if (max <= 1e-6f) return;
        var gain = Math.Clamp(peak, 0f, 1f) / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}
