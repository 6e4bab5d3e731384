/*
 * Checks software painting into a PixelImage through a PixelCanvas, along with edge bleeding and
 * the splitting of polygons into triangles. Tests paint a shape, then read single pixels that lie
 * clearly inside, clearly outside or on the edge. Canvas coordinates start at the corner of the
 * canvas's own area, while the image is read in whole-image coordinates.
 */
using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Drawing;

public sealed class PixelCanvasTests
{
    [Fact]
    public void A_circle_is_solid_inside_clear_outside_and_soft_at_its_edge()
    {
        var image = new PixelImage(40, 40);
        new PixelCanvas(image).FillCircle(20, 20, 9.5f, Color.Red);
        Assert.Equal(Color.Red, image[20, 20]);
        Assert.Equal(0, image[2, 2].A);
        // A pixel the edge crosses is partly covered, in the shape's own colour.
        var edge = image[29, 20];
        // The circle ends at x = 20 + 9.5 = 29.5, halfway through pixel 29, so an alpha near 128
        // is expected. The wide range leaves the exact way of measuring coverage open.
        Assert.InRange(edge.A, 60, 200);
        Assert.Equal((Color.Red.R, Color.Red.G, Color.Red.B), (edge.R, edge.G, edge.B));
    }

    [Fact]
    public void Painting_stays_inside_the_canvas_area()
    {
        var image = new PixelImage(30, 10);
        // The cell covers image columns 10 to 19, so its local centre (5, 5) is image pixel (15,
        // 5).
        var cell = new PixelCanvas(image, new PixelRect(10, 0, 10, 10));
        cell.FillCircle(5, 5, 40, Color.Blue); // far larger than the cell
        Assert.Equal(Color.Blue, image[10, 5]);
        Assert.Equal(Color.Blue, image[19, 5]);
        Assert.Equal(0, image[9, 5].A);
        Assert.Equal(0, image[20, 5].A);
        // Columns 25 to 34 would run past the image's width of 30, and such an area is refused,
        // not cut down.
        Assert.Throws<ArgumentOutOfRangeException>(() => new PixelCanvas(image, new PixelRect(25, 0, 10, 10)));
    }

    [Fact]
    public void Translucent_paint_blends_over_what_is_there()
    {
        var image = new PixelImage(4, 4);
        var c = new PixelCanvas(image);
        c.FillRect(0, 0, 4, 4, Color.White);
        c.FillRect(0, 0, 4, 4, new Color(0, 0, 0, 128));
        var p = image[1, 1];
        Assert.Equal(255, p.A);
        // Black at alpha 128 leaves 255 * (1 - 128 / 255) = 127 of the white.
        Assert.InRange(p.R, 125, 129);
        // Over nothing, the colour keeps its own value and the alpha is the paint's.
        Assert.Equal(new Color(0, 0, 255, 64), PixelCanvas.Blend(Color.Clear, new Color(0, 0, 255, 64), 1f));
    }

    [Fact]
    public void Concave_polygons_fill_only_their_inside()
    {
        var image = new PixelImage(20, 20);
        // An L shape whose missing quarter holds the pixel (15, 15).
        new PixelCanvas(image).FillPolygon([new(0, 0), new(20, 0), new(20, 10), new(10, 10), new(10, 20), new(0, 20)], Color.Green);
        Assert.Equal(Color.Green, image[5, 15]);
        Assert.Equal(Color.Green, image[15, 5]);
        Assert.Equal(0, image[15, 15].A);
    }

    [Fact]
    public void Bleeding_colours_clear_pixels_next_to_paint_and_keeps_them_clear()
    {
        var image = new PixelImage(6, 1);
        image[2, 0] = new Color(200, 100, 0);
        image.BleedEdges(passes: 1);
        // The colour spreads one pixel per pass while alpha stays 0, so smooth sampling at the
        // border mixes in the paint's colour and not black.
        Assert.Equal(new Color(200, 100, 0, 0), image[1, 0]);
        Assert.Equal(new Color(200, 100, 0, 0), image[3, 0]);
        Assert.Equal(Color.Clear, image[5, 0]); // beyond one pass
    }

    [Fact]
    public void Triangulating_a_polygon_covers_its_area_in_either_winding()
    {
        Vector2[] star = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10;
            // Alternating radii of 2 and 0.8 make a five-pointed star with inward corners.
            var r = i % 2 == 0 ? 2f : 0.8f;
            star[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        var area = MathF.Abs(Triangulator.SignedArea(star));
        foreach (var pts in new[] { star, star.Reverse().ToArray() })
        {
            var idx = Triangulator.Triangulate(pts);
            // A simple polygon of n corners splits into n - 2 triangles, here 8 with 24 indices.
            // Their absolute areas must add up to the star's, which overlaps or triangles outside
            // it would break.
            Assert.Equal((pts.Length - 2) * 3, idx.Length);
            var sum = 0f;
            for (var k = 0; k < idx.Length; k += 3)
                sum += MathF.Abs(Triangulator.SignedArea([pts[idx[k]], pts[idx[k + 1]], pts[idx[k + 2]]]));
            Assert.Equal(area, sum, 3);
        }
        Assert.False(Triangulator.IsConvex(star));
        Assert.True(Triangulator.IsConvex([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]));
    }
}
