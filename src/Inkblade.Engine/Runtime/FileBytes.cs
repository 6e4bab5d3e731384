using System.Runtime.InteropServices;

namespace Inkblade.Engine;

/// <summary>
/// Whole writes of bytes to a file: a new file (flushed to disk when asked) or the end of a log. On Linux
/// they are plain system calls on a file descriptor, so a save or a log line allocates nothing; elsewhere
/// the file classes do it. Errors come as the exceptions the file classes throw for them.
/// </summary>
public static partial class FileBytes
{
    private const int WriteOnly = 0x1, Create = 0x40, Truncate = 0x200, AppendMode = 0x400, CloseOnExec = 0x80000;
    private const int NewFileMode = 0x1B6; // 0666, less the umask, as the file classes make files
    private const int EINTR = 4;

    /// <summary>Creates or truncates <paramref name="path"/> and writes <paramref name="bytes"/>; with <paramref name="flush"/> they are on disk when it returns.</summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes, bool flush)
    {
        if (!OperatingSystem.IsLinux())
        {
            using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            stream.Write(bytes);
            if (flush) stream.Flush(flushToDisk: true);
            return;
        }
        Write(path, bytes, WriteOnly | Create | Truncate | CloseOnExec, flush);
    }

    /// <summary>Adds <paramref name="bytes"/> at the end of <paramref name="path"/>, creating it when missing.</summary>
    public static void Append(string path, ReadOnlySpan<byte> bytes)
    {
        if (!OperatingSystem.IsLinux())
        {
            using var file = File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            RandomAccess.Write(file, bytes, RandomAccess.GetLength(file));
            return;
        }
        Write(path, bytes, WriteOnly | Create | AppendMode | CloseOnExec, flush: false);
    }

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/> in one step (the old <paramref name="to"/> goes).</summary>
    public static void Replace(string from, string to)
    {
        if (!OperatingSystem.IsLinux()) File.Move(from, to, overwrite: true);
        else if (Rename(from, to) != 0) throw Failure("replace", to);
    }

    /// <summary>Flushes a folder's entries to disk; false where that is not possible or not needed.</summary>
    public static bool FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return false;
        var fd = Open(folder, 0, 0); // O_RDONLY: enough to fsync a directory
        if (fd < 0) return false;
        try
        {
            // Some file systems refuse to sync a directory; a file in it is already on disk then.
            return Fsync(fd) == 0;
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private static void Write(string path, ReadOnlySpan<byte> bytes, int flags, bool flush)
    {
        int fd;
        do fd = Open(path, flags, NewFileMode); while (fd < 0 && Interrupted());
        if (fd < 0) throw Failure("open", path);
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
            while (flush && Fsync(fd) != 0)
                if (!Interrupted()) throw Failure("flush", path);
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private static bool Interrupted() => Marshal.GetLastPInvokeError() == EINTR;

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

    private static unsafe nint WriteBytes(int fd, ReadOnlySpan<byte> bytes)
    {
        fixed (byte* p = bytes) return Write(fd, p, bytes.Length);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint Write(int fd, byte* buffer, nint count);

    [LibraryImport("libc", EntryPoint = "rename", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Rename(string from, string to);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
