using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>Boot job: creates the event bus on an object that survives scene loads and publishes it.</summary>
public sealed class GameEventInitJob : Job
{
    protected override void Execute()
    {
        // A reboot builds a new bus; the old one would otherwise linger with stale listeners.
        if (Locator<IGameEventManager>.Instance is GameEventManager { IsDestroyed: false } old)
            EngineObject.Destroy(old.GameObject);

        var go = new GameObject("GameEventManager");
        var manager = go.AddComponent<GameEventManager>();
        EngineObject.DontDestroyOnLoad(go);
        Locator<IGameEventManager>.Set(manager);
    }
}
