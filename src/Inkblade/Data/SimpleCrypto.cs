using System.Text;

namespace Inkblade.Data;

/// <summary>
/// XOR scrambling with a short repeating key. It keeps casual editors out of save files; it is not
/// encryption. The key restarts at the first byte of every file, and scrambling is its own inverse.
/// </summary>
public sealed class SimpleCrypto : ICryptoPlugin
{
    private readonly string _secretKey;
    private readonly ByteBuffer _buffer = new(500);
    private char[] _stringData = new char[512];
    private int _stringLength;

    public SimpleCrypto(string secretKey)
    {
        if (!SaveSettings.IsUsableKey(secretKey))
            throw new ArgumentException("The scrambling key must be printable ASCII and not empty.", nameof(secretKey));
        _secretKey = secretKey;
    }

    /// <summary>Characters copied by the last <see cref="Encrypt"/>.</summary>
    public int LastLength => _stringLength;

    public ByteBuffer Encrypt(StringBuilder data)
    {
        _stringLength = Utf8Text.Encode(data, ref _stringData, _buffer);
        Apply(_buffer.bytes.AsSpan(0, _buffer.count));
        return _buffer;
    }

    public string Decrypt(byte[] data)
    {
        Apply(data);
        return Utf8Text.Encoding.GetString(data);
    }

    private void Apply(Span<byte> data)
    {
        var key = _secretKey;
        var k = 0;
        for (var i = 0; i < data.Length; i++)
        {
            data[i] ^= (byte)key[k];
            if (++k == key.Length) k = 0;
        }
    }
}
