using System.Collections;

namespace Inkblade.Engine;

/// <summary>
/// A routine written as numbered steps, made once and run again and again (with
/// <see cref="Component.RestartCoroutine"/>), where an iterator method would make a new object every run.
/// <see cref="Rewind"/> before each run; one instance runs once at a time.
/// </summary>
public abstract class StepRoutine : IEnumerator
{
    private int _step = -1;

    public object? Current { get; private set; }

    /// <summary>Whether a run has begun and not yet reached its last step.</summary>
    public bool IsRunning => _step >= 0;

    /// <summary>Back to the first step.</summary>
    public StepRoutine Rewind()
    {
        _step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        if (_step < 0) return false;
        var more = Step(_step++, out var wait);
        Current = more ? wait : null;
        if (!more) _step = -1;
        return more;
    }

    void IEnumerator.Reset() => Rewind();

    /// <summary>Runs step <paramref name="step"/>; true with what to wait for next, false when the run is over.</summary>
    protected abstract bool Step(int step, out object? wait);
}
