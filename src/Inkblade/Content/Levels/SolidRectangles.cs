namespace Inkblade.Content.Levels;

/// <summary>A rectangle of whole tiles: its bottom-left cell and size, in tiles (y up).</summary>
public readonly record struct TileRect(int X, int Y, int Width, int Height);

/// <summary>
/// Merges the solid cells of a tile grid into few rectangles, so a level of thousands of tiles has
/// tens of physics boxes and no seams for the motor's rays to catch on.
/// </summary>
public static class SolidRectangles
{
    /// <summary>
    /// Greedy merge: runs of cells along each row, then runs of equal span stacked upwards.
    /// <paramref name="isSolid"/> takes a column and a row counted from the bottom.
    /// </summary>
    public static List<TileRect> Merge(int width, int height, Func<int, int, bool> isSolid)
    {
        var result = new List<TileRect>();
        var open = new Dictionary<(int X, int W), int>(); // span -> index in result of the rectangle growing upwards
        for (var y = 0; y < height; y++)
        {
            var stillOpen = new Dictionary<(int, int), int>();
            var x = 0;
            while (x < width)
            {
                if (!isSolid(x, y)) { x++; continue; }
                var start = x;
                while (x < width && isSolid(x, y)) x++;
                var span = (start, x - start);
                if (open.TryGetValue(span, out var index))
                {
                    var r = result[index];
                    result[index] = r with { Height = r.Height + 1 };
                    stillOpen[span] = index;
                }
                else
                {
                    result.Add(new TileRect(start, y, x - start, 1));
                    stillOpen[span] = result.Count - 1;
                }
            }
            open = stillOpen;
        }
        return result;
    }
}
