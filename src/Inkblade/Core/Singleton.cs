using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// Base of a scene component that exists once: <see cref="Instance"/> finds it in the loaded scenes or,
/// failing that, creates it on an object of its own that survives scene changes.
/// </summary>
public abstract class Singleton<T> : Component where T : Component
{
    private static readonly object _lock = new();
    private static T? _instance;

    static Singleton() => EngineRuntime.AddResetHook(static () => _instance = null);

    public static T Instance
    {
        get
        {
            lock (_lock)
            {
                // A destroyed instance (scene change) counts as none: look again.
                if (_instance is null || _instance.IsDestroyed)
                {
                    var found = EngineObject.FindObjectsOfType<T>();
                    _instance = found.Count > 0 ? found[0] : null;
                    if (found.Count > 1)
                    {
                        Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                    }
                    else if (_instance is null)
                    {
                        var go = new GameObject("(Singleton) " + typeof(T).Name);
                        _instance = (T)go.AddComponent(typeof(T));
                        EngineObject.DontDestroyOnLoad(go);
                    }
                }
                return _instance!;
            }
        }
    }
}
