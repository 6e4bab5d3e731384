using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Animation;

public sealed class VectorShapeTests
{
    // Bone space to window pixels: 100 px a unit, y down, origin at (500, 400); mirrored when flipped.
    private static AttachmentDrawContext Context(DrawList list, bool flipped) =>
        new(list, 3, 7, new Matrix3x2(flipped ? -100f : 100f, 0f, 0f, -100f, 500f, 400f), Color.White, 0f);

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
        Assert.Equal(20f, c.Size, 3);
        Assert.Equal(10f, c.Extra, 3);
        var sides = list.PointsOf(c);
        Assert.Equal(sidePoints, sides.Length);
        for (var t = 0; t + 2 < sides.Length; t += 3)
        {
            // Same winding whatever the flip, and the side spans each end's diameter.
            Assert.True(Cross(sides[t], sides[t + 1], sides[t + 2]) <= 0f);
            foreach (var p in sides.Slice(t, 3))
                Assert.True(MathF.Abs(Vector2.Distance(p, c.P0) - 20f) < 0.01f || MathF.Abs(Vector2.Distance(p, c.P1) - 10f) < 0.01f, $"{p}");
        }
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
        Assert.Equal(1 + outlines, commands.Length);
        Assert.Equal(DrawOp.FillTriangles, commands[0].Op);
        Assert.Equal(6, list.PointsOf(commands[0]).Length);
        if (outlines == 0) return;
        var edge = commands[1];
        Assert.Equal((DrawOp.Outline, Color.Blue), (edge.Op, edge.Color));
        Assert.Equal(width * 100f, edge.Size, 3);
        Assert.Equal(new Vector2[] { new(500f, 400f), new(600f, 400f), new(600f, 300f), new(500f, 300f) }, list.PointsOf(edge).ToArray());
    }
}
