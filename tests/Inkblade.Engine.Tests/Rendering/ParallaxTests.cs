/*
 * Checks the scrolling hill background and the black bars of very wide windows. A ParallaxLayer
 * computes its outline directly, while a HillProfile keeps samples of it on a fixed grid and turns
 * them into screen points; the tests hold the second against the first. Cover must run before
 * samples are read or traced, and again after the layer or the view changes. The later tests step
 * the engine and inspect the commands left in RenderSystem.DrawList.
 */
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
            // With a scroll of 0.35 the camera's 10 units shift the layer by 10 * 0.35 * 60 = 210
            // pixels, so what stood at x = 100 is now found at x = -110.
            var then = layer.CrestAt(x, before, 0, ppu, 1280, 720);
            var now = layer.CrestAt(x - 10 * scroll * ppu, after, 0, ppu, 1280, 720);
            Assert.Equal(then, now, 2);
        }
    }

    /// <summary>
    /// One smooth outline, one with teeth and one with hanging teeth.
    /// </summary>
    public static TheoryData<ParallaxLayer> Outlines => new()
    {
        new ParallaxLayer { Scroll = 0.35f, Wavelength = 15f, Phase = 2.2f, Amplitude = 1.6f },
        new ParallaxLayer { Scroll = 0.12f, Wavelength = 20f, Phase = 1.1f, ToothHeight = 1.4f, ToothSpacing = 2.6f },
        new ParallaxLayer { Scroll = 0.22f, Wavelength = 11f, Phase = 0.7f, ToothHeight = 2.2f, ToothSpacing = 1.3f, Hanging = true },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Cached_outline_equals_a_fresh_one_after_scrolling_both_ways_resizing_and_reshaping(ParallaxLayer layer)
    {
        // One profile serves all the views, so each Cover call can meet samples kept from earlier
        // ones. A new profile per view would never exercise that reuse. The last view is repeated
        // to cover the case where nothing has changed.
        var profile = new HillProfile();
        // Right a little, back left, a long jump, wider (a resize), negative space, narrower again.
        (int From, int To)[] views = [(0, 130), (3, 133), (-5, 125), (2000, 2130), (1990, 2300), (-900, -400), (-880, -750), (-880, -750)];
        foreach (var (from, to) in views)
        {
            profile.Cover(layer, from, to);
            AssertMatchesOutline(layer, profile, from, to);
        }
        layer.Phase += 1f; // a reshaped layer must not keep its old samples
        profile.Cover(layer, -880, -750);
        AssertMatchesOutline(layer, profile, -880, -750);
    }

    /// <summary>
    /// Sample j belongs to the layer position j * Step, whatever range is covered, which is what
    /// lets kept samples stay valid while scrolling. The comparison is exact, so the product must
    /// be formed in double and then narrowed, as it is here.
    /// </summary>
    private static void AssertMatchesOutline(ParallaxLayer layer, HillProfile profile, int from, int to)
    {
        Assert.Equal(HillProfile.StepFor(layer), profile.Step);
        for (var j = from; j <= to; j++)
            Assert.True(profile[j] == layer.HeightAt((float)(j * (double)profile.Step)), $"sample {j} of {from}..{to}");
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 7)]
    [InlineData(40, 9)]
    [InlineData(-13, 300)]
    [InlineData(505, 24)] // across the end of the ring
    public void Traced_points_are_the_one_at_a_time_sums_bit_for_bit(int from, int count)
    {
        var layer = new ParallaxLayer { Wavelength = 20f, Phase = 1.1f, ToothHeight = 1.4f, ToothSpacing = 2.6f };
        var profile = new HillProfile();
        // Both ends of the covered range are included, hence the minus one.
        profile.Cover(layer, from, from + count - 1);
        var band = new Vector2[count];
        var rim = new Vector2[count];
        const float x0 = -3.217f, dx = 4.6f, line = 455.3f, scale = -48f, lift = 1.44f;
        profile.Trace(from, band, rim, x0, dx, line, scale, lift);
        for (var i = 0; i < count; i++)
        {
            // Each x is computed as x0 + i * dx and not by adding dx repeatedly, which would round
            // differently and fail the exact comparison. For i = 2 that is -3.217 + 9.2 = 5.983.
            // The rim follows the band, moved by lift in y only.
            var expected = new Vector2(x0 + i * dx, line + profile[from + i] * scale);
            Assert.Equal(expected, band[i]);
            Assert.Equal(expected + new Vector2(0f, lift), rim[i]);
        }
    }

    [Fact]
    public void Tracing_samples_not_held_is_refused()
    {
        var profile = new HillProfile();
        profile.Cover(new ParallaxLayer(), 0, 10);
        // Eight points from sample 5 need samples 5 to 12, but only 0 to 10 are held.
        Assert.Throws<ArgumentOutOfRangeException>(() => profile.Trace(5, new Vector2[8], new Vector2[8], 0f, 1f, 0f, 1f, 0f));
    }

    [Theory]
    [InlineData(2.6f)]
    [InlineData(1.3f)]
    [InlineData(7f)]
    public void Toothed_grid_lands_on_every_tip_and_notch(float spacing)
    {
        var step = HillProfile.StepFor(new ParallaxLayer { Wavelength = 20f, ToothHeight = 1f, ToothSpacing = spacing });
        // Tips and notches lie half a tooth apart, so that distance must be a whole number of
        // steps or the drawn outline would cut them off. A spacing of 2.6 has a half tooth of 1.3,
        // which takes at least 13 steps at the largest step of 0.1.
        var perHalfTooth = spacing * 0.5f / step;
        Assert.Equal(MathF.Round(perHalfTooth), perHalfTooth, 3);
        Assert.InRange(step, 0.01f, 0.1f + 1e-6f);
    }

    [Fact]
    public void Rising_camera_sinks_the_hills_by_the_vertical_share()
    {
        var layer = new ParallaxLayer { VerticalScroll = 0.2f, Horizon = 0.7f };
        // At the reference height the line sits at 720 * 0.7 = 504. A camera 4 units higher adds 4
        // * 0.2 * 60 = 48 pixels, and since y grows downwards the hills sink to 552.
        Assert.Equal(720 * 0.7f, layer.BaseLine(5, 5, 60, 720), 3);
        Assert.Equal(720 * 0.7f + 4 * 0.2f * 60, layer.BaseLine(9, 5, 60, 720), 3);
    }

    [Theory]
    [InlineData(1280, 720, 0f, 0f)]
    [InlineData(1920, 1080, -5000f, 3000f)]
    [InlineData(1366, 768, 37.3f, -4f)]
    [InlineData(1680, 720, 123456.7f, 2f)]
    public void Background_draws_sky_first_and_hills_cover_the_window_on_their_outline(int width, int height, float cameraX, float cameraY)
    {
        // The size is set before any frame is drawn, because the sky and the hills are both
        // checked against it.
        Screen.Width = width;
        Screen.Height = height;
        var sky = new GameObject("Sky").AddComponent<ParallaxBackground>();
        // Frames from elsewhere first, so the drawn outline comes from samples kept while scrolling.
        foreach (var x in new[] { cameraX - 30f, cameraX + 12f, cameraX })
        {
            Camera.Main.Position = new Vector2(x, cameraY);
            Host.Step();
        }

        var list = RenderSystem.DrawList;
        list.Sort();
        var first = list[0];
        Assert.Equal(DrawOp.VerticalGradient, first.Op);
        Assert.Equal(new Vector2(width, height), first.P1);
        Assert.Equal(SortingLayers.Background, first.Layer);
        var hills = list.Commands.ToArray().Where(c => c.Op == DrawOp.FillBand).ToList();
        // There is one band per layer, in the same order, which is why index b below can pair a
        // band with its layer.
        Assert.Equal(sky.Layers.Count, hills.Count);
        var ppu = Camera.Main.PixelsPerUnit;
        var cam = Camera.Main.ViewCenter;
        for (var b = 0; b < hills.Count; b++)
        {
            var h = hills[b];
            var pts = list.PointsOf(h).ToArray();
            // From at or left of the window's left edge to at or right of its right edge, left to right, no gaps.
            Assert.InRange(pts[0].X, -0.3f * ppu, 0f);
            Assert.InRange(pts[^1].X, width, width + 0.3f * ppu);
            Assert.All(pts.Zip(pts.Skip(1)), p => Assert.InRange(p.Second.X - p.First.X, 1f, 0.3f * ppu));
            Assert.Equal(height, h.Extra);
            // The curve is evaluated afresh at each point's own x. The small tolerance allows for
            // the rounding between kept samples in world units and pixels on screen.
            foreach (var p in pts)
                Assert.True(MathF.Abs(p.Y - sky.Layers[b].CrestAt(p.X, cam, sky.ReferenceY, ppu, width, height)) < 0.05f, $"band {b} at x {p.X}: {p.Y}");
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
        // Nothing else in this scene draws filled rectangles, so the filter finds just the bars.
        // The second is the right one and starts at 3000 - 660 = 2340.
        var bars = RenderSystem.DrawList.Commands.ToArray().Where(c => c.Op == DrawOp.FillRect).ToList();
        Assert.Equal(2, bars.Count);
        Assert.All(bars, b => Assert.True(b.Layer < SortingLayers.UI && b.Layer > SortingLayers.Effects));
        Assert.Equal(new Vector2(3000 - 660, 0), bars[1].P0);

        // A maximum of zero means no limit, so the same wide window gets no bars.
        Letterbox.MaxAspect = 0;
        Host.Step();
        Assert.DoesNotContain(RenderSystem.DrawList.Commands.ToArray(), c => c.Op == DrawOp.FillRect);
    }
}
