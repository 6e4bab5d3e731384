/*
 * Checks when routines resume, and in what order, for each kind of wait: null, scaled and real
 * seconds, end of frame, a nested routine, another handle and a condition. Each test starts
 * iterators that note their progress in captured variables, steps the host a known number of
 * frames and compares the notes. Starting a routine runs it up to its first wait at once, so the
 * expected counts include a step made before any frame.
 */
using System.Collections;

namespace Inkblade.Engine.Tests.Runtime;

public class RoutineTests : EngineFixture
{
    [Fact]
    public void First_step_runs_inside_start_and_null_waits_one_frame()
    {
        var steps = new List<int>();
        Routines.Start(Counting(steps));
        Assert.Equal(new[] { 0 }, steps);
        Host.Step();
        Assert.Equal(new[] { 0, 1 }, steps);

        static IEnumerator Counting(List<int> log)
        {
            for (var i = 0; ; i++)
            {
                log.Add(i);
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0f, 1)]
    public void Scaled_wait_resumes_at_the_frame_its_time_has_come(float seconds, int expectedFrames)
    {
        var done = false;
        Routines.Start(Wait());
        var frames = 0;
        // The frame limit makes a wait that does not end fail the comparison below instead of
        // hanging the run. The expected counts show a frame of 1/60 second: 0.5 s takes 30 frames,
        // and a wait of zero still takes one.
        while (!done && frames < 1000) { Host.Step(); frames++; }
        Assert.Equal(expectedFrames, frames);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            done = true;
        }
    }

    [Fact]
    public void Scaled_wait_stops_with_the_time_scale_and_real_wait_does_not()
    {
        bool scaled = false, real = false;
        Time.TimeScale = 0f;
        Routines.Start(Both());
        // One real second is 60 such frames; the extra one leaves room for rounding.
        Host.Step(61);
        Assert.False(scaled);
        Assert.True(real);

        IEnumerator Both()
        {
            // The real wait is started on its own rather than yielded, so the scaled wait beside
            // it cannot hold it up.
            Routines.Start(Real());
            yield return new WaitForSeconds(1f);
            scaled = true;
        }

        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            real = true;
        }
    }

    [Fact]
    public void Nested_routines_run_inline_and_the_parent_resumes_after()
    {
        var log = new List<string>();
        Routines.Start(Parent());
        Assert.Equal(new[] { "parent", "child" }, log);
        // One frame is enough for both: the parent goes on in the frame in which its child ends,
        // without a wait of its own.
        Host.Step();
        Assert.Equal(new[] { "parent", "child", "child done", "parent done" }, log);

        IEnumerator Parent()
        {
            log.Add("parent");
            yield return Child();
            log.Add("parent done");
        }

        IEnumerator Child()
        {
            log.Add("child");
            yield return null;
            log.Add("child done");
        }
    }

    [Fact]
    public void End_of_frame_wait_resumes_in_the_same_frame_and_loops_once_per_frame()
    {
        var frames = new List<int>();
        Routines.Start(Drain());
        Host.Step(3);
        Assert.Equal(new[] { 1, 2, 3 }, frames);

        IEnumerator Drain()
        {
            while (true)
            {
                // Starting stops here, before anything is noted. Each frame's end then resumes the
                // loop once; the wait it reaches again belongs to the next frame, or the list
                // would hold repeats.
                yield return WaitForEndOfFrame.Instance;
                frames.Add(Time.FrameCount);
            }
        }
    }

    [Fact]
    public void A_throwing_routine_logs_ends_with_its_error_and_others_go_on()
    {
        var other = 0;
        // Started first, so its exception comes ahead of the other routine's turn in the same
        // frame.
        var bad = Routines.Start(Throws());
        Routines.Start(Counts());
        Host.Step(2);
        Assert.True(bad.IsDone);
        Assert.IsType<InvalidOperationException>(bad.Error);
        Assert.True(Log.Contains("boom", LogLevel.Error));
        // One step at the start and one in each of the two frames, the throwing one included.
        Assert.Equal(3, other);

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }

        IEnumerator Counts()
        {
            while (true) { other++; yield return null; }
        }
    }

    [Fact]
    public void Waiting_on_a_handle_and_a_condition()
    {
        var flag = false;
        var order = new List<string>();
        var inner = Routines.Start(Inner());
        Routines.Start(Outer());
        Host.Step(3);
        Assert.Empty(order);
        flag = true;
        // The condition turns true, Inner ends, and Outer, waiting on its handle, goes on within
        // this same frame.
        Host.Step(1);
        Assert.Equal(new[] { "inner", "outer" }, order);

        IEnumerator Inner()
        {
            yield return new WaitUntil(() => flag);
            order.Add("inner");
        }

        IEnumerator Outer()
        {
            yield return inner;
            order.Add("outer");
        }
    }
}
