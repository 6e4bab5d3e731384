namespace Inkblade.Engine.Animation;

/// <summary>
/// Logic attached to an animator state: entered, updated once a frame while current, exited. Each
/// animator gets its own instances, so a behaviour may keep state (routine handles) in fields.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state) { }

    /// <summary>The animator that owns this behaviour is being destroyed.</summary>
    public virtual void OnDestroy() { }
}

/// <summary>Where an animator is: its state, and how far into it.</summary>
public readonly record struct AnimatorStateInfo(string Name, float Time, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
