namespace Inkblade.Engine.Effects;

/// <summary>
/// The engine's particle pass: steps every enabled <see cref="ParticleSystem"/> after the frame's
/// updates (drawing is the render system's, as for every world renderer).
/// </summary>
public static class ParticleSystems
{
    /// <summary>After the tweens and animation of the update phase, so effects follow what moved this frame.</summary>
    public const int UpdateOrder = 500;

    private static readonly List<ParticleSystem> Live = new();
    private static ParticleSystem[] _snapshot = new ParticleSystem[64];
    private static readonly Action StepAction = StepAll;

    // Systems with something to do (emitting, showing particles or about to finish); none awake: the pass costs nothing.
    private static int _awake;

    static ParticleSystems()
    {
        EngineRuntime.AddResetHook(Reset);
        Install();
    }

    public static int Count => Live.Count;

    internal static void Register(ParticleSystem system)
    {
        if (system.Registered) return;
        system.Registered = true;
        Live.Add(system);
        if (!system.IsIdle) Wake(system);
    }

    internal static void Unregister(ParticleSystem system)
    {
        if (!system.Registered) return;
        system.Registered = false;
        Live.Remove(system);
        Sleep(system);
    }

    /// <summary>Counts a system in the pass once it has work (played, or given particles).</summary>
    internal static void Wake(ParticleSystem system)
    {
        if (system.InPass || !system.Registered) return;
        system.InPass = true;
        _awake++;
    }

    private static void Sleep(ParticleSystem system)
    {
        if (!system.InPass) return;
        system.InPass = false;
        _awake--;
    }

    /// <summary>Number of systems the pass steps (the others wait, idle, for a play or an emission).</summary>
    public static int AwakeCount => _awake;

    /// <summary>Steps every enabled system by its own frame time (scaled, or real for unscaled ones), in the order they came.</summary>
    public static void StepAll()
    {
        if (_awake == 0) return;
        var n = TakeSnapshot();
        for (var i = 0; i < n; i++)
        {
            var system = _snapshot[i];
            if (!system.InPass || !system.IsActiveAndEnabled) continue;
            system.Simulate(system.DeltaTimeForFrame);
            if (system.IsIdle) Sleep(system);
        }
        Array.Clear(_snapshot, 0, n);
    }

    // Stop actions may switch systems off mid-pass; walking a copy keeps the pass simple and allocation-free.
    private static int TakeSnapshot()
    {
        if (_snapshot.Length < Live.Count) _snapshot = new ParticleSystem[Math.Max(Live.Count, _snapshot.Length * 2)];
        Live.CopyTo(_snapshot);
        return Live.Count;
    }

    private static void Install() => EngineLoop.AddSystem(FramePhase.Update, UpdateOrder, StepAction);

    private static void Reset()
    {
        foreach (var system in Live) system.InPass = system.Registered = false;
        _awake = 0;
        Live.Clear();
        Install();
    }
}
