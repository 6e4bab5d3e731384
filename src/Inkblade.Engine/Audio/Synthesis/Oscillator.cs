namespace Inkblade.Engine.Audio.Synthesis;

/// <summary>
/// One oscillator's running state. Square and saw edges are smoothed (polyBLEP) so high notes don't
/// alias into harsh whistles. Noise comes from its own seeded generator, so a sound renders the same every time.
/// </summary>
internal struct Oscillator
{
    private double _phase;
    private uint _noise;
    private float _noiseValue;
    private int _noiseSlot;

    public Oscillator(uint seed, double phase = 0)
    {
        _phase = phase;
        _noise = seed == 0 ? 0x2545F491u : seed;
        _noiseValue = 0f;
        _noiseSlot = -1;
    }

    public float Next(Waveform wave, float frequency, float duty, float sampleRate)
    {
        var dt = Math.Clamp(frequency / sampleRate, 0f, 0.5f);
        var t = (float)_phase;
        float value;
        switch (wave)
        {
            case Waveform.Square:
            {
                value = t < duty ? 1f : -1f;
                value += Blep(t, dt);
                var shifted = t - duty;
                if (shifted < 0f) shifted += 1f;
                value -= Blep(shifted, dt);
                // A pulse's average is not zero; centre it so narrow duties carry no offset.
                value -= 2f * duty - 1f;
                break;
            }
            case Waveform.Saw:
                value = 2f * t - 1f - Blep(t, dt);
                break;
            case Waveform.Triangle:
                value = 1f - 4f * MathF.Abs(t - 0.5f);
                break;
            case Waveform.Sine:
                value = MathF.Sin(t * MathF.Tau);
                break;
            default:
            {
                var slot = (int)(t * 32f);
                if (slot != _noiseSlot || dt * 32f >= 1f)
                {
                    _noiseSlot = slot;
                    _noiseValue = NextNoise();
                }
                value = _noiseValue;
                break;
            }
        }
        _phase += dt;
        if (_phase >= 1.0) _phase -= Math.Floor(_phase);
        return value;
    }

    private float NextNoise()
    {
        // xorshift32, mapped to [-1, 1]
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise * (2f / uint.MaxValue) - 1f;
    }

    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
