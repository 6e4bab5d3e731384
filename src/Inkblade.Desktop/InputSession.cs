using Inkblade.Engine;

namespace Inkblade.Desktop;

/// <summary>
/// The input record and replay of one run (--record, --replay). A replay reseeds the random source
/// with the recorded run's seed before the game starts, so the two runs play out alike.
/// </summary>
public sealed class InputSession : IDisposable
{
    private InputSession(InputRecorder? recorder, InputReplayer? replayer)
    {
        Recorder = recorder;
        Replayer = replayer;
    }

    public InputRecorder? Recorder { get; }
    public InputReplayer? Replayer { get; }

    public static InputSession Start(DesktopOptions options)
    {
        InputReplayer? replayer = null;
        if (options.Replay is not null)
        {
            replayer = InputReplayer.Open(options.Replay);
            if (replayer is not null)
            {
                RandomSource.SetSeed(replayer.Seed);
                replayer.Finished += () => Log.Info($"Replay of {options.Replay} finished after {replayer.FrameIndex} frames");
                replayer.Start();
            }
        }
        var recorder = options.Record is null ? null : new InputRecorder(options.Record, RandomSource.Seed);
        return new InputSession(recorder, replayer);
    }

    public void Dispose()
    {
        Recorder?.Dispose();
        Replayer?.Dispose();
    }
}
