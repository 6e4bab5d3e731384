/*
 * Code-built templates that UICanvas falls back to when no template of its own is set.
 */
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>The default templates of a layer canvas (with its dimmer) and of an extra root canvas.</summary>
public static class GameLayerTemplates
{
    public static readonly Template LayerCanvas = new("LayerCanvas", BuildLayerCanvas);
    public static readonly Template RootCanvas = new("RootCanvas", BuildRootCanvas);

    private static GameObject BuildLayerCanvas()
    {
        var go = UIFactory.Stretched("LayerCanvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        go.AddComponent<GraphicRaycaster>();
        go.AddComponent<CanvasGroup>();
        var dimmer = UIFactory.Stretched("BlackImage", go.Transform);
        UIFactory.Image(dimmer, UITheme.Dimmer);
        // Stays off until LayerCanvas places it behind a screen that asks for a dimmer.
        dimmer.SetActive(false);
        var layer = go.AddComponent<LayerCanvas>();
        layer.canvas = canvas;
        // LayerCanvas can find its canvas by itself but has no lookup for the dimmer; without this
        // reference the layer shows none.
        layer.blackImage = dimmer;
        return go;
    }

    private static GameObject BuildRootCanvas()
    {
        var canvas = UIFactory.Canvas("Canvas");
        return canvas.GameObject;
    }
}
