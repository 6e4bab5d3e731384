/*
 * Records, as flags, which scheduled hooks a component type overrides. Component.Attach asks for
 * them through Get, so reflection runs when a type is first attached and later lookups read the
 * shared cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Inkblade.Engine;

[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Start = 8,
    TriggerStay = 16,
}

internal static class ComponentHookCache
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    /// <summary>
    /// Threads racing on a new type may each run Compute, which does no harm because the result
    /// depends on the type alone.
    /// </summary>
    public static ComponentHooks Get(Type type) => Cache.GetOrAdd(type, Compute);

    private static ComponentHooks Compute(Type type)
    {
        var hooks = ComponentHooks.None;
        if (Overrides(type, nameof(Component.Update))) hooks |= ComponentHooks.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) hooks |= ComponentHooks.LateUpdate;
        if (Overrides(type, nameof(Component.FixedUpdate))) hooks |= ComponentHooks.FixedUpdate;
        if (Overrides(type, nameof(Component.Start))) hooks |= ComponentHooks.Start;
        if (Overrides(type, nameof(Component.OnTriggerStay2D), typeof(Physics.Collider2D))) hooks |= ComponentHooks.TriggerStay;
        return hooks;
    }

    // Only overridden per-frame hooks are scheduled, so a scene full of passive components costs nothing per frame.
    private static bool Overrides(Type type, string method, params Type[] parameters)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, parameters);
        // The declaring type is Component only when no class down the chain overrides the hook, so
        // one overridden in an intermediate base class counts too.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}

internal static class ComponentHooksExtensions
{
    /// <summary>
    /// True when any bit of the flag is set: hooks 9 (Update and Start) has Start, since 9 &amp; 8
    /// is 8.
    /// </summary>
    public static bool Has(this ComponentHooks hooks, ComponentHooks flag) => (hooks & flag) != 0;
}
