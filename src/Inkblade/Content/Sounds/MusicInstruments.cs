using Inkblade.Engine.Audio.Synthesis;

namespace Inkblade.Content.Sounds;

/// <summary>The band: a few voices shared by the music tracks.</summary>
internal static class MusicInstruments
{
    /// <summary>A narrow square lead with a touch of vibrato; the voice of the level tunes.</summary>
    public static readonly Instrument Lead = new()
    {
        Wave = Waveform.Square, Duty = 0.25f, Envelope = new Envelope(0.006f, 0.14f, 0.55f, 0.09f),
        LowPass = 2600f, FilterEnvelope = 1f, VibratoDepth = 0.15f, Volume = 0.42f,
    };

    /// <summary>A soft, chorused triangle for gentle melodies.</summary>
    public static readonly Instrument Flute = new()
    {
        Wave = Waveform.Triangle, DetuneCents = 7f, Envelope = new Envelope(0.02f, 0.2f, 0.7f, 0.16f),
        VibratoDepth = 0.2f, Volume = 0.6f,
    };

    /// <summary>A plucked bell for bright, quick tunes.</summary>
    public static readonly Instrument Bell = new()
    {
        Wave = Waveform.Sine, SubOctave = 0f, DetuneCents = 3f, Envelope = new Envelope(0.002f, 0.35f, 0.15f, 0.2f, Punch: 0.3f),
        Volume = 0.95f,
    };

    /// <summary>A thick, filtered saw for the boss.</summary>
    public static readonly Instrument SawLead = new()
    {
        Wave = Waveform.Saw, DetuneCents = 9f, Envelope = new Envelope(0.008f, 0.2f, 0.6f, 0.1f),
        LowPass = 1700f, FilterEnvelope = 1.2f, Resonance = 0.2f, VibratoDepth = 0.12f, Volume = 0.62f,
    };

    /// <summary>A round, punchy bass.</summary>
    public static readonly Instrument Bass = new()
    {
        Wave = Waveform.Square, Duty = 0.5f, Envelope = new Envelope(0.003f, 0.16f, 0.45f, 0.05f),
        LowPass = 420f, FilterEnvelope = 1.6f, SubOctave = 0.35f, Volume = 0.38f,
    };

    /// <summary>A soft triangle bass for the calmer tracks.</summary>
    public static readonly Instrument SoftBass = new()
    {
        Wave = Waveform.Triangle, Envelope = new Envelope(0.005f, 0.3f, 0.6f, 0.1f), SubOctave = 0.2f, Volume = 0.48f,
    };

    /// <summary>Sustained, filtered chords behind the melody.</summary>
    public static readonly Instrument Pad = new()
    {
        Wave = Waveform.Saw, DetuneCents = 10f, Envelope = new Envelope(0.09f, 0.4f, 0.7f, 0.3f),
        LowPass = 1100f, Volume = 0.2f,
    };

    /// <summary>Short plucks for arpeggios and off-beat chords.</summary>
    public static readonly Instrument Pluck = new()
    {
        Wave = Waveform.Square, Duty = 0.5f, Envelope = new Envelope(0.002f, 0.12f, 0.0f, 0.05f),
        LowPass = 1400f, FilterEnvelope = 1.5f, Volume = 0.28f,
    };
}
