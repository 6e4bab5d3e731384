namespace Inkblade.Services.Analytics;

/// <summary>The registered back end: level progress as "LevelStart", "LevelComplete", "LevelFailed" with "level".</summary>
public sealed class PrimaryAnalytic : IAnalytic
{
    public const string FileName = "analytics.jsonl";
    private readonly AnalyticsEventLog _log = new(FileName);

    public void Init() { }

    public void LogEvent(string id) => _log.Write(id, Array.Empty<KeyValuePair<string, object>>());

    public void LogLevelStart(int level) => LogLevel("LevelStart", level);

    public void LogLevelCompleted(int level) => LogLevel("LevelComplete", level);

    public void LogLevelFailed(int level) => LogLevel("LevelFailed", level);

    /// <summary>Only text, whole-number and float values travel; anything else (and null) is left out.</summary>
    public void LogCustomEvent(string eventName, IReadOnlyDictionary<string, object?> data)
    {
        var parameters = new List<KeyValuePair<string, object>>();
        foreach (var (key, value) in data)
            if (value is string or int or float) parameters.Add(new(key, value));
        _log.Write(eventName, parameters);
    }

    private void LogLevel(string name, int level) =>
        _log.Write(name, "level", level);
}
