using System.Runtime.InteropServices;

namespace Inkblade.Engine;

/// <summary>
/// The steps of a safe save: the bytes go to a temporary file that is flushed to disk, the finished file
/// replaces the old one, then the folder itself is flushed, because on Linux a rename lives in the folder's
/// entry and a power loss right after it could otherwise bring the old file (or none) back. On Linux the
/// steps are plain system calls on a file descriptor, so a save allocates nothing.
/// </summary>
public static partial class DurableFile
{
    private static long _foldersFlushed;

    /// <summary>How many folder flushes succeeded in this process (for tests and diagnostics).</summary>
    public static long FoldersFlushed => Interlocked.Read(ref _foldersFlushed);

    /// <summary>Creates or truncates <paramref name="path"/>, writes <paramref name="bytes"/> and flushes them to disk.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        if (!OperatingSystem.IsLinux())
        {
            using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            return;
        }
        const int flags = 0x1 | 0x40 | 0x200 | 0x80000; // O_WRONLY | O_CREAT | O_TRUNC | O_CLOEXEC
        int fd;
        do fd = Open(path, flags, 0x1B6 /* 0666, less the umask */); while (fd < 0 && Interrupted());
        if (fd < 0) throw Failure("create", path);
        try
        {
            while (!bytes.IsEmpty)
            {
                var written = WriteBytes(fd, bytes);
                if (written < 0)
                {
                    if (Interrupted()) continue;
                    throw Failure("write", path);
                }
                bytes = bytes[(int)written..];
            }
            while (Fsync(fd) != 0)
                if (!Interrupted()) throw Failure("flush", path);
        }
        finally
        {
            _ = Close(fd);
        }
    }

    /// <summary>Moves <paramref name="temp"/> over <paramref name="path"/>, then flushes their folder.</summary>
    public static void Replace(string temp, string path) => Replace(temp, path, Path.GetDirectoryName(Path.GetFullPath(path))!);

    /// <summary>As <see cref="Replace(string, string)"/>, with the folder of <paramref name="path"/> already known.</summary>
    public static void Replace(string temp, string path, string folder)
    {
        if (!OperatingSystem.IsLinux()) File.Move(temp, path, overwrite: true);
        else if (Rename(temp, path) != 0) throw Failure("replace", path);
        FlushFolder(folder);
    }

    /// <summary>Flushes a folder's entries to disk; false where that is not possible or not needed.</summary>
    public static bool FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return false;
        var fd = Open(folder, 0, 0); // O_RDONLY: enough to fsync a directory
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

    private const int EINTR = 4;

    private static bool Interrupted() => Marshal.GetLastPInvokeError() == EINTR;

    // The exceptions the file classes throw for the same errors, so callers handle both alike.
    private static Exception Failure(string step, string path)
    {
        var errno = Marshal.GetLastPInvokeError();
        var message = "Could not " + step + " " + path + ": " + Marshal.GetPInvokeErrorMessage(errno);
        return errno switch
        {
            2 => new DirectoryNotFoundException(message), // ENOENT: a missing folder on the way
            1 or 13 => new UnauthorizedAccessException(message), // EPERM, EACCES
            _ => new IOException(message, errno),
        };
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint WriteBytes(int fd, byte* buffer, nint count);

    private static unsafe nint WriteBytes(int fd, ReadOnlySpan<byte> bytes)
    {
        fixed (byte* p = bytes) return WriteBytes(fd, p, bytes.Length);
    }

    [LibraryImport("libc", EntryPoint = "rename", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Rename(string from, string to);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
