/*
 * Holds the configuration as plain lists and searches them front to back, so the first matching
 * entry wins and a duplicate further down is not reached.
 */
using Inkblade.Engine;

namespace Inkblade.UI;

/// <summary>The screen configuration: screens, layers, named transitions, scenes and the screens that survive scene changes.</summary>
public sealed class UIData
{
    public string defaultAssetBundle = "";
    public BaseSceneTransition? defaultSceneTransition;
    public string defaultLayer = "";
    public List<string> listCommonUI = new();
    public List<LayerRegistry> layerRegistries = new();
    public List<UITransition> uiTransitions = new();
    public List<SceneData> sceneDatas = new();
    public List<CanvasRegistry> canvasRegistries = new();
    public List<UIRegistry> uiRegistries = new();

    /// <summary>
    /// Compares name hashes, not the strings. A miss logs an error and returns null, which CreateUI
    /// takes as nothing to build.
    /// </summary>
    public UIRegistry? FindUIRegistry(string name)
    {
        var h = UIName.Hash(name);
        foreach (var r in uiRegistries)
            if (UIName.Hash(r.Name) == h) return r;
        Log.Error($"Not found type : {name} ");
        return null;
    }

    public LayerRegistry? FindLayerRegistry(string name)
    {
        var h = UIName.Hash(name);
        foreach (var l in layerRegistries)
            if (UIName.Hash(l.name) == h) return l;
        Log.Error($"Not found canvas : {name} ");
        return null;
    }

    /// <summary>
    /// Needs an exact, case-sensitive name. UIChangeScene looks up each loaded scene here, so a
    /// scene without an entry logs an error and shows no start screens.
    /// </summary>
    public SceneData? FindSceneData(string sceneName)
    {
        foreach (var s in sceneDatas)
            if (string.Equals(s.Name, sceneName, StringComparison.Ordinal)) return s;
        Log.Error($"Not found Scene : {sceneName} ");
        return null;
    }

    /// <summary>
    /// Unlike the other lookups, a miss is silent.
    /// </summary>
    public CanvasRegistry? FindCanvasRegistry(string canvasName)
    {
        foreach (var c in canvasRegistries)
            if (c.name == canvasName) return c;
        return null;
    }
}
