namespace Inkblade.Engine.Audio;

/// <summary>
/// The software mixer: a fixed set of voices playing clips through named channels, rendered into a mono
/// float buffer. Rendering is plain code on arrays made up front, so it runs headless, is testable sample by
/// sample and allocates nothing per block. Main thread only.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = AudioClip.DefaultSampleRate;
    public const int DefaultVoiceCount = 32;

    // Gain changes (volume, mute, stop) glide over this many samples (about 6 ms) instead of clicking.
    private const int RampSamples = 256;
    private const float RampStep = 1f / RampSamples;
    // Above this level the output bends smoothly towards 1 instead of clipping.
    private const float LimiterKnee = 0.8f;

    private readonly Voice[] _voices;
    private readonly Dictionary<string, AudioChannel> _channels = new(StringComparer.OrdinalIgnoreCase);
    private long _serial;

    public AudioMixer(int voiceCount = DefaultVoiceCount)
    {
        _voices = new Voice[Math.Max(1, voiceCount)];
        Master = new AudioChannel("master", null);
        _channels.Add(Master.Name, Master);
        Music = AddChannel("music");
        Sfx = AddChannel("sfx");
        Ui = AddChannel("ui");
    }

    public AudioChannel Master { get; }
    public AudioChannel Music { get; }
    public AudioChannel Sfx { get; }
    public AudioChannel Ui { get; }

    public IReadOnlyCollection<AudioChannel> Channels => _channels.Values;

    public int VoiceCount => _voices.Length;

    public int ActiveVoiceCount
    {
        get
        {
            var n = 0;
            foreach (ref readonly var v in _voices.AsSpan())
                if (v.IsActive) n++;
            return n;
        }
    }

    /// <summary>A channel under <paramref name="parent"/> (the master when none); an existing name returns that channel.</summary>
    public AudioChannel AddChannel(string name, AudioChannel? parent = null)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A channel needs a name.", nameof(name));
        if (_channels.TryGetValue(name, out var existing)) return existing;
        var channel = new AudioChannel(name, parent ?? Master);
        _channels.Add(name, channel);
        return channel;
    }

    public AudioChannel? FindChannel(string name) => _channels.GetValueOrDefault(name);

    /// <summary>Plays a clip once (or looping) with nobody owning it; the handle stops it.</summary>
    public VoiceHandle Play(AudioClip clip, AudioChannel? channel = null, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        var handle = Start(clip, channel ?? Sfx, volume, owner: null, isMain: false);
        if (!handle.IsNone)
        {
            ref var v = ref _voices[handle.Index];
            v.Pitch = ClampPitch(pitch);
            v.Loop = loop;
        }
        return handle;
    }

    public bool IsPlaying(VoiceHandle handle) => TryGet(handle, out var i) && !_voices[i].Stopping && !_voices[i].Paused;

    public void Stop(VoiceHandle handle)
    {
        if (TryGet(handle, out var i)) _voices[i].Stopping = true;
    }

    public void StopAll()
    {
        for (var i = 0; i < _voices.Length; i++)
            if (_voices[i].IsActive) _voices[i].Stopping = true;
    }

    /// <summary>Seconds into the clip of a playing voice, or 0.</summary>
    public float PositionOf(VoiceHandle handle) =>
        TryGet(handle, out var i) ? (float)(_voices[i].Position / _voices[i].Clip!.SampleRate) : 0f;

    /// <summary>Mixes the next <c>output.Length</c> samples of every voice into <paramref name="output"/> (overwriting it).</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        if (output.Length == 0) return;
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (!v.IsActive || v.Paused) continue;
            RenderVoice(ref v, output);
        }
        Limit(output);
    }

    /// <summary>
    /// Moves every voice on by <paramref name="samples"/> as <see cref="Render"/> would (positions, loops,
    /// fades, voices that end) without making a sound: for when nobody listens.
    /// </summary>
    public void Advance(int samples)
    {
        if (samples <= 0) return;
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (!v.IsActive || v.Paused) continue;
            AdvanceVoice(ref v, samples);
        }
    }

    private static void AdvanceVoice(ref Voice v, int samples)
    {
        var length = v.Clip!.SampleCount; // known ahead for music: moving on through it makes nothing
        if (length == 0)
        {
            Free(ref v);
            return;
        }
        var target = TargetGain(in v);
        var gap = MathF.Abs(target - v.Gain);
        // The gain walks one ramp step a sample and lands on the target once within a step of it.
        var toTarget = gap == 0f ? 0 : Math.Max(1, (int)MathF.Ceiling(gap / RampStep - 1e-4f));
        if (v.Stopping && toTarget <= samples)
        {
            Free(ref v); // faded out within this block
            return;
        }
        v.Gain = toTarget <= samples ? target : v.Gain + MathF.Sign(target - v.Gain) * RampStep * samples;
        var step = PitchOf(in v) * (double)v.Clip.SampleRate / SampleRate;
        var pos = v.Position + step * samples;
        if (pos >= length)
        {
            if (!LoopsOf(in v))
            {
                Free(ref v);
                return;
            }
            pos %= length;
        }
        v.Position = pos;
    }

    internal VoiceHandle Start(AudioClip clip, AudioChannel channel, float volume, AudioPlayer? owner, bool isMain)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var index = FreeVoice();
        if (index < 0) return VoiceHandle.None;
        ref var v = ref _voices[index];
        var generation = v.Generation + 1;
        v = new Voice
        {
            Clip = clip,
            Owner = owner,
            Channel = channel,
            Volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 4f) : 0f,
            Pitch = 1f,
            IsMain = isMain,
            Generation = generation,
            Serial = ++_serial,
        };
        // Clips start at full level: they carry their own attack, and a fade-in would blunt percussive sounds.
        v.Gain = TargetGain(in v);
        return new VoiceHandle(index, generation);
    }

    internal void StopOwned(AudioPlayer owner, bool mainOnly)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.IsActive && v.Owner == owner && (!mainOnly || v.IsMain)) v.Stopping = true;
        }
    }

    internal int CountOwned(AudioPlayer owner, bool oneShots)
    {
        var n = 0;
        foreach (ref readonly var v in _voices.AsSpan())
            if (v.IsActive && !v.Stopping && v.Owner == owner && v.IsMain != oneShots) n++;
        return n;
    }

    internal void SetPaused(VoiceHandle handle, bool paused)
    {
        if (TryGet(handle, out var i)) _voices[i].Paused = paused;
    }

    internal bool IsPaused(VoiceHandle handle) => TryGet(handle, out var i) && _voices[i].Paused && !_voices[i].Stopping;

    internal void Seek(VoiceHandle handle, float seconds)
    {
        if (!TryGet(handle, out var i)) return;
        ref var v = ref _voices[i];
        var pos = Math.Max(0.0, seconds * (double)v.Clip!.SampleRate);
        v.Position = Math.Min(pos, Math.Max(0, v.Clip.SampleCount - 1));
    }

    private bool TryGet(VoiceHandle handle, out int index)
    {
        index = handle.Index;
        return index >= 0 && index < _voices.Length && _voices[index].IsActive && _voices[index].Generation == handle.Generation;
    }

    private int FreeVoice()
    {
        var oldestOneShot = -1;
        var oldestStopping = -1;
        for (var i = 0; i < _voices.Length; i++)
        {
            ref readonly var v = ref _voices[i];
            if (!v.IsActive) return i;
            if (v.Stopping && (oldestStopping < 0 || v.Serial < _voices[oldestStopping].Serial)) oldestStopping = i;
            if (!v.IsMain && !LoopsOf(in v) && (oldestOneShot < 0 || v.Serial < _voices[oldestOneShot].Serial)) oldestOneShot = i;
        }
        // Every voice busy: take one already fading out, else the oldest one-shot; music and loops are never cut.
        return oldestStopping >= 0 ? oldestStopping : oldestOneShot;
    }

    private static bool LoopsOf(in Voice v) => v.Owner is { } o && v.IsMain ? o.Loop : v.Loop;

    private static float PitchOf(in Voice v) => v.Owner is { } o ? ClampPitch(o.Pitch) : v.Pitch;

    private static float TargetGain(in Voice v)
    {
        if (v.Stopping) return 0f;
        var gain = v.Volume;
        var channel = v.Channel;
        if (v.Owner is { } o)
        {
            if (o.Mute) return 0f;
            gain *= o.Volume;
            channel = o.Channel;
        }
        return gain * channel.EffectiveGain;
    }

    private static float ClampPitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0f, 8f) : 1f;

    private static void RenderVoice(ref Voice v, Span<float> output)
    {
        var data = v.Clip!.Data;
        var length = data.Length;
        var loop = LoopsOf(in v);
        var step = PitchOf(in v) * (double)v.Clip.SampleRate / SampleRate;
        var target = TargetGain(in v);
        var gain = v.Gain;
        var pos = v.Position;
        var ended = length == 0;

        for (var n = 0; n < output.Length && !ended; n++)
        {
            var i0 = (int)pos;
            var frac = (float)(pos - i0);
            var s0 = data[i0];
            var s1 = i0 + 1 < length ? data[i0 + 1] : loop ? data[0] : 0f;
            if (gain != target)
            {
                var delta = target - gain;
                gain = delta > RampStep ? gain + RampStep : delta < -RampStep ? gain - RampStep : target;
            }
            output[n] += (s0 + (s1 - s0) * frac) * gain;
            pos += step;
            if (pos >= length)
            {
                if (loop) pos %= length;
                else ended = true;
            }
            if (v.Stopping && gain == 0f) ended = true;
        }

        v.Position = pos;
        v.Gain = gain;
        if (ended) Free(ref v);
    }

    private static void Free(ref Voice v)
    {
        var generation = v.Generation;
        v = default;
        v.Generation = generation;
    }

    private static void Limit(Span<float> output)
    {
        const float room = 1f - LimiterKnee;
        for (var i = 0; i < output.Length; i++)
        {
            var x = output[i];
            var a = MathF.Abs(x);
            if (a <= LimiterKnee) continue;
            var bent = LimiterKnee + room * MathF.Tanh((a - LimiterKnee) / room);
            output[i] = x < 0f ? -bent : bent;
        }
    }
}
