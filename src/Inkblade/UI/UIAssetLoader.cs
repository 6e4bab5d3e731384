using System.Collections;
using Inkblade.Engine;

namespace Inkblade.UI;

/// <summary>
/// Loads screen templates once and builds a fresh screen from the cached template on every show;
/// also loads scenes for the manager. Templates are never unloaded.
/// </summary>
public class UIAssetLoader : Component
{
    public readonly Dictionary<int, Template> loaded = new();
    public readonly List<int> loading = new();

    public IEnumerator LoadAsset(UIRegistry registry)
    {
        var h = UIName.Hash(registry.Name);
        if (loaded.ContainsKey(h)) yield break;
        if (!loading.Contains(h))
        {
            loading.Add(h);
            if (registry.Template is not null) loaded[h] = registry.Template;
            else Log.Error($"Screen {registry.Name} has no template");
            yield return null;
            loading.RemoveAll(x => x == h);
            yield break;
        }
        while (loading.Contains(h)) yield return null;
    }

    /// <summary>A new copy of the screen's template at the origin, unparented; none if it cannot be built.</summary>
    public BaseUI? GetAsset(UIRegistry registry)
    {
        if (!loaded.TryGetValue(UIName.Hash(registry.Name), out var template)) return null;
        GameObject go;
        try
        {
            go = template.Instantiate();
        }
        catch (Exception e)
        {
            Log.Error($"Screen {registry.Name} could not be built: {e.Message}");
            return null;
        }
        var ui = go.GetComponent<BaseUI>();
        if (ui is null)
        {
            Log.Error($"Screen {registry.Name} template has no screen component at its root");
            EngineObject.DestroyImmediate(go);
        }
        return ui;
    }

    public IEnumerator LoadScene(SceneBuilder scene)
    {
        var op = SceneManager.LoadSceneAsync(scene.Name, scene.Mode);
        if (op is null) yield break;
        yield return op;
    }

    public T? LoadAssets<T>(string bundle, string assetName) where T : class => null;
}
