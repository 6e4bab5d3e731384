namespace Inkblade.Engine.Audio;

/// <summary>
/// The engine's sound output: one mixer, and a device that receives each frame's mix. Every frame, after
/// the late updates, exactly one frame of (unscaled) time is rendered, so playback advances with the game's
/// clock, identically with or without a sound card (without one the voices only move on, unmixed).
/// </summary>
public static class AudioEngine
{
    public const int FrameOrder = 1000;

    private static readonly float[] Block = new float[8192];
    private static readonly Action FrameAction = RenderFrame;
    private static double _owed;

    static AudioEngine()
    {
        EngineRuntime.AddResetHook(Reset);
        EngineLoop.AddSystem(FramePhase.LateUpdate, FrameOrder, FrameAction);
    }

    public static AudioMixer Mixer { get; private set; } = new();

    public static IAudioDevice Device { get; private set; } = NullAudioDevice.Instance;

    public static bool HasDevice => Device is not NullAudioDevice;

    /// <summary>Sends the mix to <paramref name="device"/> from the next frame on; none means silence.</summary>
    public static void UseDevice(IAudioDevice? device) => Device = device ?? NullAudioDevice.Instance;

    /// <summary>Renders the frame's share of samples and hands them to the device.</summary>
    internal static void RenderFrame()
    {
        _owed += AudioMixer.SampleRate * (double)Time.UnscaledDeltaTime;
        var due = (int)_owed;
        _owed -= due;
        if (!HasDevice)
        {
            // No sound card (headless, or none found): voices move on, nothing is mixed.
            Mixer.Advance(due);
            return;
        }
        while (due > 0)
        {
            var n = Math.Min(due, Block.Length);
            var span = Block.AsSpan(0, n);
            Mixer.Render(span);
            Device.Submit(span);
            due -= n;
        }
    }

    private static void Reset()
    {
        Mixer = new AudioMixer();
        Device = NullAudioDevice.Instance;
        _owed = 0;
        EngineLoop.AddSystem(FramePhase.LateUpdate, FrameOrder, FrameAction);
    }
}
