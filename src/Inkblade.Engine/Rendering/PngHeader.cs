/*
 * Reads only the first 24 bytes, which hold the signature, the opening IHDR chunk's length and
 * type, and then width and height. Failures to open or read, short files and wrong contents return
 * false with an error text.
 */
namespace Inkblade.Engine.Rendering;

/// <summary>Reads a PNG file's size from its header without decoding it.</summary>
public static class PngHeader
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The size of a PNG, or an error text saying why the file can not be one.</summary>
    public static bool TryReadSize(string path, out int width, out int height, out string error)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(path);
            // A single Read may return fewer bytes than asked; this keeps reading, and reports a
            // short file by its count.
            var read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            if (read < head.Length)
            {
                error = "file too short";
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e is FileNotFoundException or DirectoryNotFoundException ? "file not found" : e.Message;
            return false;
        }
        if (!head[..8].SequenceEqual(Signature) || head[12] != 'I' || head[13] != 'H' || head[14] != 'D' || head[15] != 'R')
        {
            error = "not a PNG";
            return false;
        }
        // Big-endian: bytes 0, 0, 1, 0 give 256. A set top bit turns negative and fails the range
        // check.
        width = (head[16] << 24) | (head[17] << 16) | (head[18] << 8) | head[19];
        height = (head[20] << 24) | (head[21] << 16) | (head[22] << 8) | head[23];
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384)
        {
            // Here width and height keep the rejected values; earlier failures leave them 0.
            error = $"bad size {width} x {height}";
            return false;
        }
        error = "";
        return true;
    }
}
