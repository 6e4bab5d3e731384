/*
 * Pins down SimpleCrypto, which encodes text as UTF-8 and XORs it with a repeating key, and the
 * growable ByteBuffer that Encrypt fills and returns. Encrypt hands back the same buffer on every
 * call, so a result has to be copied through Used before the next call. Decrypt takes a plain byte
 * array and overwrites it while decoding.
 */
using System.Text;
using Inkblade.Data;

namespace Inkblade.Tests.Data;

public sealed class SimpleCryptoTests
{
    private static byte[] Used(ByteBuffer buffer) => buffer.Used.ToArray();

    [Theory]
    [InlineData("")]
    [InlineData("{\"health\":3}")]
    [InlineData("Grüße, naïve café – 日本語 🗡️ Ωmega")]
    [InlineData("\u0000\u007f\u0080\u07ff\u0800\uffff")]
    public void Scrambling_then_unscrambling_gives_the_text_back(string text)
    {
        var crypto = new SimpleCrypto("Zephyr");
        var bytes = Used(crypto.Encrypt(new StringBuilder(text)));
        // Scrambling adds no header or padding, so the length equals the UTF-8 byte count.
        Assert.Equal(Encoding.UTF8.GetByteCount(text), bytes.Length);
        Assert.Equal(text, crypto.Decrypt(bytes));
    }

    [Fact]
    public void Long_texts_grow_the_reused_buffers()
    {
        var crypto = new SimpleCrypto("Zephyr");
        var text = string.Concat(Enumerable.Repeat("é日x", 700)); // 2,100 chars, 4,200 bytes: past both initial sizes
        var buffer = crypto.Encrypt(new StringBuilder(text));
        Assert.True(buffer.bytes.Length >= buffer.count);
        Assert.Equal(text, crypto.Decrypt(Used(buffer)));
        // LastLength counts decoded characters, 2,100 here, not the 4,200 bytes read.
        Assert.Equal(text.Length, crypto.LastLength);
    }

    [Fact]
    public void The_key_repeats_every_six_bytes_and_restarts_with_each_text()
    {
        var crypto = new SimpleCrypto("Zephyr");
        var first = Used(crypto.Encrypt(new StringBuilder("abcdefg")));
        Assert.Equal(new[] { 'a' ^ 'Z', 'b' ^ 'e', 'c' ^ 'p', 'd' ^ 'h', 'e' ^ 'y', 'f' ^ 'r', 'g' ^ 'Z' }.Select(b => (byte)b), first);

        crypto.Encrypt(new StringBuilder("something much longer in between"));
        // Had the key position carried on after 7 + 32 = 39 bytes, 'a' would now meet 'h' (39 mod
        // 6 = 3) instead of 'Z'.
        Assert.Equal(first, Used(crypto.Encrypt(new StringBuilder("abcdefg"))));
    }

    [Fact]
    public void The_returned_buffer_is_reused_and_only_count_bytes_are_meaningful()
    {
        var crypto = new SimpleCrypto("Zephyr");
        var a = crypto.Encrypt(new StringBuilder(new string('x', 600)));
        var b = crypto.Encrypt(new StringBuilder("ab"));
        Assert.Same(a, b);
        Assert.Equal(2, b.count);
        // The array keeps its size from the 600-byte text, so reading past count yields bytes that
        // are not part of "ab".
        Assert.True(b.bytes.Length > b.count);
    }

    [Fact]
    public void Decrypt_works_in_place_and_invalid_utf8_decodes_with_replacement_characters()
    {
        var crypto = new SimpleCrypto("Zephyr");
        var data = new byte[] { 0xFF ^ (byte)'Z', (byte)('{' ^ 'e') };
        var text = crypto.Decrypt(data);
        Assert.Equal("\uFFFD{", text);
        // The caller's own array now holds the plain bytes; copy it first if the scrambled form is
        // still needed.
        Assert.Equal(new byte[] { 0xFF, (byte)'{' }, data);
    }

    [Fact]
    public void A_lone_surrogate_is_saved_as_a_replacement_character_rather_than_failing()
    {
        var crypto = new SimpleCrypto("Zephyr");
        var bytes = Used(crypto.Encrypt(new StringBuilder("a\ud800b")));
        Assert.Equal("a\uFFFDb", crypto.Decrypt(bytes));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\u0100")]
    [InlineData("Zéphyr")]
    [InlineData("\0\0\0")]
    public void An_empty_or_non_ascii_key_is_refused(string key)
    {
        Assert.Throws<ArgumentException>(() => new SimpleCrypto(key));
    }

    [Fact]
    public void ByteBuffer_grows_by_doubling_keeping_content_and_clear_keeps_count()
    {
        var buffer = new ByteBuffer(3);
        buffer.bytes[0] = 9;
        buffer.count = 1;
        buffer.ResizeIfNeeded(13);
        // Doubling from 3 goes 6, 12, 24, the first size that holds 13.
        Assert.Equal(24, buffer.bytes.Length);
        Assert.Equal(9, buffer.bytes[0]);
        buffer.ResizeIfNeeded(5);
        Assert.Equal(24, buffer.bytes.Length);
        buffer.Clear();
        Assert.All(buffer.bytes, b => Assert.Equal(0, b));
        // Clear zeroes the bytes only, so whoever refills the buffer must set count too.
        Assert.Equal(1, buffer.count);
    }
}
