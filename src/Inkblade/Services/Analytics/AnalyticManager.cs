using Inkblade.Engine;

namespace Inkblade.Services.Analytics;

/// <summary>Fans every report out to the registered back ends, in order.</summary>
/// <remarks>A back end that throws stops the fan-out of that report; the error goes on to the caller.</remarks>
public sealed class AnalyticManager : Component
{
    private readonly List<IAnalytic> _analytics = new();

    public IReadOnlyList<IAnalytic> Analytics => _analytics;

    public void Init()
    {
        _analytics.Add(new PrimaryAnalytic());
        foreach (var a in _analytics) a.Init();
    }

    public void LogEvent(string id)
    {
        foreach (var a in _analytics) a.LogEvent(id);
    }

    public void LogLevelStart(int level)
    {
        foreach (var a in _analytics) a.LogLevelStart(level);
    }

    public void LogLevelCompleted(int level)
    {
        foreach (var a in _analytics) a.LogLevelCompleted(level);
    }

    public void LogLevelFailed(int level)
    {
        foreach (var a in _analytics) a.LogLevelFailed(level);
    }

    public void LogCustomEvent(string eventName, IReadOnlyDictionary<string, object?> data)
    {
        foreach (var a in _analytics) a.LogCustomEvent(eventName, data);
    }
}
