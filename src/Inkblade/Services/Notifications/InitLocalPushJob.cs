/*
 * Creates the reminder manager, registers it in the locator and then initialises it, loading the
 * config from the assets when none was assigned.
 */
using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.Services.Notifications;

/// <summary>Boot job: the persistent "LocalPushManager" with the authored reminders.</summary>
public sealed class InitLocalPushJob : Job
{
    public LocalPushConfig? localPushConfig;

    protected override void Execute()
    {
        var go = new GameObject("LocalPushManager");
        var manager = go.AddComponent<LocalNotificationManager>();
        EngineObject.DontDestroyOnLoad(go);
        Locator<LocalNotificationManager>.Set(manager);
        // Init also empties a reminder file left by the previous run.
        manager.Init(localPushConfig ?? LocalPushConfig.LoadFromAssets());
    }
}
