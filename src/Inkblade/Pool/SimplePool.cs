using Inkblade.Engine;

namespace Inkblade.Pool;

/// <summary>
/// A stack of spare objects that are reused instead of being created and destroyed during play. The
/// most recently returned object comes out first. Nothing here throws: a pool that cannot make an
/// object hands out null, which the caller checks. Main thread only.
/// </summary>
public sealed class SimplePool<T> where T : class
{
    private readonly Stack<T> _pool = new();

    public SimplePool(Func<T?, T?>? createFunction = null, Action<T>? onPush = null, Action<T?>? onPop = null)
        : this(null, createFunction, onPush, onPop)
    {
    }

    public SimplePool(T? blueprint, Func<T?, T?>? createFunction, Action<T>? onPush = null, Action<T?>? onPop = null)
    {
        Blueprint = blueprint;
        CreateFunction = createFunction;
        OnPush = onPush;
        OnPop = onPop;
    }

    /// <summary>Makes a new object from a blueprint (which may be null).</summary>
    public Func<T?, T?>? CreateFunction { get; set; }

    public Action<T>? OnPush { get; set; }

    /// <summary>Runs on every object handed out, and on null when nothing could be made.</summary>
    public Action<T?>? OnPop { get; set; }

    /// <summary>The template used when no blueprint is given.</summary>
    public T? Blueprint { get; set; }

    /// <summary>Spare objects held right now.</summary>
    public int Count => _pool.Count;

    /// <summary>A pool of scene objects copied from a template, each placed under the given parent.</summary>
    public static SimplePool<T> FromTemplate(Template template, Transform? parent = null)
    {
        return new SimplePool<T>(_ => Copy(template, parent));

        static T? Copy(Template template, Transform? parent)
        {
            var go = template.Instantiate(parent);
            if (go is T asObject) return asObject;
            var component = go.GetComponent<T>();
            if (component is null) EngineObject.Destroy(go);
            return component;
        }
    }

    public bool Populate(int count) => Populate(Blueprint, count);

    /// <summary>Fills the pool; false when the first object cannot be made (nothing is pushed then).</summary>
    public bool Populate(T? blueprint, int count)
    {
        if (count <= 0) return true;
        var first = NewObject(blueprint);
        if (first is null) return false;
        Push(first);
        for (var i = 1; i < count; i++) Push(NewObject(blueprint));
        return true;
    }

    public T? Pop()
    {
        T? obj = null;
        // A spare destroyed while it waited (its scene went away, say) counts as none: skip it.
        while (_pool.Count > 0 && obj is null)
        {
            var spare = _pool.Pop();
            if (!IsGone(spare)) obj = spare;
        }
        obj ??= NewObject(Blueprint);
        OnPop?.Invoke(obj);
        return obj;
    }

    private static bool IsGone(T? obj) => obj switch
    {
        null => true,
        Component component => component.IsDestroyed || component.GameObject is null || component.GameObject.IsDestroyed,
        EngineObject engineObject => engineObject.IsDestroyed,
        _ => false,
    };

    public T?[] Pop(int count)
    {
        if (count <= 0) return Array.Empty<T?>();
        var objects = new T?[count];
        for (var i = 0; i < count; i++) objects[i] = Pop();
        return objects;
    }

    public void Push(T? obj)
    {
        if (obj is null) return;
        OnPush?.Invoke(obj);
        _pool.Push(obj);
    }

    public void Push(IEnumerable<T?> objects)
    {
        foreach (var obj in objects) Push(obj);
    }

    /// <summary>Empties the pool, destroying the spare scene objects first when asked.</summary>
    public void Clear(bool destroyObjects)
    {
        if (destroyObjects)
            foreach (var obj in _pool)
                DestroySceneObject(obj);
        _pool.Clear();
    }

    // The engine copies scene objects only from templates, so without a create function there is no
    // way to make one from a blueprint: hand out null as for any other object that cannot be made.
    private T? NewObject(T? blueprint) => CreateFunction?.Invoke(blueprint);

    private static void DestroySceneObject(T? obj)
    {
        switch (obj)
        {
            case Component component when component.GameObject is not null:
                EngineObject.Destroy(component.GameObject);
                break;
            case EngineObject engineObject:
                EngineObject.Destroy(engineObject);
                break;
        }
    }
}
