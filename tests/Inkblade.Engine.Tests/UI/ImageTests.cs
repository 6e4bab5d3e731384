/*
 * Checks the draw commands an Image produces for its shapes, fills, rounded-panel effects and
 * custom icon painter. Make builds a canvas holding one image of 300 x 150 units at its top left;
 * a test then sets properties on it, and Commands draws the scene and copies the result out. The
 * 1280 x 720 window gives a scale of 720 / 1080 = 2/3, so the image covers 200 x 100 pixels, which
 * the expected numbers rest on.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Tests.UI;

public class ImageTests : UITestBase
{
    private Image Make(ImageShape shape, float radius = 0)
    {
        SetScreen(1280, 720);
        var canvas = UIFactory.Canvas("Canvas");
        var go = UIFactory.Placed("Image", canvas.Transform, new Vector2(0, 1), new Vector2(300, 150), Vector2.Zero);
        return UIFactory.Image(go, Color.Red, shape, radius);
    }

    private static List<DrawCommand> Commands() => Draw().Commands.ToArray().ToList();

    /// <summary>
    /// Half of the 200 pixel width is 100. Filled from the start, the bar keeps its left edge at 0;
    /// filled from the end, it keeps its right edge and so begins at 200 - 100 = 100.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 100f)]
    public void Horizontal_fill_shortens_the_bar_from_its_start(bool fromEnd, float expectedX)
    {
        var image = Make(ImageShape.Rectangle);
        image.Fill = FillMethod.Horizontal;
        image.FillAmount = 0.5f;
        image.FillFromEnd = fromEnd;
        var rect = Commands().Single();
        Assert.Equal(new Vector2(100, 100), rect.P1); // 150 x 100 pixels, halved in width
        Assert.Equal(expectedX, rect.P0.X, 3);
    }

    /// <summary>
    /// The circle fits the shorter side of 100 pixels, hence the size of 50. A quarter of 360
    /// degrees is the 90 in P1, next to the starting angle of -90. A fill of 0 must give no command
    /// at all.
    /// </summary>
    [Fact]
    public void Radial_fill_draws_a_sector_of_the_inscribed_circle()
    {
        var image = Make(ImageShape.Circle);
        image.Fill = FillMethod.Radial;
        image.FillAmount = 0.25f;
        var ring = Commands().Single();
        Assert.Equal(DrawOp.FillRing, ring.Op);
        Assert.Equal(new Vector2(-90, 90), ring.P1);
        Assert.Equal(50f, ring.Size, 3);

        image.FillAmount = 0f;
        Assert.Empty(Commands());
    }

    [Fact]
    public void Rounded_panel_draws_shadow_body_and_outline_with_radius_in_pixels()
    {
        var image = Make(ImageShape.Rounded, 30);
        image.ShadowSoftness = 10;
        image.OutlineWidth = 6;
        // Order matters here: four faint shadow layers come first, the body covers them at index
        // 4, and the outline goes on top, 6 * 2/3 = 4 pixels wide.
        var cmds = Commands();
        Assert.Equal(new[] { DrawOp.FillRoundedRect, DrawOp.FillRoundedRect, DrawOp.FillRoundedRect, DrawOp.FillRoundedRect, DrawOp.FillRoundedRect, DrawOp.StrokeRoundedRect }, cmds.Select(c => c.Op));
        Assert.Equal(20f, cmds[4].Size, 3); // 30 canvas units at 720 / 1080
        Assert.Equal(Color.Red, cmds[4].Color);
        Assert.Equal(4f, cmds[5].Extra, 3);
        Assert.All(cmds.Take(4), c => Assert.True(c.Color.A < 90));
    }

    [Fact]
    public void Icon_painter_gets_the_rectangle_tinted_colour_and_rotation()
    {
        var image = Make(ImageShape.None);
        IconPaintArgs seen = default;
        image.Icon = (in IconPaintArgs a) => seen = a;
        image.Tint = new Color(255, 255, 255, 128);
        image.Transform.LocalRotation = 90;
        Commands();
        // Colour and tint are multiplied, so alpha is 255 * 128 / 255 = 128. The angle changes
        // sign because canvas y runs upwards and screen y downwards.
        Assert.Equal(Color.Red with { A = 128 }, seen.Color);
        Assert.Equal(-90f, seen.Rotation, 3);
        Assert.Equal(2f / 3f, seen.Scale, 3);
        var top = seen.Point(0, -0.5f);
        Assert.Equal(seen.Rect.Center.X - 50, top.X, 2); // a quarter turn anticlockwise brings the top to the left
    }

    [Fact]
    public void A_still_icon_is_painted_again_only_when_what_it_is_drawn_from_changes()
    {
        var image = Make(ImageShape.None);
        var paints = 0;
        image.Icon = (in IconPaintArgs a) =>
        {
            paints++;
            a.List.FillCircle(a.Layer, a.Order, a.Point(0.25f, 0f), a.Extent * 0.5f, a.Color);
            a.List.FillTriangles(a.Layer, a.Order, [a.Point(0f, 0f), a.Point(0.5f, 0f), a.Point(0f, 0.5f)], a.Color);
        };
        var painted = Commands();
        image.IconIsStill = true;

        // Paints is a running total. The first step paints once because no still drawing has been
        // kept yet; colour and place add one each, and the other steps add none.
        var steps = new (string Change, Action Apply, int Paints)[]
        {
            ("nothing", () => { }, 1),
            ("still nothing", () => { }, 1),
            ("colour", () => image.Color = Color.Blue, 2),
            ("place", () => image.Transform.LocalPosition += new Vector2(10f, 0f), 3),
            ("nothing again", () => { }, 3),
        };
        paints = 0;
        foreach (var (change, apply, expected) in steps)
        {
            apply();
            var list = Draw();
            var kept = list.Commands.ToArray();
            // Turning the flag off forces a new painting to compare with. Turning it on again must
            // not drop the kept drawing, as the second step still expects a total of 1.
            image.IconIsStill = false;
            var fresh = Draw();
            image.IconIsStill = true;
            paints--; // the fresh painting above
            Assert.True(expected == paints, $"{change}: painted {paints} times");
            Assert.Equal(fresh.Commands.ToArray().Select(c => (c.Op, c.P0, c.Size, c.Color)), kept.Select(c => (c.Op, c.P0, c.Size, c.Color)));
            // Index 1 is the triangle command, whose corners are looked up through its list, so
            // the command fields compared above do not cover them.
            Assert.Equal(fresh.PointsOf(fresh[1]).ToArray(), list.PointsOf(kept[1]).ToArray());
        }
        Assert.Equal(painted.Select(c => c.Op), Commands().Select(c => c.Op));
    }
}
