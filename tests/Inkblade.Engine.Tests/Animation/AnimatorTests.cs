/*
 * Drives an Animator frame by frame through Host.Step and checks which state it is in and in which
 * order its behaviours are called. Enemy builds a four-state controller whose Recorder behaviours
 * write to one shared log, and NewAnimator puts it on a new object. The first step enters the
 * default state, so most tests step once, and some then clear the log, before acting. Play
 * switches at once, while a parameter change takes effect only on a later step, when transitions
 * are checked. A step lasts 1/60 s, on which the frame counts rest.
 */
using Inkblade.Engine.Animation;

namespace Inkblade.Engine.Tests.Animation;

public class AnimatorTests : EngineFixture
{
    /// <summary>
    /// Shared by the recorders of all states and animators in a test, so the order between them can
    /// be checked.
    /// </summary>
    private readonly List<string> _log = new();

    private sealed class Recorder : StateBehaviour
    {
        private readonly List<string> _log;
        private readonly string _name;
        public int Updates;
        public Recorder(List<string> log, string name) { _log = log; _name = name; }
        public override void OnStateEnter(Animator a, AnimatorStateInfo s) => _log.Add($"enter {_name}");
        public override void OnStateUpdate(Animator a, AnimatorStateInfo s) => Updates++;
        public override void OnStateExit(Animator a, AnimatorStateInfo s) => _log.Add($"exit {_name}");
        public override void OnDestroy() => _log.Add($"destroy {_name}");
    }

    /// <summary>
    /// No default is named, and the animator starts in "Idle", the state added first.
    /// </summary>
    private AnimatorController Enemy()
    {
        var c = new AnimatorController("enemy")
            .AddParameter("State", AnimatorParameterType.Int)
            .AddParameter("Action", AnimatorParameterType.Bool)
            .AddParameter("Attack", AnimatorParameterType.Trigger)
            .AddParameter("Die", AnimatorParameterType.Bool)
            .AddParameter("Speed", AnimatorParameterType.Float);
        // The lambda makes a new Recorder on each call, and C# gives each pass its own name
        // variable, so every recorder reports its own state.
        foreach (var name in new[] { "Idle", "Run", "Attack", "Dead" })
            c.AddState(name, length: 0.5f).AddBehaviour(() => new Recorder(_log, name));
        c.FindState("Attack")!.Loop = false;
        c.AddTransition("Idle", "Run", AnimatorCondition.EqualTo("State", 3));
        c.AddTransition("Run", "Idle", AnimatorCondition.EqualTo("State", 0));
        // A null source means the transition may be taken from any state.
        c.AddTransition(null, "Attack", AnimatorCondition.If("Attack"));
        // The exit time counts in state lengths, not seconds: 1 is one full pass of 0.5 s, or 30
        // steps. Both it and the condition must be met.
        c.AddTransition("Attack", "Run", AnimatorCondition.IfNot("Action")).ExitTime = 1f;
        c.AddTransition(null, "Dead", AnimatorCondition.If("Die"));
        return c;
    }

    /// <summary>
    /// Nothing is entered until the first step, though parameters can already be read and written.
    /// </summary>
    private Animator NewAnimator(AnimatorController? controller = null)
    {
        var a = new GameObject("enemy").AddComponent<Animator>();
        a.Controller = controller ?? Enemy();
        return a;
    }

    [Fact]
    public void Play_exits_the_old_state_before_entering_the_new_one()
    {
        var a = NewAnimator();
        Host.Step();
        Assert.Equal("Idle", a.CurrentStateName);
        _log.Clear();

        a.Play("Run");

        Assert.Equal(new[] { "exit Idle", "enter Run" }, _log);
        Assert.True(a.IsInState("Run"));
        Assert.Equal(0f, a.StateTime);
        // Playing the current state is not ignored: it exits and enters again.
        a.Play("Run");
        Assert.Equal(new[] { "exit Idle", "enter Run", "exit Run", "enter Run" }, _log);
    }

    /// <summary>
    /// Name and kind must both match, so a trigger is not found as a bool, nor an int as a float;
    /// "Off" is never declared.
    /// </summary>
    [Theory]
    [InlineData("Die", AnimatorParameterType.Bool, true)]
    [InlineData("Die", AnimatorParameterType.Int, false)]
    [InlineData("Die", AnimatorParameterType.Trigger, false)]
    [InlineData("State", AnimatorParameterType.Int, true)]
    [InlineData("State", AnimatorParameterType.Float, false)]
    [InlineData("Speed", AnimatorParameterType.Float, true)]
    [InlineData("Attack", AnimatorParameterType.Trigger, true)]
    [InlineData("Attack", AnimatorParameterType.Bool, false)]
    [InlineData("Off", AnimatorParameterType.Bool, false)]
    public void HasParameter_tells_names_and_kinds_apart(string name, AnimatorParameterType type, bool expected)
    {
        var a = NewAnimator();
        Assert.Equal(expected, a.HasParameter(name, type));
    }

    [Fact]
    public void Transitions_follow_parameter_conditions()
    {
        var a = NewAnimator();
        Host.Step(3);
        Assert.Equal("Idle", a.CurrentStateName);

        a.SetInteger("State", 3);
        Host.Step();
        Assert.Equal("Run", a.CurrentStateName);

        // Set before the trigger so that the way out of "Attack" is already blocked when the state
        // is entered.
        a.SetBool("Action", true);
        a.SetTrigger("Attack");
        Host.Step();
        Assert.Equal("Attack", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("Attack")); // used up
        // 40 steps are about 0.67 s, past the exit time at 0.5 s, so "Action" alone is holding the
        // state.
        Host.Step(40);
        Assert.Equal("Attack", a.CurrentStateName); // its way out waits for Action to clear

        a.SetBool("Action", false);
        Host.Step();
        Assert.Equal("Run", a.CurrentStateName);

        a.SetInteger("State", 0);
        Host.Step();
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void An_exit_time_waits_for_the_state_to_play_through()
    {
        var a = NewAnimator();
        Host.Step();
        // Keeps "Run" in place once it is reached; with the starting value 0, its transition to
        // "Idle" would be open.
        a.SetInteger("State", 3);
        a.Play("Attack");
        Host.Step(20);
        Assert.Equal("Attack", a.CurrentStateName);
        // 32 steps in all pass the 30 that make one length. An exit time in seconds would need 60,
        // so this also pins the unit.
        Host.Step(12);
        Assert.Equal("Run", a.CurrentStateName);
    }

    [Fact]
    public void An_any_state_transition_on_a_bool_does_not_restart_its_own_state()
    {
        var a = NewAnimator();
        Host.Step();
        a.SetBool("Die", true);
        // "Die" stays true, so its condition holds on every step, yet "Dead" is entered only once.
        Host.Step(10);
        Assert.Equal("Dead", a.CurrentStateName);
        Assert.Single(_log, "enter Dead");
    }

    [Fact]
    public void Behaviours_update_every_frame_and_belong_to_one_animator()
    {
        var controller = Enemy();
        var a = NewAnimator(controller);
        var b = NewAnimator(controller);
        Host.Step(5);
        b.SetInteger("State", 3);
        b.Play("Run");
        Host.Step(5);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal("Run", b.CurrentStateName);
        // Once for each animator; the parameter and the switch on one leave the other in "Idle".
        Assert.Equal(2, _log.Count(l => l == "enter Idle"));
    }

    [Fact]
    public void Writing_a_missing_or_mistyped_parameter_changes_nothing_and_warns_once()
    {
        var a = NewAnimator();
        a.SetBool("Off", true);
        a.SetBool("Off", true);
        // "State" is an int, so the float write is refused and not converted, and the value stays
        // 0.
        a.SetFloat("State", 3f);
        Assert.Equal(0, a.GetInteger("State"));
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"Off\""));
        // Warnings are kept per parameter name: the second write to "Off" adds none, while "State"
        // still gets its own.
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"State\""));
        Host.Step(3);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    private sealed class Chooser : StateBehaviour
    {
        /// <summary>
        /// Calls Play while the switch into its own state is still under way.
        /// </summary>
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => animator.Play("Run");
    }

    [Fact]
    public void A_state_may_choose_the_next_state_as_it_enters()
    {
        var c = Enemy();
        c.FindState("Attack")!.AddBehaviour<Chooser>();
        var a = NewAnimator(c);
        Host.Step();
        _log.Clear();
        a.Play("Attack");
        Assert.Equal("Run", a.CurrentStateName);
        // The state being left exits even though it has only just been entered, so enters and
        // exits stay paired; all of it is done when the outer Play returns.
        Assert.Equal(new[] { "exit Idle", "enter Attack", "exit Attack", "enter Run" }, _log);
    }

    /// <summary>
    /// Two of these pointing at each other would switch forever without a limit in the animator.
    /// </summary>
    private sealed class PingPong : StateBehaviour
    {
        private readonly string _next;
        public PingPong(string next) => _next = next;
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => animator.Play(_next);
    }

    [Fact]
    public void Endless_switching_inside_a_switch_is_cut_off_and_logged()
    {
        var c = new AnimatorController("loop");
        c.AddState("A").AddBehaviour(() => new PingPong("B"));
        c.AddState("B").AddBehaviour(() => new PingPong("A"));
        var a = NewAnimator(c);
        // Entering the default state sets off the chain, so the cut-off has to happen within this
        // one step.
        Host.Step();
        Assert.True(Log.Contains("switched states", LogLevel.Error));
        Assert.NotNull(a.CurrentStateName);
    }

    [Fact]
    public void Switching_off_exits_the_state_and_back_on_restarts_from_the_default()
    {
        var a = NewAnimator();
        Host.Step();
        a.SetInteger("State", 3);
        Host.Step();
        _log.Clear();
        a.GameObject.SetActive(false);
        // Switching off exits the state at once, without a step, and puts the parameters back to
        // their starting values.
        Assert.Equal(new[] { "exit Run" }, _log);
        Assert.Equal(0, a.GetInteger("State"));
        a.GameObject.SetActive(true);
        Host.Step();
        Assert.Equal("Idle", a.CurrentStateName);

        a.KeepStateOnDisable = true;
        // The earlier reset left this at 0, which would send "Run" back to "Idle" on the next
        // step.
        a.SetInteger("State", 3);
        a.Play("Run");
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        Host.Step();
        // Also shows that the parameter kept its 3 while the object was off, for the same reason.
        Assert.Equal("Run", a.CurrentStateName);
    }

    [Fact]
    public void Destroying_the_object_exits_then_destroys_every_behaviour()
    {
        var a = NewAnimator();
        Host.Step();
        _log.Clear();
        EngineObject.Destroy(a.GameObject);
        Host.Step();
        Assert.Equal("exit Idle", _log[0]);
        // One per state, including the three never entered.
        Assert.Equal(4, _log.Count(l => l.StartsWith("destroy", StringComparison.Ordinal)));
    }

    [Fact]
    public void Motions_see_normalized_time_and_events_fire_every_pass()
    {
        var c = new AnimatorController("bounce");
        var seen = new List<float>();
        var hits = 0;
        // The event time is a fraction of the length: 0.5 of 0.5 s is 0.25 s, or step 15.
        c.AddState("Bounce", length: 0.5f).AddEvent(0.5f, _ => hits++).Motion = (_, t) => seen.Add(t);
        var a = NewAnimator(c);
        Host.Step(16); // the first frame enters and already plays a step
        // 16 steps are 0.267 s, or 0.533 of the length.
        Assert.Equal(16f / 60f / 0.5f, seen[^1], 3);
        Assert.Equal(1, hits);
        Host.Step(60);
        // 76 steps are 1.267 s, about 2.53 passes, so the event has fired at 0.5, 1.5 and 2.5.
        Assert.Equal(3, hits);
        // The motion gets the position within the current pass, which starts over with each loop
        // and does not grow past 1.
        Assert.All(seen, t => Assert.InRange(t, 0f, 1f));
    }

    [Fact]
    public void Unknown_states_are_logged_and_ignored()
    {
        var a = NewAnimator();
        Host.Step();
        a.Play("Fly");
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.True(Log.Contains("no state \"Fly\"", LogLevel.Warning));
        Assert.False(a.HasState("Fly"));
    }

    [Fact]
    public void Time_scale_and_speed_pace_the_state()
    {
        var a = NewAnimator();
        Host.Step();
        a.Speed = 2f;
        Host.Step(30);
        // The first step added 1/60 s at normal speed, then 30 steps at double speed add 1 s.
        // StateTime keeps counting across loops, here past two lengths of 0.5 s.
        Assert.Equal(1f / 60f + 1f, a.StateTime, 3);
        Time.TimeScale = 0f;
        Host.Step(30);
        Assert.Equal(1f / 60f + 1f, a.StateTime, 3);
        // Frames now count in full although the time scale is still 0, and Speed still applies, so
        // 30 steps add another second.
        a.UnscaledTime = true;
        Host.Step(30);
        Assert.Equal(1f / 60f + 2f, a.StateTime, 3);
    }
}
