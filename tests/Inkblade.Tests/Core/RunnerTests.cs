/*
 * Covers Runner, the static service that runs callbacks, delayed actions, routines and work queued
 * from other threads. The constructor calls InitRunner to create the host object, and Host.Step
 * then plays frames, in which per-frame callbacks come first, late-frame callbacks next and the
 * main-thread queue last. Tests with workers use Join or an event to fix the order between
 * threads, since the outcome depends on whether an action was queued before or during a drain.
 */
using System.Collections;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;

namespace Inkblade.Tests.Core;

public class RunnerTests : GameFixture
{
    public RunnerTests() => Runner.InitRunner();

    [Fact]
    public void Init_creates_one_persistent_host_named_runner()
    {
        // The constructor has already called this once, so the single host found below shows that
        // a repeated call adds none.
        Runner.InitRunner();
        var hosts = EngineObject.FindObjectsOfType<RunnerHost>();
        var host = Assert.Single(hosts);
        Assert.Equal("_Runner", host.GameObject.Name);
        Assert.True(host.GameObject.Scene!.IsPersistent);
    }

    [Fact]
    public void Action_queued_from_a_worker_runs_once_on_the_main_thread_at_the_end_of_the_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var order = new List<string>();
        var ranOn = new List<int>();
        Runner.ScheduleLateFrame(() => order.Add("late"));
        // Join makes sure the action is in the queue before the frame is stepped.
        RunOnWorker(() => Runner.CallOnMainThread(() =>
        {
            ranOn.Add(Environment.CurrentManagedThreadId);
            order.Add("queued");
        })).Join();

        Assert.Empty(ranOn);
        Host.Step();
        Assert.Equal(new[] { mainThread }, ranOn);
        Assert.Equal(new[] { "late", "queued" }, order);
        Host.Step(3);
        Assert.Single(ranOn);
    }

    [Fact]
    public void Queued_actions_run_in_queue_order_and_a_main_thread_requeue_runs_in_the_same_drain()
    {
        var order = new List<string>();
        Runner.CallOnMainThread(() =>
        {
            order.Add("A");
            Runner.CallOnMainThread(() => order.Add("A2"));
        });
        Runner.CallOnMainThread(() => order.Add("B"));
        Host.Step();
        // A2 goes to the back of the queue, behind B, yet still runs within the single step.
        Assert.Equal(new[] { "A", "B", "A2" }, order);
    }

    [Fact]
    public void A_worker_that_queues_during_the_drain_waits_for_the_next_drain()
    {
        var ranB = false;
        Thread? worker = null;
        Runner.CallOnMainThread(() =>
        {
            // Being set just before the worker queues, this tells the drain that the worker is
            // about to try. The sleep then gives it time to reach the lock, which is held while
            // queued actions run.
            using var aboutToQueue = new ManualResetEventSlim();
            worker = RunOnWorker(() =>
            {
                aboutToQueue.Set();
                Runner.CallOnMainThread(() => ranB = true);
            });
            aboutToQueue.Wait();
            Thread.Sleep(50); // the worker is now blocked on the queue's lock
        });
        Host.Step();
        Assert.False(ranB);
        // The worker can queue only once the drain has let go of the lock. Waiting for it here
        // guarantees that the next step finds the action.
        Assert.True(worker!.Join(5000));
        Host.Step();
        Assert.True(ranB);
    }

    [Fact]
    public void A_null_main_thread_action_is_refused_and_nothing_is_queued()
    {
        // The refusal comes at the call, not later during the drain, so the caller sees the error.
        var e = Assert.Throws<ArgumentNullException>(() => Runner.CallOnMainThread(null!));
        Assert.Contains("Function can not be null", e.Message);
        Host.Step();
        Assert.False(Log.Contains("Exception", LogLevel.Error));
    }

    [Fact]
    public void A_failing_queued_action_is_logged_and_the_queue_keeps_draining()
    {
        var ran = new List<string>();
        Runner.CallOnMainThread(() => throw new InvalidOperationException("queued boom"));
        Runner.CallOnMainThread(() => ran.Add("after"));
        Host.Step();
        Assert.True(Log.Contains("queued boom", LogLevel.Error));
        Assert.Equal(new[] { "after" }, ran);
        Runner.CallOnMainThread(() => ran.Add("next frame"));
        Host.Step();
        // "after" appears once: the failure neither blocks the queue nor makes finished actions
        // run again.
        Assert.Equal(new[] { "after", "next frame" }, ran);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_callback_scheduled_twice_runs_twice_and_one_unschedule_removes_one(bool lateFrame)
    {
        var calls = 0;
        // Kept in a variable so that scheduling and unscheduling use equal delegates. The count
        // goes 2 with two entries, 3 after one is removed, and stays at 3 with none.
        Action action = () => calls++;
        Schedule(lateFrame, action);
        Schedule(lateFrame, action);
        Host.Step();
        Assert.Equal(2, calls);
        Unschedule(lateFrame, action);
        Host.Step();
        Assert.Equal(3, calls);
        Unschedule(lateFrame, action);
        Host.Step();
        Assert.Equal(3, calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_callback_added_during_a_pass_runs_in_that_pass_and_a_failing_one_does_not_stop_the_rest(bool lateFrame)
    {
        var order = new List<string>();
        Schedule(lateFrame, () =>
        {
            // The new callback lands behind the throwing one, so its "added" proves two things:
            // the pass picks up entries made while it runs, and the exception does not end it.
            if (order.Count == 0) Schedule(lateFrame, () => order.Add("added"));
            order.Add("first");
        });
        Schedule(lateFrame, () => throw new InvalidOperationException("callback boom"));
        Host.Step();
        Assert.Equal(new[] { "first", "added" }, order);
        Assert.True(Log.Contains("callback boom", LogLevel.Error));
    }

    [Fact]
    public void Per_frame_callbacks_run_before_late_frame_callbacks()
    {
        var order = new List<string>();
        // Scheduled first on purpose, so the expected order can come only from the phases of the
        // frame.
        Runner.ScheduleLateFrame(() => order.Add("late"));
        Runner.ScheduleUpdate(() => order.Add("update"));
        Host.Step();
        Assert.Equal(new[] { "update", "late" }, order);
    }

    [Fact]
    public void RunAction_with_no_delay_runs_inside_the_call()
    {
        var ran = false;
        Runner.RunAction(0f, () => ran = true);
        Assert.True(ran);
        // A negative delay counts as none, and a missing action is simply ignored.
        Runner.RunAction(-1f, null);
    }

    [Fact]
    public void RunAction_waits_the_scaled_delay_and_tolerates_a_null_action()
    {
        var frames = -1;
        Runner.RunAction(0.5f, () => frames = Time.FrameCount);
        Runner.RunAction(0.25f, null);
        // At 60 frames a second 0.5 s is 30 frames, so after 29 nothing has run. The steps that
        // follow would overwrite the 30 if the action ran again.
        Host.Step(29);
        Assert.Equal(-1, frames);
        Host.Step(5);
        Assert.Equal(30, frames);
        Assert.False(Log.Contains("Exception", LogLevel.Error));
    }

    [Fact]
    public void RunAction_stands_still_while_time_is_frozen()
    {
        var ran = false;
        Time.TimeScale = 0f;
        Runner.RunAction(0.1f, () => ran = true);
        // The delay counts scaled time, so sixty frames at scale 0 add nothing to it. Once time
        // moves again, 0.1 s takes six frames, and seven leave one to spare.
        Host.Step(60);
        Assert.False(ran);
        Time.TimeScale = 1f;
        Host.Step(7);
        Assert.True(ran);
    }

    [Fact]
    public void Routines_run_their_first_step_at_once_survive_scene_changes_and_stop_on_request()
    {
        SceneManager.Register("A", _ => { });
        SceneManager.Register("B", _ => { });
        SceneManager.LoadScene("A");
        var steps = 0;
        var handle = Runner.StartRoutine(Counting());
        // StartRoutine runs the body up to its first yield before it returns.
        Assert.Equal(1, steps);
        SceneManager.LoadScene("B");
        Host.Step(2);
        // One step at the start plus one for each of the two frames gives 3; the scene change in
        // between neither stops nor restarts the routine.
        Assert.Equal(3, steps);
        Runner.StopRoutine(handle);
        Runner.StopRoutine(null);
        Host.Step(2);
        Assert.Equal(3, steps);
        // The routine loops for ever, so only StopRoutine can have ended it.
        Assert.True(handle.IsDone);

        IEnumerator Counting()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Pause_and_resume_are_relayed()
    {
        var seen = new List<string>();
        Runner.OnAppPause += () => seen.Add("pause");
        Runner.OnAppResume += () => seen.Add("resume");
        Application.SetPaused(true);
        Application.SetPaused(false);
        Assert.Equal(new[] { "pause", "resume" }, seen);
    }

    [Fact]
    public void An_engine_reset_drops_callbacks_queued_work_and_the_old_host()
    {
        var calls = 0;
        Runner.ScheduleUpdate(() => calls++);
        Runner.CallOnMainThread(() => calls++);
        Runner.OnAppPause += () => calls++;
        var oldHost = EngineObject.FindObjectOfType<RunnerHost>();

        var host = new HeadlessHost(new HostOptions { DataPath = DataDir, LogToConsole = false });
        // After the reset Runner needs InitRunner again before the new host's frames can reach it.
        Assert.False(Runner.IsStarted);
        Runner.InitRunner();
        host.Step(2);
        Application.SetPaused(true);
        // Each of the three old registrations would have raised this: the first two during the
        // steps, the last on the pause.
        Assert.Equal(0, calls);
        Assert.NotSame(oldHost, EngineObject.FindObjectOfType<RunnerHost>());
    }

    private static Thread RunOnWorker(Action work)
    {
        // A background thread cannot keep the test process alive if it stays blocked.
        var thread = new Thread(() => work()) { IsBackground = true };
        thread.Start();
        return thread;
    }

    private static void Schedule(bool late, Action a)
    {
        if (late) Runner.ScheduleLateFrame(a);
        else Runner.ScheduleUpdate(a);
    }

    private static void Unschedule(bool late, Action a)
    {
        if (late) Runner.UnscheduleLateFrame(a);
        else Runner.UnscheduleUpdate(a);
    }
}
