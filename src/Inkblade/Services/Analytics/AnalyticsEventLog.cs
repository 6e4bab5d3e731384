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
    /// <summary>The file is rotated once it would grow past this; one older file is kept.</summary>
    public const long DefaultMaxBytes = 5 * 1024 * 1024;
    public const string OlderSuffix = ".1";

    private readonly string _path;
    private readonly long _maxBytes;
    private long _length = -1;
    private bool _failureReported;

    public AnalyticsEventLog(string fileName, long maxBytes = DefaultMaxBytes)
    {
        _path = Path.Combine(Application.DataPath, fileName);
        _maxBytes = maxBytes;
    }

    public string FilePath => _path;

    public void Write(string eventName, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        if (!AnalyticsCollection.IsEnabled) return;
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
                    // JSON has no NaN or infinity: such a value travels as null.
                    case float f when !float.IsFinite(f): w.WriteNull(key); break;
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
            RotateIfFull(buffer.Length);
            using var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.WriteTo(file);
            file.Flush(flushToDisk: false);
            _length = file.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failureReported) return;
            _failureReported = true;
            Log.Error($"Analytics can not write {_path}: {e.Message}");
        }
    }

    private void RotateIfFull(long adding)
    {
        if (_length < 0) _length = File.Exists(_path) ? new FileInfo(_path).Length : 0;
        if (_length == 0 || _length + adding <= _maxBytes) return;
        File.Move(_path, _path + OlderSuffix, overwrite: true);
        _length = 0;
    }
}
