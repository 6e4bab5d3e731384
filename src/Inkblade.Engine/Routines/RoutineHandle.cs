using System.Collections;

namespace Inkblade.Engine;

/// <summary>A started routine. Yield it from another routine to wait for its end.</summary>
public sealed class RoutineHandle : IWaitable
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Wait;
    internal double WakeAt;
    internal int WaitFrame;
    internal object? WaitTarget;

    internal RoutineHandle(Component? owner) => Owner = owner;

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
