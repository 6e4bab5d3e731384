using System.Numerics;

namespace Inkblade.Engine.Tweens;

/// <summary>
/// A handle to a running tween with a fluent set-up: <c>t.TweenScale(1f, 0.2f).SetEase(Ease.InBack).OnComplete(...)</c>.
/// Handles are cheap values; once the tween is killed or finished the handle goes stale and every call on
/// it does nothing, even after the pooled state behind it is reused. <c>default</c> is "no tween".
/// Yield it in a routine to wait for its end.
/// </summary>
public readonly struct Tween : IWaitable, IEquatable<Tween>
{
    internal readonly TweenCore? Core;
    internal readonly int Version;

    internal Tween(TweenCore core)
    {
        Core = core;
        Version = core.Version;
    }

    internal TweenCore? Live => Core is not null && Core.Version == Version && !Core.Killed ? Core : null;

    /// <summary>Alive: not killed and not finished.</summary>
    public bool IsActive => Live is not null;

    public bool IsPlaying => Live is { Paused: false, Completed: false };

    public bool IsNested => Live is { Nested: true };

    bool IWaitable.IsDone => Live is null || Live.Completed;

    public float Duration => Live?.Duration ?? 0f;

    public float Delay => Live?.Delay ?? 0f;

    /// <summary>Seconds since the tween started counting, its delay included.</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;

    public int CompletedLoops => Live?.LoopIndex ?? 0;

    /// <summary>What yielding waits for; the tween itself.</summary>
    public IWaitable WaitForCompletion() => this;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } c)
        {
            c.Ease = ease;
            c.CustomEase = null;
        }
        return this;
    }

    /// <summary>A back ease with its own overshoot (1.70158 by default).</summary>
    public Tween SetEase(Ease ease, float overshoot)
    {
        if (Live is { } c)
        {
            c.Ease = ease;
            c.Overshoot = overshoot;
            c.CustomEase = null;
        }
        return this;
    }

    /// <summary>A curve of one's own: progress 0..1 in, eased value out.</summary>
    public Tween SetEase(Func<float, float> curve)
    {
        if (Live is { } c) c.CustomEase = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (Live is { } c) c.Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: for ever).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } c)
        {
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopType = type;
        }
        return this;
    }

    /// <summary>The end value is added to the start value instead of replacing it.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { } c && !c.ValuesCaptured) c.Relative = relative;
        return this;
    }

    /// <summary>Runs on unscaled time: on while the game's time scale is 0 (pauses, adverts).</summary>
    public Tween SetUnscaledTime(bool unscaled = true)
    {
        if (Live is { } c) c.Unscaled = unscaled;
        return this;
    }

    /// <summary>The object <see cref="TweenManager.Kill"/> finds this tween by.</summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } c) c.Target = target;
        return this;
    }

    /// <summary>
    /// Plays backwards: the target jumps to the given end value now and tweens to where it was.
    /// With <paramref name="relative"/> the jump is by the end value.
    /// </summary>
    public Tween From(bool relative = false)
    {
        if (Live is not { } c || c.ValuesCaptured || c.Kind is TweenKind.Sequence or TweenKind.Empty) return this;
        c.Relative = relative;
        c.Capture();
        (c.Start, c.End) = (c.End, c.Start);
        c.Write(c.Start);
        return this;
    }

    public Tween From(float value) => FromValue(new Vector4(value, value, 0f, 0f));

    public Tween From(Vector2 value) => FromValue(TweenCore.V(value));

    public Tween From(Color value) => FromValue(TweenCore.C(value));

    private Tween FromValue(Vector4 value)
    {
        if (Live is not { } c || c.ValuesCaptured || c.Kind is TweenKind.Sequence or TweenKind.Empty) return this;
        c.Capture();
        c.Start = value;
        c.Write(c.Start);
        return this;
    }

    public Tween OnStart(Action callback)
    {
        if (Live is { } c) c.OnStart = callback;
        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        if (Live is { } c) c.OnUpdate = callback;
        return this;
    }

    /// <summary>Called once when the last loop ends (not on a kill without completion).</summary>
    public Tween OnComplete(Action callback)
    {
        if (Live is { } c) c.OnComplete = callback;
        return this;
    }

    /// <summary>Called at the end of every loop.</summary>
    public Tween OnStepComplete(Action callback)
    {
        if (Live is { } c) c.OnStepComplete = callback;
        return this;
    }

    /// <summary>Called when the tween is killed, by hand, by its target or by finishing.</summary>
    public Tween OnKill(Action callback)
    {
        if (Live is { } c) c.OnKill = callback;
        return this;
    }

    public Tween Pause()
    {
        if (Live is { Nested: false } c) c.Paused = true;
        return this;
    }

    public Tween Play()
    {
        if (Live is { Nested: false } c) c.Paused = false;
        return this;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end value and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { Nested: false } c) TweenManager.KillCore(c, complete);
    }

    /// <summary>Jumps to the end value, completes and ends.</summary>
    public void Complete() => Kill(true);

    public bool Equals(Tween other) => ReferenceEquals(Core, other.Core) && Version == other.Version;

    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    public override int GetHashCode() => HashCode.Combine(Core, Version);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
