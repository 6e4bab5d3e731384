/*
 * Runs shapes through a full frame and checks the resulting draw commands against pixel positions
 * worked out by hand. Shapes creates a renderer, Host.Step fills RenderSystem.DrawList, and
 * Commands sorts that list and copies out the commands of one kind. The camera set up in the
 * constructor fixes the arithmetic: world offsets from (10, 5) are multiplied by Ppu and added to
 * (640, 360), with y subtracted because it grows downwards on screen.
 */
using System.Numerics;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Drawing;

/// <summary>World renderers through the render phase: projection, transform, sorting, shading and culling.</summary>
public sealed class RendererTests : EngineFixture
{
    // 1280 x 720 with an orthographic size of 6: 60 pixels a unit, the view centre at window (640, 360).
    private const float Ppu = 60f;

    /// <summary>
    /// Puts the view centre at (10, 5), where many tests place their object, so that local shape
    /// coordinates turn directly into offsets from (640, 360).
    /// </summary>
    public RendererTests()
    {
        Camera.Main.Position = new Vector2(10, 5);
        Camera.Main.OrthographicSize = 6f;
    }

    /// <summary>
    /// Sorts the shared list in place before copying, so the result is in drawing order. It
    /// reflects the last step only; a null op keeps every command.
    /// </summary>
    private static List<DrawCommand> Commands(DrawOp? op = null)
    {
        var list = RenderSystem.DrawList;
        list.Sort();
        var result = new List<DrawCommand>();
        foreach (var c in list.Commands)
            if (op is null || c.Op == op) result.Add(c);
        return result;
    }

    /// <summary>
    /// The shapes are added in argument order, which is also their drawing order within the
    /// renderer.
    /// </summary>
    private static ShapeRenderer Shapes(string name, Vector2 position, params Shape[] shapes)
    {
        var r = GameObject.Create(name, position).AddComponent<ShapeRenderer>();
        r.AddRange(shapes);
        return r;
    }

    [Fact]
    public void A_circle_lands_where_the_camera_projects_it_scaled_by_the_transform()
    {
        var r = Shapes("Coin", new Vector2(12, 6), Shape.Circle(new Vector2(0.5f, 0), 0.5f, Color.Red).WithStroke(Color.Black, 0.1f));
        r.Transform.LocalScale = new Vector2(2, 2);
        Host.Step();

        // The centre comes to (820, 300) and the radius to 60 pixels: the scale of 2 applies to
        // the shape's offset as well as to its size.
        var fill = Assert.Single(Commands(DrawOp.FillCircle));
        // World (12 + 0.5 * 2, 6) is 3 right of and 1 above the camera.
        Assert.Equal(new Vector2(640 + 3 * Ppu, 360 - 1 * Ppu), fill.P0);
        Assert.Equal(0.5f * 2 * Ppu, fill.Size, 3);
        // The stroke's Size is its outer radius, 0.55 * 2 * 60 = 66 pixels, and Extra its width,
        // 0.1 * 2 * 60 = 12.
        var stroke = Assert.Single(Commands(DrawOp.StrokeCircle));
        // The outline is centred on the edge: half outside, half inside.
        Assert.Equal((0.5f + 0.05f) * 2 * Ppu, stroke.Size, 3);
        Assert.Equal(0.1f * 2 * Ppu, stroke.Extra, 3);
    }

    /// <summary>
    /// A quarter turn maps (x, y) to (-y, x), so (1, 0.5) becomes (-0.5, 1), which lands at pixel
    /// (610, 300). The flag and the negative scale each negate x only.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 1f, 1f, 0.5f)]    // (1, 0.5) local, upright
    [InlineData(90f, false, 1f, -0.5f, 1f)]  // turned a quarter counter-clockwise
    [InlineData(0f, true, 1f, -1f, 0.5f)]    // mirrored by the flag
    [InlineData(0f, false, -1f, -1f, 0.5f)]  // mirrored by negative scale
    public void Rect_corners_follow_rotation_and_mirroring(float rotation, bool flip, float scaleX, float expectX, float expectY)
    {
        var r = Shapes("Box", new Vector2(10, 5), Shape.Rect(new Vector2(0.5f, 0.25f), new Vector2(1f, 0.5f), Color.Blue));
        r.Transform.LocalRotation = rotation;
        r.Transform.LocalScale = new Vector2(scaleX, 1);
        r.FlipX = flip;
        Host.Step();

        var poly = Assert.Single(Commands(DrawOp.FillPolygon));
        var pts = RenderSystem.DrawList.PointsOf(poly).ToArray();
        Assert.Equal(4, pts.Length);
        // The third corner is local (1, 0.5); the camera centre is at the object.
        var expected = new Vector2(640 + expectX * Ppu, 360 - expectY * Ppu);
        // Compares by distance because the rotation goes through floating-point trigonometry and
        // needn't hit the exact pixel value. Index 2 stays the same corner when mirrored, so the
        // order of the points must be kept.
        Assert.True(Vector2.Distance(expected, pts[2]) < 0.01f, $"corner at {pts[2]}, expected {expected}");
    }

    [Fact]
    public void A_concave_polygon_is_drawn_as_triangles_covering_its_area()
    {
        // An L: area 3 of a 2 x 2 box.
        Vector2[] l = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        Shapes("L", new Vector2(10, 5), Shape.Polygon(l, Color.Green));
        Host.Step();

        var tris = Assert.Single(Commands(DrawOp.FillTriangles));
        var pts = RenderSystem.DrawList.PointsOf(tris);
        // Six corners without holes split into 6 - 2 = 4 triangles, each with three points of its
        // own.
        Assert.Equal(4 * 3, pts.Length);
        // Takes absolute areas so that winding doesn't matter. The sum must be 3 * 60 * 60 = 10800
        // square pixels; a triangle fan that also covered the notch would give more.
        var area = 0f;
        for (var i = 0; i < pts.Length; i += 3)
            area += MathF.Abs(Triangulator.SignedArea(pts.Slice(i, 3)));
        Assert.Equal(3f * Ppu * Ppu, area, 1);
    }

    [Fact]
    public void Layers_orders_and_shapes_draw_in_sorting_order()
    {
        // The renderers are created in the order back, front, middle, so creation order alone
        // would put blue before green. Red comes before white because both belong to one renderer
        // and red was added first.
        var back = Shapes("Back", new Vector2(10, 5), Shape.Circle(Vector2.Zero, 1, Color.Red), Shape.Circle(Vector2.Zero, 0.5f, Color.White));
        back.SortingLayerName = "Foreground";
        var front = Shapes("Front", new Vector2(10, 5), Shape.Circle(Vector2.Zero, 1, Color.Blue));
        front.SortingLayerName = "Effects";
        var middle = Shapes("Middle", new Vector2(10, 5), Shape.Circle(Vector2.Zero, 1, Color.Green));
        middle.SortingLayerName = "Foreground";
        middle.OrderInLayer = 5;
        Host.Step();

        var colours = Commands(DrawOp.FillCircle).Select(c => c.Color).ToArray();
        Assert.Equal(new[] { Color.Red, Color.White, Color.Green, Color.Blue }, colours);
    }

    [Fact]
    public void Tint_and_opacity_shade_every_colour()
    {
        var r = Shapes("Faded", new Vector2(10, 5), Shape.Circle(Vector2.Zero, 1, new Color(200, 100, 50)));
        r.Color = new Color(255, 0, 255);
        r.Opacity = 0.5f;
        Host.Step();
        // Each channel is multiplied by the tint and divided by 255: 200 stays, 100 * 0 gives 0,
        // 50 stays. Opacity scales alpha: 255 * 0.5 = 127.5, rounded to 128.
        Assert.Equal(new Color(200, 0, 50, 128), Assert.Single(Commands(DrawOp.FillCircle)).Color);
    }

    // Tint and opacity set once, then set again: the colour drawn follows the latest of each.
    [Theory]
    [InlineData(0xFF00FFFF, 0.5f, 0xFFFFFFFF, 1f, 0xC86432FF)]
    [InlineData(0xFFFFFFFF, 0.5f, 0xFFFFFFFF, 1f, 0xC86432FF)]
    [InlineData(0xFFFFFFFF, 1f, 0xFFFFFFFF, 0.5f, 0xC8643280)]
    [InlineData(0xFFFFFFFF, 1f, 0xFF00FFFF, 1f, 0xC80032FF)]
    [InlineData(0xFF00FFFF, 1f, 0xFFFFFFFF, 0.5f, 0xC8643280)]
    public void Shading_follows_the_latest_tint_and_opacity(uint firstTint, float firstOpacity, uint tint, float opacity, uint drawn)
    {
        static Color Of(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        var r = Shapes("Shaded", new Vector2(10, 5), Shape.Circle(Vector2.Zero, 1, new Color(200, 100, 50)));
        r.Color = Of(firstTint);
        r.Opacity = firstOpacity;
        // This frame is drawn with the first values on purpose, so that there is an earlier shade
        // to be replaced.
        Host.Step();
        r.Color = Of(tint);
        r.Opacity = opacity;
        Host.Step();
        Assert.Equal(Of(drawn), Assert.Single(Commands(DrawOp.FillCircle)).Color);
    }

    [Fact]
    public void Out_of_view_disabled_and_destroyed_renderers_draw_nothing()
    {
        Shapes("Seen", new Vector2(10, 5), Shape.Circle(Vector2.Zero, 0.5f, Color.Red));
        // The view spans x -0.67..20.67 and y -1..11.
        Shapes("Far right", new Vector2(21.2f, 5), Shape.Circle(Vector2.Zero, 0.5f, Color.Blue));
        // Its left edge is at 21.1 - 0.5 = 20.6, just inside 20.67, while the blue one starts at
        // 20.7, just outside.
        Shapes("Edge", new Vector2(21.1f, 5), Shape.Circle(Vector2.Zero, 0.5f, Color.Yellow)); // pokes in
        var off = Shapes("Off", new Vector2(10, 5), Shape.Circle(Vector2.Zero, 0.5f, Color.Green));
        off.Enabled = false;
        var gone = Shapes("Gone", new Vector2(10, 5), Shape.Circle(Vector2.Zero, 0.5f, Color.Black));
        EngineObject.Destroy(gone.GameObject);
        // Destruction takes effect at the end of a frame, so the second step is the one drawn
        // without the destroyed object.
        Host.Step();
        Host.Step();

        var colours = Commands(DrawOp.FillCircle).Select(c => c.Color).ToHashSet();
        Assert.Equal(new HashSet<Color> { Color.Red, Color.Yellow }, colours);
        // Only the far right circle counts as culled. The disabled and the destroyed renderer are
        // in neither number, which leaves the seen, far and edge ones for the count of 3.
        Assert.Equal(1, RenderSystem.LastCulled);
        Assert.Equal(3, RenderSystem.RendererCount);
    }

    [Fact]
    public void A_turned_renderer_is_culled_by_its_turned_bounds()
    {
        // A long thin bar beyond the top of the view (y 11.1..11.3) reaches into it once stood upright.
        var bar = Shapes("Bar", new Vector2(10, 11.2f), Shape.Rect(Vector2.Zero, new Vector2(3f, 0.2f), Color.Red));
        Host.Step();
        Assert.Empty(Commands(DrawOp.FillPolygon));
        // Upright, the bar spans y 9.7..12.7 and crosses the top of the view at 11. Bounds that
        // ignored rotation would keep it culled.
        bar.Transform.LocalRotation = 90f;
        Host.Step();
        Assert.Single(Commands(DrawOp.FillPolygon));
    }

    [Fact]
    public void The_list_is_rebuilt_each_frame()
    {
        var r = Shapes("Dot", new Vector2(10, 5), Shape.Circle(Vector2.Zero, 0.5f, Color.Red));
        // Two frames without a change must leave one circle; commands carried over from the first
        // would make it two.
        Host.Step();
        Host.Step();
        Assert.Single(Commands(DrawOp.FillCircle));
        r.Transform.Position = new Vector2(11, 5);
        Host.Step();
        Assert.Equal(640 + Ppu, Assert.Single(Commands(DrawOp.FillCircle)).P0.X, 3);
    }

    [Fact]
    public void Lines_scale_their_width_and_unknown_sorting_layers_fall_back_to_default()
    {
        var r = Shapes("Stick", new Vector2(10, 5), Shape.Line(Vector2.Zero, new Vector2(0, 1), 0.1f, Color.Black));
        r.Transform.LocalScale = new Vector2(3, 3);
        // An unknown name isn't an error: the line is still drawn, on the default layer, and a
        // warning is logged.
        r.SortingLayerName = "Nowhere";
        Host.Step();
        var line = Assert.Single(Commands(DrawOp.Line));
        Assert.Equal(0.3f * Ppu, line.Size, 3);
        Assert.Equal(new Vector2(640, 360 - 3 * Ppu), line.P1);
        Assert.Equal(SortingLayers.Default, line.Layer);
        Assert.True(Log.Contains("Unknown sorting layer \"Nowhere\"", LogLevel.Warning));
    }
}
