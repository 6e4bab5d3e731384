using Inkblade.Engine;
using Inkblade.Engine.Animation;

namespace Inkblade.Gameplay;

/// <summary>
/// Named animation states of a skeleton: game code asks for "run" or "attack2" and the handler plays
/// the clip authored for it, with an optional transition clip between two clips. Used by the hero,
/// the enemies and the bosses. Looking a state up allocates nothing.
/// </summary>
public sealed class SkeletonAnimationStateHandler : Component
{
    public ISkeletonComponent? skeletonAnimation;
    public List<StateNameToAnimationReference> statesAndAnimations = new();
    public List<AnimationTransition> transitions = new();

    /// <summary>The clip last asked for as the steady animation (what one-shots return to).</summary>
    public AnimationClip? TargetAnimation { get; private set; }

    private AnimationState? State => skeletonAnimation?.AnimationState;

    public override void Awake()
    {
        skeletonAnimation ??= GetComponent<ISkeletonComponent>();
        // Clips are built in code and ready to play; only the names' hashes are worth preparing.
        foreach (var entry in statesAndAnimations) _ = entry.NameHash;
    }

    /// <summary>Adds a state (authoring helper); a clip the skeleton lacks leaves the state without animation.</summary>
    public SkeletonAnimationStateHandler Map(string stateName, string clipName)
    {
        var clip = skeletonAnimation?.SkeletonData?.FindAnimation(clipName);
        if (clip is null) Log.Warning($"SkeletonAnimationStateHandler on {Name}: no clip \"{clipName}\" for state \"{stateName}\"");
        statesAndAnimations.Add(new StateNameToAnimationReference(stateName, clip));
        return this;
    }

    public void PlayAnimationForState(string stateShortName, int layerIndex, bool loop)
    {
        var clip = GetAnimationForState(stateShortName);
        if (clip is not null) PlayNewAnimation(clip, layerIndex, loop);
    }

    public AnimationClip? GetAnimationForState(string? stateShortName)
    {
        var hash = StateNameHash.Of(stateShortName);
        for (var i = 0; i < statesAndAnimations.Count; i++)
        {
            var entry = statesAndAnimations[i];
            if (entry.NameHash == hash) return entry.animation;
        }
        return null;
    }

    public void PlayNewAnimation(AnimationClip target, int layerIndex, bool loop)
    {
        var state = State;
        if (state is null) return;
        var from = state.GetCurrent(layerIndex)?.Animation;
        var transition = from is null ? null : FindTransition(from, target);
        if (transition is not null)
        {
            state.SetAnimation(layerIndex, transition, false);
            state.AddAnimation(layerIndex, target, loop);
        }
        else
        {
            state.SetAnimation(layerIndex, target, loop);
        }
        TargetAnimation = target;
    }

    /// <summary>Queues the state's clip once after what plays, then the steady animation again.</summary>
    public void PlayOneShot(string stateShortName, int layerIndex)
    {
        var state = State;
        var clip = GetAnimationForState(stateShortName);
        if (state is null || clip is null) return;
        state.AddAnimation(layerIndex, clip, false);
        if (TargetAnimation is not null) state.AddAnimation(0, TargetAnimation, true);
    }

    /// <summary>Plays a clip once at once, then the transition back (if any) and the steady animation.</summary>
    public void PlayOneShot(AnimationClip oneShot, int layerIndex)
    {
        var state = State;
        if (state is null) return;
        state.SetAnimation(0, oneShot, false);
        if (TargetAnimation is null) return;
        var back = FindTransition(oneShot, TargetAnimation);
        if (back is not null) state.AddAnimation(0, back, false);
        state.AddAnimation(0, TargetAnimation, true);
    }

    public void ClearTrack(int layerIndex) => State?.ClearTrack(layerIndex);

    public void SetFlip(bool isFacingRight)
    {
        var skeleton = skeletonAnimation?.Skeleton;
        if (skeleton is not null) skeleton.ScaleX = isFacingRight ? 1f : -1f;
    }

    public void SetFlip(float horizontal)
    {
        if (horizontal != 0f) SetFlip(horizontal > 0f);
    }

    private AnimationClip? FindTransition(AnimationClip from, AnimationClip to)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.from == from && t.to == to) return t.transition;
        }
        return null;
    }
}
