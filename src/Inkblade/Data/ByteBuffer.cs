namespace Inkblade.Data;

/// <summary>A growable byte array of which only the first <see cref="count"/> bytes are meaningful.</summary>
public sealed class ByteBuffer
{
    public byte[] bytes;
    public int count;

    public ByteBuffer(int size)
    {
        bytes = new byte[Math.Max(1, size)];
    }

    public ReadOnlySpan<byte> Used => bytes.AsSpan(0, count);

    /// <summary>Doubles the storage until it holds at least <paramref name="size"/> bytes, keeping the content.</summary>
    public void ResizeIfNeeded(int size)
    {
        if (bytes.Length >= size) return;
        var length = bytes.Length;
        while (length < size) length = length > int.MaxValue / 2 ? int.MaxValue : length * 2;
        Array.Resize(ref bytes, length);
    }

    /// <summary>Zeroes the whole storage; <see cref="count"/> stays as it is.</summary>
    public void Clear() => Array.Clear(bytes);
}
