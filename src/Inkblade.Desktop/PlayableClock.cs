using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Raylib;
using Inkblade.Gameplay;

namespace Inkblade.Desktop;

/// <summary>
/// Logs once when a level started from the command line can first be played (loaded, the hero in it, the
/// loading panel gone), timed from the process start: the start-up script reads that line.
/// </summary>
internal static class PlayableClock
{
    private static readonly Action CheckAction = Check;
    private static int _level;

    public static void Install(int level)
    {
        _level = level;
        EngineLoop.AddSystem(FramePhase.LateUpdate, int.MaxValue, CheckAction);
    }

    private static void Check()
    {
        if (Locator<Player>.Instance is not { IsDestroyed: false } || PlayManager.Instance.isLoadScene) return;
        Log.Info($"Level {_level} playable {ProcessClock.Milliseconds:0} ms after the process started (frame {Time.FrameCount})");
        EngineLoop.RemoveSystem(FramePhase.LateUpdate, CheckAction);
    }
}
