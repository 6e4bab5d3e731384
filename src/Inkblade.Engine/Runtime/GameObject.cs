/*
 * Holds a scene object's state and component list, and reports changes to the code that acts on
 * them. A new object builds its Transform and then joins a scene through SceneManager. Adding a
 * component, switching active state or changing parent ends in Lifecycle, which decides which
 * hooks run. Searches down and up the tree follow Transform links and leave out destroyed
 * components. Notices go through Messages, one object at a time.
 */
using System.Numerics;

namespace Inkblade.Engine;

/// <summary>A scene object: a named node with a transform, a tag, a physics layer and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _name;
    private int _layer;

    public GameObject(string name = "GameObject")
    {
        _name = name;
        // The Transform must exist before AdoptNew, since the object is handed over as a whole and
        // its tree links live there.
        Transform = new Transform(this);
        SceneManager.AdoptNew(this);
    }

    /// <summary>
    /// The shorter constructor runs first, so the object has already been adopted by SceneManager
    /// when SetParent moves it under the parent.
    /// </summary>
    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent is not null) Transform.SetParent(parent, false);
    }

    public override string Name { get => _name; set => _name = value; }
    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";
    public int Layer
    {
        get => _layer;
        set
        {
            // Setting the same layer again tells the listener nothing. On a real change the field
            // is written first, so the listener reads the new layer from the object.
            if (_layer == value) return;
            _layer = value;
            Transform.PhysicsWatch.Listener?.LayerChanged(this);
        }
    }
    public Scene? Scene { get; internal set; }
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active, and not torn down.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            // Inactivity is inherited: with A over B over C, switching A off makes this false for
            // C although C's own flag stays true. The cost grows with the depth of the object.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// The type must derive from Component and have a public parameterless constructor; otherwise
    /// the cast or Activator throws before anything is attached.
    /// </summary>
    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    /// <summary>Attaches a component built by the caller (handy for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null) throw new InvalidOperationException("Component is already attached.");
        // The component is attached and listed before Lifecycle hears of it, because Awake and
        // OnEnable may run inside that call and can look up their object and siblings. With a
        // build open, those hooks wait until EndBuild.
        component.Attach(this);
        _components.Add(component);
        Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    /// <summary>
    /// Matches are appended and the list is not cleared first; GetComponentsInChildren relies on
    /// this to gather a whole tree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>
    /// Searches depth first: this object, then each child's whole subtree in order, so a grandchild
    /// under the first child is found before the second child's own component. Without
    /// includeInactive, an inactive object ends the search of its branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Starts at this object itself, not at its parent, and ignores active state.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // Only a change of the effective state matters. Under an inactive parent both readings are
        // false, so the flag is stored and no hook runs until the parent becomes active.
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Lifecycle.OnHierarchyActiveChanged(this, isActive);
    }

    /// <summary>Sends a named notice to every component of this object that has a method of that name.</summary>
    public void SendMessage(string methodName, object? argument = null) => Messages.Send(this, methodName, argument);

    /// <summary>Sends a named notice to this object's components and those of all its children.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        // Parents are told before their children. Messages.Send skips components that are not
        // active and enabled.
        Messages.Send(this, methodName, argument);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.BroadcastMessage(methodName, argument);
    }

    public static GameObject? Find(string name) => SceneManager.FindByName(name);

    public static GameObject? FindWithTag(string tag) => SceneManager.FindByTag(tag);

    /// <summary>A new object placed at a world position, optionally under a parent.</summary>
    public static GameObject Create(string name, Vector2 position, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        // The position is set after parenting, so it is applied with the parent already in place.
        go.Transform.Position = position;
        return go;
    }

    /// <summary>
    /// Only takes the component off the list; the hooks and routines are handled by
    /// Lifecycle.Teardown.
    /// </summary>
    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    internal void OnParentChanged(bool wasRoot)
    {
        var isRoot = Transform.Parent is null;
        // The object must leave the root list while Scene still names the old scene, as
        // SetSceneRecursive below may change it.
        if (wasRoot && !isRoot) Scene?.RemoveRoot(this);
        if (!isRoot)
        {
            var parentScene = Transform.Parent!.GameObject.Scene;
            if (parentScene != Scene) SceneManager.SetSceneRecursive(this, parentScene);
        }
        else if (!wasRoot)
        {
            Scene?.AddRoot(this);
        }
        // Comes last so that hooks run by the refresh see the new parent, scene and root list.
        Lifecycle.OnParentActivityMaybeChanged(this);
    }
}
