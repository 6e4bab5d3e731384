using Inkblade.Engine.Cameras;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// Builds the frame's draw list in <see cref="FramePhase.Render"/>: it clears <see cref="DrawList"/> first
/// (order <see cref="ClearOrder"/>), then every enabled world renderer in view draws itself through the
/// main camera (order <see cref="WorldOrder"/>). Screens add their own render systems at a higher order
/// and write into the same list; the window backend draws it after the frame.
/// </summary>
public static class RenderSystem
{
    public const int ClearOrder = int.MinValue;
    public const int WorldOrder = 0;

    private static readonly List<Renderer> Renderers = new();
    private static readonly Action ClearStep = BeginFrame;
    private static readonly Action WorldStep = DrawWorld;

    public static DrawList DrawList { get; } = new();

    /// <summary>The projection helper of the current frame (valid during the render phase).</summary>
    public static RenderContext Context { get; } = new();

    public static int RendererCount => Renderers.Count;

    /// <summary>Renderers drawn and skipped as out of view in the last frame.</summary>
    public static int LastDrawn { get; private set; }
    public static int LastCulled { get; private set; }

    internal static void Install()
    {
        EngineLoop.AddSystem(FramePhase.Render, ClearOrder, ClearStep);
        EngineLoop.AddSystem(FramePhase.Render, WorldOrder, WorldStep);
        Letterbox.Install();
    }

    internal static void Register(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0) return;
        renderer.RegistryIndex = Renderers.Count;
        Renderers.Add(renderer);
    }

    internal static void Unregister(Renderer renderer)
    {
        var i = renderer.RegistryIndex;
        if (i < 0) return;
        var last = Renderers.Count - 1;
        if (i != last)
        {
            Renderers[i] = Renderers[last];
            Renderers[i].RegistryIndex = i;
        }
        Renderers.RemoveAt(last);
        renderer.RegistryIndex = -1;
    }

    private static void BeginFrame() => DrawList.Clear();

    /// <summary>Draws the world renderers into the list now (the render phase calls it; tests may too).</summary>
    public static void DrawWorld()
    {
        var ctx = Context;
        ctx.Begin(Camera.Main, DrawList);
        int drawn = 0, culled = 0;
        for (var i = 0; i < Renderers.Count; i++)
        {
            var r = Renderers[i];
            if (!r.IsVisibleTo(ctx.Camera))
            {
                culled++;
                continue;
            }
            try
            {
                r.Draw(ctx);
                drawn++;
            }
            catch (Exception e)
            {
                Log.Error(e);
            }
        }
        LastDrawn = drawn;
        LastCulled = culled;
    }

    internal static void Reset()
    {
        foreach (var r in Renderers) r.RegistryIndex = -1;
        Renderers.Clear();
        DrawList.Clear();
        LastDrawn = LastCulled = 0;
        Install();
    }
}
