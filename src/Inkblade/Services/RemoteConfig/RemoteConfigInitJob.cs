using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.Services.RemoteConfig;

/// <summary>Boot job: the persistent "RemoteConfigManager"; it does not wait for the fetch.</summary>
public sealed class RemoteConfigInitJob : Job
{
    protected override void Execute()
    {
        var go = new GameObject("RemoteConfigManager");
        var manager = go.AddComponent<RemoteConfigManager>();
        EngineObject.DontDestroyOnLoad(go);
        Locator<RemoteConfigManager>.Set(manager);
        manager.Init();
    }
}
