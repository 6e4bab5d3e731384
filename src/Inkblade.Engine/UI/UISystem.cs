using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.UI;

/// <summary>
/// Lays out every canvas, collects what each canvas batch draws in hierarchy order, draws the
/// batches into the frame's draw list after the world, and hit-tests the pointer topmost first.
/// Canvas batches sort by sorting layer, then order, then the order they were met in.
/// Only what changed is laid out again (see <see cref="UIChanges"/>): a new shape of the tree walks
/// every canvas, a moved object its own subtree, and a frame where nothing changed lays out nothing.
/// Steady-state passes allocate nothing.
/// </summary>
public static class UISystem
{
    /// <summary>Draw-list layer of the UI's sorting layer 0: the UI sorting layer, above every world layer.</summary>
    public const int DrawLayerBase = SortingLayers.UI;

    /// <summary>Render-phase order of the UI pass (after the world's renderers).</summary>
    public const int RenderOrder = 1000;

    private static readonly List<Canvas> Registered = new();
    private static readonly List<Canvas> Batches = new();
    private static int _nextRegistration;
    private static bool _installed;
    private static int _shapeStamp;
    private static int _laidOutWidth = -1, _laidOutHeight = -1;

    static UISystem() => EngineRuntime.AddResetHook(Reset);

    /// <summary>The list the render pass draws into; none = the frame's list of <see cref="RenderSystem"/>.</summary>
    public static DrawList? Target { get; set; }

    /// <summary>Objects laid out since the engine started: what a frame adds to it is what it laid out.</summary>
    public static long LaidOutObjects { get; private set; }

    /// <summary>Canvas batches in draw order (bottom first), from the last refresh.</summary>
    public static IReadOnlyList<Canvas> DrawOrder => Batches;

    internal static void Register(Canvas canvas)
    {
        if (Registered.Contains(canvas)) return;
        canvas.RegistrationIndex = _nextRegistration++;
        Registered.Add(canvas);
        UIChanges.ShapeChanged();
        Install();
    }

    internal static void Unregister(Canvas canvas)
    {
        Registered.Remove(canvas);
        Batches.Remove(canvas);
        UIChanges.ShapeChanged();
    }

    /// <summary>Adds the render pass to the frame loop (done by the first canvas; again after an engine reset).</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        EngineLoop.AddSystem(FramePhase.Render, RenderOrder, RenderFrame);
    }

    private static void RenderFrame()
    {
        Render(Target ?? RenderSystem.DrawList);
    }

    /// <summary>Lays out what changed since the last layout; <paramref name="force"/> lays out every canvas again.</summary>
    public static void Refresh(bool force = false)
    {
        if (Screen.Width != _laidOutWidth || Screen.Height != _laidOutHeight) force = true;
        if (force || UIChanges.Structure) LayoutAll();
        else if (UIChanges.Moved.Count > 0) LayoutMoved();
    }

    private static void LayoutAll()
    {
        _laidOutWidth = Screen.Width;
        _laidOutHeight = Screen.Height;
        _shapeStamp++;
        UIChanges.Laying = true;
        try
        {
            Batches.Clear();
            for (var i = 0; i < Registered.Count; i++)
            {
                var canvas = Registered[i];
                canvas.IsRootCanvas = !HasCanvasAbove(canvas);
                if (!canvas.IsRootCanvas || canvas.IsDestroyed) continue;
                LayoutRoot(canvas);
            }
            SortBatches();
        }
        finally
        {
            UIChanges.Laying = false;
            UIChanges.Clear();
        }
    }

    // Each moved object's subtree from its parent's rectangle, unless an ancestor moved too (its pass covers it).
    private static void LayoutMoved()
    {
        var moved = UIChanges.Moved;
        UIChanges.Laying = true;
        try
        {
            for (var i = 0; i < moved.Count; i++)
            {
                var rt = moved[i];
                if (rt.IsDestroyed || rt.TreeStamp != _shapeStamp || HasQueuedAncestor(rt)) continue;
                if (rt.Transform.Parent?.LaidOutRect is not { } parent || parent.TreeStamp != _shapeStamp)
                {
                    // A canvas root lays itself out from the window: take the whole pass.
                    UIChanges.Laying = false;
                    LayoutAll();
                    return;
                }
                Visit(rt.GameObject, parent, null, rt.Incoming);
            }
        }
        finally
        {
            UIChanges.Laying = false;
            UIChanges.Clear();
        }
    }

    private static bool HasQueuedAncestor(RectTransform rt)
    {
        for (var t = rt.Transform.Parent; t is not null; t = t.Parent)
            if (t.LaidOutRect is { LayoutQueued: true } above && above.TreeStamp == _shapeStamp) return true;
        return false;
    }

    /// <summary>Lays out and draws every canvas into <paramref name="list"/>.</summary>
    public static void Render(DrawList list)
    {
        Refresh();
        var focus = EventSystem.Current is { FocusVisible: true } es ? es.FocusedSelectable : null;
        for (var b = 0; b < Batches.Count; b++)
        {
            var canvas = Batches[b];
            var ctx = new UIDrawContext(list, DrawLayerBase + canvas.SortingLayer, canvas.SortingOrder);
            var items = canvas.Items;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Mask is { } mask)
                {
                    if (item.IsClipEnd) list.PopClip(ctx.Layer, ctx.Order);
                    else
                    {
                        var r = mask.GameObject.GetComponent<RectTransform>()!.ScreenRect;
                        list.PushClip(ctx.Layer, ctx.Order, r.Min, r.Size);
                    }
                    continue;
                }
                var g = item.Graphic!;
                if (g.GroupAlpha <= 0f || !g.Enabled || g.IsDestroyed) continue;
                g.Draw(ctx);
            }
            if (focus is not null && focus.Batch == canvas) FocusRing.Draw(ctx, focus);
        }
    }

    /// <summary>The topmost graphic that the pointer at a window point hits, or none.</summary>
    public static Graphic? Raycast(Vector2 screenPoint) => Hits(screenPoint, null);

    /// <summary>Every graphic under the point, topmost first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<Graphic> results) => Hits(screenPoint, results);

    /// <summary>Walks the graphics under the point topmost first: returns the first, or collects them all into <paramref name="all"/>.</summary>
    private static Graphic? Hits(Vector2 screenPoint, List<Graphic>? all)
    {
        Refresh();
        for (var b = Batches.Count - 1; b >= 0; b--)
        {
            var canvas = Batches[b];
            if (!HasActiveRaycaster(canvas)) continue;
            var items = canvas.Items;
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var g = items[i].Graphic;
                if (g is null || !g.Enabled || g.IsDestroyed || !g.HitTest(screenPoint)) continue;
                if (all is null) return g;
                all.Add(g);
            }
        }
        return null;
    }

    /// <summary>Converts a window point (pixels, y down) to the UI's world space (pixels, y up).</summary>
    public static Vector2 ScreenToUIWorld(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);

    private static bool HasActiveRaycaster(Canvas canvas)
    {
        var r = canvas.GameObject.GetComponent<GraphicRaycaster>();
        return r is not null && r.Enabled;
    }

    private static bool HasCanvasAbove(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is not null && c.Enabled && c.IsLive) return true;
        }
        return false;
    }

    private static void LayoutRoot(Canvas canvas)
    {
        var go = canvas.GameObject;
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        var scaler = go.GetComponent<CanvasScaler>();
        var w = Screen.Width;
        var h = Screen.Height;
        var s = scaler is not null && scaler.Enabled ? scaler.ScaleFor(w, h) : 1f;
        canvas.ScaleFactor = s;
        var size = new Vector2(w / s, h / s);
        var world = Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(w * 0.5f, h * 0.5f);
        rt.SetRoot(new UIRect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y), world);
        // Keep the engine transform in step so world positions of UI objects are window pixels (y up).
        if (canvas.Transform.Parent is null)
        {
            canvas.Transform.LocalPosition = new Vector2(w * 0.5f, h * 0.5f);
            canvas.Transform.LocalScale = new Vector2(s, s);
        }
        canvas.Items.Clear();
        Batches.Add(canvas);

        var state = new UIWalkState(1f, true, true, false, default);
        Enter(rt, state);
        ApplyNode(go, canvas, ref state);
        var t = canvas.Transform;
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).GameObject, rt, canvas, state);
        CloseNode(go, canvas);
    }

    // Remembered per object, so a later pass over its subtree alone starts from the same state.
    private static void Enter(RectTransform rt, in UIWalkState state)
    {
        LaidOutObjects++;
        rt.Incoming = state;
        rt.TreeStamp = _shapeStamp;
        rt.Transform.LaidOutRect = rt;
    }

    /// <summary>
    /// Lays out an object and its subtree. With a batch it also collects what the batch draws (a full
    /// pass); without one (a moved subtree) the tree's shape is as collected last and only rectangles,
    /// opacities and clips are brought up to date.
    /// </summary>
    private static void Visit(GameObject go, RectTransform parent, Canvas? batch, UIWalkState state)
    {
        if (!go.ActiveSelf || go.IsDestroyed || go.IsDestroyRequested) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt is null)
        {
            rt = go.AddComponent<RectTransform>();
            rt.Stretch();
        }
        var nested = batch is null ? null : go.GetComponent<Canvas>();
        if (nested is not null && nested.Enabled)
        {
            nested.IsRootCanvas = false;
            nested.ScaleFactor = batch!.ScaleFactor;
            if (nested.OverrideSorting)
            {
                batch = nested;
                nested.Items.Clear();
                Batches.Add(nested);
            }
        }
        rt.Layout(parent.Rect, parent.WorldMatrix);
        Enter(rt, state);
        ApplyNode(go, batch, ref state);
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).GameObject, rt, batch, state);
        if (batch is not null) CloseNode(go, batch);
    }

    private static void ApplyNode(GameObject go, Canvas? batch, ref UIWalkState state)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup group && group.Enabled && !group.IsDestroyed)
            {
                if (group.IgnoreParentGroups)
                {
                    state.Alpha = group.Alpha;
                    state.Interactable = group.Interactable;
                    state.Blocks = group.BlocksRaycasts;
                }
                else
                {
                    state.Alpha *= group.Alpha;
                    state.Interactable &= group.Interactable;
                    state.Blocks &= group.BlocksRaycasts;
                }
            }
        }
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case RectMask mask when mask.Enabled:
                    var r = go.GetComponent<RectTransform>()!.ScreenRect;
                    state.Clip = state.HasClip ? state.Clip.Intersect(r) : r;
                    state.HasClip = true;
                    batch?.Items.Add(new CanvasItem { Mask = mask });
                    break;
                case Graphic g:
                    g.GroupAlpha = state.Alpha;
                    g.GroupBlocksRaycasts = state.Blocks;
                    g.HasClip = state.HasClip;
                    g.Clip = state.Clip;
                    if (batch is null) break;
                    g.Canvas = batch;
                    if (g.Enabled) batch.Items.Add(new CanvasItem { Graphic = g });
                    break;
                case Selectable s:
                    s.GroupInteractable = state.Interactable;
                    if (batch is not null) s.Batch = batch;
                    break;
            }
        }
    }

    private static void CloseNode(GameObject go, Canvas batch)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is RectMask mask && mask.Enabled && !mask.IsDestroyed)
                batch.Items.Add(new CanvasItem { Mask = mask, IsClipEnd = true });
    }

    private static void SortBatches()
    {
        // Insertion sort: stable and allocation-free; a handful of batches.
        for (var i = 1; i < Batches.Count; i++)
        {
            var item = Batches[i];
            var j = i - 1;
            while (j >= 0 && Compare(Batches[j], item) > 0)
            {
                Batches[j + 1] = Batches[j];
                j--;
            }
            Batches[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var c = a.SortingLayer.CompareTo(b.SortingLayer);
        return c != 0 ? c : a.SortingOrder.CompareTo(b.SortingOrder);
    }

    private static void Reset()
    {
        Registered.Clear();
        Batches.Clear();
        _installed = false;
        _shapeStamp = 0;
        LaidOutObjects = 0;
        _laidOutWidth = _laidOutHeight = -1;
        UIChanges.Reset();
        _nextRegistration = 0;
        Target = null;
        Selectable.All.Clear();
        EventSystem.ResetStatics();
        SafeArea.Reset();
    }
}

/// <summary>What the groups and masks above an object hand down to it during a layout pass.</summary>
internal struct UIWalkState
{
    public float Alpha;
    public bool Interactable;
    public bool Blocks;
    public bool HasClip;
    public UIRect Clip;

    public UIWalkState(float alpha, bool interactable, bool blocks, bool hasClip, UIRect clip)
    {
        Alpha = alpha;
        Interactable = interactable;
        Blocks = blocks;
        HasClip = hasClip;
        Clip = clip;
    }
}
