using Inkblade.Content.Levels;
using Inkblade.Engine;

namespace Inkblade.Desktop;

/// <summary>
/// The input record, replay and autopilot of one run (--record, --replay, --autopilot). A replay reseeds
/// the random source with the recorded run's seed before the game starts, so the two runs play out alike;
/// the autopilot presses its keys after a replay's, and a record keeps what the autopilot pressed.
/// </summary>
public sealed class InputSession : IDisposable
{
    private InputSession(InputRecorder? recorder, InputReplayer? replayer, AutopilotDriver? autopilot)
    {
        Recorder = recorder;
        Replayer = replayer;
        Autopilot = autopilot;
    }

    public AutopilotDriver? Autopilot { get; }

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
        var autopilot = options.Autopilot ? new AutopilotDriver() : null;
        var recorder = options.Record is null ? null : new InputRecorder(options.Record, RandomSource.Seed);
        return new InputSession(recorder, replayer, autopilot);
    }

    public void Dispose()
    {
        Recorder?.Dispose();
        Autopilot?.Dispose();
        Replayer?.Dispose();
    }
}
