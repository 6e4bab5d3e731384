namespace Inkblade.Engine.Audio.Synthesis;

/// <summary>
/// A pitched voice for the sequencer: an oscillator (optionally doubled and detuned for width), an
/// envelope shaped by how long each note is held, and a low-pass whose cutoff can open with the envelope.
/// </summary>
public sealed record Instrument
{
    public Waveform Wave { get; init; } = Waveform.Square;
    public float Duty { get; init; } = 0.5f;
    public Envelope Envelope { get; init; } = new(0.005f, 0.15f, 0.5f, 0.1f);
    public float Volume { get; init; } = 1f;

    /// <summary>A second oscillator this many cents sharp (0: none), for a fuller, chorused tone.</summary>
    public float DetuneCents { get; init; }
    /// <summary>Level of a sine one octave below, for weight under bass and pads.</summary>
    public float SubOctave { get; init; }

    /// <summary>Low-pass cutoff in Hz (0: none).</summary>
    public float LowPass { get; init; }
    /// <summary>Octaves the cutoff opens at the envelope's peak; it closes as the note fades (a pluck).</summary>
    public float FilterEnvelope { get; init; }
    public float Resonance { get; init; }

    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; } = 5.5f;
    /// <summary>Seconds before vibrato fades in, so short notes stay steady.</summary>
    public float VibratoDelay { get; init; } = 0.15f;

    /// <summary>Semitones added to every note.</summary>
    public int Transpose { get; init; }
}

public enum DrumKind : byte { Kick, Snare, ClosedHat, OpenHat, Clap, Tom, Shaker }
