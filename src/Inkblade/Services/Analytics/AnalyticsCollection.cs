using Inkblade.Engine;

namespace Inkblade.Services.Analytics;

/// <summary>
/// Whether analytics may collect at all. Off until the remote-configuration start-up switches it on;
/// while off, reports are dropped rather than written.
/// </summary>
public static class AnalyticsCollection
{
    static AnalyticsCollection() => EngineRuntime.AddResetHook(static () => IsEnabled = false);

    public static bool IsEnabled { get; set; }
}
