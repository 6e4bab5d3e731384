namespace Inkblade.Engine;

/// <summary>Deferred destruction: objects are torn down at the end of the frame (or after a delay).</summary>
internal static class Destroyer
{
    private static readonly List<EngineObject> Pending = new();
    private static readonly List<(EngineObject Obj, double At)> Timed = new();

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
        foreach (var c in go.Components.ToArray())
            Lifecycle.ForceDisable(c);
        for (var i = 0; i < go.Transform.ChildCount; i++) DisableTree(go.Transform.GetChild(i).GameObject);
    }

    private static void DestroyTree(GameObject go)
    {
        for (var i = 0; i < go.Transform.ChildCount; i++) DestroyTree(go.Transform.GetChild(i).GameObject);
        foreach (var c in go.Components.ToArray()) Lifecycle.Teardown(c);
        go.IsDestroyed = true;
    }

    public static void Reset()
    {
        Pending.Clear();
        Timed.Clear();
    }
}
