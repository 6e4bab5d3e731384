using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.Services.Ads;

/// <summary>Boot job: the persistent "AdManager" object with the advert manager and its tracker.</summary>
public sealed class AdInitJob : Job
{
    public const string ObjectName = "AdManager";

    protected override void Execute()
    {
        var go = new GameObject(ObjectName);
        var manager = go.AddComponent<AdsManager>();
        var tracker = go.AddComponent<AdsTracker>();
        tracker.Init();
        EngineObject.DontDestroyOnLoad(go);
        Locator<AdsManager>.Set(manager);
    }
}
