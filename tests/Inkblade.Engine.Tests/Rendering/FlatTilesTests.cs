/*
 * Paints the flat tile pictures twice at a small size to show that the result is repeatable, then
 * registers one painted set in two engine runs. Painting yields plain images, while registering
 * ties them to the sprite registry of the current run.
 */
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Drawing;

public sealed class FlatTilesTests : EngineFixture
{
    [Fact]
    public void Painting_on_all_cores_gives_the_same_pictures_every_time()
    {
        var a = FlatTiles.Paint(tilePixels: 16);
        var b = FlatTiles.Paint(tilePixels: 16);
        Assert.Equal(a.Atlas.Pixels, b.Atlas.Pixels);
        Assert.Equal(a.Decor.Length, b.Decor.Length);
        for (var i = 0; i < a.Decor.Length; i++) Assert.Equal(a.Decor[i].Pixels, b.Decor[i].Pixels);
        // The ground cells fill most of the atlas with opaque pixels.
        Assert.True(a.Atlas.Pixels.Count(p => p.A == 255) > a.Atlas.Pixels.Length / 2);
    }

    [Fact]
    public void Pictures_painted_once_register_as_a_tile_set_in_each_run()
    {
        var pictures = FlatTiles.Paint(tilePixels: 16);
        var first = FlatTiles.Register(pictures);
        var sprite = first.Get(FlatTiles.Stone)!.SpriteFor(TileEdges.Top);
        Assert.Equal("tile/stone/1", SpriteRegistry.Get(sprite).Name);

        // After the reset the same pictures must register again from scratch. Assert.Same shows
        // that the new texture refers to the very image painted before, so nothing is repainted or
        // copied.
        EngineRuntime.Reset();
        var again = FlatTiles.Register(pictures);
        Assert.Equal(first.Count, again.Count);
        Assert.Same(pictures.Atlas, SpriteRegistry.GetTexture(SpriteRegistry.Get(again.Get(FlatTiles.Earth)!.SpriteFor(TileEdges.None)).TextureId).Image);
    }
}
