using Inkblade.Engine.Audio;
using Inkblade.Engine.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Inkblade.Engine.Raylib.Audio;

/// <summary>
/// Plays the engine's mix through a raylib audio stream (mono, 32-bit float). The mixer hands over one
/// frame of samples at a time; they wait in a small queue and are copied into the stream's buffers as
/// raylib frees them. Without a working sound card it logs one line and the game runs silent.
/// As a host service it opens with the window and becomes the engine's audio device.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IHostService, IDisposable
{
    /// <summary>Samples per stream buffer: about 23 ms; raylib keeps two in flight.</summary>
    public const int StreamBufferSamples = 1024;

    // Queue cap: about 140 ms. If the game outruns the sound card, the oldest samples go instead of latency growing.
    private const int MaxQueuedSamples = 6144;

    private readonly SampleQueue _queue = new(MaxQueuedSamples);
    private readonly float[] _chunk = new float[StreamBufferSamples];
    private AudioStream _stream;
    private bool _ownsDevice;

    public string Name => "raylib";

    public bool IsOpen { get; private set; }

    /// <summary>Opens the sound card and the stream; false (after one log line) when there is none.</summary>
    public bool Open()
    {
        if (IsOpen) return true;
        if (SurelyNoSoundCard())
        {
            Log.Warning("No audio device; the game runs silent.");
            return false;
        }
        try
        {
            if (!RL.IsAudioDeviceReady())
            {
                RL.InitAudioDevice();
                _ownsDevice = true;
            }
            if (!RL.IsAudioDeviceReady())
            {
                Log.Warning("No audio device; the game runs silent.");
                _ownsDevice = false;
                return false;
            }
            RL.SetAudioStreamBufferSizeDefault(StreamBufferSamples);
            _stream = RL.LoadAudioStream((uint)AudioMixer.SampleRate, 32, 1);
            if (!RL.IsAudioStreamValid(_stream))
            {
                Log.Warning("No audio device; the game runs silent.");
                CloseDevice();
                return false;
            }
            RL.PlayAudioStream(_stream);
            IsOpen = true;
            Log.Info("Audio: " + AudioMixer.SampleRate + " Hz mono stream open.");
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("No audio device; the game runs silent.");
            return false;
        }
    }

    public void Submit(ReadOnlySpan<float> samples)
    {
        if (!IsOpen) return;
        _queue.Write(samples);
        Pump();
    }

    /// <summary>Refills every stream buffer raylib has finished with.</summary>
    public void Pump()
    {
        if (!IsOpen) return;
        // Only whole buffers: padding a short one with zeros would put a gap in the sound every time.
        // If the queue runs dry raylib plays silence until the next buffer arrives.
        while (RL.IsAudioStreamProcessed(_stream) && _queue.Count >= StreamBufferSamples)
        {
            _queue.Read(_chunk);
            fixed (float* p = _chunk) RL.UpdateAudioStream(_stream, p, _chunk.Length);
        }
    }

    public void Close()
    {
        if (IsOpen)
        {
            RL.StopAudioStream(_stream);
            RL.UnloadAudioStream(_stream);
            IsOpen = false;
        }
        CloseDevice();
    }

    public void Dispose() => Close();

    void IHostService.Start()
    {
        if (Open()) AudioEngine.UseDevice(this);
    }

    void IHostService.Update() => Pump();

    void IHostService.Stop()
    {
        if (ReferenceEquals(AudioEngine.Device, this)) AudioEngine.UseDevice(null);
        Close();
    }

    // On a Linux box with no sound hardware and no sound server (build machines, containers) the audio
    // libraries print a screen of errors before failing; skip the attempt when nothing could answer.
    private static bool SurelyNoSoundCard()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (Directory.Exists("/dev/snd")) return false;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return false;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return false;
        return true;
    }

    private void CloseDevice()
    {
        if (_ownsDevice && RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
        _ownsDevice = false;
    }
}
