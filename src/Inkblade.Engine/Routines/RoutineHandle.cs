using System.Collections;

namespace Inkblade.Engine;

/// <summary>A started routine. Yield it from another routine to wait for its end.</summary>
public sealed class RoutineHandle : IWaitable
{
    // The running steps (nested routines on top); rented while the routine runs and handed back at its end.
    internal Stack<IEnumerator> Stack = Empty;
    internal WaitKind Wait;
    internal double WakeAt;
    internal int WaitFrame;
    internal object? WaitTarget;

    private static readonly Stack<IEnumerator> Empty = new(0);
    private static readonly Stack<Stack<IEnumerator>> Spares = new();

    internal RoutineHandle(Component? owner)
    {
        Owner = owner;
        Stack = RentStack();
    }

    /// <summary>In the routine list (a handle that ended leaves it at the end of the walk).</summary>
    internal bool Listed;

    internal bool Unlist()
    {
        Listed = false;
        return true;
    }

    /// <summary>Makes an ended handle ready to run another routine.</summary>
    internal void Renew()
    {
        IsDone = false;
        WasStopped = false;
        Error = null;
        Wait = WaitKind.None;
        WaitTarget = null;
        Stack = RentStack();
    }

    /// <summary>Makes step stacks until <paramref name="count"/> wait: as many routines as a busy stretch runs at once.</summary>
    internal static void PrepareStacks(int count)
    {
        while (Spares.Count < count) Spares.Push(new Stack<IEnumerator>(4));
    }

    private static Stack<IEnumerator> RentStack() => Spares.Count > 0 ? Spares.Pop() : new Stack<IEnumerator>(4);

    public Component? Owner { get; }
    public bool IsDone { get; internal set; }
    public bool WasStopped { get; internal set; }

    /// <summary>The error that ended the routine, if one escaped it.</summary>
    public Exception? Error { get; internal set; }

    /// <summary>Raised once when the routine ends for any reason (finished, stopped, failed).</summary>
    public event Action<RoutineHandle>? Ended;

    internal void End()
    {
        if (IsDone) return;
        IsDone = true;
        Stack.Clear();
        if (Stack != Empty) Spares.Push(Stack);
        Stack = Empty;
        WaitTarget = null;
        var handlers = Ended;
        Ended = null;
        handlers?.Invoke(this);
    }
}

internal enum WaitKind
{
    None,
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    Until,
    While,
    Waitable,
    Custom,
}
