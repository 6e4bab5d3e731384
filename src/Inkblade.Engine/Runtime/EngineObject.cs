namespace Inkblade.Engine;

/// <summary>
/// Base of everything that lives in a scene. Destruction is deferred to the end of the frame, as
/// game code expects to keep using an object for the rest of the frame in which it was destroyed.
/// </summary>
public abstract class EngineObject
{
    public abstract string Name { get; set; }

    /// <summary>True once the object has been torn down (after the end of the frame of its Destroy).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the Destroy call on, before the teardown itself.</summary>
    public bool IsDestroyRequested { get; internal set; }

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static void Destroy(EngineObject? obj, float delaySeconds = 0f) => Destroyer.Request(obj, delaySeconds);

    /// <summary>Tears the object down at once, inside the call.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Destroyer.DestroyNow(obj);

    public static void DontDestroyOnLoad(GameObject obj) => SceneManager.MoveToPersistent(obj);

    public static GameObject Instantiate(Template template) => template.Instantiate();

    public static GameObject Instantiate(Template template, Transform? parent) => template.Instantiate(parent);

    public static GameObject Instantiate(Template template, System.Numerics.Vector2 position, Transform? parent = null)
        => template.Instantiate(position, parent);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => SceneManager.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        SceneManager.FindObjectsOfType(list, includeInactive);
        return list;
    }

    public override string ToString() => Name;
}

public static class EngineObjectExtensions
{
    /// <summary>Null-safe liveness test, the way game code asks "is it still there?".</summary>
    public static bool Exists(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
