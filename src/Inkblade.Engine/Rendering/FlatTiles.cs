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
    public static TileSet Create(int tilePixels = 128, FlatTileColors? colors = null)
    {
        colors ??= FlatTileColors.Meadow;
        var prefix = colors.Name.Length == 0 ? "tile/" : $"tile/{colors.Name}/";
        if (tilePixels < 8) throw new ArgumentOutOfRangeException(nameof(tilePixels), "Tiles need at least 8 pixels.");
        var set = new TileSet();
        var cell = tilePixels + 2 * Padding;
        const int columns = 16;
        var atlas = new PixelImage(cell * columns, cell * Ground.Length);
        var atlasTexture = SpriteRegistry.AddTexture(atlas);
        for (var g = 0; g < Ground.Length; g++)
        {
            var (id, name, paint) = Ground[g];
            var sprites = new int[16];
            for (var mask = 0; mask < 16; mask++)
            {
                var inner = new PixelRect(mask * cell + Padding, g * cell + Padding, tilePixels, tilePixels);
                paint(new PixelCanvas(atlas, inner), (TileEdges)mask, colors);
                Extrude(atlas, inner, Padding);
                sprites[mask] = SpriteRegistry.AddRegion($"{prefix}{name}/{mask}", atlasTexture.Id, inner, tilePixels).Id;
            }
            set.Define(id, new TileDefinition(name, sprites, group: id));
        }
        atlas.BleedEdges();
        atlas.MarkChanged();

        foreach (var (id, name, cells, paint) in Decor)
        {
            var image = new PixelImage((int)(cells.X * tilePixels), (int)(cells.Y * tilePixels));
            paint(new PixelCanvas(image), colors);
            image.BleedEdges();
            var sprite = SpriteRegistry.Add($"{prefix}{name}", image, tilePixels, new Vector2(0.5f, 0f));
            set.Define(id, new TileDefinition(name, [sprite.Id], drawSize: cells));
        }
        return set;
    }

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
