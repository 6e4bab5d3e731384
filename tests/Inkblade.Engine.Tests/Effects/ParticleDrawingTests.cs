/*
 * Checks what particles look like once turned into draw commands. Most tests build a motionless,
 * non-emitting system with Still, emit by hand, age it with Host.Step and read the commands
 * through ParticleTestDraw.Of. The last one instead goes through the real render pass and its
 * shared draw list. Sizes are set in world units but drawn in pixels, so expected values are
 * scaled by the main camera's PixelsPerUnit.
 */
using System.Numerics;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Effects;

public class ParticleDrawingTests : EngineFixture
{
    /// <summary>
    /// A lifetime of 1 s makes age in seconds equal to the fraction of life used by the gradients
    /// and curves. The setup runs last, so a test can override these defaults.
    /// </summary>
    private static ParticleSystem Still(Action<ParticleSystem> setup)
    {
        var ps = new ParticleSystem { PlayOnAwake = false, RateOverTime = 0f, StartSpeed = 0f, StartLifetime = 1f, StartSize = 0.5f };
        new GameObject("fx").AddComponent(ps);
        setup(ps);
        return ps;
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    public void Colour_and_size_over_life_take_their_values_at_the_particles_age(float age)
    {
        var ps = Still(s =>
        {
            s.StartColor = Color.White;
            s.ColorOverLifetime = new Gradient((0f, new Color(255, 0, 0)), (1f, new Color(0, 0, 255, 0)));
            s.SizeOverLifetime = Curve.Linear(1f, 3f);
        });
        ps.Emit(1);
        // Steps are 1/60 s, so an age of 0.25 takes 15 of them.
        Host.Step((int)MathF.Round(age * 60f));
        var list = ParticleTestDraw.Of(ps);
        var cmd = list[0];
        Assert.Equal(DrawOp.FillCircle, cmd.Op);
        AssertClose(Color.Lerp(new Color(255, 0, 0), new Color(0, 0, 255, 0), age), cmd.Color);
        // StartSize times the curve gives a diameter, and the second 0.5 turns it into a radius:
        // at age 0.5 that is 0.5 * 2 * 0.5 = 0.5 units before scaling to pixels.
        var expectedRadius = 0.5f * (1f + 2f * age) * 0.5f * Camera.Main.PixelsPerUnit;
        Assert.Equal(expectedRadius, cmd.Size, 2);
    }

    [Fact]
    public void The_start_colour_is_tinted_by_the_gradient()
    {
        // The fade starts at age 0, so after 30 steps, half the life, alpha is down from 255 to
        // about 128 while the colour channels keep their start values.
        var ps = Still(s => { s.StartColor = new Color(200, 100, 50); s.ColorOverLifetime = Gradient.FadeOut(0f); });
        ps.Emit(1);
        Host.Step(30);
        var list = ParticleTestDraw.Of(ps);
        AssertClose(new Color(200, 100, 50, 128), list[0].Color);
    }

    // Ages are sums of 1/60 s steps, so a channel may land one step either side of the exact blend.
    private static void AssertClose(Color expected, Color actual)
    {
        // Subtracting from a byte gives an int, so an expected 0 has a lower bound of -1 and does
        // not wrap to 255.
        Assert.InRange(actual.R, expected.R - 1, expected.R + 1);
        Assert.InRange(actual.G, expected.G - 1, expected.G + 1);
        Assert.InRange(actual.B, expected.B - 1, expected.B + 1);
        Assert.InRange(actual.A, expected.A - 1, expected.A + 1);
    }

    [Fact]
    public void Invisible_and_off_screen_particles_are_not_drawn()
    {
        var ps = Still(s => s.ColorOverLifetime = new Gradient((0f, Color.White), (0.4f, Color.White), (0.5f, Color.Clear)));
        ps.Emit(1);
        // The first particle stays at the origin when the system moves, and the second is born
        // 1000 units away, out of view. One command therefore means that just the distant one was
        // skipped.
        ps.Transform.Position = new Vector2(1000f, 0f);
        ps.Emit(1);
        var list = ParticleTestDraw.Of(ps);
        Assert.Equal(1, list.Count);
        // After 36 steps the age is 0.6: past the point where the gradient turns clear, but before
        // the lifetime ends. The empty list is thus due to transparency and not to expiry.
        Host.Step(36);
        list = ParticleTestDraw.Of(ps);
        Assert.Equal(0, list.Count);
    }

    [Theory]
    [InlineData(ParticleLook.Circle, DrawOp.FillCircle, 0)]
    [InlineData(ParticleLook.Ring, DrawOp.StrokeCircle, 0)]
    [InlineData(ParticleLook.Square, DrawOp.FillTriangles, 4)]
    [InlineData(ParticleLook.Sparkle, DrawOp.FillTriangles, 8)]
    [InlineData(ParticleLook.Star, DrawOp.FillTriangles, 10)]
    [InlineData(ParticleLook.Streak, DrawOp.Line, 0)]
    public void Each_look_draws_its_shape_on_the_systems_layer_tinted_by_the_renderer(ParticleLook look, DrawOp op, int triangles)
    {
        var ps = Still(s =>
        {
            s.Look = look; s.SortingLayer = 3; s.OrderInLayer = 7; s.StartSpeed = 2f;
            s.StartColor = new Color(200, 100, 50); s.Opacity = 0.5f;
        });
        ps.Emit(1);
        var list = ParticleTestDraw.Of(ps);
        Assert.Equal(1, list.Count);
        var cmd = list[0];
        Assert.Equal(op, cmd.Op);
        Assert.Equal(3, cmd.Layer);
        Assert.Equal(7, cmd.Order);
        // Opacity halves the alpha, 127.5 rounding to 128, and leaves the colour channels alone.
        Assert.Equal(new Color(200, 100, 50, 128), cmd.Color);
        if (triangles > 0)
        {
            var points = list.PointsOf(in cmd);
            Assert.Equal(triangles * 3, points.Length);
            // A fan round the particle: every triangle has its centre as a corner, every point stays within its size.
            var centre = points[0];
            // Half the start size of 0.5 gives the radius; 1.42 is just over the square root of 2,
            // so the corners of a square still fit.
            var radius = 0.5f * 0.5f * Camera.Main.PixelsPerUnit * 1.42f;
            for (var i = 0; i < points.Length; i += 3) Assert.Equal(centre, points[i]);
            foreach (var p in points) Assert.True(Vector2.Distance(p, centre) <= radius + 0.01f);
        }
    }

    [Fact]
    public void The_render_pass_draws_every_enabled_system_into_the_frames_list()
    {
        // The list is fetched once and read after each step, which works because the pass refills
        // the same object. Its count is for one frame and does not add up: 3 + 2 at first, then 3
        // without b.
        var list = RenderSystem.DrawList;
        var a = Still(s => s.Bursts.Add(new ParticleBurst(0f, 3)));
        var b = Still(s => s.Bursts.Add(new ParticleBurst(0f, 2)));
        a.Play();
        b.Play();
        Host.Step();
        Assert.Equal(5, list.Count);
        b.GameObject.SetActive(false);
        Host.Step();
        Assert.Equal(3, list.Count);
    }
}
