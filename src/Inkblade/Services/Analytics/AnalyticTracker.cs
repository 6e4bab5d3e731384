/*
 * Listens to the game event bus from Start to OnDestroy and passes level numbers to the
 * AnalyticManager, looked up afresh for each event.
 */
using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.Services.Analytics;

/// <summary>Turns the level-progress events of the bus into analytics reports.</summary>
public sealed class AnalyticTracker : Component
{
    /// <summary>
    /// Kept so that OnDestroy unlistens on the same bus Start used; null if Start found none.
    /// </summary>
    private IGameEventManager? _bus;

    public override void Start()
    {
        _bus = Locator<IGameEventManager>.Instance;
        _bus?.Listen(OnGameEvent);
    }

    public override void OnDestroy() => _bus?.Unlisten(OnGameEvent);

    private void OnGameEvent(int eventId, object? data)
    {
        // A payload that is not an int, null included, ends here before the event id is looked at.
        if (data is not int level) return;
        var manager = Locator<AnalyticManager>.Instance;
        if (manager is null) return;
        switch (eventId)
        {
            case GameEvent.Game.LevelStart: manager.LogLevelStart(level); break;
            case GameEvent.Game.LevelCompleted: manager.LogLevelCompleted(level); break;
            case GameEvent.Game.LevelFailed: manager.LogLevelFailed(level); break;
        }
    }
}
