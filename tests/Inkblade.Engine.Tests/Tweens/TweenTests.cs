/*
 * Drives tweens through a stepped engine: a test creates a target, starts tweens on it, advances
 * frames with Host.Step and reads the target back. A frame lasts a sixtieth of a second at normal
 * time scale, so 0.5 seconds are 30 frames and the step counts below are durations. TweenManager,
 * Time and Log are static and shared, so the checks for zero active tweens need a manager with
 * nothing left over from elsewhere. The tests cover single tweens first, then sequences, time
 * scale, rotation, callbacks, shakes and cleanup.
 */
using System.Collections;
using System.Numerics;
using Inkblade.Engine.Tweens;

namespace Inkblade.Engine.Tests.Tweens;

public class TweenTests : EngineFixture
{
    /// <summary>
    /// A plain target for the alpha, colour and slider tweens, which work through these interfaces
    /// and need no UI object. The starting values matter: alpha has 1 to fall from, and black makes
    /// the halfway colour to white easy to state.
    /// </summary>
    private sealed class Fader : IFadeable, IColorable, ISliderValue
    {
        public float Alpha { get; set; } = 1f;
        public Color Color { get; set; } = Color.Black;
        public float Value { get; set; }
    }

    /// <summary>
    /// The object has no parent, so its local and world values agree and tests may set one and read
    /// the other.
    /// </summary>
    private static Transform NewTransform(Vector2 at = default)
    {
        var go = new GameObject("t");
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    [Fact]
    public void A_move_waits_its_delay_then_eases_to_the_end_on_the_last_frame()
    {
        var t = NewTransform();
        var completed = 0;
        // The delay takes frames 1 to 15 and the move frames 16 to 45. Frame 30 is halfway, frame
        // 44 is still short of the end, and frame 45 must land exactly and complete once.
        t.TweenMove(new Vector2(10, 4), 0.5f).SetEase(Ease.Linear).SetDelay(0.25f).OnComplete(() => completed++);

        Host.Step(15);
        Assert.Equal(Vector2.Zero, t.Position);
        Host.Step(15);
        Assert.Equal(5f, t.Position.X, 3);
        Assert.Equal(2f, t.Position.Y, 3);
        Host.Step(14);
        Assert.Equal(0, completed);
        Host.Step(1);
        Assert.Equal(new Vector2(10, 4), t.Position);
        Assert.Equal(1, completed);
        Host.Step(10);
        Assert.Equal(1, completed);
        Assert.Equal(0, TweenManager.ActiveCount);
    }

    [Fact]
    public void Axis_tweens_leave_the_other_axis_to_others()
    {
        var t = NewTransform(new Vector2(1, 2));
        // Both tweens last 6 frames. The outside write to x comes at frame 3, so a tween that
        // wrote back a whole stored vector would undo it in the frames that follow.
        t.TweenLocalMoveY(5f, 0.1f);
        t.TweenScaleX(3f, 0.1f);
        Host.Step(3);
        t.LocalPosition = new Vector2(7f, t.LocalPosition.Y); // someone else moves x meanwhile
        Host.Step(10);
        Assert.Equal(new Vector2(7, 5), t.LocalPosition);
        Assert.Equal(new Vector2(3, 1), t.LocalScale);
    }

    /// <summary>
    /// From x = 0 with a step of 10, an even yoyo ends back at 0 and an odd one at 10. Restart
    /// repeats the same stretch and ends at 10, while Incremental starts each loop where the last
    /// ended: 3 * 10 = 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Loops_end_where_their_type_says(LoopType type, int loops, float expectedX)
    {
        var t = NewTransform();
        var steps = 0;
        t.TweenMoveX(10f, 0.5f).SetLoops(loops, type).SetRelative().OnStepComplete(() => steps++);
        // Five frames beyond the last loop show that nothing moves or counts after the end. The
        // step callback fires for the final loop too.
        Host.Step(30 * loops + 5);
        Assert.Equal(expectedX, t.Position.X, 3);
        Assert.Equal(loops, steps);
        Assert.False(TweenManager.IsTweening(t));
    }

    [Fact]
    public void A_yoyo_runs_back_through_the_middle()
    {
        var t = NewTransform();
        t.TweenMoveX(10f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        // Frame 45 is 15 frames into the second leg, halfway back from 10 to 0.
        Host.Step(45);
        Assert.Equal(5f, t.Position.X, 2);
    }

    [Fact]
    public void Endless_loops_keep_going_until_killed()
    {
        var t = NewTransform();
        // A loop count of -1 means no end. The 600 frames below cover 100 legs of 0.1 seconds.
        var tw = t.TweenMoveX(1f, 0.1f).SetLoops(-1, LoopType.Yoyo);
        Host.Step(600);
        Assert.True(tw.IsPlaying);
        tw.Kill();
        Assert.False(tw.IsActive);
    }

    [Fact]
    public void Kill_with_completion_lands_on_the_end_and_without_stays_put()
    {
        var a = NewTransform();
        var b = NewTransform();
        var completedA = 0;
        var completedB = 0;
        var killedB = 0;
        var ta = a.TweenMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completedA++);
        var tb = b.TweenMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completedB++).OnKill(() => killedB++);
        Host.Step(30);

        // Completing jumps to the end value and fires OnComplete at once, without another frame.
        // The plain kill below leaves the value alone and fires only OnKill.
        ta.Kill(complete: true);
        tb.Kill();

        Assert.Equal(10f, a.Position.X);
        Assert.Equal(5f, b.Position.X, 2);
        Assert.Equal(1, completedA);
        Assert.Equal(0, completedB);
        Assert.Equal(1, killedB);
        // Frame 90 is past the planned end at 60, so a killed tween that was still running would
        // show up here.
        Host.Step(60);
        Assert.Equal(5f, b.Position.X, 2);
    }

    [Fact]
    public void Killing_a_target_stops_only_its_tweens()
    {
        var a = NewTransform();
        var b = NewTransform();
        a.TweenMoveX(10f, 1f);
        a.TweenScale(2f, 1f);
        b.TweenMoveX(10f, 1f);
        Host.Step(10);

        // The return value counts the tweens stopped, here the move and the scale of a. The tween
        // on b must survive.
        Assert.Equal(2, a.KillTweens(complete: true));

        Assert.Equal(10f, a.Position.X);
        Assert.Equal(Vector2.One * 2f, a.LocalScale);
        Assert.False(TweenManager.IsTweening(a));
        Assert.True(TweenManager.IsTweening(b));
    }

    [Fact]
    public void A_stale_handle_does_not_reach_the_tween_that_reuses_its_state()
    {
        var a = NewTransform();
        var first = a.TweenMoveX(1f, 0.05f);
        // The first tween lasts 3 frames, so by frame 5 it has ended and its state is free for the
        // next one.
        Host.Step(5);
        Assert.False(first.IsActive);

        var second = a.TweenMoveX(5f, 1f);
        // Calls through the old handle must do nothing, even if the second tween now occupies the
        // same state. The two handles also compare unequal.
        first.Kill();
        first.SetEase(Ease.InBack);
        Assert.True(second.IsActive);
        Assert.False(first == second);
    }

    [Fact]
    public void Sequences_run_appended_tweens_in_order_and_joined_ones_together()
    {
        var a = NewTransform();
        var b = NewTransform();
        var log = new List<string>();
        // The timeline in frames: a moves in x until 30, a and b move in y until 60, the callback
        // fires at 60, the interval runs until 75 and the scale until 90.
        TweenManager.Sequence()
            .Append(a.TweenMoveX(10f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("a")))
            .Append(a.TweenMoveY(10f, 0.5f).SetEase(Ease.Linear))
            .Join(b.TweenMoveY(10f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("callback"))
            .AppendInterval(0.25f)
            .Append(b.TweenScale(3f, 0.25f))
            .OnComplete(() => log.Add("done"));

        Host.Step(15);
        Assert.Equal(5f, a.Position.X, 2);
        Assert.Equal(0f, a.Position.Y);
        Assert.Equal(0f, b.Position.Y);

        // Frame 45 is halfway through the joined pair, so both y values match. The first tween's
        // own OnComplete still fires inside the sequence.
        Host.Step(30);
        Assert.Equal(10f, a.Position.X);
        Assert.Equal(5f, a.Position.Y, 2);
        Assert.Equal(a.Position.Y, b.Position.Y, 4);
        Assert.Equal(new[] { "a" }, log);

        // Frame 61 is just past the callback but inside the interval, so b has not begun to scale.
        Host.Step(16);
        Assert.Equal(new[] { "a", "callback" }, log);
        Assert.Equal(Vector2.One, b.LocalScale);

        // Frame 91 is one past the end. The sequence and its nested tweens must all be released.
        Host.Step(30);
        Assert.Equal(new[] { "a", "callback", "done" }, log);
        Assert.Equal(Vector2.One * 3f, b.LocalScale);
        Assert.Equal(0, TweenManager.ActiveCount);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_every_step_to_its_start()
    {
        var t = NewTransform();
        var s = TweenManager.Sequence()
            .Append(t.TweenScale(2f, 0.25f).SetEase(Ease.Linear))
            .Append(t.TweenScale(3f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(-1);
        // One pass takes 30 frames. Frame 29 is 14/15 through the second step: 2 + 14/15 = 2.93.
        Host.Step(29);
        Assert.InRange(t.LocalScale.X, 2.9f, 3f);
        // Frame 37 is 7 frames into the second pass, so the scale is 1 + 7/15 = 1.47. Without
        // rewinding, the first step would start from the 3 left by the last pass.
        Host.Step(8);
        Assert.InRange(t.LocalScale.X, 1f, 1.6f);
        Host.Step(8);
        Assert.Equal(2f, t.LocalScale.X, 2);
        // An endless sequence stays active until it is killed.
        s.Kill();
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_the_first_value()
    {
        var t = NewTransform();
        TweenManager.Sequence()
            .Append(t.TweenScale(2f, 0.25f))
            .Append(t.TweenScale(3f, 0.25f))
            .SetLoops(2, LoopType.Yoyo);
        // The forward pass takes 30 frames and ends at 3. The backward pass must undo both steps
        // in reverse order to reach 1 again.
        Host.Step(30);
        Assert.Equal(3f, t.LocalScale.X, 3);
        Host.Step(30);
        Assert.Equal(1f, t.LocalScale.X, 3);
    }

    [Fact]
    public void A_sequence_killed_with_completion_fires_the_callbacks_it_skipped()
    {
        var t = NewTransform();
        var log = new List<string>();
        var s = TweenManager.Sequence()
            .Append(t.TweenMoveX(4f, 1f))
            .AppendCallback(() => log.Add("mid"))
            .Append(t.TweenMoveY(4f, 1f))
            .OnComplete(() => log.Add("end"));
        Host.Step(5);
        // At frame 5 the first move is still running. Completing must finish both moves and run
        // the skipped callback before OnComplete, in timeline order.
        s.Kill(complete: true);
        Assert.Equal(new Vector2(4, 4), t.Position);
        Assert.Equal(new[] { "mid", "end" }, log);
    }

    [Fact]
    public void A_tween_can_join_only_one_sequence_before_it_starts()
    {
        var t = NewTransform();
        var tw = t.TweenMoveX(4f, 1f);
        Host.Step(2);
        // The tween has already run for 2 frames on its own, so Append refuses it: it logs a
        // message, adds no duration and leaves the tween standalone instead of throwing.
        var s = TweenManager.Sequence().Append(tw);
        Assert.Equal(0f, s.Duration);
        Assert.True(Log.Contains("A tween can join a sequence only once"));
        Assert.False(tw.IsNested);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_the_time_scale_is_zero()
    {
        var fader = new Fader();
        var scaled = NewTransform();
        fader.TweenAlpha(0f, 0.5f).SetUnscaledTime();
        scaled.TweenMoveX(1f, 0.5f);
        // At time scale 0 the scaled tween gets no time at all, so it still needs its full 30
        // frames after the scale returns to 1. The 31st frame leaves room for rounding.
        Time.TimeScale = 0f;

        Host.Step(31);

        Assert.Equal(0f, fader.Alpha);
        Assert.Equal(0f, scaled.Position.X);
        Time.TimeScale = 1f;
        Host.Step(31);
        Assert.Equal(1f, scaled.Position.X);
    }

    [Fact]
    public void Delayed_calls_follow_scaled_or_real_time()
    {
        var calls = new List<string>();
        TweenManager.DelayedCall(0.5f, () => calls.Add("scaled"));
        TweenManager.DelayedCall(0.5f, () => calls.Add("real"), unscaledTime: true);
        // At half speed, 31 frames are 0.52 real seconds but only 0.26 scaled ones. After 61
        // frames scaled time is 0.508, just past the half second.
        Time.TimeScale = 0.5f;
        Host.Step(31);
        Assert.Equal(new[] { "real" }, calls);
        Host.Step(30);
        Assert.Equal(new[] { "real", "scaled" }, calls);
    }

    /// <summary>
    /// The turn is the difference brought to within half a circle: 350 to 10 is +20 through 0, and
    /// 0 to 270 is -90, which passes -45 and ends at -90, the same angle as 270.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f, 10f)]
    [InlineData(10f, 350f, 0f, 350f)]
    [InlineData(0f, 270f, -45f, 270f)]
    public void Rotation_turns_the_shortest_way(float from, float to, float midway, float end)
    {
        var t = NewTransform();
        t.LocalRotation = from;
        t.TweenLocalRotation(to, 0.5f).SetEase(Ease.Linear);
        Host.Step(15);
        Assert.Equal(Normalize(midway), Normalize(t.LocalRotation), 2);
        Host.Step(15);
        Assert.Equal(Normalize(end), Normalize(t.LocalRotation), 2);
    }

    [Fact]
    public void Full_rotation_mode_spins_the_whole_way()
    {
        var t = NewTransform();
        // The shortest way to 720 would be no turn at all. Full mode keeps the whole distance, and
        // the rotation reads 360 at the half, not wrapped to 0.
        t.TweenRotation(720f, 1f, RotateMode.Full).SetEase(Ease.Linear);
        Host.Step(30);
        Assert.Equal(360f, t.Rotation, 2);
    }

    /// <summary>
    /// In C# the remainder keeps the sign of the left operand, so -45 stays -45. Adding 360 makes
    /// it 315, and the second remainder turns a sum of 360 back into 0.
    /// </summary>
    private static float Normalize(float a) => ((a % 360f) + 360f) % 360f;

    [Fact]
    public void Relative_and_from_tweens_measure_from_the_current_value()
    {
        var up = NewTransform(new Vector2(0, 3));
        var popIn = NewTransform();
        // Relative adds to the current value: 3 + 43 = 46. From without a value swaps the ends
        // instead, so the scale runs from 0 up to its current 1.
        up.TweenLocalMoveY(43f, 0.5f).SetRelative();
        popIn.TweenScale(0f, 0.5f).From();
        Assert.Equal(Vector2.Zero, popIn.LocalScale); // jumps to the from value at once

        Host.Step(30);

        Assert.Equal(46f, up.LocalPosition.Y, 3);
        Assert.Equal(Vector2.One, popIn.LocalScale);
    }

    [Fact]
    public void From_a_value_starts_there_and_ends_on_the_target()
    {
        var t = NewTransform();
        // The given value is the start and the tween's own target of 1 stays the end. Of 90
        // frames, 45 give the middle, 1.025.
        t.TweenScale(1f, 1.5f).From(1.05f).SetEase(Ease.Linear);
        Assert.Equal(1.05f, t.LocalScale.X, 4);
        Host.Step(45);
        Assert.Equal(1.025f, t.LocalScale.X, 3);
        Host.Step(45);
        Assert.Equal(1f, t.LocalScale.X);
    }

    [Fact]
    public void Value_tweens_drive_getters_setters_colours_and_sliders()
    {
        var g = new Fader();
        var number = 0;
        var speed = 0f;
        TweenManager.To(() => number, v => number = v, 30, 1f).SetEase(Ease.Linear);
        TweenManager.To(() => speed, v => speed = v, 720f, 1f);
        g.TweenColor(Color.White, 1f).SetEase(Ease.Linear);
        g.TweenValue(100f, 1f);

        Host.Step(30);
        // The linear tweens are checked halfway: 30 / 2 = 15, and 127.5 per colour channel rounds
        // to 128. The other two use the default ease, so only their end values are checked.
        Assert.Equal(15, number);
        Assert.Equal(new Color(128, 128, 128), g.Color);
        Host.Step(30);
        Assert.Equal(30, number);
        Assert.Equal(720f, speed);
        Assert.Equal(Color.White, g.Color);
        Assert.Equal(100f, g.Value);
    }

    [Fact]
    public void Start_update_and_complete_callbacks_fire_in_order()
    {
        var log = new List<string>();
        var v = 0f;
        TweenManager.To(() => v, x => v = x, 1f, 0.05f)
            .SetDelay(0.05f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => { if (log.Count < 2) log.Add("update"); })
            .OnComplete(() => log.Add("complete"));
        Host.Step(2);
        Assert.Empty(log);
        // The delay and the tween take 3 frames each, so all is done by frame 6 of these 7.
        Host.Step(5);
        Assert.Equal(new[] { "start", "update", "complete" }, log);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween()
    {
        var t = NewTransform();
        var owner = t.GameObject.AddComponent<Holder>();
        // Stays at -1 if the routine never resumes. The expected range relies on the frame counter
        // starting near zero, and allows the routine to resume in the frame the tween ends or the
        // one after.
        var finishedAt = -1;
        IEnumerator Routine()
        {
            yield return t.TweenMoveX(1f, 0.5f);
            finishedAt = Time.FrameCount;
        }
        owner.StartCoroutine(Routine());
        Host.Step(35);
        Assert.InRange(finishedAt, 30, 31);
    }

    private sealed class Holder : Component { }

    [Fact]
    public void Shakes_stay_within_their_strength_and_end_where_they_began()
    {
        var t = NewTransform(new Vector2(2, 3));
        t.LocalRotation = 10f;
        t.ShakePosition(1f, 0.5f);
        t.ShakeRotation(2f, 30f, 10, 30f);
        var moved = false;
        var swungBothWays = (neg: false, pos: false);
        // The position shake ends at frame 60 and the rotation shake at 120. After 110 frames the
        // position must be back exactly, while the rotation needs the further 20 steps.
        for (var i = 0; i < 110; i++)
        {
            Host.Step();
            var offset = t.LocalPosition - new Vector2(2, 3);
            Assert.InRange(offset.Length(), 0f, 0.5001f);
            // Staying in bounds would also hold for a shake that does nothing, so the loop records
            // real movement and swings to both sides.
            moved |= offset.Length() > 0.1f;
            var swing = t.LocalRotation - 10f;
            Assert.InRange(swing, -30.001f, 30.001f);
            if (swing < -5f) swungBothWays.neg = true;
            if (swing > 5f) swungBothWays.pos = true;
        }
        Assert.True(moved);
        Assert.True(swungBothWays.neg && swungBothWays.pos);
        Assert.Equal(new Vector2(2, 3), t.LocalPosition);
        Host.Step(20);
        Assert.Equal(10f, t.LocalRotation, 4);
    }

    [Fact]
    public void A_faded_out_shake_dies_down()
    {
        var t = NewTransform();
        t.ShakeRotation(2f, 40f, 10, 0f, fadeOut: true);
        var early = 0f;
        var late = 0f;
        for (var i = 0; i < 120; i++)
        {
            Host.Step();
            // Peaks over a stretch of frames are compared, because a swing passes through zero and
            // a single frame would say little. The last quarter must stay under half the first.
            if (i < 30) early = MathF.Max(early, MathF.Abs(t.LocalRotation));
            else if (i > 90) late = MathF.Max(late, MathF.Abs(t.LocalRotation));
        }
        Assert.True(late < early * 0.5f, $"early {early}, late {late}");
    }

    [Fact]
    public void A_punch_overshoots_toward_the_punch_and_returns()
    {
        var t = NewTransform();
        t.PunchScale(new Vector2(0.5f, 0.5f), 0.5f, 6, 0.5f);
        var max = 0f;
        var min = 2f;
        // The punch lasts 30 frames. The peak is the base plus the punch, 1 + 0.5, the swing back
        // must dip below 1, and the scale must end on 1 exactly.
        for (var i = 0; i < 32; i++)
        {
            Host.Step();
            max = MathF.Max(max, t.LocalScale.X);
            min = MathF.Min(min, t.LocalScale.X);
        }
        Assert.Equal(1.5f, max, 2);
        Assert.True(min < 1f);
        Assert.Equal(Vector2.One, t.LocalScale);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_drop_out_quietly()
    {
        var t = NewTransform();
        var completed = false;
        t.TweenMoveX(5f, 1f).OnComplete(() => completed = true);
        Host.Step(5);
        // Destroyed at frame 5 of 60. The 70 steps run past the planned end, where a leftover
        // tween would complete or log an error.
        EngineObject.Destroy(t.GameObject);
        Host.Step(70);
        Assert.False(completed);
        Assert.False(TweenManager.IsTweening(t));
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_run()
    {
        var t = NewTransform();
        // The throwing tween is created before the other and ends on the same frame, so an
        // exception that escaped could keep the second from landing.
        t.TweenMoveX(5f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        var other = NewTransform();
        other.TweenMoveX(5f, 0.1f);
        Host.Step(10);
        Assert.Equal(5f, other.Position.X);
        Assert.True(Log.Contains("boom"));
    }

    [Fact]
    public void Paused_tweens_hold_and_resume()
    {
        var t = NewTransform();
        // Paused before its first frame, so the 30 frames below use up none of its duration and 15
        // more after Play bring it halfway.
        var tw = t.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).Pause();
        Host.Step(30);
        Assert.Equal(0f, t.Position.X);
        tw.Play();
        Host.Step(15);
        Assert.Equal(0.5f, t.Position.X, 2);
    }

    [Fact]
    public void Engine_reset_drops_every_tween()
    {
        var t = NewTransform();
        var tw = t.TweenMoveX(1f, 0.5f);
        // The handle must read as inactive straight after the reset, with no frame in between.
        EngineRuntime.Reset();
        Assert.False(tw.IsActive);
        Assert.Equal(0, TweenManager.ActiveCount);
    }
}
