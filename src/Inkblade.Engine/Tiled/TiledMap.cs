using System.Numerics;

namespace Inkblade.Engine.Tiled;

/// <summary>A map as the Tiled editor saves it (orthogonal, CSV tile data), in Tiled's own units.</summary>
public sealed class TiledMap
{
    public required string SourceName { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public int TileWidth { get; init; }
    public int TileHeight { get; init; }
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
        var id = (int)(gid & 0x1FFFFFFF); // strip the flip flags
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
}

public sealed class TiledTileLayer
{
    public string Name { get; init; } = "";
    public int Width { get; init; }
    public int Height { get; init; }
    public bool Visible { get; init; } = true;
    public TiledProperties Properties { get; init; } = new();

    /// <summary>Global tile ids row by row from the top row; 0 is an empty cell.</summary>
    public uint[] Gids { get; init; } = Array.Empty<uint>();

    /// <summary>The global id at a cell, counted from the top-left; 0 outside the layer.</summary>
    public uint At(int column, int row) =>
        column < 0 || row < 0 || column >= Width || row >= Height ? 0 : Gids[row * Width + column];
}

public sealed class TiledObjectGroup
{
    public string Name { get; init; } = "";
    public TiledProperties Properties { get; init; } = new();
    public List<TiledObject> Objects { get; } = new();
}

public sealed class TiledObject
{
    public int Id { get; init; }
    public string Name { get; init; } = "";

    /// <summary>The object's type (Tiled's "type", or "class" in newer versions): names the template.</summary>
    public string Type { get; init; } = "";
    public float X { get; init; }
    public float Y { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    public float Rotation { get; init; }
    public bool Visible { get; init; } = true;
    public uint Gid { get; init; }
    public int Line { get; init; }
    public TiledProperties Properties { get; init; } = new();
    public List<Vector2>? Points { get; init; }
}
