namespace Inkblade.Engine.Animation;

/// <summary>
/// A state of a controller: its behaviours (made afresh for every animator that uses the controller),
/// an optional motion evaluated each frame with the state's normalized time, events at moments of it,
/// and its transitions.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<Func<StateBehaviour>> _behaviours = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<(float Time, Action<Animator> Action)> _events = new();

    internal AnimatorState(string name, int index)
    {
        Name = name;
        Index = index;
    }

    public string Name { get; }
    internal int Index { get; }

    /// <summary>Seconds of one pass; 0 for a state without a clip (its normalized time is then seconds).</summary>
    public float Length { get; set; }

    public bool Loop { get; set; } = true;

    /// <summary>Drives what the state shows, given the animator and the normalized time.</summary>
    public Action<Animator, float>? Motion { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    internal IReadOnlyList<Func<StateBehaviour>> BehaviourFactories => _behaviours;
    internal IReadOnlyList<(float Time, Action<Animator> Action)> Events => _events;

    public AnimatorState AddBehaviour<T>() where T : StateBehaviour, new()
    {
        _behaviours.Add(static () => new T());
        return this;
    }

    /// <summary>A behaviour made by <paramref name="factory"/> (to set its parameters).</summary>
    public AnimatorState AddBehaviour(Func<StateBehaviour> factory)
    {
        _behaviours.Add(factory);
        return this;
    }

    /// <summary>Calls <paramref name="action"/> each pass when the normalized time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorState AddEvent(float normalizedTime, Action<Animator> action)
    {
        _events.Add((normalizedTime, action));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    internal void AddTransition(AnimatorTransition t) => _transitions.Add(t);

    public override string ToString() => Name;
}
