using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Inkblade.Engine;

namespace Inkblade.Services.Analytics;

/// <summary>
/// The desktop's analytics service: every event becomes one JSON line (name, parameters, local time)
/// appended to a file in the data folder and flushed at once, so nothing is lost when the game is
/// closed abruptly. A file that cannot be written is reported once and events go on being dropped.
/// The line is built in a buffer kept from one event to the next: an event in play makes no garbage
/// beyond the file handle.
/// </summary>
public sealed class AnalyticsEventLog
{
    /// <summary>The file is rotated once it would grow past this; one older file is kept.</summary>
    public const long DefaultMaxBytes = 5 * 1024 * 1024;
    public const string OlderSuffix = ".1";
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff";

    private readonly string _path;
    private readonly long _maxBytes;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _writer;
    private long _length = -1;
    private bool _failureReported;

    public AnalyticsEventLog(string fileName, long maxBytes = DefaultMaxBytes)
    {
        _path = Path.Combine(Application.DataPath, fileName);
        _maxBytes = maxBytes;
        _writer = new Utf8JsonWriter(_line);
        // The writer's escaping tables are made on first use: made here, not at the first event of a level.
        _writer.WriteStringValue("");
        _writer.Reset();
        _line.ResetWrittenCount();
    }

    public string FilePath => _path;

    public void Write(string eventName, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        if (!AnalyticsCollection.IsEnabled) return;
        Begin(eventName);
        foreach (var (key, value) in parameters) WriteParameter(key, value);
        End();
    }

    /// <summary>An event with one whole-number parameter (the level events).</summary>
    public void Write(string eventName, string key, int value)
    {
        if (!AnalyticsCollection.IsEnabled) return;
        Begin(eventName);
        _writer.WriteNumber(key, value);
        End();
    }

    private void Begin(string eventName)
    {
        _line.ResetWrittenCount();
        _writer.Reset(_line);
        _writer.WriteStartObject();
        _writer.WriteString("event", eventName);
        _writer.WriteStartObject("parameters");
    }

    private void WriteParameter(string key, object value)
    {
        switch (value)
        {
            case string s: _writer.WriteString(key, s); break;
            case int i: _writer.WriteNumber(key, i); break;
            // JSON has no NaN or infinity: such a value travels as null.
            case float f when !float.IsFinite(f): _writer.WriteNull(key); break;
            case float f: _writer.WriteNumber(key, f); break;
        }
    }

    private void End()
    {
        _writer.WriteEndObject();
        Span<char> time = stackalloc char[32];
        DateTime.Now.TryFormat(time, out var written, TimeFormat, CultureInfo.InvariantCulture);
        _writer.WriteString("time", time[..written]);
        _writer.WriteEndObject();
        _writer.Flush();
        _line.GetSpan(1)[0] = (byte)'\n';
        _line.Advance(1);
        Append(_line.WrittenSpan);
    }

    private void Append(ReadOnlySpan<byte> line)
    {
        try
        {
            RotateIfFull(line.Length);
            FileBytes.Append(_path, line);
            _length += line.Length;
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
