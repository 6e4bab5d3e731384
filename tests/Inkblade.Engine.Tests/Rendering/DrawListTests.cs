/*
 * Checks that a draw list records commands with their points, sorts them stably and can be
 * cleared, grown and merged, and that text size is estimated by widest line and line count. Tests
 * submit commands in a scrambled order, call Sort where order matters, then read the commands back
 * by index. Points are stored apart from the commands, so PointsOf has to find the right run after
 * sorting, growing or copying.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Drawing;

public sealed class DrawListTests
{
    [Fact]
    public void Sort_orders_by_layer_then_order_then_submission()
    {
        var list = new DrawList();
        list.FillRect(5, 0, new Vector2(1, 0), Vector2.One, Color.White);   // a
        list.FillRect(-3, 9, new Vector2(2, 0), Vector2.One, Color.White);  // b
        list.FillRect(5, -2, new Vector2(3, 0), Vector2.One, Color.White);  // c
        list.FillRect(-3, 9, new Vector2(4, 0), Vector2.One, Color.White);  // d (ties b, submitted later)
        list.FillRect(0, 0, new Vector2(5, 0), Vector2.One, Color.White);   // e
        // The extreme orders show that the layer decides first: order int.MinValue on the higher
        // layer still comes after int.MaxValue on the layer below. Any overflow or wrap in the
        // sort key would misplace these three commands.
        list.FillRect((1 << 20) + 1, int.MinValue, new Vector2(6, 0), Vector2.One, Color.White); // screens sit far above
        list.FillRect(1 << 20, int.MaxValue, new Vector2(7, 0), Vector2.One, Color.White);
        list.FillRect(int.MinValue, 0, new Vector2(8, 0), Vector2.One, Color.White);
        list.Sort();
        var xs = new List<float>();
        // Each rectangle's x serves as its label, so the list of x values spells out the sorted
        // order.
        foreach (var c in list.Commands) xs.Add(c.P0.X);
        Assert.Equal(new float[] { 8, 2, 4, 5, 3, 1, 7, 6 }, xs);
    }

    [Fact]
    public void Sort_keeps_submission_order_among_many_equal_keys()
    {
        // Introsort is unstable on its own; the submission index in the key must keep ties in order.
        var list = new DrawList();
        // Layers alternate between 1 and 0 while x counts up, so within either layer x must still
        // rise after sorting.
        for (var i = 0; i < 3000; i++) list.FillRect(i % 2 == 0 ? 1 : 0, 0, new Vector2(i, 0), Vector2.One, Color.White);
        list.Sort();
        var cmds = list.Commands;
        for (var i = 1; i < cmds.Length; i++)
        {
            // Skips the border between the two layers, where x falls back.
            if (cmds[i].Layer != cmds[i - 1].Layer) continue;
            Assert.True(cmds[i].P0.X > cmds[i - 1].P0.X, $"tie order broken at {i}");
        }
        Assert.Equal(0, cmds[0].Layer);
        Assert.Equal(1, cmds[^1].Layer);
    }

    [Fact]
    public void Polygon_points_survive_sorting_and_clear_empties_them()
    {
        var list = new DrawList();
        // Layers run 2, 1, 0, so sorting reverses the commands while each must keep its own
        // points.
        list.FillPolygon(2, 0, [new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 10)], Color.Red);
        list.Polyline(1, 0, [new Vector2(1, 1), new Vector2(2, 2)], 3f, Color.Blue, closed: true);
        list.FillTriangles(0, 0, [new Vector2(5, 5), new Vector2(6, 5), new Vector2(6, 6), new Vector2(9, 9)], Color.Green);
        list.Sort();

        Assert.Equal(DrawOp.FillTriangles, list[0].Op);
        Assert.Equal(3, list.PointsOf(list[0]).Length); // the dangling fourth point is dropped
        Assert.Equal(DrawOp.Polyline, list[1].Op);
        Assert.Equal(1f, list[1].Extra);
        Assert.Equal(new Vector2(2, 2), list.PointsOf(list[1])[1]);
        Assert.Equal(new Vector2(10, 10), list.PointsOf(list[2])[2]);

        list.Clear();
        Assert.Equal(0, list.Count);
        list.FillPolygon(0, 0, [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], Color.Red);
        // A start of 0 shows that Clear rewinds the point store as well as the commands.
        Assert.Equal(0, list[0].PointStart);
    }

    [Fact]
    public void A_kept_drawing_added_again_keeps_its_points_and_sorts_with_the_rest()
    {
        var kept = new DrawList(2, 2); // grows past its small start
        kept.FillCircle(5, 0, new Vector2(1, 1), 2f, Color.Red);
        kept.FillTriangles(5, 0, [new Vector2(0, 0), new Vector2(4, 0), new Vector2(0, 4)], Color.Green);
        kept.Text(5, 1, "x", new Vector2(3, 3), 10f, Color.White);
        var list = new DrawList();
        list.Polyline(9, 0, [new Vector2(7, 7), new Vector2(8, 8)], 2f, Color.Blue);
        // The list already holds two polyline points, so copied commands need their point starts
        // shifted, by a different amount for each copy. Unshifted starts would read the polyline's
        // points instead.
        list.AddRange(kept);
        list.AddRange(kept);
        list.Sort();

        // Both copies tie on layer 5 and order 0, so circle and triangles alternate in submission
        // order; the texts have order 1 and follow, and the polyline on layer 9 ends the list.
        Assert.Equal(new[] { DrawOp.FillCircle, DrawOp.FillTriangles, DrawOp.FillCircle, DrawOp.FillTriangles, DrawOp.Text, DrawOp.Text, DrawOp.Polyline },
            list.Commands.ToArray().Select(c => c.Op));
        Assert.Equal(new Vector2(4, 0), list.PointsOf(list[1])[1]);
        Assert.Equal(new Vector2(0, 4), list.PointsOf(list[3])[2]);
        Assert.Equal(new Vector2(8, 8), list.PointsOf(list[6])[1]);
        Assert.Equal("x", list[5].Text);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    [InlineData(0)]
    public void Degenerate_polygons_add_nothing(int points)
    {
        var list = new DrawList();
        var pts = new Vector2[points];
        list.FillPolygon(0, 0, pts, Color.Red);
        list.FillTriangles(0, 0, pts, Color.Red);
        // Two points already make a valid line, so the polyline is tried only with one or none.
        if (points < 2) list.Polyline(0, 0, pts, 2f, Color.Red);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void Growing_past_the_initial_capacity_keeps_every_command_and_point()
    {
        var list = new DrawList();
        // The falling order makes the last polygon sort first: index 0 must hold the points of i =
        // 4999 and the last index those of i = 0.
        for (var i = 0; i < 5000; i++) list.FillPolygon(0, -i, [new Vector2(i, 0), new Vector2(i, 1), new Vector2(i, 2)], Color.Red);
        list.Sort();
        Assert.Equal(5000, list.Count);
        Assert.Equal(new Vector2(4999, 2), list.PointsOf(list[0])[2]);
        Assert.Equal(new Vector2(0, 1), list.PointsOf(list[^1])[1]);
    }

    [Fact]
    public void Styled_text_carries_font_and_outline()
    {
        var list = new DrawList();
        list.Text(0, 0, "Hi", new Vector2(3, 4), 20, Color.White, TextAlign.Center, FontStyle.Regular, 2f, Color.Black);
        var c = list[0];
        // A text command reuses general fields: Resource holds the font style, Extra the outline
        // width and Color2 the outline colour.
        Assert.Equal((DrawOp.Text, (int)FontStyle.Regular, 2f, Color.Black, TextAlign.Center), (c.Op, c.Resource, c.Extra, c.Color2, c.Align));
    }
}

public sealed class TextEstimateTests
{
    [Theory]
    [InlineData("", 0f, 1)]
    [InlineData("iiii", 4 * 0.29f, 1)]
    [InlineData("WW\ni", 2 * 0.945f, 2)]
    [InlineData("a\n\nb", 0.61f, 3)] // b is the wider
    public void Estimate_measures_the_widest_line_and_all_lines(string text, float widthInSizes, int lines)
    {
        // Expected widths are in units of the font size: "WW\ni" gives 2 * 0.945 * 20 = 37.8.
        // Empty text still counts as one line, and a blank line between two others adds its full
        // spacing to the height.
        var size = TextMeasure.Estimate(text, 20);
        Assert.Equal(widthInSizes * 20, size.X, 3);
        Assert.Equal(20 * (1 + (lines - 1) * TextMeasure.LineSpacing), size.Y, 3);
    }
}
