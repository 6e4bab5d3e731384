using System.Numerics;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Drawing;

public sealed class ParallaxTests : EngineFixture
{
    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.35f)]
    [InlineData(1f)]
    public void A_layer_slides_by_its_share_of_the_camera_move(float scroll)
    {
        var layer = new ParallaxLayer { Scroll = scroll };
        const float ppu = 60f;
        var before = new Vector2(3, 2);
        var after = before + new Vector2(10, 0);
        // What was under column x is now under column x - 10 * scroll * ppu.
        for (var x = 100f; x < 1200f; x += 137f)
        {
            var then = layer.CrestAt(x, before, 0, ppu, 1280, 720);
            var now = layer.CrestAt(x - 10 * scroll * ppu, after, 0, ppu, 1280, 720);
            Assert.Equal(then, now, 2);
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-37.5f, 4f)]
    [InlineData(5000f, -20f)]
    public void A_whole_crest_row_matches_the_crest_column_by_column(float cameraX, float cameraY)
    {
        var layer = new ParallaxLayer { Scroll = 0.35f, Wavelength = 15f, Phase = 2.2f, Amplitude = 1.6f };
        var camera = new Vector2(cameraX, cameraY);
        var rows = new float[216];
        layer.CrestRow(rows, 0f, 6f, camera, 1.5f, 60f, 1280, 720);
        for (var i = 0; i < rows.Length; i++)
            Assert.True(MathF.Abs(rows[i] - layer.CrestAt(i * 6f, camera, 1.5f, 60f, 1280, 720)) < 0.05f, $"column {i}: {rows[i]}");
    }

    [Fact]
    public void Rising_camera_sinks_the_hills_by_the_vertical_share()
    {
        var layer = new ParallaxLayer { VerticalScroll = 0.2f, Horizon = 0.7f };
        Assert.Equal(720 * 0.7f, layer.BaseLine(5, 5, 60, 720), 3);
        Assert.Equal(720 * 0.7f + 4 * 0.2f * 60, layer.BaseLine(9, 5, 60, 720), 3);
    }

    [Fact]
    public void Background_draws_sky_first_and_covers_the_window_wherever_the_camera_is()
    {
        Camera.Main.Position = new Vector2(-5000, 3000);
        var sky = new GameObject("Sky").AddComponent<ParallaxBackground>();
        Host.Step();

        var list = RenderSystem.DrawList;
        list.Sort();
        var first = list[0];
        Assert.Equal(DrawOp.VerticalGradient, first.Op);
        Assert.Equal(new Vector2(1280, 720), first.P1);
        Assert.Equal(SortingLayers.Background, first.Layer);
        // Hill bands span the whole width.
        var hills = list.Commands.ToArray().Where(c => c.Op == DrawOp.FillBand).ToList();
        Assert.Equal(sky.Layers.Count, hills.Count);
        foreach (var h in hills)
        {
            var pts = list.PointsOf(h).ToArray();
            Assert.Equal(0f, pts[0].X);
            Assert.True(pts[^1].X >= 1280f);
            // Standing bands fill down to the window's bottom, left to right without gaps.
            Assert.Equal(720f, h.Extra);
            Assert.All(pts.Zip(pts.Skip(1)), p => Assert.InRange(p.Second.X - p.First.X, 0.5f, 6f));
        }
    }
}

public sealed class LetterboxTests : EngineFixture
{
    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(1680, 720, 0f)]     // exactly 21:9
    [InlineData(3000, 720, 660f)]   // (3000 - 1680) / 2
    [InlineData(720, 1280, 0f)]     // tall windows show the full height already
    public void Bars_cover_only_what_is_wider_than_the_widest_view(int width, int height, float bar) =>
        Assert.Equal(bar, Letterbox.BarWidth(width, height), 3);

    [Fact]
    public void Bars_are_drawn_under_the_screens_and_can_be_switched_off()
    {
        Screen.Width = 3000;
        Host.Step();
        var bars = RenderSystem.DrawList.Commands.ToArray().Where(c => c.Op == DrawOp.FillRect).ToList();
        Assert.Equal(2, bars.Count);
        Assert.All(bars, b => Assert.True(b.Layer < SortingLayers.UI && b.Layer > SortingLayers.Effects));
        Assert.Equal(new Vector2(3000 - 660, 0), bars[1].P0);

        Letterbox.MaxAspect = 0;
        Host.Step();
        Assert.DoesNotContain(RenderSystem.DrawList.Commands.ToArray(), c => c.Op == DrawOp.FillRect);
    }
}
