using System.Numerics;

namespace Inkblade.Engine.Tiled;

/// <summary>
/// A map as the Tiled editor saves it, in Tiled's own units. Whatever the file's layer format (CSV, XML,
/// base64 with or without compression, chunks of an infinite map), tile layers come out as plain grids
/// over the whole map and layer groups come out flattened, in drawing order.
/// </summary>
public sealed class TiledMap
{
    public required string SourceName { get; init; }
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    public int TileWidth { get; init; }
    public int TileHeight { get; init; }

    /// <summary>Whether the file was an infinite map; its chunks are joined into one grid that starts at the first chunk.</summary>
    public bool Infinite { get; init; }

    /// <summary>The map's class (Tiled 1.9+), or its older type.</summary>
    public string Class { get; init; } = "";
    public TiledProperties Properties { get; init; } = new();
    public List<TiledTileset> Tilesets { get; } = new();
    public List<TiledTileLayer> TileLayers { get; } = new();
    public List<TiledObjectGroup> ObjectGroups { get; } = new();

    public TiledTileLayer? FindTileLayer(string name) => TileLayers.Find(l => string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase));

    public TiledObjectGroup? FindObjectGroup(string name) => ObjectGroups.Find(g => string.Equals(g.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Tiled pixels (origin top-left, y down) to world units (one tile = one unit, origin at the map's
    /// bottom-left, y up).
    /// </summary>
    public Vector2 ToWorld(float x, float y) => new(x / TileWidth, Height - y / TileHeight);

    /// <summary>The tileset a global tile id belongs to and the id local to it; null for an empty cell.</summary>
    public (TiledTileset Set, int LocalId)? ResolveGid(uint gid)
    {
        var id = (int)TiledGid.Id(gid);
        if (id == 0) return null;
        TiledTileset? best = null;
        foreach (var t in Tilesets)
            if (t.FirstGid <= id && (best is null || t.FirstGid > best.FirstGid)) best = t;
        return best is null ? null : (best, id - best.FirstGid);
    }
}

public sealed class TiledTileset
{
    public int FirstGid { get; init; }
    public string Name { get; init; } = "";
    public int TileCount { get; init; }

    /// <summary>The external file it came from ("" when inline).</summary>
    public string Source { get; init; } = "";

    /// <summary>The class (or older type) of single tiles, by local id: what a tile object placed from them is.</summary>
    public Dictionary<int, string> TileClasses { get; } = new();
}

public sealed class TiledTileLayer
{
    public string Name { get; init; } = "";
    public int Width { get; init; }
    public int Height { get; init; }

    /// <summary>False when the layer or any group around it is hidden.</summary>
    public bool Visible { get; init; } = true;
    public TiledProperties Properties { get; init; } = new();

    /// <summary>Global tile ids (with their flip bits) row by row from the top row; 0 is an empty cell.</summary>
    public uint[] Gids { get; init; } = Array.Empty<uint>();

    /// <summary>The global id at a cell, counted from the top-left; 0 outside the layer.</summary>
    public uint At(int column, int row) =>
        column < 0 || row < 0 || column >= Width || row >= Height ? 0 : Gids[row * Width + column];
}

public sealed class TiledObjectGroup
{
    public string Name { get; init; } = "";
    public bool Visible { get; init; } = true;
    public TiledProperties Properties { get; init; } = new();
    public List<TiledObject> Objects { get; } = new();
}
