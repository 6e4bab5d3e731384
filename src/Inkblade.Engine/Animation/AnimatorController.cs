/*
 * Builds the graph that animators read: parameters and states are added first, then transitions
 * that refer to them by name. Both lists only grow, so a position in them is a lasting index,
 * which each animator uses for its own values and behaviours. Nothing about a running animator is
 * stored here, which lets several share one controller. Lookups are linear searches by exact name.
 */
namespace Inkblade.Engine.Animation;

/// <summary>
/// The authored state machine shared by animators: parameters, states (the first added is the default
/// unless another is named) and transitions on parameter conditions.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private AnimatorState? _default;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState? DefaultState
    {
        // Null only when none was set and there are no states; setting null goes back to the first
        // state added.
        get => _default ?? (_states.Count > 0 ? _states[0] : null);
        set => _default = value;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        // Lookups return the first match, so a second parameter of the same name could never be
        // reached.
        if (FindParameter(name) >= 0) throw new ArgumentException($"Parameter \"{name}\" exists already.");
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorState AddState(string name, float length = 0f, bool loop = true)
    {
        if (FindState(name) is not null) throw new ArgumentException($"State \"{name}\" exists already.");
        // The count before adding is the new state's position, and so its Index.
        var s = new AnimatorState(name, _states.Count) { Length = length, Loop = loop };
        _states.Add(s);
        return s;
    }

    /// <summary>A transition from <paramref name="from"/> (null: any state) to <paramref name="to"/>.</summary>
    public AnimatorTransition AddTransition(string? from, string to, params AnimatorCondition[] conditions)
    {
        // A null source means any state, while a name that is not found throws. These checks come
        // before anything is added, so a failed call leaves the controller unchanged.
        var source = from is null ? null : FindState(from) ?? throw new ArgumentException($"No state \"{from}\".");
        var destination = FindState(to) ?? throw new ArgumentException($"No state \"{to}\".");
        foreach (var c in conditions)
            if (FindParameter(c.Parameter) < 0) throw new ArgumentException($"Transition {from ?? "any"} -> {to} tests an unknown parameter \"{c.Parameter}\".");
        var t = new AnimatorTransition(source, destination, conditions);
        if (source is null) _anyState.Add(t);
        else source.AddTransition(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return _states[i];
        return null;
    }

    /// <summary>
    /// Returns the slot in an animator's values, or -1 if the name is unknown.
    /// </summary>
    internal int FindParameter(string name)
    {
        for (var i = 0; i < _parameters.Count; i++)
            if (_parameters[i].Name == name) return i;
        return -1;
    }
}
