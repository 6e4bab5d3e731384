/*
 * Keeps a list of registered skeleton steppers and steps them in list order from one engine update
 * callback, which the first registration installs. Each stepper stores its own list index in
 * SystemIndex, with -1 meaning unregistered, so it can be removed without a search. Removal leaves
 * a null hole, which UpdateAll closes after stepping, so indices stay valid while steppers run.
 */
namespace Inkblade.Engine.Animation;

/// <summary>
/// Steps every enabled skeleton (world and UI) once a frame, after the components' updates, tweens and
/// animators, so the render phase draws this frame's pose. Components register themselves while enabled.
/// </summary>
public static class SkeletonSystem
{
    public const int UpdateOrder = 100;

    private static readonly List<ISkeletonStepper?> Live = new(128);
    private static readonly Action UpdateAction = UpdateAll;
    private static bool _installed;
    private static int _holes;

    static SkeletonSystem() => EngineRuntime.AddResetHook(Reset);

    public static int Count => Live.Count - _holes;

    internal static void Register(ISkeletonStepper c)
    {
        if (c.SystemIndex >= 0) return;
        c.SystemIndex = Live.Count;
        Live.Add(c);
        if (_installed) return;
        EngineLoop.AddSystem(FramePhase.Update, UpdateOrder, UpdateAction);
        _installed = true;
    }

    internal static void Unregister(ISkeletonStepper c)
    {
        var i = c.SystemIndex;
        // The identity check stops a stale index from clearing a slot that now holds another
        // stepper.
        if (i < 0 || i >= Live.Count || Live[i] != c) return;
        Live[i] = null;
        c.SystemIndex = -1;
        _holes++;
    }

    public static void UpdateAll()
    {
        // Steppers registered during this pass land beyond the count and first step in the next
        // pass.
        var count = Live.Count;
        for (var i = 0; i < count; i++)
        {
            var c = Live[i];
            if (c is null) continue;
            try { c.StepSkeleton(); }
            catch (Exception e) { Log.Error(e); }
        }
        if (_holes == 0) return;
        // Slides survivors down in order: [A, null, C] becomes [A, C], and C's index drops from 2
        // to 1.
        var write = 0;
        for (var read = 0; read < Live.Count; read++)
        {
            var c = Live[read];
            if (c is null) continue;
            c.SystemIndex = write;
            Live[write++] = c;
        }
        Live.RemoveRange(write, Live.Count - write);
        _holes = 0;
    }

    private static void Reset()
    {
        foreach (var c in Live)
            if (c is not null) c.SystemIndex = -1;
        Live.Clear();
        _holes = 0;
        _installed = false;
    }
}
