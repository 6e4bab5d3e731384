namespace Inkblade.Content.Worlds;

/// <summary>An authoring record for level tools: a world's backdrop and its tile palette, padded to a full sheet.</summary>
public sealed class WorldTiles
{
    public const int SheetSize = 75;

    public string? background;
    public int emptyTile;
    public List<int> tiles = new();

    /// <summary>Pads <see cref="tiles"/> with <see cref="emptyTile"/> up to <see cref="SheetSize"/> entries.</summary>
    public void UpdateEmptyTile()
    {
        while (tiles.Count < SheetSize) tiles.Add(emptyTile);
    }
}
