using System.Runtime.InteropServices;

namespace Inkblade.Engine;

/// <summary>
/// The last step of a safe save: the finished temporary file replaces the old one, then the folder
/// itself is flushed, because on Linux a rename lives in the folder's entry and a power loss right
/// after it could otherwise bring the old file (or none) back.
/// </summary>
public static partial class DurableFile
{
    private static long _foldersFlushed;

    /// <summary>How many folder flushes succeeded in this process (for tests and diagnostics).</summary>
    public static long FoldersFlushed => Interlocked.Read(ref _foldersFlushed);

    /// <summary>Moves <paramref name="temp"/> over <paramref name="path"/>, then flushes their folder.</summary>
    public static void Replace(string temp, string path)
    {
        File.Move(temp, path, overwrite: true);
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Flushes a folder's entries to disk; false where that is not possible or not needed.</summary>
    public static bool FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return false;
        var fd = Open(folder, 0); // O_RDONLY: enough to fsync a directory
        if (fd < 0) return false;
        try
        {
            // Some file systems refuse to sync a directory; the file itself is already on disk then.
            if (Fsync(fd) != 0) return false;
        }
        finally
        {
            _ = Close(fd);
        }
        Interlocked.Increment(ref _foldersFlushed);
        return true;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
