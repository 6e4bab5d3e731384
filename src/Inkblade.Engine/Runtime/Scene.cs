/*
 * Holds the ordered root objects of one scene and its loaded state; SceneManager creates the scene
 * and switches that state, while changes of root order come in from Transform's sibling calls.
 */
namespace Inkblade.Engine;

/// <summary>A loaded scene: a named set of root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    public bool IsPersistent { get; internal init; }
    public IReadOnlyList<GameObject> RootObjects => _roots;
    public int RootCount => _roots.Count;

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
        go.Scene = this;
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        // The clamp uses the count after the removal, so with three roots an index of int.MaxValue
        // becomes 2 and puts the object last.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => Name;
}

public enum LoadSceneMode { Single, Additive }
