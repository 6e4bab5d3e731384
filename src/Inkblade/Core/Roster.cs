using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// Every awake component of one type, kept by the components themselves (joining when they wake, leaving when
/// destroyed), so code that looks for them often need not walk the whole scene. Emptied on an engine reset.
/// </summary>
public static class Roster<T> where T : Component
{
    private static readonly List<T> Members = new();
    private static bool _resetHooked;

    public static int Count => Members.Count;

    public static void Join(T member)
    {
        if (!_resetHooked)
        {
            _resetHooked = true;
            EngineRuntime.AddResetHook(Members.Clear);
        }
        if (!Members.Contains(member)) Members.Add(member);
    }

    public static void Leave(T member) => Members.Remove(member);

    /// <summary>
    /// Adds the members on active objects that are not being torn down: what a scene walk for active objects
    /// finds, in the order they joined.
    /// </summary>
    public static void CollectActive(List<T> into)
    {
        for (var i = 0; i < Members.Count; i++)
        {
            var m = Members[i];
            if (!m.IsDestroyed && IsLiveAndActive(m.GameObject)) into.Add(m);
        }
    }

    private static bool IsLiveAndActive(GameObject go)
    {
        if (go.IsDestroyed) return false;
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyRequested) return false;
        return true;
    }
}
