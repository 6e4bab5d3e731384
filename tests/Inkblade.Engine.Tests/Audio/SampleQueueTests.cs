/*
 * Checks the ring-buffer behaviour of SampleQueue: order across the wrap, dropping on overflow,
 * and short reads. Each test writes runs of consecutive numbers made by Seq, so a lost, repeated
 * or misplaced sample shows up as a wrong value.
 */
using Inkblade.Engine.Audio;

namespace Inkblade.Engine.Tests.Audio;

public class SampleQueueTests
{
    private static float[] Seq(int from, int count) => Enumerable.Range(from, count).Select(i => (float)i).ToArray();

    [Fact]
    public void Samples_come_out_in_order_across_the_wrap()
    {
        // Three does not divide 8, so the ten rounds cross the ring's end at differing offsets
        // while at most 3 samples are queued.
        var q = new SampleQueue(8);
        var got = new List<float>();
        var buffer = new float[3];
        var next = 0;
        for (var round = 0; round < 10; round++)
        {
            q.Write(Seq(next, 3));
            next += 3;
            var n = q.Read(buffer);
            got.AddRange(buffer.Take(n));
        }
        Assert.Equal(Seq(0, 30), got);
        Assert.Equal(0, q.Count);
    }

    [Theory]
    [InlineData(5, 5, 8, 2)]   // 10 into 8: the two oldest go
    [InlineData(20, 0, 8, 12)] // one block bigger than the ring keeps its newest samples
    public void When_full_the_oldest_samples_are_dropped(int first, int second, int expectedCount, int expectedFirst)
    {
        var q = new SampleQueue(8);
        q.Write(Seq(0, first));
        q.Write(Seq(first, second));
        Assert.Equal(expectedCount, q.Count);
        var buffer = new float[16];
        var n = q.Read(buffer);
        // For 20 samples into 8 places, 12 to 19 must remain, so the expected run starts at 12.
        Assert.Equal(Seq(expectedFirst, expectedCount), buffer.Take(n));
    }

    [Fact]
    public void Reading_more_than_is_queued_returns_what_there_is()
    {
        var q = new SampleQueue(8);
        q.Write(Seq(1, 2));
        var buffer = new float[5];
        Assert.Equal(2, q.Read(buffer));
        Assert.Equal(0, q.Read(buffer));
    }
}
