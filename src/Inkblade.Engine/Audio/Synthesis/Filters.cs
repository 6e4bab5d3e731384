namespace Inkblade.Engine.Audio.Synthesis;

/// <summary>
/// A resonant state-variable filter (trapezoidal form: stable while its cutoff sweeps) giving low- and
/// high-pass outputs at once. Cutoff in Hz; resonance 0 (none) to 1 (ringing).
/// </summary>
internal struct StateVariableFilter
{
    private float _ic1, _ic2, _a1, _a2, _a3, _k;

    public void SetCutoff(float cutoff, float resonance, float sampleRate)
    {
        cutoff = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * cutoff / sampleRate);
        // Q from 0.5 (no resonance) towards 12.
        var q = 0.5f + 11.5f * Math.Clamp(resonance, 0f, 1f) * Math.Clamp(resonance, 0f, 1f);
        _k = 1f / q;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Process(float input, out float low, out float high)
    {
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        low = v2;
        high = input - _k * v1 - v2;
    }
}

/// <summary>Removes any constant offset (a one-pole high-pass near 15 Hz), so clips centre on zero.</summary>
internal struct DcBlocker
{
    private float _x1, _y1;

    public float Process(float x, float sampleRate)
    {
        var r = 1f - MathF.Tau * 15f / sampleRate;
        var y = x - _x1 + r * _y1;
        _x1 = x;
        _y1 = y;
        return y;
    }
}
