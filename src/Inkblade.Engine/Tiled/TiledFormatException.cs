namespace Inkblade.Engine.Tiled;

/// <summary>A map file that cannot be read, with the file and line it failed at.</summary>
public sealed class TiledFormatException : Exception
{
    public TiledFormatException(string file, int line, string message, Exception? inner = null)
        : base($"{file}:{line}: {message}", inner)
    {
        File = file;
        Line = line;
        Reason = message;
    }

    public string File { get; }
    public int Line { get; }
    public string Reason { get; }
}
