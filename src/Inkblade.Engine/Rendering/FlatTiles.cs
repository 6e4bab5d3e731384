using System.Numerics;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// The flat tile set drawn by code: ground materials that join their neighbours (grass-topped earth,
/// stone, brick, one-way planks, castle stone) and decorations. Ids match the level files' tilesets
/// (terrain from 1, decor from 33), so a level cell's global id is its tile id.
/// </summary>
public static class FlatTiles
{
    public const int Earth = 1, Stone = 2, Brick = 3, Plank = 4, CastleStone = 5;
    public const int Bush = 33, Flowers = 34, TallGrass = 35, Rock = 36, Fence = 37, Sign = 38, Tree = 39, Mushroom = 40;

    /// <summary>Atlas padding around each cell, filled with the cell's edge so filtering never bleeds.</summary>
    private const int Padding = 4;

    private static readonly (int Id, string Name, Action<PixelCanvas, TileEdges, FlatTileColors> Paint)[] Ground =
    [
        (Earth, "earth", FlatTilePainter.Earth),
        (Stone, "stone", FlatTilePainter.Stone),
        (Brick, "brick", FlatTilePainter.Brick),
        (Plank, "plank", FlatTilePainter.Plank),
        (CastleStone, "castle", FlatTilePainter.Castle),
    ];

    private static readonly (int Id, string Name, Vector2 Cells, Action<PixelCanvas, FlatTileColors> Paint)[] Decor =
    [
        (Bush, "bush", new Vector2(1, 1), FlatDecorPainter.Bush),
        (Flowers, "flowers", new Vector2(1, 1), FlatDecorPainter.Flowers),
        (TallGrass, "tall-grass", new Vector2(1, 1), FlatDecorPainter.TallGrass),
        (Rock, "rock", new Vector2(1, 1), FlatDecorPainter.Rock),
        (Fence, "fence", new Vector2(1, 1), FlatDecorPainter.Fence),
        (Sign, "sign", new Vector2(1, 1), FlatDecorPainter.Sign),
        (Tree, "tree", new Vector2(2, 3), FlatDecorPainter.Tree),
        (Mushroom, "mushroom", new Vector2(1, 1), FlatDecorPainter.Mushroom),
    ];

    /// <summary>Paints every tile at <paramref name="tilePixels"/> a cell in <paramref name="colors"/> (the meadow's by default), registers the sprites and returns the set.</summary>
    public static TileSet Create(int tilePixels = 128, FlatTileColors? colors = null) => Register(Paint(tilePixels, colors));

    /// <summary>
    /// Paints the pictures of every tile: each ground look once into its atlas cell, the cells side by side
    /// on all cores. Touches nothing but the pictures, so any thread may call it; <see cref="Register"/>
    /// makes them a tile set on the main thread.
    /// </summary>
    public static FlatTilePictures Paint(int tilePixels = 128, FlatTileColors? colors = null)
    {
        colors ??= FlatTileColors.Meadow;
        if (tilePixels < 8) throw new ArgumentOutOfRangeException(nameof(tilePixels), "Tiles need at least 8 pixels.");
        var atlas = new PixelImage(CellOf(tilePixels) * Columns, CellOf(tilePixels) * Ground.Length);
        var decor = new PixelImage[Decor.Length];
        // Each cell paints only inside its own padded box, so cells never share a pixel.
        Parallel.For(0, Ground.Length * 16 + Decor.Length, Cores, job =>
        {
            if (job < Ground.Length * 16)
            {
                var (g, mask) = (job / 16, job % 16);
                var inner = InnerRect(tilePixels, g, mask);
                Ground[g].Paint(new PixelCanvas(atlas, inner), (TileEdges)mask, colors);
                Extrude(atlas, inner, Padding);
                return;
            }
            var d = job - Ground.Length * 16;
            var cells = Decor[d].Cells;
            var image = new PixelImage((int)(cells.X * tilePixels), (int)(cells.Y * tilePixels));
            Decor[d].Paint(new PixelCanvas(image), colors);
            image.BleedEdges();
            decor[d] = image;
        });
        atlas.BleedEdges();
        atlas.MarkChanged();
        return new FlatTilePictures(tilePixels, colors, atlas, decor);
    }

    /// <summary>Registers the sprites of painted tiles and returns their set (main thread: the sprite registry is not shared).</summary>
    public static TileSet Register(FlatTilePictures pictures)
    {
        var tilePixels = pictures.TilePixels;
        var prefix = pictures.Colors.Name.Length == 0 ? "tile/" : $"tile/{pictures.Colors.Name}/";
        var set = new TileSet();
        var atlasTexture = SpriteRegistry.AddTexture(pictures.Atlas);
        for (var g = 0; g < Ground.Length; g++)
        {
            var (id, name, _) = Ground[g];
            var sprites = new int[16];
            for (var mask = 0; mask < 16; mask++)
                sprites[mask] = SpriteRegistry.AddRegion($"{prefix}{name}/{mask}", atlasTexture.Id, InnerRect(tilePixels, g, mask), tilePixels).Id;
            set.Define(id, new TileDefinition(name, sprites, group: id));
        }
        for (var d = 0; d < Decor.Length; d++)
        {
            var (id, name, cells, _) = Decor[d];
            var sprite = SpriteRegistry.Add($"{prefix}{name}", pictures.Decor[d], tilePixels, new Vector2(0.5f, 0f));
            set.Define(id, new TileDefinition(name, [sprite.Id], drawSize: cells));
        }
        return set;
    }

    private const int Columns = 16;

    // Half the cores: the window's own thread and a software GL driver's threads keep the rest.
    private static readonly ParallelOptions Cores = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };

    private static int CellOf(int tilePixels) => tilePixels + 2 * Padding;

    private static PixelRect InnerRect(int tilePixels, int ground, int mask) =>
        new(mask * CellOf(tilePixels) + Padding, ground * CellOf(tilePixels) + Padding, tilePixels, tilePixels);

    /// <summary>Copies a cell's border pixels outwards into its padding.</summary>
    private static void Extrude(PixelImage image, PixelRect inner, int padding)
    {
        for (var y = inner.Y; y < inner.Y + inner.Height; y++)
        {
            var left = image[inner.X, y];
            var right = image[inner.X + inner.Width - 1, y];
            for (var p = 1; p <= padding; p++)
            {
                image[inner.X - p, y] = left;
                image[inner.X + inner.Width - 1 + p, y] = right;
            }
        }
        for (var x = inner.X - padding; x < inner.X + inner.Width + padding; x++)
        {
            var top = image[x, inner.Y];
            var bottom = image[x, inner.Y + inner.Height - 1];
            for (var p = 1; p <= padding; p++)
            {
                image[x, inner.Y - p] = top;
                image[x, inner.Y + inner.Height - 1 + p] = bottom;
            }
        }
    }
}

/// <summary>Painted tile pictures not yet registered as sprites: the ground atlas and one picture per decoration.</summary>
public sealed class FlatTilePictures
{
    internal FlatTilePictures(int tilePixels, FlatTileColors colors, PixelImage atlas, PixelImage[] decor)
    {
        TilePixels = tilePixels;
        Colors = colors;
        Atlas = atlas;
        Decor = decor;
    }

    public int TilePixels { get; }
    public FlatTileColors Colors { get; }
    internal PixelImage Atlas { get; }
    internal PixelImage[] Decor { get; }
}
