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
    private static readonly List<Renderer> Candidates = new(256);
    private static List<Renderer> _shown = new(256);
    private static List<Renderer> _shownBefore = new(256);
    private static readonly List<Renderer> Fresh = new(64);
    private static RenderGrid _grid = new();
    private static int _pass;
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
        // A frame never has more candidates or shown renderers than there are renderers: the room is made now.
        Candidates.EnsureCapacity(Renderers.Count);
        _shown.EnsureCapacity(Renderers.Count);
        _shownBefore.EnsureCapacity(Renderers.Count);
        _grid.Add(renderer);
        if (!renderer.Fresh)
        {
            renderer.Fresh = true;
            Fresh.Add(renderer);
        }
    }

    internal static void BoundsChanged(Renderer renderer) => _grid.Queue(renderer);

    /// <summary>Makes the renderer grid's cells of an area (a level's, with a margin) while it loads: see <see cref="RenderGrid.PrepareArea"/>.</summary>
    public static void PrepareArea(System.Numerics.Vector2 min, System.Numerics.Vector2 max) => _grid.PrepareArea(min, max);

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
        _grid.Remove(renderer);
        renderer.IsVisible = false; // switched off: it hears nothing more about its visibility
    }

    private static void BeginFrame() => DrawList.Clear();

    /// <summary>Draws the world renderers into the list now (the render phase calls it; tests may too).</summary>
    public static void DrawWorld()
    {
        var ctx = Context;
        ctx.Begin(Camera.Main, DrawList);
        var pass = ++_pass;
        // Only renderers near the view are asked; the rest are out of it by their place in the grid.
        _grid.Collect(ctx.Camera, Candidates);
        int drawn = 0, failed = 0;
        for (var i = 0; i < Candidates.Count; i++)
        {
            var r = Candidates[i];
            if (r.RegistryIndex < 0 || !r.IsVisibleTo(ctx.Camera)) continue;
            r.DrawnStamp = pass;
            _shown.Add(r);
            try
            {
                r.Draw(ctx);
                drawn++;
            }
            catch (Exception e)
            {
                failed++;
                Log.Error(e);
            }
        }
        Candidates.Clear();
        LastDrawn = drawn;
        LastCulled = Renderers.Count - drawn - failed;
        TellVisibility(pass);
    }

    // Components hear when their renderer comes into view or leaves it; a renderer out of view in its
    // first pass hears that it is invisible, so work kept for the visible can sleep from the start.
    private static void TellVisibility(int pass)
    {
        for (var i = 0; i < _shownBefore.Count; i++)
        {
            var r = _shownBefore[i];
            if (!r.IsVisible || r.DrawnStamp == pass) continue;
            r.IsVisible = false;
            Tell(r, visible: false);
        }
        for (var i = 0; i < Fresh.Count; i++)
        {
            var r = Fresh[i];
            r.Fresh = false;
            if (r.RegistryIndex >= 0 && r.DrawnStamp != pass && !r.IsVisible) Tell(r, visible: false);
        }
        Fresh.Clear();
        for (var i = 0; i < _shown.Count; i++)
        {
            var r = _shown[i];
            if (r.IsVisible || r.RegistryIndex < 0) continue;
            r.IsVisible = true;
            Tell(r, visible: true);
        }
        (_shownBefore, _shown) = (_shown, _shownBefore);
        _shown.Clear();
    }

    private static void Tell(Renderer r, bool visible)
    {
        var comps = r.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            try
            {
                if (visible) c.OnBecameVisible();
                else c.OnBecameInvisible();
            }
            catch (Exception e)
            {
                Log.Error(e);
            }
        }
    }

    internal static void Reset()
    {
        foreach (var r in Renderers) r.RegistryIndex = -1;
        Renderers.Clear();
        Candidates.Clear();
        _shown.Clear();
        _shownBefore.Clear();
        Fresh.Clear();
        _grid = new RenderGrid();
        DrawList.Clear();
        LastDrawn = LastCulled = 0;
        Install();
    }
}
