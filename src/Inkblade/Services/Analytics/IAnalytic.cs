namespace Inkblade.Services.Analytics;

/// <summary>One analytics back end. Reports reach every registered back end in order.</summary>
public interface IAnalytic
{
    void Init();
    void LogEvent(string id);
    void LogLevelStart(int level);
    void LogLevelCompleted(int level);
    void LogLevelFailed(int level);
    void LogCustomEvent(string eventName, IReadOnlyDictionary<string, object?> data);
}
