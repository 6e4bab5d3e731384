/*
 * Pins down how jobs move from Idle through Running to Finish, alone and inside the group and
 * sequence jobs that run others. ManualJob lets a test decide when a member ends, and JobRecorder
 * notes the events raised, so the order of starts, progress reports and finishes can be compared.
 * Work tied to frames is driven with Host.Step, while thread jobs are awaited with StepUntilReal,
 * because their work takes real time. The later tests show that throwing listeners, throwing work
 * and dependency cycles are logged and still let the graph finish.
 */
using System.Collections;
using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.Tests.Core;

public class JobTests : GameFixture
{
    [Fact]
    public void A_lambda_job_runs_through_all_its_states_inside_run()
    {
        var statesSeen = new List<JobState>();
        // Declared before it is built because the lambda captures the variable. The lambda reads
        // it only during Run, when it has long been assigned.
        LambdaJob job = null!;
        job = new LambdaJob(() => statesSeen.Add(job.State));
        var rec = new JobRecorder().Watch(job, "j");
        Assert.Equal(JobState.Idle, job.State);

        job.Run();

        Assert.Equal(new[] { JobState.Running }, statesSeen);
        Assert.Equal(JobState.Finish, job.State);
        // Progress 0 is reported before the start event, and progress 1 before the finish event.
        Assert.Equal(new[] { "j 0", "j start", "j 1", "j finish" }, rec.Events);
        Assert.True(Log.Contains("[Job] <color=#2e9947>Finish: LambdaJob  -----> 0 s ----->  0</color>"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_line_is_written_only_in_debug_builds(bool debug)
    {
        var was = Log.DebugBuild;
        Log.DebugBuild = debug;
        try
        {
            // Thirty frames bring the clock to 0.5 s, the time expected in the start line below.
            Host.Step(30);
            new LambdaJob(null).Run();
            // Comparing with the flag covers both cases: the line must be there when it is true
            // and missing when it is false.
            Assert.Equal(debug, Log.Contains("[Job] <color=#2e8299>Start: LambdaJob ---- 0.5"));
            Assert.True(Log.Contains("[Job] <color=#2e9947>Finish: LambdaJob"));
        }
        finally
        {
            // Put back even when an assertion throws, so the changed setting does not outlive this
            // test.
            Log.DebugBuild = was;
        }
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Progress_is_clamped_for_plain_and_thread_jobs(float set, float expected)
    {
        Job plain = new LambdaJob(null);
        Job threaded = new LambdaThreadJob(null);
        var reported = new List<float>();
        plain.OnProgressed += (_, p) => reported.Add(p);
        plain.Progress = set;
        threaded.Progress = set;
        Assert.Equal(expected, plain.Progress);
        Assert.Equal(expected, threaded.Progress);
        // The listener receives the clamped value exactly once: 1.7 arrives as 1, and -2 arrives
        // as 0.
        Assert.Equal(new[] { expected }, reported);
    }

    [Fact]
    public void A_group_runs_a_dependent_child_after_its_prerequisite_and_finishes_after_it()
    {
        var a = new ManualJob();
        var b = new ManualJob();
        var group = new GroupJob();
        group.Add(a);
        // Add returns null when it refuses a job, hence the "!". The returned helper is what
        // dependencies are declared on.
        group.Add(b)!.DependsOn(a);
        var rec = new JobRecorder().Watch(a, "a").Watch(b, "b").Watch(group, "g");

        group.Run();
        Assert.Equal(JobState.Running, a.State);
        Assert.Equal(JobState.Idle, b.State);

        a.Complete();
        // No frame is stepped in between: completing the prerequisite starts the dependent job
        // inside the same call.
        Assert.Equal(JobState.Running, b.State);
        Assert.Equal(JobState.Running, group.State);

        b.Complete();
        Assert.Equal(JobState.Finish, group.State);
        Assert.Equal("g finish", rec.Events[^1]);
        Assert.True(rec.Events.IndexOf("b finish") < rec.Events.IndexOf("g finish"));
    }

    [Fact]
    public void Helpers_chain_dependencies_and_a_child_waits_for_all_of_them()
    {
        var a = new ManualJob();
        var b = new ManualJob();
        var c = new ManualJob();
        var group = new GroupJob();
        var ha = group.Add(a)!;
        var hb = group.Add(b)!;
        // DependsOn accepts helpers as well as jobs and can be chained, and each call adds a
        // further prerequisite.
        group.Add(c)!.DependsOn(ha).DependsOn(hb);

        group.Run();
        Assert.Equal(1, a.Runs);
        Assert.Equal(1, b.Runs);
        a.Complete();
        // One finished prerequisite out of two is not enough for c to start.
        Assert.Equal(0, c.Runs);
        b.Complete();
        Assert.Equal(1, c.Runs);
        c.Complete();
        Assert.Equal(JobState.Finish, group.State);
    }

    [Fact]
    public void A_group_runs_independent_children_inside_its_own_run()
    {
        var a = new ManualJob();
        var b = new ManualJob();
        var group = new GroupJob();
        group.Add(a);
        group.Add(b);
        group.Run();
        // Both have started although neither has completed, so members without dependencies do not
        // wait for one another.
        Assert.Equal((1, 1), (a.Runs, b.Runs));
    }

    [Fact]
    public void Adding_a_job_twice_to_a_group_is_refused_with_a_log_and_null_is_ignored_quietly()
    {
        var group = new GroupJob();
        var a = new ManualJob();
        Assert.NotNull(group.Add(a));
        Assert.Null(group.Add(null));
        // Checked before the duplicate is added, since that call writes the very line that must be
        // missing here.
        Assert.False(Log.Contains("Job is already added, ignore"));
        Assert.Null(group.Add(a));
        Assert.True(Log.Contains("Job is already added, ignore", LogLevel.Error));
        Assert.Single(group.Jobs);
    }

    [Fact]
    public void A_wait_on_a_job_outside_the_group_is_dropped_so_the_group_cannot_hang()
    {
        var outsider = new ManualJob();
        var a = new LambdaJob(null);
        var group = new GroupJob();
        // The outsider is never run, so if this wait were kept, `a` could not start and the group
        // would stay Running.
        group.Add(a)!.DependsOn(outsider);
        group.Run();
        Assert.Equal(JobState.Finish, group.State);
        Assert.True(Log.Contains("waits for a job outside its group", LogLevel.Error));
    }

    [Fact]
    public void Group_progress_is_the_weighted_mean_from_the_next_frame_and_recomputed_once_per_frame()
    {
        var a = new ManualJob();
        var b = new ManualJob();
        var group = new GroupJob();
        group.Add(a);
        group.Add(b);
        var groupReports = 0;
        group.Run();
        // Subscribed after Run, so the reports made while starting are not counted.
        group.OnProgressed += (_, _) => groupReports++;

        a.Complete();
        b.Progress = 0.2f;
        b.Progress = 0.5f;
        // The children have changed three times by now, but the group's value is not recomputed
        // until the next frame.
        Assert.Equal(0f, group.Progress);
        Host.Step();
        // With equal weights the mean is (1 + 0.5) / 2 = 0.75; b's earlier 0.2 leaves no trace.
        Assert.Equal(0.75f, group.Progress, 4);
        Assert.Equal(1, groupReports);
        Host.Step(3);
        // Frames in which no child changes bring no further report.
        Assert.Equal(1, groupReports);
    }

    [Fact]
    public void An_empty_group_logs_and_finishes_and_an_empty_sequence_finishes_silently()
    {
        // The sequence goes first because the group writes the log line whose absence is asserted
        // here.
        var sequence = new SequenceGroupJob();
        sequence.Run();
        Assert.Equal(JobState.Finish, sequence.State);
        Assert.False(Log.Contains("[Job] Group is empty"));

        var group = new GroupJob();
        group.Run();
        Assert.Equal(JobState.Finish, group.State);
        Assert.True(Log.Contains("[Job] Group is empty", LogLevel.Error));
    }

    [Fact]
    public void A_sequence_runs_members_strictly_in_order_skipping_nulls()
    {
        var a = new ManualJob();
        var b = new ManualJob();
        // The null neither runs nor counts as a member: with `a` done, progress is 1 of 2, the 0.5
        // checked below.
        var seq = new SequenceGroupJob(a, null, b);
        var rec = new JobRecorder().Watch(seq, "s");

        seq.Run();
        Assert.Equal((1, 0), (a.Runs, b.Runs));
        a.Complete();
        Assert.Equal(1, b.Runs);
        Host.Step();
        Assert.Equal(0.5f, seq.Progress, 4);
        b.Complete();
        Assert.Equal(JobState.Finish, seq.State);
        // The sequence's start listener also hears each member start.
        Assert.Equal(new[] { "s 0", "s start", "s start", "s start", "s 0.5", "s 1", "s finish" }, rec.Events);
    }

    [Fact]
    public void A_member_listed_twice_in_a_sequence_runs_once()
    {
        var count = 0;
        var a = new LambdaJob(() => count++);
        var seq = new SequenceGroupJob(a);
        // `a` is already a member, so it is refused here, but the new job in the same call does
        // not stop the sequence from finishing.
        seq.Add(a, new LambdaJob(null));
        seq.Run();
        Assert.Equal(1, count);
        Assert.Equal(JobState.Finish, seq.State);
        Assert.True(Log.Contains("Job is already added, ignore", LogLevel.Error));
    }

    [Fact]
    public void Listeners_of_the_root_hear_every_job_of_the_graph_start_once()
    {
        var leafA = new LambdaJob(null);
        var leafB = new LambdaJob(null);
        // The wait keeps the inner group open for some frames, so the last member starts later
        // than Run.
        var leafC = new FuncRoutineJob(new WaitForSeconds(0.1f));
        var inner = new GroupJob();
        inner.Add(leafB);
        inner.Add(leafC);
        var emptyInner = new SequenceGroupJob();
        var root = new SequenceGroupJob(leafA, inner, emptyInner);
        var started = new List<Job>();
        root.OnWillStart += started.Add;

        root.Run();
        Host.StepUntil(() => root.State == JobState.Finish, 60);

        Assert.Equal(JobState.Finish, root.State);
        // The order is depth first with the root at the front. Starts of leafB and leafC pass
        // through the inner group to the root, and comparing whole lists also shows that no job is
        // heard twice.
        Assert.Equal(new Job[] { root, leafA, inner, leafB, leafC, emptyInner }, started);
    }

    [Fact]
    public void Func_routine_jobs_finish_when_their_routine_or_wait_ends()
    {
        var steps = 0;
        var byRoutine = new FuncRoutineJob(Steps());
        var byWait = new FuncRoutineJob(new WaitForSeconds(0.5f));
        byRoutine.Run();
        byWait.Run();
        // Run already takes the first step, and these two frames take the second and third. The
        // routine still sits at its last yield, so the job is Running until one more frame lets
        // the loop end.
        Host.Step(2);
        Assert.Equal(JobState.Running, byRoutine.State);
        Host.Step();
        Assert.Equal(JobState.Finish, byRoutine.State);
        Assert.Equal(3, steps);
        // The frames so far add up to 2 + 1 + 26 = 29, one short of 0.5 s at 60 frames a second,
        // so the wait ends with the next step.
        Host.Step(26);
        Assert.Equal(JobState.Running, byWait.State);
        Host.Step();
        Assert.Equal(JobState.Finish, byWait.State);

        IEnumerator Steps()
        {
            for (var i = 0; i < 3; i++)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_thread_job_works_off_the_main_thread_and_finishes_on_it_at_the_end_of_a_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var workThread = -1;
        var finishThread = -1;
        var job = new LambdaThreadJob(() => workThread = Environment.CurrentManagedThreadId);
        job.OnFinished += _ => finishThread = Environment.CurrentManagedThreadId;

        job.Run();
        Assert.Equal(JobState.Running, job.State);
        // Frames alone do not make the worker finish, so this also lets real time pass, up to the
        // helper's limit.
        Assert.True(Host.StepUntilReal(() => job.State == JobState.Finish));
        Assert.NotEqual(mainThread, workThread);
        Assert.Equal(mainThread, finishThread);
    }

    [Fact]
    public void A_sequence_of_thread_jobs_runs_them_one_after_another()
    {
        var order = new List<int>();
        // The pause in the first job would let the second overtake it if both ran together. The
        // lock is there because worker threads write to the list.
        var seq = new SequenceGroupJob(
            new LambdaThreadJob(() => { Thread.Sleep(20); lock (order) order.Add(1); }),
            new LambdaThreadJob(() => { lock (order) order.Add(2); }));
        seq.Run();
        Assert.True(Host.StepUntilReal(() => seq.State == JobState.Finish));
        Assert.Equal(new[] { 1, 2 }, order);
    }

    public static TheoryData<string, string> ThrowingListeners => new()
    {
        { "finished", "group" },
        { "finished", "sequence" },
        { "progressed", "group" },
        { "progressed", "sequence" },
        { "will start", "sequence" },
    };

    [Theory]
    [MemberData(nameof(ThrowingListeners))]
    public void A_throwing_outside_listener_is_logged_and_the_graph_goes_on(string listenerOn, string kind)
    {
        var first = new ManualJob();
        var second = new ManualJob();
        // Subscribed before the group attaches its own handlers, so it is called first.
        switch (listenerOn)
        {
            case "finished": first.OnFinished += _ => throw new InvalidOperationException("listener boom"); break;
            // Starting the job reports progress 0, which must pass; only the report of 1 throws,
            // so the failure falls into Complete.
            case "progressed": first.OnProgressed += (_, p) => { if (p >= 1f) throw new InvalidOperationException("listener boom"); }; break;
            // The sequence starts the second job while the first completes, so this throw also
            // happens inside first.Complete().
            default: second.OnWillStart += _ => throw new InvalidOperationException("listener boom"); break;
        }
        Job root;
        if (kind == "group")
        {
            var group = new GroupJob();
            var firstHelper = group.Add(first)!;
            group.Add(second)!.DependsOn(firstHelper);
            root = group;
        }
        else
        {
            root = new SequenceGroupJob(first, second);
        }

        root.Run();
        first.Complete(); // must not throw at the caller
        Assert.Equal(JobState.Finish, first.State);
        // The second job can only have run if the root's own handling of the first job's finish
        // went ahead despite the throw.
        Assert.Equal(1, second.Runs);
        second.Complete();

        Assert.Equal(JobState.Finish, root.State);
        Assert.True(Log.Contains("listener boom", LogLevel.Error));
        Assert.True(Log.Contains("[Job] <color=#c0392b>A listener of ManualJob.", LogLevel.Error));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_dependency_cycle_is_logged_when_the_group_starts_and_broken_so_it_finishes(int ringSize)
    {
        var ring = Enumerable.Range(0, ringSize).Select(_ => new LambdaJob(null)).ToArray();
        var free = new LambdaJob(null);
        var group = new GroupJob();
        var helpers = ring.Select(j => group.Add(j)!).ToArray();
        // Each member waits for the next and the last for the first: with three, 0 waits for 1, 1
        // for 2 and 2 for 0.
        for (var i = 0; i < ringSize; i++) helpers[i].DependsOn(ring[(i + 1) % ringSize]);
        group.Add(free);

        group.Run();

        Assert.Equal(JobState.Finish, group.State);
        Assert.All(ring, j => Assert.Equal(JobState.Finish, j.State));
        // The path is printed back to where it began, so it has one name more than the ring: three
        // names for a ring of two. The count below demands one line for the whole cycle, not one
        // per member.
        var cycle = string.Join(" -> ", Enumerable.Repeat("LambdaJob", ringSize + 1));
        Assert.Equal(1, Log.Count("[Job] Dependency cycle in GroupJob: " + cycle + ";"));
    }

    public static TheoryData<string> FailingKinds => new() { "lambda", "routine", "thread", "routine-first-step" };

    [Theory]
    [MemberData(nameof(FailingKinds))]
    public void A_job_whose_work_throws_logs_the_error_and_still_finishes_so_the_sequence_goes_on(string kind)
    {
        // The cases differ in when the error appears: inside Run, in a later frame, at the
        // routine's first step, or on a worker thread, which is the default arm.
        Job failing = kind switch
        {
            "lambda" => new LambdaJob(() => throw new InvalidOperationException("work boom")),
            "routine" => new FuncRoutineJob(ThrowsLater()),
            "routine-first-step" => new FuncRoutineJob(ThrowsAtOnce()),
            _ => new LambdaThreadJob(() => throw new InvalidOperationException("work boom")),
        };
        var after = new LambdaJob(null);
        var seq = new SequenceGroupJob(failing, after);
        var finishes = 0;
        // Counts finishes, because a failing job must raise the event exactly once and not again
        // through its normal ending.
        failing.OnFinished += _ => finishes++;

        seq.Run();
        Assert.True(Host.StepUntilReal(() => seq.State == JobState.Finish));

        Assert.Equal(1, finishes);
        Assert.Equal(JobState.Finish, after.State);
        Assert.True(Log.Contains("work boom", LogLevel.Error));
        Assert.True(Log.Contains("[Job] <color=#c0392b>Failed: " + failing.GetType().Name, LogLevel.Error));

        static IEnumerator ThrowsLater()
        {
            // Yielding first moves the throw to a later frame, after Run has returned.
            yield return null;
            throw new InvalidOperationException("work boom");
        }

        static IEnumerator ThrowsAtOnce()
        {
            throw new InvalidOperationException("work boom");
#pragma warning disable CS0162
            // Never reached, but a yield makes the method an iterator. Without it the exception
            // would be thrown while the job is being built, not at the routine's first step.
            yield break;
#pragma warning restore CS0162
        }
    }
}
