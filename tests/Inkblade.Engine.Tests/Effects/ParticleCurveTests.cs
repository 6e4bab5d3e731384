/*
 * Checks the time-based values behind particles as plain calculations, with no engine running:
 * colour gradients, curves, and how many times a burst fires within a span of time.
 */
using Inkblade.Engine.Effects;

namespace Inkblade.Engine.Tests.Effects;

public class ParticleCurveTests
{
    [Theory]
    [InlineData(-1f, 255, 0, 0)]
    [InlineData(0f, 255, 0, 0)]
    [InlineData(0.25f, 128, 128, 0)]
    [InlineData(0.5f, 0, 255, 0)]
    [InlineData(0.75f, 0, 128, 128)]
    [InlineData(2f, 0, 0, 255)]
    public void A_gradient_blends_linearly_between_its_keys(float t, int r, int g, int b)
    {
        // The keys are given out of order, so the gradient must sort them itself. Times outside 0
        // to 1 take the end colours, and half way between keys 127.5 rounds to 128.
        var gradient = new Gradient((1f, new Color(0, 0, 255)), (0f, new Color(255, 0, 0)), (0.5f, new Color(0, 255, 0)));
        Assert.Equal(new Color((byte)r, (byte)g, (byte)b), gradient.Evaluate(t));
    }

    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.25f, 1.5f)]
    [InlineData(CurveInterpolation.Smooth, 0.25f, 1.3125f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 2f)]
    [InlineData(CurveInterpolation.Linear, 1.5f, 3f)]
    public void A_curve_interpolates_by_its_mode(CurveInterpolation mode, float t, float expected)
    {
        // Smooth eases with 3t² - 2t³: at 0.25 that is 0.15625, and 1 + 2 * 0.15625 = 1.3125.
        var curve = new Curve(mode, (0f, 1f), (1f, 3f));
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Theory]
    [InlineData(0.5f, 1, 0.1f, 0f, 0.5f, 0)]
    [InlineData(0.5f, 1, 0.1f, 0.5f, 0.6f, 1)]
    [InlineData(0f, 3, 0.25f, 0f, 1f, 3)]
    [InlineData(0f, 3, 0.25f, 0.25f, 0.5f, 1)]
    [InlineData(0f, 0, 0.25f, 0f, 1f, 4)]
    [InlineData(0f, 4, 0f, 0f, 0.1f, 4)]
    public void Bursts_fire_once_per_moment_inside_the_half_open_span(float time, int cycles, float interval, float from, float to, int expected)
    {
        // The start of the span counts and its end does not, so adjoining frames never fire a
        // burst twice. Zero cycles repeat without limit, firing at 0, 0.25, 0.5 and 0.75; a zero
        // interval fires the four cycles together.
        var burst = new ParticleBurst(time, 1, 1, cycles, interval);
        Assert.Equal(expected, burst.FiringsIn(from, to));
    }
}
