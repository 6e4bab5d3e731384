/*
 * Steps an AnimationState by hand and checks two outputs: the order of its events and the pose it
 * gives a skeleton. The constructor turns the state's events into lines of one shared log, and
 * xUnit's new instance per test means that log starts empty. Run advances the clock in small steps
 * and then calls Pose, after which Arm reads the result; tests that call Update directly must pose
 * the skeleton themselves. The tests of fading build their own skeleton data with a mix time,
 * because the shared data switches clips at once.
 */
using Inkblade.Engine.Animation;

namespace Inkblade.Engine.Tests.Animation;

public class AnimationStateTests
{
    /// <summary>
    /// The numbers below rest on two clips: "a" takes 1 s, turning the arm through 45 degrees at
    /// 0.5 s, where its event "half" sits, to 90 at the end; "b" takes 0.5 s and puts the arm at
    /// -40.
    /// </summary>
    private readonly SkeletonData _data = TestSkeleton.Create();
    private readonly List<string> _log = new();
    private readonly Skeleton _skeleton;
    private readonly AnimationState _state;

    public AnimationStateTests()
    {
        _skeleton = new Skeleton(_data);
        _state = new AnimationState(_data);
        _state.Start += e => _log.Add($"start {e.Animation.Name}");
        _state.End += e => _log.Add($"end {e.Animation.Name}");
        _state.Complete += e => _log.Add($"complete {e.Animation.Name}");
        _state.Interrupt += e => _log.Add($"interrupt {e.Animation.Name}");
        _state.Event += (e, ev) => _log.Add($"event {ev.Name}");
    }

    /// <summary>
    /// Rounds to whole steps, so 0.45 s is 27 steps and a quotient just under a whole number loses
    /// none. Events come from Update, so posing once at the end misses nothing.
    /// </summary>
    private void Run(float seconds, float step = 1f / 60f)
    {
        var n = (int)MathF.Round(seconds / step);
        for (var i = 0; i < n; i++) _state.Update(step);
        Pose();
    }

    /// <summary>
    /// Apply writes only the bones its clips key, so without the reset a bone would keep its
    /// rotation from an earlier pose after its track was cleared.
    /// </summary>
    private void Pose()
    {
        _skeleton.SetToSetupPose();
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransform();
    }

    private float Arm => _skeleton.FindBone("arm")!.Rotation;

    [Fact]
    public void Setting_an_animation_replaces_what_plays()
    {
        _state.SetAnimation(0, "a", true);
        Run(0.25f);
        var b = _state.SetAnimation(0, "b", false);
        Assert.Same(b, _state.GetCurrent(0));
        // With no mix between the clips, the old entry is interrupted and ended before the new one
        // starts, all inside SetAnimation.
        Assert.Equal(new[] { "start a", "interrupt a", "end a", "start b" }, _log);
        Run(0.1f);
        Assert.Equal(-40f, Arm, 3);
    }

    [Fact]
    public void A_queued_animation_starts_when_the_one_before_ends()
    {
        _state.SetAnimation(0, "b", false);
        var queued = _state.AddAnimation(0, "a", true)!;
        Assert.Equal("b", _state.GetCurrent(0)!.Animation.Name);
        Assert.Same(queued, _state.GetCurrent(0)!.Next);

        // 27 steps leave "b" just short of its 0.5 s; the next 6 bring the total to 0.55 s.
        Run(0.45f);
        Assert.Equal("b", _state.GetCurrent(0)!.Animation.Name);
        Run(0.1f);
        Assert.Same(queued, _state.GetCurrent(0));
        Assert.Equal(new[] { "start b", "complete b", "interrupt b", "end b", "start a" }, _log);
        // The queued entry takes over the time left past the end of "b", 0.55 - 0.5 = 0.05 s,
        // instead of starting from zero.
        Assert.InRange(queued.TrackTime, 0.04f, 0.06f);
    }

    [Fact]
    public void After_a_looping_animation_the_queue_waits_for_the_current_pass_to_end()
    {
        _state.SetAnimation(0, "a", true);
        // The clock is halfway through the second pass, which ends at 2 s, so "a" must still play
        // at 1.95 s and be gone at 2.05 s.
        Run(1.5f);
        _state.AddAnimation(0, "b", false);
        Run(0.45f);
        Assert.Equal("a", _state.GetCurrent(0)!.Animation.Name);
        Run(0.1f);
        Assert.Equal("b", _state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void A_positive_delay_counts_from_the_start_of_the_one_before()
    {
        _state.SetAnimation(0, "a", true);
        // An explicit delay overrides waiting for the pass to end: the switch falls at 0.3 s,
        // between the checks at 0.25 and 0.35 s.
        _state.AddAnimation(0, "b", false, delay: 0.3f);
        Run(0.25f);
        Assert.Equal("a", _state.GetCurrent(0)!.Animation.Name);
        Run(0.1f);
        Assert.Equal("b", _state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Queueing_on_an_empty_track_plays_after_the_delay()
    {
        var e = _state.AddAnimation(0, "a", false, delay: 0.5f)!;
        // The entry is current straight away, but its track time stays at 0 until the 0.5 s delay
        // has run out.
        Assert.Same(e, _state.GetCurrent(0));
        Run(0.5f);
        Assert.Equal(0f, e.TrackTime, 3);
        Run(0.5f);
        Assert.Equal(0.5f, e.TrackTime, 2);
    }

    [Fact]
    public void Setting_an_animation_drops_the_queue()
    {
        _state.SetAnimation(0, "b", false);
        _state.AddAnimation(0, "a", true);
        _state.SetAnimation(0, "wave", true);
        // Long enough for the queued "a" to have started at 0.5 s, had it survived.
        Run(2f);
        Assert.Equal("wave", _state.GetCurrent(0)!.Animation.Name);
        Assert.DoesNotContain("start a", _log);
    }

    [Fact]
    public void Loops_complete_every_pass_and_one_shots_hold_their_last_pose()
    {
        _state.SetAnimation(0, "b", true);
        Run(1.6f);
        // Passes of 0.5 s end at 0.5, 1.0 and 1.5 s, so 1.6 s holds three.
        Assert.Equal(3, _log.Count(l => l == "complete b"));

        _state.SetAnimation(0, "a", false);
        Run(3f);
        Assert.Equal(1, _log.Count(l => l == "complete a"));
        Assert.True(_state.GetCurrent(0)!.IsComplete);
        Assert.Equal(90f, Arm, 3);
    }

    [Fact]
    public void Events_fire_as_the_clock_passes_them_every_loop()
    {
        _state.SetAnimation(0, "a", true);
        // 0.49 s rounds to 29 steps and 0.02 s to one, so the thirtieth step is the one that
        // reaches the event at 0.5 s.
        Run(0.49f);
        Assert.DoesNotContain("event half", _log);
        Run(0.02f);
        Assert.Single(_log, "event half");
        Run(2.1f);
        // The clock is now near 2.6 s, past 0.5, 1.5 and 2.5. The 5 s step below takes it to 7.6 s
        // and adds the five from 3.5 to 7.5.
        Assert.Equal(3, _log.Count(l => l == "event half"));
        _state.Update(5f); // one long step crosses five passes
        Assert.Equal(8, _log.Count(l => l == "event half"));
    }

    [Fact]
    public void Track_one_overrides_only_the_bones_it_keys()
    {
        _state.SetAnimation(0, "a", false);
        _state.SetAnimation(1, "wave", true);
        Run(0.5f);
        // "wave" does not key the arm, so the arm keeps the 45 degrees that track 0 gives it.
        Assert.Equal(45f, Arm, 2);
        Assert.Equal(60f, _skeleton.FindBone("hand")!.Rotation, 2);

        _state.ClearTrack(1);
        Pose();
        Assert.Null(_state.GetCurrent(1));
        Assert.Equal(0f, _skeleton.FindBone("hand")!.Rotation);
        Assert.Contains("end wave", _log);
    }

    [Fact]
    public void Upper_tracks_fade_in_and_out_over_the_mix()
    {
        var data = TestSkeleton.Create(defaultMix: 0.2f);
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(1, "b", true);
        for (var i = 0; i < 6; i++) state.Update(1f / 60f);
        skeleton.SetToSetupPose();
        state.Apply(skeleton);
        // Six steps are 0.1 s, half of the 0.2 s mix. Nothing plays below this track, so the blend
        // is with the setup pose: half of -40.
        Assert.Equal(-20f, skeleton.FindBone("arm")!.Rotation, 1);

        for (var i = 0; i < 12; i++) state.Update(1f / 60f);
        // By now 0.3 s have passed and the fade-in is over, so the fade-out starts from full
        // strength and is back at half after six steps.
        state.SetEmptyAnimation(1, 0.2f);
        for (var i = 0; i < 6; i++) state.Update(1f / 60f);
        skeleton.SetToSetupPose();
        state.Apply(skeleton);
        Assert.Equal(-20f, skeleton.FindBone("arm")!.Rotation, 1);
        // Thirteen steps in all make about 0.217 s, past the 0.2 s fade, and the track then
        // empties itself.
        for (var i = 0; i < 7; i++) state.Update(1f / 60f);
        Assert.Null(state.GetCurrent(1));
    }

    [Fact]
    public void A_crossfade_blends_from_the_old_pose_to_the_new()
    {
        var data = TestSkeleton.Create();
        data.SetMix("a", "b", 0.2f);
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        var ended = new List<string>();
        state.End += e => ended.Add(e.Animation.Name);
        state.SetAnimation(0, "a", false);
        // Brings the one-shot to its end, where it holds the arm at 90 while fading out.
        state.Update(1f);
        state.SetAnimation(0, "b", false);
        Assert.Empty(ended); // still fading out
        state.Update(0.1f);
        skeleton.SetToSetupPose();
        state.Apply(skeleton);
        Assert.Equal(25f, skeleton.FindBone("arm")!.Rotation, 1); // halfway from 90 to -40
        // 0.21 s in total is past the mix; only then does the old entry end and get let go.
        state.Update(0.11f);
        Assert.Equal(new[] { "a" }, ended);
        Assert.Null(state.GetCurrent(0)!.MixingFrom);
    }

    [Fact]
    public void Keys_interpolate_linearly_stepped_and_eased_and_switch_attachments()
    {
        _state.SetAnimation(0, "curves", false);
        Run(0.25f);
        Assert.Equal(0f, Arm, 3); // stepped holds
        // The key sets the slot's attachment name even when no skin can supply the attachment
        // itself.
        Assert.Equal("sword", _skeleton.FindSlot("hand")!.AttachmentName);
        Assert.Null(_skeleton.FindSlot("hand")!.Attachment); // no skin holds a sword yet
        Assert.Equal(191, _skeleton.FindSlot("body")!.Color.A);
        // 48 steps bring the clock to 0.8 s; the eased value is 100 + 100 * 0.6 * 0.6 = 136.
        Run(0.55f);
        Assert.Equal(136f, Arm, 1); // 100 + 100 * InQuad(0.6)
        Assert.Null(_skeleton.FindSlot("hand")!.AttachmentName);
    }

    [Fact]
    public void Time_scale_speeds_the_whole_state()
    {
        _state.TimeScale = 2f;
        var e = _state.SetAnimation(0, "a", false)!;
        Run(0.25f);
        Assert.Equal(0.5f, e.TrackTime, 2);
        Assert.Equal(45f, Arm, 1);
    }

    [Fact]
    public void An_unknown_animation_is_logged_and_changes_nothing()
    {
        // The log is static and may hold entries from other tests.
        Log.ClearEntries();
        _state.SetAnimation(0, "a", true);
        Assert.Null(_state.SetAnimation(0, "nope", true));
        Assert.Null(_state.AddAnimation(0, "nope", true));
        Assert.Equal("a", _state.GetCurrent(0)!.Animation.Name);
        Assert.True(Log.Contains("has no animation \"nope\"", LogLevel.Warning));
    }

    [Fact]
    public void Entry_callbacks_fire_with_the_state_ones_and_a_throwing_one_is_contained()
    {
        Log.ClearEntries();
        var e = _state.SetAnimation(0, "b", false)!;
        var mine = new List<string>();
        e.Complete += x => mine.Add("complete");
        e.End += x => throw new InvalidOperationException("bad handler");
        Run(0.6f);
        // Replacing "b" raises its End, whose handler throws inside this call; the call must still
        // return and the state's own End listener must still be told.
        _state.SetAnimation(0, "a", false);
        Assert.Equal(new[] { "complete" }, mine);
        Assert.Contains("end b", _log);
        Assert.True(Log.Contains("bad handler", LogLevel.Error));
    }

    [Fact]
    public void An_ended_entry_comes_back_clean_for_the_next_clip_and_its_old_handlers_stay_quiet()
    {
        var first = _state.SetAnimation(0, "b", false)!;
        var heard = new List<string>();
        first.Complete += _ => heard.Add("old complete");
        first.End += _ => heard.Add("old end");
        first.TimeScale = 3f;
        first.Alpha = 0.5f;
        // At triple speed this is 0.3 s of track time, short of the 0.5 s at which Complete would
        // fire.
        Run(0.1f);
        _state.ClearTrack(0);
        Assert.Equal(new[] { "old end" }, heard);

        var next = _state.SetAnimation(0, "a", false)!;
        // Ended entries are reused, so a reference kept after End may come to stand for another
        // clip. The next check covers name, time, speed, alpha and flags, each back at its
        // starting value.
        Assert.Same(first, next);
        Assert.Equal(("a", 0f, 1f, 1f, false, true), (next.Animation.Name, next.TrackTime, next.TimeScale, next.Alpha, next.HasEnded, next.IsCurrent));
        Run(3f);
        Assert.Equal(new[] { "old end" }, heard);
        Assert.Contains("complete a", _log);
    }

    [Fact]
    public void An_entry_that_ends_inside_a_handler_is_not_handed_out_while_the_state_is_still_stepping()
    {
        var completed = _state.SetAnimation(0, "b", false)!;
        var fromHandler = new List<TrackEntry>();
        // The first call ends "b" and the second ends "a", both while Update is still working on
        // "b". Reusing either at once would change an entry still in use, so two distinct new ones
        // are expected.
        completed.Complete += _ =>
        {
            fromHandler.Add(_state.SetAnimation(0, "a", false)!);
            fromHandler.Add(_state.SetAnimation(0, "wave", true)!);
        };
        Run(0.6f);
        Assert.DoesNotContain(completed, fromHandler);
        Assert.NotSame(fromHandler[0], fromHandler[1]);
        Assert.Same(fromHandler[1], _state.GetCurrent(0));
        Assert.Equal("wave", _state.GetCurrent(0)!.Animation.Name);
    }
}
