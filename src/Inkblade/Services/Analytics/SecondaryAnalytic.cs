namespace Inkblade.Services.Analytics;

/// <summary>
/// A second back end speaking design and progression events ("Level {0}" with a status). It is kept
/// ready but not registered, so the game reports to one service only.
/// </summary>
public sealed class SecondaryAnalytic : IAnalytic
{
    public const string FileName = "analytics_progression.jsonl";
    private AnalyticsEventLog? _log;

    public void Init() => _log = new AnalyticsEventLog(FileName);

    public void LogEvent(string id) => _log?.Write("design", new[] { new KeyValuePair<string, object>("id", id) });

    public void LogLevelStart(int level) => Progression("start", level);

    public void LogLevelCompleted(int level) => Progression("complete", level);

    public void LogLevelFailed(int level) => Progression("fail", level);

    public void LogCustomEvent(string eventName, IReadOnlyDictionary<string, object?> data) { }

    private void Progression(string status, int level) => _log?.Write("progression", new[]
    {
        new KeyValuePair<string, object>("status", status),
        new KeyValuePair<string, object>("name", $"Level {level}"),
    });
}
