using Inkblade.Engine;
using Inkblade.Gameplay;

namespace Inkblade.Content.Levels;

/// <summary>
/// Demo mode: the autopilot plays whichever level is running, pressing keys on top of the devices'
/// input each frame (the host's own keys still work). Used by --autopilot for attract runs and for
/// screenshots of play.
/// </summary>
public sealed class AutopilotDriver : IDisposable
{
    private readonly Action<InputFrame> _onFrame;
    private LevelAutopilot? _pilot;
    private int _pilotLevel;

    public AutopilotDriver()
    {
        _onFrame = OnFrame;
        Input.FrameTaken += _onFrame;
    }

    private void OnFrame(InputFrame frame)
    {
        var level = LevelController.Instance?.level ?? 0;
        if (level == 0) return;
        if (level != _pilotLevel)
        {
            _pilotLevel = level;
            var layout = LevelSceneBuilder.TryLoad(level, out var error);
            _pilot = layout is null ? null : new LevelAutopilot(layout);
            if (layout is null) Log.Warning($"Autopilot can not read level {level}: {error}");
        }
        _pilot?.Drive(frame);
    }

    public void Dispose() => Input.FrameTaken -= _onFrame;
}
