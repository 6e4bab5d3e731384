/*
 * Keeps one float per parameter and one set of behaviours per state, in arrays that follow the
 * controller's own order. Assigning Controller builds both, and the default state is entered on
 * the next Step unless Play picks one earlier. Step, Play and transitions change state through
 * SwitchTo, which exits the old state, enters the new one and raises StateEntered. Behaviours,
 * motions and events may call back into the animator, so loops that step or enter a state compare
 * _current with it and stop once it has been left. Exceptions from these callbacks are logged and
 * do not end the frame.
 */
namespace Inkblade.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on an object: parameter values, the current state with its
/// behaviours, transitions, motions and events. Stepped by <see cref="AnimatorSystem"/> once a frame
/// after the components' updates. Writing a parameter the controller lacks (or of another kind) changes
/// nothing and logs one warning per name; ask <see cref="HasParameter(string, AnimatorParameterType)"/> first.
/// </summary>
public class Animator : Component
{
    /// <summary>
    /// Bounds the recursion when a callback calls Play during a switch: two states whose enter
    /// callbacks play each other would otherwise recurse until the stack overflows.
    /// </summary>
    private const int MaxNestedSwitches = 16;

    private AnimatorController? _controller;
    /// <summary>
    /// Every kind shares this storage: bools and triggers are 0 or 1, ints are converted to float.
    /// The slot is the index returned by FindParameter.
    /// </summary>
    private float[] _values = Array.Empty<float>();
    /// <summary>
    /// Indexed by AnimatorState.Index, then by the order in which the behaviours were added to the
    /// state.
    /// </summary>
    private StateBehaviour[][] _behaviours = Array.Empty<StateBehaviour[]>();
    private AnimatorState? _current;
    private float _time;
    private int _switchDepth;
    private HashSet<string>? _warned;
    /// <summary>
    /// Slot in AnimatorSystem's list, written by that class; -1 while not registered.
    /// </summary>
    internal int SystemIndex = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set => Initialize(value);
    }

    /// <summary>Multiplies the pace of state time.</summary>
    public float Speed { get; set; } = 1f;

    public bool UnscaledTime { get; set; }

    /// <summary>Keep the state and parameters while switched off (else they restart on the default state).</summary>
    public bool KeepStateOnDisable { get; set; }

    public AnimatorState? CurrentState => _current;
    public string? CurrentStateName => _current?.Name;

    /// <summary>Seconds in the current state.</summary>
    public float StateTime => _time;

    public AnimatorStateInfo CurrentStateInfo => _current is null ? default : Info(_current);

    public event Action<Animator, AnimatorState>? StateEntered;

    /// <summary>
    /// Without a controller the lookup gives null, and null &gt;= 0 is false.
    /// </summary>
    public bool HasParameter(string name) => _controller?.FindParameter(name) >= 0;

    public bool HasParameter(string name, AnimatorParameterType type)
    {
        var i = _controller?.FindParameter(name) ?? -1;
        return i >= 0 && _controller!.Parameters[i].Type == type;
    }

    public bool HasState(string name) => _controller?.FindState(name) is not null;

    public bool IsInState(string name) => _current?.Name == name;

    public void SetBool(string name, bool value) => Write(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    /// <summary>
    /// Stored as a float, so whole numbers are exact only up to 16,777,216 in size.
    /// </summary>
    public void SetInteger(string name, int value) => Write(name, AnimatorParameterType.Int, value);
    public void SetFloat(string name, float value) => Write(name, AnimatorParameterType.Float, value);
    public void SetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>
    /// A missing parameter or one of another kind reads as 0, so the getters return false or 0 for
    /// it.
    /// </summary>
    public bool GetBool(string name) => Read(name, AnimatorParameterType.Bool) != 0f;
    public int GetInteger(string name) => (int)Read(name, AnimatorParameterType.Int);
    public float GetFloat(string name) => Read(name, AnimatorParameterType.Float);
    public bool IsTriggerSet(string name) => Read(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>
    /// Switches to the named state at once: the old state's behaviours exit, then the new one's enter.
    /// Playing the current state restarts it. An unknown name is logged and changes nothing.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"Animator on \"{Name}\" has no state \"{stateName}\".");
            return;
        }
        SwitchTo(state, normalizedTime);
    }

    /// <summary>
    /// Assigning the same controller again is a full restart as well. The arrays are sized here, so
    /// parameters and states must be added to the controller before it is assigned.
    /// </summary>
    private void Initialize(AnimatorController? controller)
    {
        // Runs while the old controller, values and behaviours are still in place, because exit
        // callbacks may read them.
        if (_current is not null) ExitCurrent();
        DestroyBehaviours();
        _controller = controller;
        _current = null;
        _time = 0f;
        if (controller is null)
        {
            _values = Array.Empty<float>();
            _behaviours = Array.Empty<StateBehaviour[]>();
            return;
        }
        _values = new float[controller.Parameters.Count];
        ResetParameters();
        _behaviours = new StateBehaviour[controller.States.Count][];
        for (var i = 0; i < controller.States.Count; i++)
        {
            var factories = controller.States[i].BehaviourFactories;
            var list = new StateBehaviour[factories.Count];
            for (var j = 0; j < list.Length; j++) list[j] = factories[j]();
            _behaviours[i] = list;
        }
    }

    private void ResetParameters()
    {
        if (_controller is null) return;
        for (var i = 0; i < _values.Length; i++)
        {
            var p = _controller.Parameters[i];
            // A trigger starts unset whatever its default value says.
            _values[i] = p.Type == AnimatorParameterType.Trigger ? 0f : p.DefaultValue;
        }
    }

    public override void OnEnable() => AnimatorSystem.Register(this);

    public override void OnDisable()
    {
        AnimatorSystem.Unregister(this);
        // With no state entered yet nothing is reset, so values written before the first step are
        // kept.
        if (KeepStateOnDisable || _current is null) return;
        ExitCurrent();
        _current = null;
        ResetParameters();
    }

    public override void OnDestroy() => DestroyBehaviours();

    /// <summary>One frame: enter the default state if none, take a transition, advance time, update behaviours.</summary>
    internal void Step()
    {
        if (_controller is null) return;
        if (_current is null)
        {
            if (_controller.DefaultState is not { } first) return;
            SwitchTo(first, 0f);
            // An enter callback can leave no current state, for example by assigning Controller.
            if (_current is null) return;
        }

        var dt = (UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        // A state entered by a transition spends this frame at time 0, so its first update and
        // motion see its very start. At most one transition is taken per step.
        if (TryTransition()) dt = 0f;
        var state = _current;
        if (state is null) return;

        var before = Normalized(state, _time);
        // Time is not wrapped for looping states: a normalized time of 2.25 is a quarter into the
        // third pass. Exit times and events rely on this.
        _time += dt;
        var after = Normalized(state, _time);

        var behaviours = _behaviours[state.Index];
        for (var i = 0; i < behaviours.Length && _current == state; i++)
        {
            try { behaviours[i].OnStateUpdate(this, Info(state)); }
            catch (Exception e) { Log.Error(e); }
        }
        // A behaviour has switched away, so the old state's motion must not draw over the new
        // state and its events must not fire.
        if (_current != state) return;

        if (state.Motion is { } motion)
        {
            // A looping state at 2.25 passes 0.25; one that does not loop holds at 1 after its
            // end.
            try { motion(this, state.Loop ? after - MathF.Floor(after) : MathF.Min(after, 1f)); }
            catch (Exception e) { Log.Error(e); }
        }
        FireEvents(state, before, after);
    }

    /// <summary>
    /// Transitions from any state are tried before the state's own, each list in the order added,
    /// and the first that holds wins.
    /// </summary>
    private bool TryTransition()
    {
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this skip, a condition that stays true would restart the destination every
            // frame.
            if (t.Destination == _current && !t.CanTransitionToSelf) continue;
            if (Holds(t)) return Take(t);
        }
        var own = _current!.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Holds(own[i])) return Take(own[i]);
        return false;
    }

    /// <summary>
    /// With neither exit time nor conditions the transition holds at once.
    /// </summary>
    private bool Holds(AnimatorTransition t)
    {
        // Compares the unwrapped time reached by the previous step: with a length of 2 and an exit
        // time of 0.75 it waits for 1.5 seconds, and an exit time of 1.5 means halfway through the
        // second pass.
        if (t.ExitTime is { } exit && Normalized(_current!, _time) < exit) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            var index = _controller!.FindParameter(c.Parameter);
            if (index < 0) return false;
            var v = _values[index];
            // The last arm serves NotEqual. Equality is exact, which suits ints better than
            // computed floats.
            var ok = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private bool Take(AnimatorTransition t)
    {
        // Triggers are used up by the transition that fires on them.
        foreach (var c in t.Conditions)
        {
            var index = _controller!.FindParameter(c.Parameter);
            if (index >= 0 && _controller.Parameters[index].Type == AnimatorParameterType.Trigger) _values[index] = 0f;
        }
        // Comes after the triggers are cleared, so a trigger that an enter callback sets again
        // survives for the next step.
        SwitchTo(t.Destination, 0f);
        return true;
    }

    private void SwitchTo(AnimatorState state, float normalizedTime)
    {
        if (_switchDepth >= MaxNestedSwitches)
        {
            Log.Error($"Animator on \"{Name}\" switched states {MaxNestedSwitches} times within one switch; stopped at \"{_current?.Name}\".");
            return;
        }
        _switchDepth++;
        try
        {
            // Exits before _current and _time change, so exit callbacks still see the old state
            // and its time.
            if (_current is not null) ExitCurrent();
            _current = state;
            // Turns normalized time into seconds: 0.5 in a 2 second state starts at 1. Without a
            // length the value is taken as seconds.
            _time = normalizedTime * (state.Length > 0f ? state.Length : 1f);
            var behaviours = _behaviours[state.Index];
            // If a behaviour plays another state, the nested call has completed that switch, so
            // the remaining behaviours here and StateEntered below are skipped.
            for (var i = 0; i < behaviours.Length && _current == state; i++)
            {
                try { behaviours[i].OnStateEnter(this, Info(state)); }
                catch (Exception e) { Log.Error(e); }
            }
            if (_current == state && StateEntered is { } entered)
            {
                try { entered(this, state); }
                catch (Exception e) { Log.Error(e); }
            }
        }
        finally
        {
            _switchDepth--;
        }
    }

    private void ExitCurrent()
    {
        var state = _current!;
        var info = Info(state);
        // DestroyBehaviours leaves the array empty while a state may still be current; there is
        // then nothing to call.
        var behaviours = _behaviours.Length > state.Index ? _behaviours[state.Index] : Array.Empty<StateBehaviour>();
        for (var i = 0; i < behaviours.Length; i++)
        {
            try { behaviours[i].OnStateExit(this, info); }
            catch (Exception e) { Log.Error(e); }
        }
    }

    /// <summary>
    /// Fires events in the span after before, up to and including after. Going from 0.9 to 1.2 in a
    /// loop, pass 0 fires an event at 0.95 and pass 1 fires one at 0.1, since 1 + 0.1 lies in the
    /// span. Events are sorted by time, so they fire in order.
    /// </summary>
    private void FireEvents(AnimatorState state, float before, float after)
    {
        var events = state.Events;
        // Paused or backward time fires nothing.
        if (events.Count == 0 || after <= before) return;
        for (var pass = MathF.Floor(before); pass <= after && _current == state; pass += 1f)
        {
            if (!state.Loop && pass > 0f) break;
            for (var i = 0; i < events.Count && _current == state; i++)
            {
                var at = pass + events[i].Time;
                // The span leaves out its start, so an event at 0 needs the second test to fire on
                // the first advance from time 0.
                if (at > before && at <= after || (before == 0f && at == 0f))
                {
                    try { events[i].Action(this); }
                    catch (Exception e) { Log.Error(e); }
                }
            }
        }
    }

    private AnimatorStateInfo Info(AnimatorState s) => new(s.Name, _time, Normalized(s, _time), s.Length, s.Loop);

    /// <summary>
    /// Avoids dividing by a zero length; 3 seconds into a 2 second state gives 1.5.
    /// </summary>
    private static float Normalized(AnimatorState s, float time) => s.Length > 0f ? time / s.Length : time;

    private void Write(string name, AnimatorParameterType type, float value)
    {
        var i = _controller?.FindParameter(name) ?? -1;
        // Kinds must match exactly: SetFloat on an int parameter is refused, not converted.
        if (i < 0 || _controller!.Parameters[i].Type != type)
        {
            Warn(name, type);
            return;
        }
        _values[i] = value;
    }

    private float Read(string name, AnimatorParameterType type)
    {
        var i = _controller?.FindParameter(name) ?? -1;
        if (i < 0 || _controller!.Parameters[i].Type != type)
        {
            Warn(name, type);
            return 0f;
        }
        return _values[i];
    }

    private void Warn(string name, AnimatorParameterType type)
    {
        _warned ??= new HashSet<string>();
        // Add returns false for a name already seen, whichever kind was asked for, so per-frame
        // calls do not flood the log.
        if (_warned.Add(name)) Log.Warning($"Animator on \"{Name}\" has no {type.ToString().ToLowerInvariant()} parameter \"{name}\".");
    }

    private void DestroyBehaviours()
    {
        foreach (var list in _behaviours)
            foreach (var b in list)
            {
                try { b.OnDestroy(); }
                catch (Exception e) { Log.Error(e); }
            }
        // Emptied so that a second call does not destroy the same behaviours again.
        _behaviours = Array.Empty<StateBehaviour[]>();
    }
}
