namespace Inkblade.Engine;

/// <summary>Where an engine system runs within a frame.</summary>
public enum FramePhase
{
    /// <summary>After input is taken, before anything else.</summary>
    EarlyUpdate,
    /// <summary>The fixed step: physics world step and contact notices (after components' FixedUpdate).</summary>
    Physics,
    /// <summary>After components' Update and the routine pass (tweens, animation).</summary>
    Update,
    /// <summary>After components' LateUpdate (cameras).</summary>
    LateUpdate,
    /// <summary>Building the frame's draw list.</summary>
    Render,
}

/// <summary>
/// One deterministic frame: input, starts, FixedUpdate, physics, Update, routines, scene operations,
/// update systems, LateUpdate, late systems, render, end-of-frame routines, destruction.
/// </summary>
public static class EngineLoop
{
    private static readonly List<(FramePhase Phase, int Order, Action Step)>[] Systems = CreateSystems();

    public static bool IsInFrame { get; private set; }

    /// <summary>Registers a system step. Lower order runs first within a phase.</summary>
    public static void AddSystem(FramePhase phase, int order, Action step)
    {
        var list = Systems[(int)phase];
        list.Add((phase, order, step));
        list.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public static void RemoveSystem(FramePhase phase, Action step) =>
        Systems[(int)phase].RemoveAll(s => s.Step == step);

    public static void Step()
    {
        IsInFrame = true;
        try
        {
            var probe = FrameProbe.Current;
            probe?.Enter("Loop/Time and input");
            Time.BeginFrame();
            Input.BeginFrame();
            probe?.Leave();
            Run(FramePhase.EarlyUpdate);
            probe?.Enter("Loop/Starts");
            Lifecycle.RunPendingStarts();
            probe?.Leave();
            Lifecycle.RunFixedUpdate();
            Run(FramePhase.Physics);
            probe?.Enter("Loop/Starts");
            Lifecycle.RunPendingStarts();
            probe?.Leave();
            Lifecycle.RunUpdate();
            probe?.Enter("Loop/Routines");
            Routines.RunFramePass();
            probe?.Leave();
            probe?.Enter("Loop/Scene operations");
            SceneManager.AdvanceOperations();
            probe?.Leave();
            Run(FramePhase.Update);
            Lifecycle.RunLateUpdate();
            Run(FramePhase.LateUpdate);
            Run(FramePhase.Render);
            probe?.Enter("Loop/Routines at frame end");
            Routines.RunEndOfFramePass();
            probe?.Leave();
            probe?.Enter("Loop/Destruction");
            Destroyer.ProcessEndOfFrame();
            probe?.Leave();
        }
        finally
        {
            IsInFrame = false;
        }
    }

    private static void Run(FramePhase phase)
    {
        var list = Systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i].Step(); }
            catch (Exception e) { Log.Error(e); }
        }
    }

    private static List<(FramePhase, int, Action)>[] CreateSystems()
    {
        var arr = new List<(FramePhase, int, Action)>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < arr.Length; i++) arr[i] = new();
        return arr;
    }

    internal static void Reset()
    {
        foreach (var l in Systems) l.Clear();
        IsInFrame = false;
    }
}
