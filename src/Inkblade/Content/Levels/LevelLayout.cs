using System.Numerics;
using Inkblade.Engine.Tiled;

namespace Inkblade.Content.Levels;

/// <summary>Materials of solid and platform cells (the "terrain" tileset).</summary>
public enum TerrainKind { None = -1, Earth = 0, Stone = 1, Brick = 2, Plank = 3, Castle = 4 }

/// <summary>Decoration pictures (the "decor" tileset).</summary>
public enum DecorKind { Bush = 0, Flowers = 1, TallGrass = 2, Rock = 3, Fence = 4, Sign = 5, Tree = 6, Mushroom = 7 }

/// <summary>An object of the map, placed in world units: <see cref="Center"/> of its rectangle and its size.</summary>
public sealed record LevelObject(string Type, string Name, Vector2 Center, Vector2 Size, TiledProperties Properties, int Line)
{
    /// <summary>Middle of the rectangle's bottom edge: where things that stand on the ground go.</summary>
    public Vector2 BottomCenter => new(Center.X, Center.Y - Size.Y * 0.5f);

    /// <summary>The object's id in the map, which switches name as their target.</summary>
    public int Id { get; init; }

    /// <summary>The points of a polyline or polygon object in world units, or none.</summary>
    public IReadOnlyList<Vector2>? Path { get; init; }
}

/// <summary>
/// A level map turned into game terms: terrain cells by material, one-way planks, decorations and
/// objects, all in world units (one tile = one unit, y up, origin at the map's bottom-left).
/// </summary>
public sealed class LevelLayout
{
    private readonly TerrainKind[] _ground;
    private readonly bool[] _platforms;

    private LevelLayout(int width, int height)
    {
        Width = width;
        Height = height;
        _ground = new TerrainKind[width * height];
        Array.Fill(_ground, TerrainKind.None);
        _platforms = new bool[width * height];
    }

    public required string Source { get; init; }
    public int Width { get; }
    public int Height { get; }
    public string Title { get; private init; } = "";
    public string Music { get; private init; } = "level";

    /// <summary>The world whose look the level takes (map property "world"); 0: the world its number falls in.</summary>
    public int World { get; private init; }
    public List<(int X, int Y, DecorKind Kind)> Decorations { get; } = new();
    public List<LevelObject> Objects { get; } = new();

    /// <summary>Cell material; None outside the map or where there is no solid tile. Rows count from the bottom.</summary>
    public TerrainKind GroundAt(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? TerrainKind.None : _ground[y * Width + x];

    public bool IsSolid(int x, int y) => GroundAt(x, y) != TerrainKind.None;

    public bool IsPlatform(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height && _platforms[y * Width + x];

    public IEnumerable<LevelObject> ObjectsOfType(string type) => Objects.Where(o => o.Type == type);

    /// <summary>Turns a read map into a layout. Tiles of unknown tilesets or ids are reported, not guessed.</summary>
    public static LevelLayout From(TiledMap map)
    {
        var layout = new LevelLayout(map.Width, map.Height)
        {
            Source = map.SourceName,
            Title = map.Properties.GetString("title"),
            Music = map.Properties.GetString("music", "level"),
            World = map.Properties.GetInt("world"),
        };
        if (map.FindTileLayer("Ground") is { } ground) layout.ReadTerrain(map, ground, platform: false);
        if (map.FindTileLayer("Platforms") is { } planks) layout.ReadTerrain(map, planks, platform: true);
        if (map.FindTileLayer("Decoration") is { } deco) layout.ReadDecor(map, deco);
        foreach (var group in map.ObjectGroups)
            foreach (var o in group.Objects)
            {
                if (!o.Visible || !group.Visible || string.IsNullOrEmpty(o.Type)) continue;
                var size = new Vector2(o.Width / map.TileWidth, o.Height / map.TileHeight);
                // A point object (no size) sits where it was placed; a rectangle is placed by its centre.
                var topLeft = map.ToWorld(o.X, o.Top);
                var center = topLeft + new Vector2(size.X * 0.5f, -size.Y * 0.5f);
                layout.Objects.Add(new LevelObject(o.Type, o.Name, center, size, o.Properties, o.Line)
                {
                    Id = o.Id,
                    Path = o.Points?.Select(p => map.ToWorld(o.X + p.X, o.Y + p.Y)).ToList(),
                });
            }
        return layout;
    }

    private void ReadTerrain(TiledMap map, TiledTileLayer layer, bool platform)
    {
        for (var row = 0; row < layer.Height && row < Height; row++)
            for (var col = 0; col < layer.Width && col < Width; col++)
            {
                var resolved = map.ResolveGid(layer.At(col, row));
                if (resolved is null) continue;
                var (set, id) = resolved.Value;
                if (set.Name != "terrain" || id > (int)TerrainKind.Castle)
                    throw new TiledFormatException(map.SourceName, 0, $"layer '{layer.Name}' holds tile {id} of tileset '{set.Name}' at column {col}, row {row}, which is not a terrain tile");
                var y = Height - 1 - row;
                if (platform) _platforms[y * Width + col] = true;
                else _ground[y * Width + col] = (TerrainKind)id;
            }
    }

    private void ReadDecor(TiledMap map, TiledTileLayer layer)
    {
        for (var row = 0; row < layer.Height && row < Height; row++)
            for (var col = 0; col < layer.Width && col < Width; col++)
            {
                var resolved = map.ResolveGid(layer.At(col, row));
                if (resolved is null) continue;
                var (set, id) = resolved.Value;
                if (set.Name != "decor" || id > (int)DecorKind.Mushroom)
                    throw new TiledFormatException(map.SourceName, 0, $"layer '{layer.Name}' holds tile {id} of tileset '{set.Name}' at column {col}, row {row}, which is not a decoration");
                Decorations.Add((col, Height - 1 - row, (DecorKind)id));
            }
    }
}
