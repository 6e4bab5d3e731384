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

    static ParticleSystems()
    {
        EngineRuntime.AddResetHook(Reset);
        Install();
    }

    public static int Count => Live.Count;

    internal static void Register(ParticleSystem system)
    {
        if (!Live.Contains(system)) Live.Add(system);
    }

    internal static void Unregister(ParticleSystem system) => Live.Remove(system);

    /// <summary>Steps every enabled system by its own frame time (scaled, or real for unscaled ones).</summary>
    public static void StepAll()
    {
        var n = TakeSnapshot();
        for (var i = 0; i < n; i++)
        {
            var system = _snapshot[i];
            if (system.IsActiveAndEnabled) system.Simulate(system.DeltaTimeForFrame);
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
        Live.Clear();
        Install();
    }
}
