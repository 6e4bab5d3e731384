/*
 * Tests how SpriteRegistry hands out sprites by name, id, texture region and PNG file, and what it
 * does with bad input. Pictures are blank PixelImages or, for the loading tests, files written
 * under DataDir from PngBytes, a bare header without pixel data.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Drawing;

public sealed class SpriteRegistryTests : EngineFixture
{
    [Fact]
    public void Registering_a_name_again_replaces_the_picture_and_keeps_the_id()
    {
        var first = SpriteRegistry.Add("coin", new PixelImage(10, 10));
        // A second sprite is registered in between, so the name "coin" has to find its old entry
        // again rather than simply the latest one.
        var other = SpriteRegistry.Add("gem", new PixelImage(4, 4));
        var again = SpriteRegistry.Add("coin", new PixelImage(20, 30), pixelsPerUnit: 10);
        Assert.Same(first, again);
        Assert.NotEqual(first.Id, other.Id);
        // 20 x 30 pixels at 10 pixels a unit make 2 x 3 units. The existing Sprite object is
        // updated in place, so references and ids held elsewhere lead to the new picture.
        Assert.Equal(new Vector2(2, 3), again.WorldSize);
        Assert.Equal(first.Id, SpriteRegistry.IdOf("coin"));
        Assert.Equal(-1, SpriteRegistry.IdOf("nothing"));
    }

    [Fact]
    public void Regions_must_lie_inside_their_texture()
    {
        var atlas = SpriteRegistry.AddTexture(new PixelImage(64, 32));
        var ok = SpriteRegistry.AddRegion("left", atlas.Id, new PixelRect(0, 0, 32, 32));
        Assert.Equal(new Vector2(32, 32), ok.PixelSize);
        // The region would end at x 40 + 32 = 72 in a texture 64 wide. The next call has a
        // harmless rectangle but an unknown texture id, which raises a different exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteRegistry.AddRegion("bad", atlas.Id, new PixelRect(40, 0, 32, 32)));
        Assert.Throws<KeyNotFoundException>(() => SpriteRegistry.AddRegion("nowhere", 99, new PixelRect(0, 0, 1, 1)));
    }

    [Fact]
    public void A_png_is_sized_from_its_header()
    {
        var path = Path.Combine(DataDir, "pic.png");
        Directory.CreateDirectory(DataDir);
        File.WriteAllBytes(path, PngBytes(37, 21));
        var sprite = SpriteRegistry.Load("pic", path, pixelsPerUnit: 1);
        Assert.Equal(new Vector2(37, 21), sprite.PixelSize);
        Assert.Equal(path, SpriteRegistry.GetTexture(sprite.TextureId).FilePath);
    }

    /// <summary>
    /// "missing" writes no file at all, "not-a-png" is long enough for a header but holds the wrong
    /// bytes, and "short" stops after 12 bytes, before the width. Load must not throw for any of
    /// them.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("not-a-png")]
    [InlineData("short")]
    public void A_bad_png_logs_and_gives_an_empty_placeholder(string kind)
    {
        Directory.CreateDirectory(DataDir);
        var path = Path.Combine(DataDir, kind + ".png");
        if (kind == "not-a-png") File.WriteAllText(path, "hello, this is certainly not an image file");
        if (kind == "short") File.WriteAllBytes(path, PngBytes(5, 5)[..12]);
        var sprite = SpriteRegistry.Load("broken", path, fallbackSize: 8);
        Assert.True(Log.Contains("Sprite \"broken\": can not read", LogLevel.Error));
        var image = SpriteRegistry.GetTexture(sprite.TextureId).Image!;
        // The placeholder takes its side from fallbackSize and is fully transparent.
        Assert.Equal((8, 8), (image.Width, image.Height));
        Assert.All(image.Pixels, p => Assert.Equal(0, p.A));
    }

    [Fact]
    public void An_engine_reset_empties_the_registry_and_moves_its_generation()
    {
        SpriteRegistry.Add("x", new PixelImage(1, 1));
        var generation = SpriteRegistry.Generation;
        EngineRuntime.Reset();
        Assert.Equal(0, SpriteRegistry.Count);
        // Only a different number is required, not a particular one.
        Assert.NotEqual(generation, SpriteRegistry.Generation);
        Assert.False(SpriteRegistry.TryGet("x", out _));
    }

    /// <summary>
    /// Builds a header only: 16 fixed bytes ending in the IHDR tag, then width and height as
    /// big-endian integers at offsets 16 and 20. The remaining bytes stay zero, so the result
    /// serves for reading a size but can't be decoded as a picture.
    /// </summary>
    private static byte[] PngBytes(int w, int h)
    {
        var bytes = new byte[33];
        byte[] sig = [137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        sig.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), h);
        return bytes;
    }
}
