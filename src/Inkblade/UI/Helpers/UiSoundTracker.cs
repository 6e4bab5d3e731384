/*
 * Listens to the beginning of screen entrances and exits on the screen manager and forwards each
 * to the game event bus under eventTransition. Awake looks up both services, Start subscribes and
 * OnDestroy unsubscribes from the same manager.
 */
using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.UI;

/// <summary>Reports every screen entrance and exit as a game event carrying the screen, direction and layer.</summary>
public class UiSoundTracker : Component
{
    public UIManager? manager;
    public IGameEventManager? gameEvent;

    [GameEventId]
    public int eventTransition;

    public override void Awake()
    {
        manager = Locator<UIManager>.Instance;
        gameEvent = Locator<IGameEventManager>.Instance;
    }

    public override void Start()
    {
        // Second lookup, for a manager that was not yet registered during Awake; if there is still
        // none, nothing is subscribed.
        manager ??= Locator<UIManager>.Instance;
        if (manager is null) return;
        manager.onTransitionEnter.Begin += OnEnter;
        manager.onTransitionExit.Begin += OnExit;
    }

    public override void OnDestroy()
    {
        if (manager is null) return;
        manager.onTransitionEnter.Begin -= OnEnter;
        manager.onTransitionExit.Begin -= OnExit;
    }

    private void OnEnter(UIBuilder builder, BaseUI? ui) => Report(builder, true);

    private void OnExit(UIBuilder builder, BaseUI? ui) => Report(builder, false);

    private void Report(UIBuilder builder, bool isEnter)
    {
        // Looked up again per report while gameEvent is null, so a bus registered after Awake
        // still gets the events.
        var bus = gameEvent ?? Locator<IGameEventManager>.Instance;
        if (bus is null || manager is null) return;
        var layer = manager.FindLayerRegistry(builder)?.name ?? "";
        bus.Track(eventTransition, new UiSoundTrackerData(builder.Name, isEnter, layer));
    }
}
