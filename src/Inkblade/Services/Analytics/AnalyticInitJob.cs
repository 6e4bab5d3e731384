using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.Services.Analytics;

/// <summary>Boot job: the persistent "AnalyticManager" object with its manager and tracker.</summary>
public sealed class AnalyticInitJob : Job
{
    protected override void Execute()
    {
        var go = new GameObject("AnalyticManager");
        var manager = go.AddComponent<AnalyticManager>();
        go.AddComponent<AnalyticTracker>();
        EngineObject.DontDestroyOnLoad(go);
        Locator<AnalyticManager>.Set(manager);
        manager.Init();
    }
}
