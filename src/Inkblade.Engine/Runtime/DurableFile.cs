namespace Inkblade.Engine;

/// <summary>
/// The steps of a safe save: the bytes go to a temporary file that is flushed to disk, the finished file
/// replaces the old one, then the folder itself is flushed, because on Linux a rename lives in the folder's
/// entry and a power loss right after it could otherwise bring the old file (or none) back. The folder flush
/// runs on a thread of its own, so a save made during play does not hold the frame up for the disk.
/// </summary>
public static class DurableFile
{
    private static long _foldersFlushed;
    private static readonly FolderFlusher Flusher = new(FlushFolder);

    /// <summary>How many folder flushes succeeded in this process (for tests and diagnostics).</summary>
    public static long FoldersFlushed => Interlocked.Read(ref _foldersFlushed);

    /// <summary>Creates or truncates <paramref name="path"/>, writes <paramref name="bytes"/> and flushes them to disk.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => FileBytes.WriteNew(path, bytes, flush: true);

    /// <summary>Moves <paramref name="temp"/> over <paramref name="path"/>, then has their folder flushed.</summary>
    public static void Replace(string temp, string path) => Replace(temp, path, Path.GetDirectoryName(Path.GetFullPath(path))!);

    /// <summary>As <see cref="Replace(string, string)"/>, with the folder of <paramref name="path"/> already known.</summary>
    public static void Replace(string temp, string path, string folder)
    {
        FileBytes.Replace(temp, path);
        if (OperatingSystem.IsLinux()) Flusher.Request(folder);
    }

    /// <summary>Returns once the folder of every replace made so far is flushed (at quit, and for tests).</summary>
    public static void WaitForFlushes() => Flusher.WaitForAll();

    /// <summary>Flushes a folder's entries to disk; false where that is not possible or not needed.</summary>
    public static bool FlushFolder(string folder)
    {
        if (!FileBytes.FlushFolder(folder)) return false;
        Interlocked.Increment(ref _foldersFlushed);
        return true;
    }
}
