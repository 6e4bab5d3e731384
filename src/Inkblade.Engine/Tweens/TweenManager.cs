using System.Numerics;

namespace Inkblade.Engine.Tweens;

/// <summary>
/// Runs every tween once a frame in <see cref="FramePhase.Update"/>. Tween state lives in pooled cores, so
/// a steady stream of tweens allocates nothing once the pool has grown; killed tweens are swept out after
/// the step. Creation functions for plain values live here; those of transforms and graphics are
/// extension methods (<see cref="TransformTweens"/>, <see cref="GraphicTweens"/>).
/// </summary>
public static class TweenManager
{
    public const int SystemOrder = 0;

    private static readonly List<TweenCore> Active = new(512);
    private static readonly Stack<TweenCore> Pool = new();
    private static readonly Action StepAction = Step;
    private static bool _installed;
    private static bool _needsSweep;
    private static bool _nestedPending;

    static TweenManager() => EngineRuntime.AddResetHook(Reset);

    /// <summary>The ease of tweens that do not set one. Sequences and shakes default to linear.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences currently alive at the top level (nested ones are counted in their parent).</summary>
    public static int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Active.Count; i++)
                if (!Active[i].Killed && !Active[i].Nested) n++;
            return n;
        }
    }

    /// <summary>Steps a spare sequence can hold before its list grows.</summary>
    public const int PrewarmedSequenceSteps = 8;

    /// <summary>Fills the pool so the first tweens of a scene allocate nothing (sequences of a few steps included).</summary>
    public static void Prewarm(int count)
    {
        foreach (var spare in Pool)
            if (spare.Items.Capacity < PrewarmedSequenceSteps) spare.Items.Capacity = PrewarmedSequenceSteps;
        while (Pool.Count < count)
        {
            var core = new TweenCore();
            core.Items.Capacity = PrewarmedSequenceSteps;
            Pool.Push(core);
        }
    }

    public static Sequence Sequence()
    {
        var c = Rent(TweenKind.Sequence, 0f);
        return new Sequence(c);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (real seconds when unscaled).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool unscaledTime = false)
    {
        var c = Rent(TweenKind.Empty, 0f);
        c.Delay = MathF.Max(0f, delay);
        c.OnComplete = callback;
        c.Unscaled = unscaledTime;
        return new Tween(c);
    }

    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        var c = Rent(TweenKind.Float, duration);
        c.FloatGetter = getter;
        c.FloatSetter = setter;
        c.To = new Vector4(to, 0, 0, 0);
        return new Tween(c);
    }

    /// <summary>An integer tween; the setter sees the rounded value.</summary>
    public static Tween To(Func<int> getter, Action<int> setter, int to, float duration)
    {
        var c = Rent(TweenKind.Int, duration);
        c.IntGetter = getter;
        c.IntSetter = setter;
        c.To = new Vector4(to, 0, 0, 0);
        return new Tween(c);
    }

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
    {
        var c = Rent(TweenKind.Vector2, duration);
        c.VectorGetter = getter;
        c.VectorSetter = setter;
        c.To = TweenCore.V(to);
        return new Tween(c);
    }

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration)
    {
        var c = Rent(TweenKind.ColorValue, duration);
        c.ColorGetter = getter;
        c.ColorSetter = setter;
        c.To = TweenCore.C(to);
        return new Tween(c);
    }

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object? target, bool complete = false)
    {
        if (target is null) return 0;
        var n = 0;
        var count = Active.Count;
        for (var i = 0; i < count && i < Active.Count; i++)
        {
            var c = Active[i];
            if (c.Killed || c.Nested || !ReferenceEquals(c.Target, target)) continue;
            KillCore(c, complete);
            n++;
        }
        return n;
    }

    public static void KillAll(bool complete = false)
    {
        var count = Active.Count;
        for (var i = 0; i < count && i < Active.Count; i++)
        {
            var c = Active[i];
            if (!c.Killed && !c.Nested) KillCore(c, complete);
        }
    }

    public static bool IsTweening(object? target)
    {
        if (target is null) return false;
        for (var i = 0; i < Active.Count; i++)
        {
            var c = Active[i];
            if (!c.Killed && !c.Nested && ReferenceEquals(c.Target, target)) return true;
        }
        return false;
    }

    internal static TweenCore Rent(TweenKind kind, float duration)
    {
        var c = Pool.Count > 0 ? Pool.Pop() : new TweenCore();
        c.Init(kind, duration);
        Active.Add(c);
        EnsureInstalled();
        return c;
    }

    internal static void KillCore(TweenCore c, bool complete)
    {
        if (c.Killed) return;
        if (complete && !c.Completed) c.GotoEnd();
        if (c.Killed) return;
        MarkKilled(c);
        Invoke(c.OnKill);
        _needsSweep = true;
    }

    private static void MarkKilled(TweenCore c)
    {
        c.Killed = true;
        c.Version++;
        for (var i = 0; i < c.Items.Count; i++)
        {
            var child = c.Items[i].Child;
            if (child is not null && !child.Killed) MarkKilled(child);
        }
    }

    internal static void Invoke(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Error(e); }
    }

    internal static void Step()
    {
        var dt = Time.DeltaTime;
        var udt = Time.UnscaledDeltaTime;
        var count = Active.Count;
        for (var i = 0; i < count; i++)
        {
            var c = Active[i];
            if (c.Killed || c.Nested || c.Paused) continue;
            if (c.TargetGone)
            {
                // The object went away: drop its tweens quietly.
                MarkKilled(c);
                _needsSweep = true;
                continue;
            }
            c.Elapsed += c.Unscaled ? udt : dt;
            c.Goto(c.Elapsed);
            if (c.Completed && !c.Killed) KillCore(c, false);
        }
        Sweep();
    }

    private static void Sweep()
    {
        if (!_needsSweep && !_nestedPending) return;
        _needsSweep = false;
        _nestedPending = false;
        var write = 0;
        for (var read = 0; read < Active.Count; read++)
        {
            var c = Active[read];
            if (c.Killed)
            {
                if (!c.Nested) Release(c);
                continue;
            }
            if (c.Nested) continue; // owned by its sequence now
            Active[write++] = c;
        }
        Active.RemoveRange(write, Active.Count - write);
    }

    internal static void MarkNested(TweenCore child, TweenCore parent)
    {
        child.Nested = true;
        child.Parent = parent;
        _nestedPending = true;
    }

    private static void Release(TweenCore c)
    {
        for (var i = 0; i < c.Items.Count; i++)
        {
            var child = c.Items[i].Child;
            if (child is not null) Release(child);
        }
        c.ClearReferences();
        Pool.Push(c);
    }

    private static void EnsureInstalled()
    {
        if (_installed) return;
        EngineLoop.AddSystem(FramePhase.Update, SystemOrder, StepAction);
        _installed = true;
    }

    private static void Reset()
    {
        foreach (var c in Active)
        {
            if (!c.Killed) MarkKilled(c);
            if (!c.Nested) Release(c);
        }
        Active.Clear();
        _installed = false;
        _needsSweep = false;
        _nestedPending = false;
        DefaultEase = Ease.OutQuad;
    }
}
