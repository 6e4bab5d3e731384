using System.Text;

namespace Inkblade.Data;

/// <summary>Turns saved text into file bytes and back.</summary>
public interface ICryptoPlugin
{
    /// <summary>Scrambles the builder's text. The returned buffer is reused: valid until the next call.</summary>
    ByteBuffer Encrypt(StringBuilder data);

    /// <summary>Unscrambles the bytes in place and decodes them as UTF-8.</summary>
    string Decrypt(byte[] data);
}
