using Inkblade.Engine.Cameras;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Effects;

/// <summary>
/// The engine's particle pass: steps every enabled <see cref="ParticleSystem"/> after the frame's
/// updates and draws them into the frame's draw list through the main camera.
/// </summary>
public static class ParticleSystems
{
    /// <summary>After the tweens and animation of the update phase, so effects follow what moved this frame.</summary>
    public const int UpdateOrder = 500;
    public const int RenderOrder = 500;

    private static readonly List<ParticleSystem> Live = new();
    private static ParticleSystem[] _snapshot = new ParticleSystem[64];
    private static readonly Action StepAction = StepAll;
    private static readonly Action RenderAction = RenderAll;

    static ParticleSystems()
    {
        EngineRuntime.AddResetHook(Reset);
        Install();
    }

    /// <summary>The draw list the render pass writes into; none skips drawing.</summary>
    public static DrawList? Target { get; set; }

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

    public static void DrawAll(DrawList list, Camera camera)
    {
        for (var i = 0; i < Live.Count; i++) Live[i].Draw(list, camera);
    }

    private static void RenderAll()
    {
        if (Target is { } list) DrawAll(list, Camera.Main);
    }

    // Stop actions may switch systems off mid-pass; walking a copy keeps the pass simple and allocation-free.
    private static int TakeSnapshot()
    {
        if (_snapshot.Length < Live.Count) _snapshot = new ParticleSystem[Math.Max(Live.Count, _snapshot.Length * 2)];
        Live.CopyTo(_snapshot);
        return Live.Count;
    }

    private static void Install()
    {
        EngineLoop.AddSystem(FramePhase.Update, UpdateOrder, StepAction);
        EngineLoop.AddSystem(FramePhase.Render, RenderOrder, RenderAction);
    }

    private static void Reset()
    {
        Live.Clear();
        Target = null;
        Install();
    }
}
