using System.Numerics;
using Inkblade.Menus;

namespace Inkblade.Tests.Menus;

/// <summary>The shared layout of the menus' button grids: centred rows, short last rows, and the column count that fits.</summary>
public class ButtonGridTests
{
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(0, 3, -100f)]
    [InlineData(2, 3, 100f)]
    [InlineData(1, 4, -50f)]
    public void A_row_is_centred_on_zero(int index, int count, float x) => Assert.Equal(x, ButtonGrid.RowX(index, count, 100f));

    [Theory]
    // Seven days in rows of four: the short row of three is centred, or lines up under the first row.
    [InlineData(0, 7, 4, true, -525f, -155f)]
    [InlineData(4, 7, 4, true, -350f, -465f)]
    [InlineData(6, 7, 4, true, 350f, -465f)]
    [InlineData(4, 7, 4, false, -525f, -465f)]
    [InlineData(6, 7, 4, false, 175f, -465f)]
    // Fewer cells than columns: the one row is centred either way.
    [InlineData(1, 2, 4, false, 175f, -155f)]
    public void Cells_go_in_rows_from_the_top(int index, int count, int columns, bool centreShortRow, float x, float y) =>
        Assert.Equal(new Vector2(x, y), ButtonGrid.FromTop(index, count, columns, new Vector2(350f, 310f), centreShortRow));

    [Theory]
    [InlineData(0, -500f, 135f)]
    [InlineData(4, 500f, 135f)]
    [InlineData(9, 500f, -135f)]
    public void A_full_grid_is_centred_on_zero(int index, float x, float y) =>
        Assert.Equal(new Vector2(x, y), ButtonGrid.Centred(index, 10, 5, new Vector2(250f, 270f)));

    [Theory]
    // Twelve cells: three rows of four or five are shorter than two rows of six.
    [InlineData(12, 6, 0.8333f)]
    // Two cells fit at full size with the fewest columns.
    [InlineData(2, 4, 1f)]
    // Thirty cells never fit at full size; six columns shrink them least.
    [InlineData(30, 6, 0.4576f)]
    public void The_column_count_is_the_one_with_the_biggest_cells(int count, int columns, float scale)
    {
        var fit = ButtonGrid.Fit(count, new Vector2(1100f, 540f), new Vector2(220f, 236f), 4, 6);
        Assert.Equal(columns, fit.Columns);
        Assert.Equal(scale, fit.Scale, 3);
    }
}
