using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Gameplay;

namespace Inkblade.Enemies;

/// <summary>
/// Shows a frame animator's state on the enemy's skeleton: entering a state plays the clip of that name,
/// so components that speak to an animator ("State", "Jump", "Idle"...) drive the same drawing.
/// </summary>
public sealed class AnimatorLook : Component
{
    public Animator? animator;
    public SkeletonAnimationStateHandler? look;

    private Action<Animator, AnimatorState>? _onEntered;

    public override void Awake()
    {
        animator ??= GetComponent<Animator>();
        look ??= GetComponent<SkeletonAnimationStateHandler>();
        _onEntered = OnEntered;
        if (animator is not null) animator.StateEntered += _onEntered;
    }

    // The state the animator started in was entered before anyone listened.
    public override void Start()
    {
        if (animator?.CurrentState is { } state) OnEntered(animator, state);
    }

    public override void OnDestroy()
    {
        if (animator is not null && _onEntered is not null) animator.StateEntered -= _onEntered;
    }

    private void OnEntered(Animator _, AnimatorState state) => look?.PlayAnimationForState(state.Name, 0, state.Loop);
}
