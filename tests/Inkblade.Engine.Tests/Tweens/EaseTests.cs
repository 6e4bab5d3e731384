/*
 * Pins the easing curves of EaseFunctions.Evaluate to known numbers. One theory runs over the
 * whole Ease enum and checks both ends, two compare chosen curves with values worked out by hand,
 * and the last test covers progress outside 0 to 1.
 */
using Inkblade.Engine.Tweens;

namespace Inkblade.Engine.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// Built from the enum itself, so a new Ease member is tested at its ends without an edit here.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // The exponential curves need care here: 2^(10(t - 1)) is about 0.001 at t = 0, which
        // fails at four decimals.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 4);
        // Just inside the ends the curve is continuous with them.
        Assert.InRange(EaseFunctions.Evaluate(ease, 0.0001f), -0.02f, 0.02f);
        Assert.InRange(EaseFunctions.Evaluate(ease, 0.9999f), 0.98f, 1.02f);
    }

    /// <summary>
    /// An Out curve mirrors its In curve, 1 - In(1 - t), so such pairs add up to 1 here: InBack
    /// -0.0877 and OutBack 1.0877. InOut curves cross at one half.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InCirc, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.86603f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    public void Known_midpoints(Ease ease, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, 0.5f), 4);

    /// <summary>
    /// InOutCubic at 0.25 is 4 * 0.25^3 = 0.0625, and 0.75 mirrors it. OutElastic at 0.1 is 1 +
    /// 2^-1 * sin(30°) = 1.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.1f, 0.01f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    public void Known_values_away_from_the_middle(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 3);

    /// <summary>
    /// Back curves overshoot, so without the clamp they would run far from 0 and 1. The comparison
    /// has no tolerance.
    /// </summary>
    [Fact]
    public void Progress_outside_the_range_is_clamped()
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(Ease.OutBack, -1f));
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.InBack, 3f));
    }
}
