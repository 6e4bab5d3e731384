using System.Collections.Concurrent;
using System.Reflection;

namespace Inkblade.Engine;

/// <summary>
/// Named notices sent to an object's components (for example the motor's "ControllerEnter2D" to what
/// it stands on). A component receives a notice by having a public or private instance method of
/// that name with no parameter or one parameter the argument fits.
/// </summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();
    private static readonly object?[] NoArgs = Array.Empty<object?>();

    public static void Send(GameObject target, string method, object? argument)
    {
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            var m = Cache.GetOrAdd((c.GetType(), method), static key => Find(key.Item1, key.Item2));
            if (m is null) continue;
            try
            {
                m.Invoke(c, m.GetParameters().Length == 0 ? NoArgs : new[] { argument });
            }
            catch (TargetInvocationException e)
            {
                Log.Error(e.InnerException ?? e);
            }
        }
    }

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1) return m;
        }
        return null;
    }
}
