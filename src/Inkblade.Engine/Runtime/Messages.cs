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
    private static readonly ConcurrentDictionary<(Type, string), (MethodInfo? Method, bool TakesArgument)> Cache = new();
    private static readonly object?[] NoArgs = Array.Empty<object?>();
    // Reused for one-argument calls, so notices sent every frame allocate nothing (the call has copied it before any nested send).
    private static readonly object?[] OneArg = new object?[1];

    public static void Send(GameObject target, string method, object? argument)
    {
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            var (m, takesArgument) = Cache.GetOrAdd((c.GetType(), method), static key => Find(key.Item1, key.Item2));
            if (m is null) continue;
            try
            {
                object?[] args = NoArgs;
                if (takesArgument)
                {
                    OneArg[0] = argument;
                    args = OneArg;
                }
                m.Invoke(c, args);
            }
            catch (TargetInvocationException e)
            {
                Log.Error(e.InnerException ?? e);
            }
            catch (ArgumentException e)
            {
                Log.Error($"{method} on {c.GetType().Name} does not take {argument?.GetType().Name ?? "null"}: {e.Message}");
            }
            finally
            {
                OneArg[0] = null;
            }
        }
    }

    private static (MethodInfo?, bool) Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var count = m.GetParameters().Length;
                if (m.Name == name && count <= 1) return (m, count == 1);
            }
        }
        return (null, false);
    }
}
