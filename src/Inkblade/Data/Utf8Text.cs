using System.Text;

namespace Inkblade.Data;

/// <summary>UTF-8 encoding of a text builder through reused buffers, so steady saves allocate nothing.</summary>
internal static class Utf8Text
{
    // No byte-order mark; lone surrogates become replacement characters rather than errors.
    public static readonly UTF8Encoding Encoding = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>Copies the builder into <paramref name="chars"/> (growing it by doubling) and encodes it into <paramref name="output"/>.</summary>
    public static int Encode(StringBuilder text, ref char[] chars, ByteBuffer output)
    {
        var n = text.Length;
        if (chars.Length < n)
        {
            var length = Math.Max(1, chars.Length);
            while (length < n) length *= 2;
            chars = new char[length];
        }
        text.CopyTo(0, chars.AsSpan(), n);
        var span = chars.AsSpan(0, n);
        output.ResizeIfNeeded(Encoding.GetByteCount(span));
        output.count = Encoding.GetBytes(span, output.bytes);
        return n;
    }
}
