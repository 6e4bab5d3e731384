using System.Collections;

namespace Inkblade.Engine;

/// <summary>
/// Step-wise routines. A routine's first step runs inside <see cref="Start"/>; after that each wait
/// is checked once per frame (after Update), or at the end of the frame for end-of-frame waits.
/// A wait entered in frame N is first checked in frame N + 1, except an end-of-frame wait entered
/// before the end of frame N. Nested routines run at once, inside the step that yields them.
/// </summary>
public static class Routines
{
    private static readonly List<RoutineHandle> Active = new();
    private static bool _inEndOfFramePass;
    private static int _walking;
    private static bool _hasEnded;

    public static int ActiveCount => Active.Count;

    public static RoutineHandle Start(IEnumerator routine, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Begin(new RoutineHandle(owner), routine);
    }

    /// <summary>
    /// Runs <paramref name="routine"/> in <paramref name="ended"/>, a handle of the same owner whose routine has
    /// ended, instead of a new handle; any other handle (running, another owner's, none) gets a new one.
    /// </summary>
    public static RoutineHandle Restart(RoutineHandle? ended, IEnumerator routine, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (ended is null || !ended.IsDone || ended.Owner != owner) return Start(routine, owner);
        ended.Renew();
        return Begin(ended, routine);
    }

    /// <summary>
    /// A handle for <paramref name="owner"/> that has run nothing and counts as ended: made while a scene loads
    /// and given to <see cref="Restart"/> later, the first run of a kept routine needs no new handle either.
    /// </summary>
    public static RoutineHandle Reserve(Component? owner)
    {
        var handle = new RoutineHandle(owner);
        handle.End();
        return handle;
    }

    /// <summary>Makes room ahead (while a scene loads) for <paramref name="count"/> routines running at once.</summary>
    public static void PrepareRoom(int count) => RoutineHandle.PrepareStacks(count);

    private static RoutineHandle Begin(RoutineHandle handle, IEnumerator routine)
    {
        handle.Stack.Push(routine);
        // A handle that ended during this frame's walk may still be listed: it stays where it is.
        if (!handle.Listed)
        {
            handle.Listed = true;
            Active.Add(handle);
        }
        Step(handle);
        return handle;
    }

    public static void Stop(RoutineHandle? handle)
    {
        if (handle is null || handle.IsDone) return;
        handle.WasStopped = true;
        Finish(handle);
    }

    public static void StopAllOwnedBy(Component owner)
    {
        for (var i = 0; i < Active.Count; i++)
        {
            var h = Active[i];
            if (h.Owner == owner && !h.IsDone)
            {
                h.WasStopped = true;
                Finish(h);
            }
        }
    }

    internal static void RunFramePass() => Walk(endOfFrame: false);

    internal static void RunEndOfFramePass()
    {
        _inEndOfFramePass = true;
        try { Walk(endOfFrame: true); }
        finally { _inEndOfFramePass = false; }
    }

    private static void Walk(bool endOfFrame)
    {
        _walking++;
        var count = Active.Count;
        var frame = Time.FrameCount;
        for (var i = 0; i < count; i++)
        {
            var h = Active[i];
            if (h.IsDone) continue;
            if (endOfFrame != (h.Wait == WaitKind.EndOfFrame)) continue;
            if (ShouldResume(h, frame)) Step(h);
        }
        if (--_walking == 0 && _hasEnded)
        {
            Active.RemoveAll(static h => h.IsDone && h.Unlist());
            _hasEnded = false;
        }
    }

    private static bool ShouldResume(RoutineHandle h, int frame)
    {
        if (h.Wait == WaitKind.EndOfFrame) return frame >= h.WaitFrame;
        if (frame <= h.WaitFrame) return false;
        switch (h.Wait)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.ScaledTime: return Time.TimeSinceStartPrecise + Time.Epsilon >= h.WakeAt;
            case WaitKind.RealTime: return Time.UnscaledTimePrecise + Time.Epsilon >= h.WakeAt;
            case WaitKind.Until: return Check(h, ((WaitUntil)h.WaitTarget!).Condition, expected: true);
            case WaitKind.While: return Check(h, ((WaitWhile)h.WaitTarget!).Condition, expected: false);
            case WaitKind.Waitable: return ((IWaitable)h.WaitTarget!).IsDone;
            case WaitKind.Custom: return !((CustomYieldInstruction)h.WaitTarget!).KeepWaiting;
            default: return true;
        }
    }

    private static bool Check(RoutineHandle h, Func<bool> condition, bool expected)
    {
        try { return condition() == expected; }
        catch (Exception e)
        {
            Fail(h, e);
            return false;
        }
    }

    private static void Step(RoutineHandle h)
    {
        h.Wait = WaitKind.None;
        h.WaitTarget = null;
        while (!h.IsDone && h.Stack.Count > 0)
        {
            if (h.Owner is { } owner && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
            {
                h.WasStopped = true;
                Finish(h);
                return;
            }
            var top = h.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Fail(h, e);
                return;
            }
            if (h.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                h.Stack.Pop();
                continue;
            }
            if (Suspend(h, top.Current)) return;
        }
        if (!h.IsDone) Finish(h);
    }

    /// <summary>Records what the routine waits for; false when it should go on at once (a nested routine).</summary>
    private static bool Suspend(RoutineHandle h, object? yielded)
    {
        h.WaitFrame = Time.FrameCount;
        switch (yielded)
        {
            case null:
                h.Wait = WaitKind.NextFrame;
                return true;
            case IEnumerator nested:
                h.Stack.Push(nested);
                return false;
            case WaitForSeconds w:
                h.Wait = WaitKind.ScaledTime;
                h.WakeAt = Time.TimeSinceStartPrecise + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                h.Wait = WaitKind.RealTime;
                h.WakeAt = Time.UnscaledTimePrecise + r.Seconds;
                return true;
            case WaitForEndOfFrame:
                h.Wait = WaitKind.EndOfFrame;
                h.WaitFrame = _inEndOfFramePass ? Time.FrameCount + 1 : Time.FrameCount;
                return true;
            case WaitUntil u:
                h.Wait = WaitKind.Until;
                h.WaitTarget = u;
                return true;
            case WaitWhile w:
                h.Wait = WaitKind.While;
                h.WaitTarget = w;
                return true;
            case IWaitable waitable:
                if (waitable.IsDone) return false;
                h.Wait = WaitKind.Waitable;
                h.WaitTarget = waitable;
                return true;
            case CustomYieldInstruction custom:
                h.Wait = WaitKind.Custom;
                h.WaitTarget = custom;
                return true;
            default:
                h.Wait = WaitKind.NextFrame;
                return true;
        }
    }

    private static void Fail(RoutineHandle h, Exception e)
    {
        h.Error = e;
        Log.Error(e);
        Finish(h);
    }

    private static void Finish(RoutineHandle h)
    {
        h.End();
        if (_walking > 0) _hasEnded = true;
        else if (Active.Remove(h)) h.Listed = false;
    }

    internal static void Reset()
    {
        foreach (var h in Active) h.Listed = false;
        Active.Clear();
        _walking = 0;
        _hasEnded = false;
        _inEndOfFramePass = false;
    }
}
