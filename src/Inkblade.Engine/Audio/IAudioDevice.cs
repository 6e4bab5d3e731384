namespace Inkblade.Engine.Audio;

/// <summary>
/// Where the mix goes. Once a frame, on the main thread, the engine renders exactly one frame's worth of
/// mono samples at <see cref="AudioMixer.SampleRate"/> and hands them over; the device buffers and plays them.
/// Mixing on the frame clock keeps every voice's state (playing, position) in step with game time.
/// </summary>
public interface IAudioDevice
{
    string Name { get; }

    void Submit(ReadOnlySpan<float> samples);
}

/// <summary>No sound card: nothing is mixed; the voices only move on, so playback state advances as usual.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public static readonly NullAudioDevice Instance = new();

    private NullAudioDevice() { }

    public string Name => "none";

    public void Submit(ReadOnlySpan<float> samples) { }
}
