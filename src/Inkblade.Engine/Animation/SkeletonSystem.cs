using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Animation;

/// <summary>
/// Steps every live skeleton component after the frame's updates and tweens, and draws them in the
/// render phase into <see cref="DrawTarget"/>. Components register themselves while enabled.
/// </summary>
public static class SkeletonSystem
{
    public const int UpdateOrder = 100;
    public const int RenderOrder = 100;

    private static readonly List<SkeletonComponent?> Live = new(128);
    private static readonly Action UpdateAction = UpdateAll;
    private static readonly Action RenderAction = RenderAll;
    private static bool _installed;
    private static int _holes;

    static SkeletonSystem() => EngineRuntime.AddResetHook(Reset);

    /// <summary>The frame's draw list; skeletons draw nothing while it is null.</summary>
    public static DrawList? DrawTarget { get; set; }

    public static int Count => Live.Count - _holes;

    internal static void Register(SkeletonComponent c)
    {
        if (c.SystemIndex >= 0) return;
        c.SystemIndex = Live.Count;
        Live.Add(c);
        if (_installed) return;
        EngineLoop.AddSystem(FramePhase.Update, UpdateOrder, UpdateAction);
        EngineLoop.AddSystem(FramePhase.Render, RenderOrder, RenderAction);
        _installed = true;
    }

    internal static void Unregister(SkeletonComponent c)
    {
        var i = c.SystemIndex;
        if (i < 0 || i >= Live.Count || Live[i] != c) return;
        Live[i] = null;
        c.SystemIndex = -1;
        _holes++;
    }

    public static void UpdateAll()
    {
        var count = Live.Count;
        for (var i = 0; i < count; i++)
        {
            var c = Live[i];
            if (c is null) continue;
            try { c.Step(); }
            catch (Exception e) { Log.Error(e); }
        }
        Compact();
    }

    public static void RenderAll()
    {
        if (DrawTarget is { } list) DrawAll(list);
    }

    /// <summary>Draws every live, visible skeleton into <paramref name="list"/>.</summary>
    public static void DrawAll(DrawList list)
    {
        for (var i = 0; i < Live.Count; i++)
        {
            var c = Live[i];
            if (c is null) continue;
            try { c.Draw(list); }
            catch (Exception e) { Log.Error(e); }
        }
    }

    private static void Compact()
    {
        if (_holes == 0) return;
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
        DrawTarget = null;
    }
}
