/*
 * Connects the screen manager's events to the layer canvases. A shown or hidden screen is passed
 * to the canvas of its layer, which is created on first use and then found again by name.
 * Separately, the begin and finish of each show, hide, push and pop add to and remove from one
 * list of running transitions, and pointer input is open only while that list is empty. Start
 * subscribes and OnDestroy undoes the same subscriptions, so the manager must be registered before
 * Start.
 */
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>
/// The root of the screen layers: parents each new screen into the canvas of its layer and keeps
/// pointer input off on every layer while any show, hide, push or pop runs (the input lock).
/// </summary>
public class UICanvas : Component
{
    public UIManager? UiManager;
    public Transform? rootUi;
    public Template? LayerCanvasTemplate;
    public readonly List<LayerCanvas> layerCanvases = new();
    public Template? canvasTemplate;
    public readonly List<Canvas> canvases = new();
    /// <summary>
    /// A request can be in here more than once, as overlapping processes each add an entry. With
    /// two begun and one finished, one entry remains and input stays locked.
    /// </summary>
    public readonly List<UIBuilder> transitions = new();

    public bool IsInTransition => transitions.Count > 0;

    public override void Start()
    {
        UiManager = Locator<UIManager>.Instance;
        if (UiManager is null)
        {
            Log.Error("UICanvas found no screen manager");
            return;
        }
        rootUi ??= Transform;
        UiManager.OnShowUI += OnShowUI;
        UiManager.OnHideUI += OnHideUI;
        // The four processes share one pair of handlers; this set must match the one in OnDestroy,
        // or a handler would outlive this object.
        foreach (var p in new[] { UiManager.onShowUI, UiManager.onHideUI, UiManager.onPushUI, UiManager.onPopUI })
        {
            p.Begin += OnBegin;
            p.Finish += OnFinish;
        }
    }

    public override void OnDestroy()
    {
        if (UiManager is null) return;
        UiManager.OnShowUI -= OnShowUI;
        UiManager.OnHideUI -= OnHideUI;
        foreach (var p in new[] { UiManager.onShowUI, UiManager.onHideUI, UiManager.onPushUI, UiManager.onPopUI })
        {
            p.Begin -= OnBegin;
            p.Finish -= OnFinish;
        }
    }

    private void OnBegin(UIBuilder builder, BaseUI? ui) => TransitionBegin(builder);

    private void OnFinish(UIBuilder builder, BaseUI? ui) => TransitionFinish(builder);

    public void TransitionBegin(UIBuilder builder)
    {
        transitions.Add(builder);
        UpdateLock();
    }

    public void TransitionFinish(UIBuilder builder)
    {
        // Takes out one entry, not all entries of this request, so each begin needs its own finish
        // for the lock to open.
        transitions.Remove(builder);
        UpdateLock();
    }

    private void UpdateLock()
    {
        // Destroyed layers are dropped first so that the loop does not touch their raycasters.
        layerCanvases.RemoveAll(l => l is null || l.IsDestroyed);
        var open = transitions.Count == 0;
        foreach (var layer in layerCanvases)
            if (layer.graphicRaycaster is not null) layer.graphicRaycaster.Enabled = open;
    }

    public void OnShowUI(UIBuilder builder, BaseUI ui) => Layer(builder)?.OnShowLayer(builder, ui);

    public void OnHideUI(UIBuilder builder, BaseUI ui)
    {
        var layer = Layer(builder);
        // Without a layer configuration there is no canvas to tear the screen down, so it is
        // destroyed here.
        if (layer is not null) layer.OnHideLayer(builder, ui);
        else if (ui is not null && !ui.IsDestroyed) EngineObject.Destroy(ui.GameObject);
    }

    private LayerCanvas? Layer(UIBuilder builder)
    {
        var config = UiManager?.FindLayerRegistry(builder);
        return config is null ? null : FindOrCreateLayerCanvas(config);
    }

    public LayerCanvas FindOrCreateLayerCanvas(LayerRegistry config)
    {
        // Matches on the object's name, which SetConfig sets from the configuration; renaming a
        // layer object would make the next screen create a second canvas.
        foreach (var l in layerCanvases)
            if (l is not null && !l.IsDestroyed && l.GameObject.Name == config.name) return l;
        return CreateLayerCanvas(config);
    }

    public LayerCanvas CreateLayerCanvas(LayerRegistry config)
    {
        // Falls back to the root when the layer names no extra canvas, or names one that has no
        // registry entry.
        var parent = string.IsNullOrEmpty(config.canvasName) ? rootUi ?? Transform : FindOrCreateCanvas(config.canvasName)?.Transform ?? rootUi ?? Transform;
        var go = (LayerCanvasTemplate ?? GameLayerTemplates.LayerCanvas).Instantiate(parent);
        var layer = go.GetComponent<LayerCanvas>() ?? go.AddComponent<LayerCanvas>();
        layer.SetConfig(config);
        // A layer created in the middle of a transition missed the earlier lock update, so it
        // takes the current state here.
        if (layer.graphicRaycaster is not null) layer.graphicRaycaster.Enabled = transitions.Count == 0;
        layerCanvases.Add(layer);
        return layer;
    }

    public Canvas? FindOrCreateCanvas(string canvasName)
    {
        foreach (var c in canvases)
            if (c is not null && !c.IsDestroyed && c.GameObject.Name == canvasName) return c;
        var registry = UiManager?.UiData.FindCanvasRegistry(canvasName);
        if (registry is null) return null;
        var go = (canvasTemplate ?? GameLayerTemplates.RootCanvas).Instantiate();
        go.Name = canvasName;
        var canvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        canvas.SortingOrder = registry.sortingOrder;
        canvases.Add(canvas);
        // Extra canvases are separate root objects, not children of this one, so they need their
        // own protection from scene changes.
        EngineObject.DontDestroyOnLoad(go);
        return canvas;
    }
}
