/*
 * Checks that repeated work reuses its objects, either by comparing references or by measuring the
 * bytes allocated on the current thread. The routine tests drive small step routines through a
 * slot holding a handle: a restart takes over an ended handle of the same owner and otherwise puts
 * a new one in the slot. The text tests run a parse or a lookup once to warm it up, then repeat it
 * and expect zero new bytes.
 */
using System.Collections;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Tests.Runtime;

/// <summary>Buffers that per-frame and per-event paths use again instead of making new ones.</summary>
public class ReuseTests : EngineFixture
{
    [Fact]
    public void A_finished_routine_hands_its_step_stack_to_the_next_one()
    {
        var first = Routines.Start(Nested());
        var stack = first.Stack;
        // The inner routine ends in the first frame and the outer one goes on to its own wait in
        // that same frame; the second frame ends it.
        Host.Step();
        Host.Step();
        Assert.True(first.IsDone);
        var second = Routines.Start(Nested());
        Assert.Same(stack, second.Stack);
        // The ended handle must let go of the stack, or two handles would hold the same one.
        Assert.NotSame(stack, first.Stack);
        Host.Step();
        Host.Step();
        Assert.True(second.IsDone && !second.WasStopped);

        static IEnumerator Nested()
        {
            yield return Inner();
            yield return null;
        }

        static IEnumerator Inner()
        {
            yield return null;
        }
    }

    /// <summary>Counts its runs; each run waits two frames.</summary>
    private sealed class TwoFrames : StepRoutine
    {
        public int Ends;

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            // Steps 0 and 1 each wait a frame through the null; step 2 counts the run and ends it.
            // The first step runs at the start, so a run is over after two frames.
            if (step < 2) return true;
            Ends++;
            return false;
        }
    }

    private sealed class Owner : Component { }

    [Fact]
    public void Restarting_in_an_ended_handle_runs_again_without_a_new_handle_or_iterator()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var routine = new TwoFrames();
        RoutineHandle? slot = null;
        owner.RestartCoroutine(ref slot, routine.Rewind());
        var first = slot;
        // This first run is outside the measurement because it makes the handle and whatever else
        // is kept for later runs.
        Host.Step(3);
        Assert.True(first!.IsDone);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var run = 0; run < 20; run++)
        {
            owner.RestartCoroutine(ref slot, routine.Rewind());
            Host.Step(3);
        }
        // Read before the assertions, whose own allocations would otherwise be counted.
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, slot);
        // One warm-up run and 20 measured ones.
        Assert.Equal(21, routine.Ends);
        Assert.True(slot!.IsDone && !slot.WasStopped);
        Assert.Equal(0, made);
    }

    [Fact]
    public void A_reserved_handle_has_run_nothing_and_takes_the_first_restart()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var reserved = Routines.Reserve(owner);
        // A reserved handle looks like one that ended by itself, which is what lets a restart take
        // it over; it does not count as active.
        Assert.True(reserved.IsDone && !reserved.WasStopped);
        Assert.Equal(0, Routines.ActiveCount);
        var routine = new TwoFrames();
        RoutineHandle? slot = reserved;
        owner.RestartCoroutine(ref slot, routine.Rewind());
        Assert.Same(reserved, slot);
        Assert.False(slot!.IsDone);
        Host.Step(3);
        Assert.Equal(1, routine.Ends);
    }

    [Fact]
    public void A_running_handle_or_another_owners_is_never_taken_over()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var other = new GameObject("other").AddComponent<Owner>();
        RoutineHandle? slot = null;
        owner.RestartCoroutine(ref slot, new TwoFrames().Rewind());
        var running = slot;
        // The slot's handle is still running, so the restart leaves it running and puts a new
        // handle in the slot.
        owner.RestartCoroutine(ref slot, new TwoFrames().Rewind());
        Assert.NotSame(running, slot);
        Assert.False(running!.IsDone);

        Host.Step(3);
        var ended = slot;
        // This handle has ended, but it belongs to the first owner, so the other owner gets a new
        // one.
        other.RestartCoroutine(ref slot, new TwoFrames().Rewind());
        Assert.NotSame(ended, slot);
        Assert.Same(other, slot!.Owner);
    }

    [Fact]
    public void A_handle_ended_within_the_frame_walk_and_restarted_at_once_runs_once_a_frame()
    {
        var owner = new GameObject("owner").AddComponent<Owner>();
        var counter = new Counter();
        RoutineHandle? slot = null;
        var restarter = new Restarter(() => owner.RestartCoroutine(ref slot, counter.Rewind()));
        owner.RestartCoroutine(ref slot, restarter.Rewind());
        Host.Step(); // the restarter ends in the walk and starts the counter in its own handle
        Host.Step();
        Host.Step();
        // Frame 1 runs the restarter's second step, which starts the counter (1); frames 2 and 3
        // add one each. Were the new routine also advanced by the walk that started it, the count
        // would be 4.
        Assert.Equal(3, counter.Steps); // its first step at the restart, then one a frame
        Assert.Equal(1, Routines.ActiveCount);
    }

    private sealed class Restarter(Action then) : StepRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            // Waiting one frame first moves the callback out of the starting call and into the
            // host's walk over the routines.
            if (step == 0) return true;
            then();
            return false;
        }
    }

    private sealed class Counter : StepRoutine
    {
        public int Steps;

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            Steps++;
            return true;
        }
    }

    [Theory]
    [InlineData("1250")]
    [InlineData("Level 3")]
    [InlineData("")]
    public void Text_without_markup_is_its_own_span_and_parsing_it_makes_nothing(string text)
    {
        var spans = new List<RichSpan>(4);
        RichText.Parse(text, 20f, spans);
        // Clear keeps the list's capacity, so the measured loop need not grow it.
        spans.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            RichText.Parse(text, 20f, spans);
            spans.Clear();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        RichText.Parse(text, 20f, spans);
        if (text.Length == 0) Assert.Empty(spans);
        else Assert.Same(text, Assert.Single(spans).Text);
    }

    [Fact]
    public void Marked_up_text_parses_the_same_on_every_reuse_of_the_buffers()
    {
        const string text = "Coins: <color=#FFD700><size=60>25</size></color> left";
        var first = RichText.Parse(text, 30f);
        for (var i = 0; i < 3; i++) Assert.Equal(first, RichText.Parse(text, 30f));
        // Each change of style starts a new span: text before the tags, inside both, and after
        // both are closed.
        Assert.Equal(new[] { "Coins: ", "25", " left" }, first.Select(s => s.Text));
    }

    [Fact]
    public void Numbers_made_ahead_come_back_as_the_same_texts()
    {
        NumberTexts.Prepare(0, 500, 50);
        var fifty = NumberTexts.Of(50);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The steps match the prepared range exactly: 0, 50 and so on to 500, eleven texts, so
        // each lookup finds one made ahead.
        for (var v = 0; v <= 500; v += 50) NumberTexts.Of(v);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(fifty, NumberTexts.Of(50));
        Assert.Equal("450", NumberTexts.Of(450));
    }
}
