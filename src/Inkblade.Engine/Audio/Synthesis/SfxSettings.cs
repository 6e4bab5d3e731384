namespace Inkblade.Engine.Audio.Synthesis;

/// <summary>
/// One layer of a synthesised sound effect, in physical units: an oscillator with an envelope, pitch
/// slides, vibrato, an arpeggio, filters and bit crushing. A sound is one or more layers mixed.
/// </summary>
public sealed record SfxSettings
{
    public Waveform Wave { get; init; } = Waveform.Square;
    /// <summary>Square only: the high part of each cycle, 0.05 to 0.95.</summary>
    public float Duty { get; init; } = 0.5f;
    /// <summary>Duty change per second.</summary>
    public float DutySweep { get; init; }

    /// <summary>Attack, decay, sustain level and release; <see cref="Sustain"/> is how long it is held.</summary>
    public Envelope Envelope { get; init; } = new(0.005f, 0.05f, 0.6f, 0.1f);
    /// <summary>Seconds held at the sustain level (from the start, including attack and decay).</summary>
    public float Sustain { get; init; } = 0.1f;

    /// <summary>Start frequency in Hz.</summary>
    public float Frequency { get; init; } = 440f;
    /// <summary>Pitch slide in octaves per second (negative falls).</summary>
    public float Slide { get; init; }
    /// <summary>Change of the slide in octaves per second squared.</summary>
    public float SlideAcceleration { get; init; }
    /// <summary>The sound ends if a slide takes it below this frequency.</summary>
    public float MinFrequency { get; init; } = 20f;

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; } = 6f;

    /// <summary>Semitone offsets stepped through, one every <see cref="ArpeggioInterval"/> seconds; the last one stays.</summary>
    public float[]? Arpeggio { get; init; }
    public float ArpeggioInterval { get; init; } = 0.08f;
    /// <summary>Cycle the arpeggio instead of stopping on its last step.</summary>
    public bool ArpeggioRepeat { get; init; }

    /// <summary>Low-pass cutoff in Hz; 0 leaves the sound unfiltered.</summary>
    public float LowPass { get; init; }
    /// <summary>Low-pass cutoff change in octaves per second.</summary>
    public float LowPassSweep { get; init; }
    public float Resonance { get; init; }
    /// <summary>High-pass cutoff in Hz; 0 is off.</summary>
    public float HighPass { get; init; }
    public float HighPassSweep { get; init; }

    /// <summary>Bit depth to quantise to (2 to 16); 0 is off.</summary>
    public int CrushBits { get; init; }
    /// <summary>Holds each output sample this many times (a rougher, lower sample rate); 1 is off.</summary>
    public int CrushHold { get; init; } = 1;

    /// <summary>This layer's level in the mix of layers.</summary>
    public float Volume { get; init; } = 1f;
    /// <summary>Seconds after the sound's start that this layer begins.</summary>
    public float Delay { get; init; }
    /// <summary>Noise seed.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Seconds from this layer's start to its end (before any slide cut-off).</summary>
    public float Length => Envelope.Length(Math.Max(Sustain, Envelope.Attack));
}
