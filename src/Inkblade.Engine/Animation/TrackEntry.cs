namespace Inkblade.Engine.Animation;

/// <summary>
/// One animation on one track of an <see cref="AnimationState"/>: playing (the track's current entry),
/// or queued behind it. Its events fire in addition to the state's own. An entry is the caller's to
/// read until it ends or is dropped from the queue; after that the state may use it again for a new clip.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(AnimationClip animation, int trackIndex, bool loop)
    {
        Animation = animation;
        TrackIndex = trackIndex;
        Loop = loop;
    }

    /// <summary>Makes a retired entry a fresh one for <paramref name="animation"/>, with no handlers.</summary>
    internal void Reuse(AnimationClip animation, int trackIndex, bool loop)
    {
        Animation = animation;
        TrackIndex = trackIndex;
        Loop = loop;
        Delay = 0f;
        TrackTime = 0f;
        TimeScale = 1f;
        Alpha = 1f;
        MixDuration = 0f;
        MixTime = 0f;
        MixingFrom = null;
        Next = null;
        IsCurrent = false;
        HasEnded = false;
        Start = null;
        Interrupt = null;
        End = null;
        Complete = null;
        Event = null;
    }

    public AnimationClip Animation { get; private set; }
    public int TrackIndex { get; private set; }
    public bool Loop { get; set; }

    /// <summary>
    /// Queued: seconds after the previous entry started at which this one takes over.
    /// Current: seconds left before its clock starts.
    /// </summary>
    public float Delay { get; set; }

    /// <summary>Seconds this entry has played (its own time scale applied).</summary>
    public float TrackTime { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>How strongly it poses the skeleton (upper tracks over lower ones).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Crossfade length from what played before it.</summary>
    public float MixDuration { get; set; }
    public float MixTime { get; internal set; }

    /// <summary>The entry this one is fading in over; null once the mix is done.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued after this one.</summary>
    public TrackEntry? Next { get; internal set; }

    public bool IsCurrent { get; internal set; }
    public bool HasEnded { get; internal set; }

    /// <summary>Clip time: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (d <= 0f) return 0f;
            if (Loop) return TrackTime % d;
            return MathF.Min(TrackTime, d);
        }
    }

    /// <summary>A one-shot that has reached its end (and holds its last pose).</summary>
    public bool IsComplete => !Loop && TrackTime >= Animation.Duration;

    /// <summary>Track time at which the current pass ends: the clip's end, or the next loop's end.</summary>
    public float TrackCompleteTime
    {
        get
        {
            var d = Animation.Duration;
            if (!Loop || d <= 0f) return d;
            var loops = MathF.Floor(TrackTime / d);
            return d * (loops + 1f);
        }
    }

    internal float MixAlpha => MixDuration > 0f ? Math.Clamp(MixTime / MixDuration, 0f, 1f) : 1f;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Interrupt;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, EventData>? Event;

    internal void RaiseStart() => Safe(Start);
    internal void RaiseInterrupt() => Safe(Interrupt);
    internal void RaiseEnd() => Safe(End);
    internal void RaiseComplete() => Safe(Complete);

    internal void RaiseEvent(EventData e)
    {
        if (Event is null) return;
        try { Event(this, e); }
        catch (Exception ex) { Log.Error(ex); }
    }

    private void Safe(Action<TrackEntry>? handler)
    {
        if (handler is null) return;
        try { handler(this); }
        catch (Exception ex) { Log.Error(ex); }
    }

    public override string ToString() => $"{TrackIndex}: {Animation.Name}";
}
