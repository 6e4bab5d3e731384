using System.Numerics;

namespace Inkblade.Engine.Rendering;

/// <summary>Which sides of a tile face a cell that does not connect to it.</summary>
[Flags]
public enum TileEdges { None = 0, Top = 1, Right = 2, Bottom = 4, Left = 8, All = 15 }

/// <summary>
/// How one tile id looks. A connected tile has a sprite for each set of open edges (16, indexed by
/// <see cref="TileEdges"/>) and joins neighbours of the same <see cref="Group"/>; a plain tile has one sprite.
/// A tile may draw larger than its cell (trees), standing on the cell's bottom edge, centred.
/// </summary>
public sealed class TileDefinition
{
    public TileDefinition(string name, int[] spriteIds, int group = 0, Vector2? drawSize = null)
    {
        if (spriteIds.Length is not (1 or 16)) throw new ArgumentException("A tile has one sprite, or sixteen for its open edges.", nameof(spriteIds));
        Name = name;
        SpriteIds = spriteIds;
        Group = group;
        DrawSize = drawSize ?? Vector2.One;
    }

    public string Name { get; }
    public int[] SpriteIds { get; }

    /// <summary>Tiles of the same non-zero group join without edges.</summary>
    public int Group { get; }

    /// <summary>Drawn size in cells.</summary>
    public Vector2 DrawSize { get; }

    public bool IsConnected => SpriteIds.Length == 16;

    public int SpriteFor(TileEdges open) => IsConnected ? SpriteIds[(int)open & 15] : SpriteIds[0];
}

/// <summary>Tile ids and their looks. Id 0 is always empty.</summary>
public sealed class TileSet
{
    private readonly Dictionary<int, TileDefinition> _tiles = new();
    private TileDefinition?[] _lookup = new TileDefinition?[64];

    public int Count => _tiles.Count;

    public void Define(int tileId, TileDefinition definition)
    {
        if (tileId <= 0) throw new ArgumentOutOfRangeException(nameof(tileId), "Tile id 0 is the empty cell.");
        _tiles[tileId] = definition;
        if (tileId >= _lookup.Length) Array.Resize(ref _lookup, Math.Max(tileId + 1, _lookup.Length * 2));
        _lookup[tileId] = definition;
    }

    public TileDefinition? Get(int tileId) => (uint)tileId < (uint)_lookup.Length ? _lookup[tileId] : null;

    public bool Contains(int tileId) => Get(tileId) is not null;

    public IEnumerable<int> Ids => _tiles.Keys;
}
