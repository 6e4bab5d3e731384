namespace Inkblade.Engine;

/// <summary>Deferred destruction: objects are torn down at the end of the frame (or after a delay).</summary>
internal static class Destroyer
{
    // Room for a busy stretch of play, made at start-up rather than at the first timed destruction of a level.
    private static readonly List<EngineObject> Pending = new(64);
    private static readonly List<(EngineObject Obj, double At)> Timed = new(64);

    public static void Request(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay > 0f)
        {
            Timed.Add((obj, Time.TimeSinceStartPrecise + delay));
            return;
        }
        if (obj.IsDestroyRequested) return;
        obj.IsDestroyRequested = true;
        // The layout skips objects on their way out at once, not only once they are gone.
        if (obj is GameObject { Transform.LaidOutRect: not null }) UI.UIChanges.ShapeChanged();
        Pending.Add(obj);
    }

    public static void ProcessEndOfFrame()
    {
        if (Timed.Count > 0)
        {
            var now = Time.TimeSinceStartPrecise + Time.Epsilon;
            for (var i = Timed.Count - 1; i >= 0; i--)
            {
                if (Timed[i].At > now) continue;
                Request(Timed[i].Obj, 0f);
                Timed.RemoveAt(i);
            }
        }
        // Teardown hooks may destroy more objects; those go in the same pass.
        for (var i = 0; i < Pending.Count; i++) DestroyNow(Pending[i]);
        Pending.Clear();
    }

    public static void DestroyNow(EngineObject? obj)
    {
        switch (obj)
        {
            case null:
                return;
            case GameObject go:
                if (go.IsDestroyed) return;
                DisableTree(go);
                DestroyTree(go);
                if (go.Transform.Parent is { } parent) parent.DetachChildInternal(go.Transform);
                else go.Scene?.RemoveRoot(go);
                return;
            case Component c:
                if (c.IsDestroyed) return;
                Lifecycle.Teardown(c);
                c.GameObject.RemoveComponentInternal(c);
                return;
        }
    }

    // OnDisable runs for the whole tree before any OnDestroy, as scripts expect their neighbours intact while disabling.
    private static void DisableTree(GameObject go)
    {
        go.IsDestroyRequested = true;
        var comps = RentCopy(go.Components);
        foreach (var c in comps) Lifecycle.ForceDisable(c);
        Return(comps);
        for (var i = 0; i < go.Transform.ChildCount; i++) DisableTree(go.Transform.GetChild(i).GameObject);
    }

    private static void DestroyTree(GameObject go)
    {
        for (var i = 0; i < go.Transform.ChildCount; i++) DestroyTree(go.Transform.GetChild(i).GameObject);
        var comps = RentCopy(go.Components);
        foreach (var c in comps) Lifecycle.Teardown(c);
        Return(comps);
        go.IsDestroyed = true;
    }

    // Hooks may add or remove components (or destroy more objects) while a copy is walked: copies are
    // kept and reused, one per nesting depth, instead of a new array per object torn down.
    private static readonly Stack<List<Component>> Copies = new();

    private static List<Component> RentCopy(IReadOnlyList<Component> components)
    {
        var copy = Copies.Count > 0 ? Copies.Pop() : new List<Component>(8);
        for (var i = 0; i < components.Count; i++) copy.Add(components[i]);
        return copy;
    }

    private static void Return(List<Component> copy)
    {
        copy.Clear();
        Copies.Push(copy);
    }

    public static void Reset()
    {
        Pending.Clear();
        Timed.Clear();
    }
}
