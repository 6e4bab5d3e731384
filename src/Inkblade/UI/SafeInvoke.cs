using Inkblade.Engine;

namespace Inkblade.UI;

/// <summary>
/// Raises multicast callbacks one handler at a time: a failing handler is logged and the rest still
/// run, so one broken listener cannot stall a screen process (and with it the input lock).
/// </summary>
internal static class SafeInvoke
{
    public static void Raise<T>(Action<T>? handlers, T arg)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<T>)d)(arg); }
            catch (Exception e) { Log.Error(e); }
        }
    }

    public static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 a, T2 b)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<T1, T2>)d)(a, b); }
            catch (Exception e) { Log.Error(e); }
        }
    }

    public static void Run(Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error(e); }
    }
}
