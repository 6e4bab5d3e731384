namespace Inkblade.Engine;

/// <summary>Anything a routine can yield to wait until it is done (scene operations, handles).</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>
/// Waits the given seconds of scaled game time. Instances hold no state and can be reused; the length is read
/// when the wait is yielded, so a routine may keep one of its own and set a new length before each yield.
/// </summary>
public sealed class WaitForSeconds
{
    private const int MaxKept = 256;
    private static readonly Dictionary<float, WaitForSeconds> Kept = new();

    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length; never change a shared one (<see cref="Of"/>).</summary>
    public float Seconds { get; set; }

    /// <summary>A shared wait of <paramref name="seconds"/>, made once per length (main thread): for routines run again and again.</summary>
    public static WaitForSeconds Of(float seconds)
    {
        if (Kept.TryGetValue(seconds, out var wait)) return wait;
        wait = new WaitForSeconds(seconds);
        if (Kept.Count < MaxKept) Kept[seconds] = wait;
        return wait;
    }
}

/// <summary>Waits the given seconds of unscaled ("real") time; runs on while the time scale is 0.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Resumes after everything of the frame has run (after rendering).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes once per frame checks of a condition see it true.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

/// <summary>Resumes once per frame checks of a condition see it false.</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

/// <summary>A wait of one's own: the routine resumes in the first frame where KeepWaiting is false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
