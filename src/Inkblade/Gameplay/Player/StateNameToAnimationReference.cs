using Inkblade.Engine.Animation;

namespace Inkblade.Gameplay;

/// <summary>One named state of a skeleton and the clip it plays.</summary>
public sealed class StateNameToAnimationReference
{
    private string? _hashedName;
    private int _hash;

    public string stateName = "";
    public AnimationClip? animation;

    public StateNameToAnimationReference() { }

    public StateNameToAnimationReference(string stateName, AnimationClip? animation)
    {
        this.stateName = stateName;
        this.animation = animation;
    }

    /// <summary>The hash of <see cref="stateName"/>, recomputed only when the name changes.</summary>
    internal int NameHash
    {
        get
        {
            if (!ReferenceEquals(_hashedName, stateName))
            {
                _hashedName = stateName;
                _hash = StateNameHash.Of(stateName);
            }
            return _hash;
        }
    }
}

/// <summary>A clip played between two others (a landing between a fall and the idle, say).</summary>
public sealed class AnimationTransition
{
    public AnimationClip? from;
    public AnimationClip? to;
    public AnimationClip? transition;

    public AnimationTransition() { }

    public AnimationTransition(AnimationClip? from, AnimationClip? to, AnimationClip? transition)
    {
        this.from = from;
        this.to = to;
        this.transition = transition;
    }
}

/// <summary>State names are looked up by a stable 32-bit hash of their text (FNV-1a over UTF-16 code units).</summary>
public static class StateNameHash
{
    public static int Of(string? name)
    {
        if (name is null) return 0;
        unchecked
        {
            var h = 2166136261u;
            foreach (var c in name) h = (h ^ c) * 16777619u;
            return (int)h;
        }
    }
}
