/*
 * Checks how solid grid cells are merged into boxes, first on small drawn maps with exact results
 * and then on a random grid by counting how often each cell is covered.
 */
using Inkblade.Content.Levels;

namespace Inkblade.Tests.Content;

public class SolidRectanglesTests
{
    // Rows are written top first, as they read; '#' is solid.
    private static List<TileRect> Merge(params string[] rows)
    {
        // Row 0 of the grid is the bottom one, so with three rows y = 0 reads rows[2]. The width
        // comes from the first row, so the others must be at least as long.
        var h = rows.Length;
        return SolidRectangles.Merge(rows[0].Length, h, (x, y) => rows[h - 1 - y][x] == '#');
    }

    [Fact]
    public void Stacked_rows_of_the_same_span_become_one_box()
    {
        var r = Merge(
            "......",
            "#####.",
            "#####.");
        Assert.Equal(new[] { new TileRect(0, 0, 5, 2) }, r);
    }

    [Fact]
    public void Steps_and_gaps_give_one_box_per_distinct_span()
    {
        // The span at column 4, two wide, occurs in the bottom and top rows but stays two boxes,
        // because the row between them has the wider span from column 2. The expected order is
        // bottom row first, then left to right.
        var r = Merge(
            "....##",
            "..####",
            "###.##");
        Assert.Equal(new[]
        {
            new TileRect(0, 0, 3, 1),
            new TileRect(4, 0, 2, 1),
            new TileRect(2, 1, 4, 1),
            new TileRect(4, 2, 2, 1),
        }, r);
    }

    [Fact]
    public void Every_solid_cell_is_covered_exactly_once()
    {
        // The fixed seed gives the same grid on each run, so a failure can be repeated.
        var rng = new Random(3);
        var w = 40; var h = 15;
        var grid = new bool[w, h];
        for (var x = 0; x < w; x++)
            for (var y = 0; y < h; y++)
                grid[x, y] = rng.NextDouble() < 0.45;
        // A count of 0 on a solid cell shows a hole and 2 shows overlapping boxes.
        var cover = new int[w, h];
        foreach (var r in SolidRectangles.Merge(w, h, (x, y) => grid[x, y]))
            for (var x = r.X; x < r.X + r.Width; x++)
                for (var y = r.Y; y < r.Y + r.Height; y++)
                    cover[x, y]++;
        for (var x = 0; x < w; x++)
            for (var y = 0; y < h; y++)
                Assert.Equal(grid[x, y] ? 1 : 0, cover[x, y]);
    }
}
