namespace Inkblade.Items;

/// <summary>Authored database data that cannot be used; names the file and the entry at fault.</summary>
public sealed class GameDatabaseLoadException : Exception
{
    public GameDatabaseLoadException(string file, string entry, string reason, Exception? inner = null)
        : base($"Game database error in {file}, {entry}: {OneLine(reason)}", inner)
    {
        File = file;
        Entry = entry;
        Reason = reason;
    }

    public string File { get; }
    public string Entry { get; }
    public string Reason { get; }

    // The boot reports this as a single log line.
    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
