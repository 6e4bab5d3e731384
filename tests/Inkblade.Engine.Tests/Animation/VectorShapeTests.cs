/*
 * Draws capsules and polygons into a bare DrawList, with no engine running, and checks the
 * commands and points that come out. Context supplies the bone-to-window matrix, so expected
 * pixels can be worked out by hand: (1, 1) lands on (600, 300), or on (400, 300) when flipped.
 * Cross gives the winding and twice the signed area of a triangle, which shows that a mirrored
 * matrix doesn't reverse the triangles.
 */
using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Animation;

public sealed class VectorShapeTests
{
    // Bone space to window pixels: 100 px a unit, y down, origin at (500, 400); mirrored when flipped.
    private static AttachmentDrawContext Context(DrawList list, bool flipped) =>
        new(list, 3, 7, new Matrix3x2(flipped ? -100f : 100f, 0f, 0f, -100f, 500f, 400f), Color.White, 0f);

    /// <summary>
    /// Positive and negative results mean opposite windings, and zero means the three points lie on
    /// a line. With Y pointing down, a negative result looks counterclockwise on screen.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    [Theory]
    [InlineData(false, 1f, 6)]
    [InlineData(true, 1f, 6)]
    [InlineData(false, 0f, 0)] // ends in one place: only the round end shows
    public void A_capsule_is_one_command_with_its_side_triangles_and_both_round_ends(bool flipped, float length, int sidePoints)
    {
        var list = new DrawList();
        var shape = new CapsuleShape(Vector2.Zero, new Vector2(length, 0f), 0.2f, 0.1f, Color.Red);
        shape.Draw(Context(list, flipped));

        var c = Assert.Single(list.Commands.ToArray());
        Assert.Equal(DrawOp.Capsule, c.Op);
        Assert.Equal((3, 7, Color.Red), (c.Layer, c.Order, c.Color));
        Assert.Equal(new Vector2(500f, 400f), c.P0);
        Assert.Equal(new Vector2(500f + (flipped ? -100f : 100f) * length, 400f), c.P1);
        // The radii are scaled to pixels too: 0.2 and 0.1 units at 100 px a unit become 20 and 10,
        // positive even when the matrix mirrors X.
        Assert.Equal(20f, c.Size, 3);
        Assert.Equal(10f, c.Extra, 3);
        // Two triangles make the tapered side, hence 6 points. With both ends in one place there
        // is no side, the span is empty and the loop doesn't run.
        var sides = list.PointsOf(c);
        Assert.Equal(sidePoints, sides.Length);
        for (var t = 0; t + 2 < sides.Length; t += 3)
        {
            // Same winding whatever the flip, and the side spans each end's diameter.
            Assert.True(Cross(sides[t], sides[t + 1], sides[t + 2]) <= 0f);
            // Each point must lie on the circle of one end, within a hundredth of a pixel, or the
            // side would not meet the round ends.
            foreach (var p in sides.Slice(t, 3))
                Assert.True(MathF.Abs(Vector2.Distance(p, c.P0) - 20f) < 0.01f || MathF.Abs(Vector2.Distance(p, c.P1) - 10f) < 0.01f, $"{p}");
        }
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(100, false)]
    [InlineData(100, true)]
    public void A_polygon_fills_with_triangles_between_its_corners_in_window_pixels(int corners, bool flipped)
    {
        var list = new DrawList();
        var ring = new Vector2[corners];
        for (var i = 0; i < corners; i++) ring[i] = new Vector2(MathF.Cos(i * MathF.Tau / corners), MathF.Sin(i * MathF.Tau / corners));
        new PolygonShape(ring, Color.Red).Draw(Context(list, flipped));

        var fill = Assert.Single(list.Commands.ToArray());
        var points = list.PointsOf(fill).ToArray();
        // Splitting a simple polygon of n corners without adding points takes n - 2 triangles: 9
        // points for 5 corners and 294 for 100.
        Assert.Equal(3 * (corners - 2), points.Length);
        var screen = ring.Select(p => new Vector2(500f + (flipped ? -100f : 100f) * p.X, 400f - 100f * p.Y)).ToArray();
        var area = 0f;
        for (var t = 0; t < points.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var corner = points[t + k];
                Assert.Contains(screen, s => Vector2.Distance(s, corner) < 1e-3f);
            }
            Assert.True(Cross(points[t], points[t + 1], points[t + 2]) <= 0f);
            // The winding check above keeps each cross product at or below zero, so subtracting
            // adds up positive areas.
            area -= Cross(points[t], points[t + 1], points[t + 2]) / 2f;
        }
        // Area of a regular polygon with radius 1, n / 2 * sin(tau / n), scaled by 100 in both
        // directions: about 23776 square pixels for 5 corners. Overlapping triangles would exceed
        // it and gaps would fall short.
        Assert.Equal(corners / 2f * MathF.Sin(MathF.Tau / corners) * 100f * 100f, area, 0); // the triangles tile the shape
    }

    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0f, 0)]
    public void An_outlined_polygon_adds_its_fill_and_one_outline_through_every_corner(float width, int outlines)
    {
        var list = new DrawList();
        Vector2[] square = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        new PolygonShape(square, Color.Red, Color.Blue, width).Draw(Context(list, false));

        var commands = list.Commands.ToArray();
        // A width of zero drops the outline command entirely instead of adding one of size 0.
        Assert.Equal(1 + outlines, commands.Length);
        Assert.Equal(DrawOp.FillTriangles, commands[0].Op);
        Assert.Equal(6, list.PointsOf(commands[0]).Length);
        if (outlines == 0) return;
        var edge = commands[1];
        Assert.Equal((DrawOp.Outline, Color.Blue), (edge.Op, edge.Color));
        Assert.Equal(width * 100f, edge.Size, 3);
        // The four corners keep their given order and the first isn't repeated at the end.
        Assert.Equal(new Vector2[] { new(500f, 400f), new(600f, 400f), new(600f, 300f), new(500f, 300f) }, list.PointsOf(edge).ToArray());
    }
}
