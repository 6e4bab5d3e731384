namespace Inkblade.Engine.Animation;

/// <summary>A named skeletal animation: timelines of bones and slots and the events along it.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float duration, Timeline[] timelines, EventTimeline? events = null)
    {
        Name = name;
        Duration = MathF.Max(0f, duration);
        Timelines = timelines;
        Events = events;
    }

    public string Name { get; }
    public float Duration { get; }
    public Timeline[] Timelines { get; }
    public EventTimeline? Events { get; }

    /// <summary>A clip without keys; a track set to it fades what it played out over the mix.</summary>
    public static AnimationClip Empty { get; } = new("<empty>", 0f, Array.Empty<Timeline>());

    public void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (alpha <= 0f) return;
        var tl = Timelines;
        for (var i = 0; i < tl.Length; i++) tl[i].Apply(skeleton, time, alpha);
    }

    public override string ToString() => Name;
}
