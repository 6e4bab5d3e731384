/*
 * Keeps registered animators in a list and steps them in order from one callback, which the first
 * registration adds to the engine loop. Unregistering only empties a slot, so indices stay put
 * while the list is being walked; UpdateAll closes the gaps afterwards.
 */
namespace Inkblade.Engine.Animation;

/// <summary>Steps every enabled animator once a frame, after tweens and before skeletons are posed.</summary>
public static class AnimatorSystem
{
    public const int UpdateOrder = 50;

    private static readonly List<Animator?> Live = new(64);
    private static readonly Action UpdateAction = UpdateAll;
    private static bool _installed;
    private static int _holes;

    static AnimatorSystem() => EngineRuntime.AddResetHook(Reset);

    public static int Count => Live.Count - _holes;

    internal static void Register(Animator a)
    {
        if (a.SystemIndex >= 0) return;
        a.SystemIndex = Live.Count;
        Live.Add(a);
        if (_installed) return;
        EngineLoop.AddSystem(FramePhase.Update, UpdateOrder, UpdateAction);
        _installed = true;
    }

    internal static void Unregister(Animator a)
    {
        var i = a.SystemIndex;
        // Ignores an animator that is not registered or whose slot holds another.
        if (i < 0 || i >= Live.Count || Live[i] != a) return;
        Live[i] = null;
        a.SystemIndex = -1;
        _holes++;
    }

    private static void UpdateAll()
    {
        // Animators registered during the pass are first stepped next frame.
        var count = Live.Count;
        for (var i = 0; i < count; i++)
        {
            var a = Live[i];
            if (a is null) continue;
            try { a.Step(); }
            catch (Exception e) { Log.Error(e); }
        }
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < Live.Count; read++)
        {
            var a = Live[read];
            if (a is null) continue;
            // Closing [A, null, C] moves C from slot 2 to 1, so its stored index must follow.
            a.SystemIndex = write;
            Live[write++] = a;
        }
        Live.RemoveRange(write, Live.Count - write);
        _holes = 0;
    }

    private static void Reset()
    {
        foreach (var a in Live)
            if (a is not null) a.SystemIndex = -1;
        Live.Clear();
        _holes = 0;
        // Lets the next Register add the callback to the loop again.
        _installed = false;
    }
}
