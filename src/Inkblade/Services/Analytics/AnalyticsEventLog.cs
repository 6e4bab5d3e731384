using System.Globalization;
using System.Text.Json;
using Inkblade.Engine;

namespace Inkblade.Services.Analytics;

/// <summary>
/// The desktop's analytics service: every event becomes one JSON line (name, parameters, local time)
/// appended to a file in the data folder and flushed at once, so nothing is lost when the game is
/// closed abruptly. A file that cannot be written is reported once and events go on being dropped.
/// </summary>
public sealed class AnalyticsEventLog
{
    private readonly string _path;
    private bool _failureReported;

    public AnalyticsEventLog(string fileName) => _path = Path.Combine(Application.DataPath, fileName);

    public string FilePath => _path;

    public void Write(string eventName, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("event", eventName);
            w.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                switch (value)
                {
                    case string s: w.WriteString(key, s); break;
                    case int i: w.WriteNumber(key, i); break;
                    case float f: w.WriteNumber(key, f); break;
                }
            }
            w.WriteEndObject();
            w.WriteString("time", DateTime.Now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            using var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.WriteTo(file);
            file.Flush(flushToDisk: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failureReported) return;
            _failureReported = true;
            Log.Error($"Analytics can not write {_path}: {e.Message}");
        }
    }

}
