/*
 * Pins down how recorded frame durations turn into percentiles, hitches and a summary text, with
 * frames numbered from one.
 */
using Inkblade.Engine.Hosting;

namespace Inkblade.Engine.Tests.Window;

public sealed class FrameTimesTests
{
    private static FrameTimes Of(params double[] ms)
    {
        var times = new FrameTimes(capacity: 8);
        foreach (var m in ms) times.Add(m);
        return times;
    }

    /// <summary>
    /// The rank is the fraction times the count, rounded up: for 16, 16, 17, 18, 90, 0.5 gives rank
    /// 3 (17) and 0.99 gives rank 5 (90).
    /// </summary>
    [Theory]
    [InlineData(new double[] { 16 }, 0.5, 16)]
    [InlineData(new double[] { 17, 16, 18, 16, 90 }, 0.5, 17)]
    [InlineData(new double[] { 17, 16, 18, 16, 90 }, 0.99, 90)]
    [InlineData(new double[] { 17, 16, 18, 16 }, 0.5, 16)]
    [InlineData(new double[] { }, 0.5, 0)]
    public void Percentiles_are_nearest_rank(double[] ms, double fraction, float expected) =>
        Assert.Equal(expected, Of(ms).Percentile(fraction));

    [Fact]
    public void Hitches_are_the_frames_over_twice_the_median_counted_from_one()
    {
        // The median of all seven is 17, so the limit is 34 and 33 passes. Starting at frame 2
        // keeps that limit: a median of the last six, 16, would also flag frame 7.
        var times = Of(80, 16, 17, 16, 40, 16, 33);
        Assert.Equal(new[] { 1, 5 }, times.Hitches());
        Assert.Equal(new[] { 5 }, times.Hitches(fromFrame: 2));
        Assert.Contains("slowest 40.0 ms (frame 5)", times.Summary(fromFrame: 2));
        Assert.Contains("from frame 2 on: 5 (40 ms)", times.Summary(fromFrame: 2));
    }

    [Fact]
    public void Frames_past_the_capacity_are_not_kept_and_nothing_breaks()
    {
        var times = Of(1, 2, 3, 4, 5, 6, 7, 8, 9, 10);
        Assert.Equal(8, times.Count);
        Assert.Equal(8f, times[8]);
        Assert.Equal("Frame times: no frames", new FrameTimes(1).Summary());
    }
}
