namespace Inkblade.Engine.Audio;

/// <summary>
/// A sound held in memory: mono PCM samples as floats in [-1, 1]. Clips are immutable once made, so any
/// number of voices can play one at the same time. A clip made from a recipe renders its samples when
/// they are first needed (or when <see cref="Render"/> is called, on any thread), not when it is made.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly Lazy<float[]> _lazy;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, sampleRate, new Lazy<float[]>(samples ?? throw new ArgumentNullException(nameof(samples))))
    {
    }

    /// <summary>A clip whose samples <paramref name="render"/> makes once, on first use.</summary>
    public AudioClip(string name, Func<float[]> render, int sampleRate = DefaultSampleRate)
        : this(name, sampleRate, new Lazy<float[]>(render ?? throw new ArgumentNullException(nameof(render)), LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    /// <summary>
    /// A clip that takes the samples of the clip <paramref name="make"/> makes (at the default rate), once, on
    /// first use. With <paramref name="sampleCount"/> its length is known without rendering it, so voices
    /// that nobody hears (no sound card) can move through it without it ever being made.
    /// </summary>
    public static AudioClip Deferred(string name, Func<AudioClip> make, Func<int>? sampleCount = null)
    {
        ArgumentNullException.ThrowIfNull(make);
        var clip = new AudioClip(name, () =>
        {
            var made = make();
            if (made.SampleRate != DefaultSampleRate)
                throw new InvalidOperationException($"The clip \"{name}\" was made at {made.SampleRate} Hz, not {DefaultSampleRate} Hz.");
            return made.Data;
        });
        if (sampleCount is not null) clip._knownCount = new Lazy<int>(sampleCount, LazyThreadSafetyMode.ExecutionAndPublication);
        return clip;
    }

    private Lazy<int>? _knownCount;

    private AudioClip(string name, int sampleRate, Lazy<float[]> samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        Name = name ?? "";
        _lazy = samples;
        SampleRate = sampleRate;
    }

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsRendered => _lazy.IsValueCreated;

    /// <summary>Makes the samples now if they are not made yet (thread-safe).</summary>
    public void Render() => _ = _lazy.Value;

    public string Name { get; }

    internal float[] Data => _lazy.Value;

    public int SampleRate { get; }
    /// <summary>Samples in the clip; a clip whose length is known ahead is not rendered to answer.</summary>
    public int SampleCount
    {
        get
        {
            if (_knownCount is null) return Data.Length;
            if (!IsRendered) return _knownCount.Value;
            if (Data.Length != _knownCount.Value)
                throw new InvalidOperationException($"The clip \"{Name}\" rendered {Data.Length} samples, not the {_knownCount.Value} it was said to have.");
            return Data.Length;
        }
    }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => SampleCount / (float)SampleRate;

    public ReadOnlySpan<float> Samples => Data;

    /// <summary>The largest absolute sample value.</summary>
    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var s in Data) peak = Math.Max(peak, Math.Abs(s));
            return peak;
        }
    }

    /// <summary>Name and length; an unrendered clip is not rendered to say so.</summary>
    public override string ToString() => IsRendered ? $"{Name} ({Length:0.###} s)" : $"{Name} (not rendered yet)";
}
