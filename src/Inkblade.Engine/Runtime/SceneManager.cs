/*
 * Queues scene loads and unloads, builds scenes by running their registered builder, and searches
 * the objects in them. LoadSceneAsync and UnloadSceneAsync only append an operation;
 * AdvanceOperations later runs it through Activate or Unload, while LoadScene calls Activate
 * directly. While a builder runs, _building points to the new scene, so AdoptNew puts new root
 * objects there. The persistent and untitled scenes stay outside Loaded, so a Single load leaves
 * them alone, yet object searches include them.
 */
namespace Inkblade.Engine;

/// <summary>
/// Scenes are built by code: a registry of named builders, each with a build index in registration
/// order. Loads and unloads are asynchronous operations advanced once per frame, one activation at a time.
/// </summary>
public static class SceneManager
{
    /// <summary>
    /// The position in this list is the build index, so registering a known name replaces its entry
    /// in place and keeps the index.
    /// </summary>
    private static readonly List<(string Name, Action<Scene> Build)> Registry = new();
    private static readonly List<Scene> Loaded = new();
    private static readonly List<SceneOperation> Operations = new();
    private static Scene _persistent = NewPersistent();
    private static Scene? _active;
    private static Scene? _untitled;
    private static Scene? _building;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded;
    public static event Action<Scene>? SceneUnloaded;

    /// <summary>Frames a load spends "loading" before it reaches 0.9.</summary>
    public static int LoadFrames { get; set; } = 2;

    public static int RegisteredCount => Registry.Count;
    public static int SceneCount => Loaded.Count;
    public static Scene GetSceneAt(int index) => Loaded[index];
    public static Scene PersistentScene => _persistent;
    public static bool HasPendingOperations => Operations.Count > 0;

    public static Scene? ActiveScene => _active;

    public static void SetActiveScene(Scene scene)
    {
        if (scene.IsLoaded) _active = scene;
    }

    public static int Register(string name, Action<Scene> build)
    {
        var existing = GetBuildIndex(name);
        if (existing >= 0)
        {
            Registry[existing] = (name, build);
            return existing;
        }
        Registry.Add((name, build));
        return Registry.Count - 1;
    }

    public static bool IsRegistered(string name) => GetBuildIndex(name) >= 0;

    public static int GetBuildIndex(string name)
    {
        for (var i = 0; i < Registry.Count; i++)
            if (Registry[i].Name == name) return i;
        return -1;
    }

    public static string? GetNameByBuildIndex(int index) =>
        index >= 0 && index < Registry.Count ? Registry[index].Name : null;

    public static Scene? GetSceneByName(string name)
    {
        // The same name can be loaded more than once additively; the scene loaded first is
        // returned.
        foreach (var s in Loaded)
            if (s.Name == name) return s;
        return null;
    }

    public static bool IsSceneLoaded(string name) => GetSceneByName(name) is not null;

    public static SceneOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var name = GetNameByBuildIndex(buildIndex);
        if (name is null)
        {
            Log.Error($"Scene with build index {buildIndex} is not registered");
            return null;
        }
        return LoadSceneAsync(name, mode);
    }

    public static SceneOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (GetBuildIndex(name) < 0)
        {
            Log.Error($"Scene '{name}' is not registered");
            return null;
        }
        var op = new SceneOperation(name, false) { Mode = mode };
        Operations.Add(op);
        return op;
    }

    /// <summary>Builds a scene at once, inside the call (boot and tests).</summary>
    public static Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (GetBuildIndex(name) < 0)
        {
            Log.Error($"Scene '{name}' is not registered");
            return null;
        }
        return Activate(name, mode);
    }

    public static SceneOperation? UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        return scene is null ? null : UnloadSceneAsync(scene);
    }

    public static SceneOperation? UnloadSceneAsync(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent) return null;
        var op = new SceneOperation(scene.Name, true) { Scene = scene };
        Operations.Add(op);
        return op;
    }

    /// <summary>Advances pending operations; the head of the queue must finish before the next moves on.</summary>
    internal static void AdvanceOperations()
    {
        while (Operations.Count > 0)
        {
            var op = Operations[0];
            if (op.IsUnload)
            {
                // Removed before the handlers run, so HasPendingOperations no longer counts it
                // when they look. Unloads use up no frame: the loop goes on to the next operation
                // in the same call.
                Operations.RemoveAt(0);
                // A scene can be queued for unloading twice; the second operation finds it no
                // longer loaded and only completes.
                if (op.Scene is { IsLoaded: true } s) Unload(s);
                op.Complete();
                continue;
            }
            op.FramesLoading++;
            // With LoadFrames at 2 the steps are 0.45 and 0.9. The inner Math.Max keeps a setting
            // of 0 from dividing by zero; such a load reaches 0.9 on its first frame.
            op.Progress = Math.Min(0.9f, 0.9f * op.FramesLoading / Math.Max(1, LoadFrames));
            // A held load stays at the head, so everything queued behind it, unloads included,
            // waits until AllowSceneActivation is set.
            if (op.Progress < 0.9f || !op.AllowSceneActivation) return;
            Operations.RemoveAt(0);
            op.Scene = Activate(op.SceneName, op.Mode);
            op.Complete();
            return; // one activation per frame
        }
    }

    private static Scene Activate(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            // Runs backwards because Unload removes the scene from this list.
            for (var i = Loaded.Count - 1; i >= 0; i--) Unload(Loaded[i]);
        }
        // The scene is listed, and made active for a Single load or when none is active, before
        // its builder runs, so the builder can already find it by name.
        var scene = new Scene(name, GetBuildIndex(name)) { IsLoaded = true };
        Loaded.Add(scene);
        if (mode == LoadSceneMode.Single || _active is null) _active = scene;

        // Kept so that a builder that itself calls LoadScene gets its own scene back as the target
        // once the inner one is built.
        var previous = _building;
        _building = scene;
        Lifecycle.BeginBuild();
        try
        {
            Registry[scene.BuildIndex].Build(scene);
        }
        catch (Exception e)
        {
            // A failed build is only logged: the scene stays loaded with what was made so far, and
            // SceneLoaded is still raised.
            Log.Error($"Scene '{name}' failed to build: {e}");
        }
        finally
        {
            // Put back before EndBuild, so a root adopted while the scope closes goes to the outer
            // builder's scene or else to the active one.
            _building = previous;
            Lifecycle.EndBuild();
        }
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private static void Unload(Scene scene)
    {
        // Copied first, so the loop survives roots being taken out of the list while they are
        // destroyed.
        foreach (var root in scene.RootObjects.ToArray()) Destroyer.DestroyNow(root);
        scene.IsLoaded = false;
        Loaded.Remove(scene);
        // The longest loaded scene left takes over, and SceneUnloaded handlers already see that
        // choice.
        if (_active == scene) _active = Loaded.Count > 0 ? Loaded[0] : null;
        SceneUnloaded?.Invoke(scene);
    }

    internal static void AdoptNew(GameObject go)
    {
        // The scene under construction wins, then the active one; the untitled scene is made only
        // when there is neither, and is then reused.
        var target = _building ?? _active ?? (_untitled ??= new Scene("Untitled", -1) { IsLoaded = true });
        target.AddRoot(go);
    }

    internal static void MoveToPersistent(GameObject go)
    {
        // Moves the whole tree that contains the object, since a scene lists only roots; a call
        // for a child takes its root and siblings along.
        var root = go.Transform.Root.GameObject;
        if (root.Scene == _persistent) return;
        root.Scene?.RemoveRoot(root);
        SetSceneRecursive(root, _persistent);
        _persistent.AddRoot(root);
    }

    internal static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.Scene = scene;
        for (var i = 0; i < go.Transform.ChildCount; i++) SetSceneRecursive(go.Transform.GetChild(i).GameObject, scene);
    }

    /// <summary>Every scene whose objects are live: loaded scenes, the persistent area and the untitled one.</summary>
    private static IEnumerable<Scene> LiveScenes()
    {
        // This order decides which object FindByName and FindByTag return when several match.
        foreach (var s in Loaded) yield return s;
        yield return _persistent;
        if (_untitled is not null) yield return _untitled;
    }

    /// <summary>Adds every live component of type <typeparamref name="T"/> to <paramref name="results"/>; allocates nothing itself.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive) where T : class
    {
        // Follows the order of LiveScenes with index loops, as its iterator would be an
        // allocation. Entries already in the list stay.
        for (var i = 0; i < Loaded.Count; i++) CollectScene(Loaded[i], results, includeInactive);
        CollectScene(_persistent, results, includeInactive);
        if (_untitled is not null) CollectScene(_untitled, results, includeInactive);
    }

    private static void CollectScene<T>(Scene scene, List<T> results, bool includeInactive) where T : class
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], results, includeInactive);
    }

    public static T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list.Count > 0 ? list[0] : null;
    }

    private static void Collect<T>(GameObject go, List<T> results, bool includeInactive) where T : class
    {
        if (go.IsDestroyed || go.IsDestroyRequested) return;
        // An inactive object cuts off its whole subtree, so a child with ActiveSelf true under an
        // inactive parent is left out too.
        if (!includeInactive && !go.ActiveSelf) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
        for (var i = 0; i < go.Transform.ChildCount; i++) Collect(go.Transform.GetChild(i).GameObject, results, includeInactive);
    }

    internal static GameObject? FindByName(string name) => FindFirst(go => go.Name == name);

    internal static GameObject? FindByTag(string tag) => FindFirst(go => go.Tag == tag);

    private static GameObject? FindFirst(Func<GameObject, bool> match)
    {
        foreach (var scene in LiveScenes())
            foreach (var root in scene.RootObjects)
            {
                var found = FindIn(root, match);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindIn(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        if (match(go)) return go;
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            var found = FindIn(go.Transform.GetChild(i).GameObject, match);
            if (found is not null) return found;
        }
        return null;
    }

    private static Scene NewPersistent() => new("DontDestroyOnLoad", -1) { IsLoaded = true, IsPersistent = true };

    /// <summary>
    /// Drops the state without destroying objects, raising SceneUnloaded or completing pending
    /// operations. Event subscribers go too, and builders must be registered again.
    /// </summary>
    internal static void Reset()
    {
        Registry.Clear();
        Loaded.Clear();
        Operations.Clear();
        _persistent = NewPersistent();
        _active = null;
        _untitled = null;
        _building = null;
        SceneLoaded = null;
        SceneUnloaded = null;
        LoadFrames = 2;
    }
}
