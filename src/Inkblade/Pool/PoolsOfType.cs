using Inkblade.Engine;

namespace Inkblade.Pool;

/// <summary>The pools of one type. Emptied when the engine resets, as the objects they held are gone.</summary>
internal static class PoolsOfType<T> where T : class
{
    private static SimplePool<T>? _defaultPool;
    private static Dictionary<string, SimplePool<T>>? _namedPools;

    static PoolsOfType() => EngineRuntime.AddResetHook(Reset);

    public static SimplePool<T> GetPool(string? poolName)
    {
        if (poolName is null) return _defaultPool ??= new SimplePool<T>();
        _namedPools ??= new Dictionary<string, SimplePool<T>>(StringComparer.Ordinal);
        if (!_namedPools.TryGetValue(poolName, out var pool))
        {
            pool = new SimplePool<T>();
            _namedPools.Add(poolName, pool);
        }
        return pool;
    }

    private static void Reset()
    {
        _defaultPool = null;
        _namedPools = null;
    }
}
