/*
 * Arranges tweens and callbacks on one timeline held in a pooled TweenCore. The struct only wraps
 * a Tween handle, so copies act on the same timeline, and calls do nothing once the handle is
 * stale. A tween is added in two steps: Adopt checks it and marks it nested, then Place records
 * its start and stretches the timeline. SequenceEnd tells Append where to start, LastInsert does
 * so for Join, and Duration follows SequenceEnd.
 */
namespace Inkblade.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks: <see cref="Append"/> places after everything so far,
/// <see cref="Join"/> starts together with the last placed tween, <see cref="Insert"/> at a moment.
/// Add tweens right after creating them, before they start; nested tweens follow the sequence's clock,
/// and endless loops inside a sequence are cut to one.
/// </summary>
public readonly struct Sequence : IWaitable
{
    private readonly Tween _handle;

    internal Sequence(TweenCore core) => _handle = new Tween(core);

    private TweenCore? Live => _handle.Live;

    public bool IsActive => _handle.IsActive;

    public bool IsPlaying => _handle.IsPlaying;

    bool IWaitable.IsDone => ((IWaitable)_handle).IsDone;

    public float Duration => _handle.Duration;

    public static implicit operator Tween(Sequence s) => s._handle;

    /// <summary>
    /// With a 0.5 s tween placed first, appending one of 0.3 s starts it at 0.5 and moves the end
    /// to 0.8.
    /// </summary>
    public Sequence Append(Tween tween)
    {
        if (Live is { } s && Adopt(s, tween) is { } child)
        {
            var start = s.SequenceEnd;
            Place(s, child, start);
        }
        return this;
    }

    /// <summary>
    /// LastInsert is set by Place alone, so after an Insert this joins the inserted tween, and
    /// intervals or callbacks in between do not shift it.
    /// </summary>
    public Sequence Join(Tween tween)
    {
        if (Live is { } s && Adopt(s, tween) is { } child) Place(s, child, s.LastInsert);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Live is { } s && Adopt(s, tween) is { } child) Place(s, child, MathF.Max(0f, atSeconds));
        return this;
    }

    /// <summary>
    /// Adds no item; it only moves the end, so that the next Append starts later. A negative
    /// interval counts as 0.
    /// </summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Live is { } s)
        {
            s.SequenceEnd += MathF.Max(0f, seconds);
            s.Duration = s.SequenceEnd;
        }
        return this;
    }

    /// <summary>
    /// Takes no time: the end stays put, so a tween appended next starts at the same moment.
    /// </summary>
    public Sequence AppendCallback(Action callback)
    {
        if (Live is { } s) s.Items.Add(new SequenceItem { Callback = callback, Start = s.SequenceEnd });
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (Live is { } s)
        {
            var at = MathF.Max(0f, atSeconds);
            s.Items.Add(new SequenceItem { Callback = callback, Start = at });
            // A callback beyond the end lengthens the timeline to reach it; an earlier one leaves
            // the length alone.
            if (at > s.SequenceEnd)
            {
                s.SequenceEnd = at;
                s.Duration = at;
            }
        }
        return this;
    }

    /// <summary>
    /// These forwarders change the shared core through the handle and return the sequence rather
    /// than the Tween, which keeps Append and Join available in the chain.
    /// </summary>
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) { _handle.SetLoops(loops, type); return this; }
    public Sequence SetDelay(float seconds) { _handle.SetDelay(seconds); return this; }
    public Sequence SetEase(Ease ease) { _handle.SetEase(ease); return this; }
    public Sequence SetUnscaledTime(bool unscaled = true) { _handle.SetUnscaledTime(unscaled); return this; }
    public Sequence SetTarget(object? target) { _handle.SetTarget(target); return this; }
    public Sequence OnStart(Action callback) { _handle.OnStart(callback); return this; }
    public Sequence OnUpdate(Action callback) { _handle.OnUpdate(callback); return this; }
    public Sequence OnComplete(Action callback) { _handle.OnComplete(callback); return this; }
    public Sequence OnStepComplete(Action callback) { _handle.OnStepComplete(callback); return this; }
    public Sequence OnKill(Action callback) { _handle.OnKill(callback); return this; }
    public Sequence Pause() { _handle.Pause(); return this; }
    public Sequence Play() { _handle.Play(); return this; }
    public void Kill(bool complete = false) => _handle.Kill(complete);
    public void Complete() => _handle.Complete();
    public IWaitable WaitForCompletion() => this;

    /// <summary>
    /// Returns null when the tween can't be added, and the caller then leaves the timeline as it
    /// is. A stale handle is passed over silently, an unsuitable tween with a warning. Elapsed is
    /// tested besides Started because it counts the delay too.
    /// </summary>
    private static TweenCore? Adopt(TweenCore sequence, Tween tween)
    {
        var child = tween.Live;
        if (child is null) return null;
        if (child == sequence || child.Nested || child.Started || child.Elapsed > 0f)
        {
            Log.Warning("A tween can join a sequence only once, before it starts.");
            return null;
        }
        // Must come before Place, which needs a finite FullDuration to compute the end.
        if (child.Loops < 0) child.Loops = 1;
        TweenManager.MarkNested(child, sequence);
        return child;
    }

    /// <summary>
    /// The end only ever grows: a 0.2 s tween placed at 0 in a 1 s timeline leaves it at 1. The
    /// child's length is read here, so finish its set-up before adding it.
    /// </summary>
    private static void Place(TweenCore s, TweenCore child, float start)
    {
        s.Items.Add(new SequenceItem { Child = child, Start = start });
        s.LastInsert = start;
        var end = start + child.FullDuration;
        if (end > s.SequenceEnd) s.SequenceEnd = end;
        s.Duration = s.SequenceEnd;
    }
}
