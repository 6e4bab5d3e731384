namespace Inkblade.Pool;

/// <summary>
/// Process-wide pools per type: one default pool and any number of named pools. Pools are made on
/// first use with no create function or hooks; their users set those up.
/// </summary>
public static class SimplePoolHelper
{
    public static SimplePool<T> GetPool<T>(string? poolName = null) where T : class => PoolsOfType<T>.GetPool(poolName);

    public static T? Pop<T>(string? poolName = null) where T : class => GetPool<T>(poolName).Pop();

    public static void Push<T>(T? obj, string? poolName = null) where T : class => GetPool<T>(poolName).Push(obj);

    /// <summary>The same as <see cref="Push{T}"/>.</summary>
    public static void Pool<T>(T? obj, string? poolName = null) where T : class => Push(obj, poolName);
}
