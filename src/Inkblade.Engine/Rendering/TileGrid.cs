namespace Inkblade.Engine.Rendering;

/// <summary>
/// A grid of tile ids, one world unit a cell, row 0 at the bottom (world y up). Edits bump
/// <see cref="Version"/> so renderers rebuild what they cached.
/// </summary>
public sealed class TileGrid
{
    private readonly int[] _cells;

    public TileGrid(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A tile grid needs a positive size.");
        Width = width;
        Height = height;
        _cells = new int[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public int Version { get; private set; }

    public bool InBounds(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    /// <summary>The tile at a cell; outside the grid reads as empty.</summary>
    public int this[int x, int y]
    {
        get => InBounds(x, y) ? _cells[y * Width + x] : 0;
        set
        {
            if (!InBounds(x, y)) throw new ArgumentOutOfRangeException(nameof(x), $"Cell ({x}, {y}) is outside the {Width} x {Height} grid.");
            if (_cells[y * Width + x] == value) return;
            _cells[y * Width + x] = value;
            Version++;
        }
    }

    public void Fill(int x, int y, int width, int height, int tileId)
    {
        for (var j = y; j < y + height; j++)
        for (var i = x; i < x + width; i++)
            if (InBounds(i, j)) this[i, j] = tileId;
    }

    /// <summary>Rows given top row first, as they read in a text layout; a character maps to a tile id.</summary>
    public static TileGrid FromRows(IReadOnlyList<string> rows, Func<char, int> tileOf)
    {
        var width = rows.Count == 0 ? 0 : rows.Max(r => r.Length);
        var grid = new TileGrid(Math.Max(1, width), Math.Max(1, rows.Count));
        for (var r = 0; r < rows.Count; r++)
        for (var x = 0; x < rows[r].Length; x++)
            grid[x, rows.Count - 1 - r] = tileOf(rows[r][x]);
        return grid;
    }
}
