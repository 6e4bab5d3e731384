namespace Inkblade.Engine.Animation;

/// <summary>
/// An authored way out of a state (or out of any state): to <see cref="Destination"/> once every
/// condition holds and, with an exit time, once the state has played that far (normalized: 1 = one length).
/// Transitions are instant; triggers they test are used up when they fire.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? source, AnimatorState destination, AnimatorCondition[] conditions)
    {
        Source = source;
        Destination = destination;
        Conditions = conditions;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public AnimatorCondition[] Conditions { get; }

    /// <summary>Normalized time the state must reach first; null to leave as soon as the conditions hold.</summary>
    public float? ExitTime { get; set; }

    /// <summary>Whether a transition from any state may restart the state it points to.</summary>
    public bool CanTransitionToSelf { get; set; }
}
