using Inkblade.Engine.UI;

namespace Inkblade.Engine;

/// <summary>Trace lines (screens shown and hidden) reach the console and the file only when verbose.</summary>
public enum LogLevel { Info, Warning, Error, Trace }

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

/// <summary>
/// The engine's log. Every line goes to the console (unless silenced), to the optional log file
/// and to an in-memory record that tests and the in-game console read. The console and the file get
/// plain text: rich-text tags are for the game's own text only. The console shows the first line of an
/// error unless verbose; the file always has all of it.
/// </summary>
public static class Log
{
    private const int MaxKeptEntries = 5000;
    private static readonly object Gate = new();
    private static readonly List<LogEntry> Kept = new();
    private static StreamWriter? _file;

    /// <summary>Debug-only lines (the job start lines) are written only when this is set.</summary>
    public static bool DebugBuild { get; set; }
#if DEBUG
        = true;
#endif

    public static bool WriteToConsole { get; set; } = true;

    /// <summary>--verbose: trace lines and whole error messages (stack traces) on the console too.</summary>
    public static bool Verbose { get; set; }

    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Error(Exception exception) => Write(LogLevel.Error, exception.ToString());
    public static void Trace(string message) => Write(LogLevel.Trace, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, Time.FrameCount);
        lock (Gate)
        {
            if (Kept.Count >= MaxKeptEntries) Kept.RemoveRange(0, MaxKeptEntries / 5);
            Kept.Add(entry);
            if (level != LogLevel.Trace || Verbose)
            {
                var line = Format(message.Contains('<') ? entry with { Message = RichText.Strip(message) } : entry);
                if (WriteToConsole)
                {
                    if (level == LogLevel.Error) Console.Error.WriteLine(Verbose ? line : FirstLine(line));
                    else Console.WriteLine(line);
                }
                _file?.WriteLine(line);
            }
        }
        Written?.Invoke(entry);
    }

    public static string Format(LogEntry entry) => entry.Level switch
    {
        LogLevel.Warning => Prefixed(WarningLines, "[warn] ", entry.Message),
        LogLevel.Error => Prefixed(ErrorLines, "[error] ", entry.Message),
        _ => entry.Message,
    };

    // Fixed messages (the diagnostic line every hit of the hero writes) get their prefixed line made once, so
    // writing them again allocates nothing; messages built at run time are prefixed each time.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<string, string> WarningLines = new(), ErrorLines = new();

    private static string Prefixed(System.Runtime.CompilerServices.ConditionalWeakTable<string, string> lines, string prefix, string message)
    {
        if (lines.TryGetValue(message, out var line)) return line;
        line = prefix + message;
        if (string.IsInterned(message) is not null) lines.AddOrUpdate(message, line);
        return line;
    }

    private static string FirstLine(string text)
    {
        var end = text.IndexOf('\n');
        return end < 0 ? text : text[..end].TrimEnd('\r');
    }

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public static IReadOnlyList<LogEntry> Entries
    {
        get { lock (Gate) return Kept.ToArray(); }
    }

    public static bool Contains(string fragment, LogLevel? level = null)
    {
        lock (Gate)
        {
            foreach (var e in Kept)
                if ((level is null || e.Level == level) && e.Message.Contains(fragment, StringComparison.Ordinal))
                    return true;
        }
        return false;
    }

    public static int Count(string fragment)
    {
        var n = 0;
        lock (Gate)
        {
            foreach (var e in Kept)
                if (e.Message.Contains(fragment, StringComparison.Ordinal)) n++;
        }
        return n;
    }

    public static void ClearEntries()
    {
        lock (Gate) Kept.Clear();
    }

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            _file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
