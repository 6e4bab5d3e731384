namespace Inkblade.Engine.Audio.Synthesis;

/// <summary>
/// Loudness over time: a linear rise over <see cref="Attack"/> to a peak of 1 + <see cref="Punch"/>, a fall
/// over <see cref="Decay"/> to <see cref="SustainLevel"/>, held while the note is held, then a fall to
/// silence over <see cref="Release"/>. Falls are curved (fast first), which sounds natural. Seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float SustainLevel, float Release, float Punch = 0f)
{
    /// <summary>A plucked shape: instant attack, a decay to nothing.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>Held at full level with short edges.</summary>
    public static Envelope Organ(float release = 0.05f) => new(0.005f, 0f, 1f, release);

    /// <summary>Seconds from start to silence for a note held <paramref name="hold"/> seconds.</summary>
    public float Length(float hold) => Math.Max(hold, 0f) + Math.Max(Release, 0f);

    /// <summary>The level <paramref name="t"/> seconds in, for a note released at <paramref name="hold"/> seconds.</summary>
    public float Level(float t, float hold)
    {
        if (t < 0f) return 0f;
        if (t < hold) return Held(t);
        var release = Math.Max(Release, 1e-4f);
        var x = (t - hold) / release;
        if (x >= 1f) return 0f;
        var fall = 1f - x;
        return Held(hold) * fall * fall;
    }

    private float Held(float t)
    {
        var attack = Math.Max(Attack, 0f);
        var peak = 1f + Punch;
        if (t < attack) return peak * (t / attack);
        var d = t - attack;
        if (Decay <= 0f || d >= Decay) return SustainLevel;
        var fall = 1f - d / Decay;
        return SustainLevel + (peak - SustainLevel) * fall * fall;
    }
}
