namespace Inkblade.Engine.Tiled;

/// <summary>
/// What a map may be, so a hostile or broken file is refused at once instead of holding the game up:
/// the file size, how deep its XML nests and how many cells a layer has.
/// </summary>
public sealed record TiledLimits
{
    public static readonly TiledLimits Default = new();

    /// <summary>Bytes of one map, tileset or template file (and characters of a map given as text).</summary>
    public long MaxFileBytes { get; init; } = 8L * 1024 * 1024;

    /// <summary>Element nesting; a real map with groups in groups stays far below it.</summary>
    public int MaxDepth { get; init; } = 48;

    /// <summary>Cells of one tile layer (or of an infinite map's joined chunks).</summary>
    public int MaxCells { get; init; } = 4 * 1024 * 1024;
}
