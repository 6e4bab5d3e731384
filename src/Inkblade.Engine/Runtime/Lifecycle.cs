/*
 * Moves components between waking, live and torn down, and calls their hooks at each step. Refresh
 * is the centre: it compares what a component should be with its flags and runs only the hooks
 * needed to close the gap, so repeating it is harmless. Going live puts a component on the
 * per-frame lists and, until it has started, on the pending starts. RunPendingStarts must run
 * before a walk can reach a new component, as walks skip those not started. Exceptions from hooks
 * are logged, so one component does not stop the others.
 */
namespace Inkblade.Engine;

/// <summary>
/// Drives the component hooks: Awake, OnEnable/OnDisable, Start and the per-frame lists.
/// A component is "live" between its OnEnable and its OnDisable.
/// </summary>
internal static class Lifecycle
{
    private static readonly ComponentList Updaters = new(ComponentListKind.Update);
    private static readonly ComponentList LateUpdaters = new(ComponentListKind.LateUpdate);
    private static readonly ComponentList FixedUpdaters = new(ComponentListKind.FixedUpdate);
    /// <summary>
    /// Live components whose Start has not run yet, in the order they went live. One that is
    /// disabled and enabled again before starting is listed twice; the Started flag keeps Start to
    /// a single run.
    /// </summary>
    private static readonly List<Component> PendingStart = new();
    // Only a component going live can have a Start to run: without one since the last pass there is nothing to do.
    private static bool _startsJoined;
    private static readonly List<Component> Deferred = new();
    private static int _buildDepth;

    public static int UpdateCount => Updaters.LiveCount;

    /// <summary>
    /// While a build is open, Awake and OnEnable wait, so that a tree built in code wakes up whole,
    /// with every sibling component already attached.
    /// </summary>
    public static void BeginBuild() => _buildDepth++;

    public static void EndBuild()
    {
        // An EndBuild without a BeginBuild is ignored, and with nested builds only the outermost
        // one wakes components. The depth is 0 before the loop, so Refresh does not defer them
        // again.
        if (_buildDepth == 0) return;
        if (--_buildDepth > 0) return;
        for (var i = 0; i < Deferred.Count; i++) Refresh(Deferred[i]);
        Deferred.Clear();
    }

    public static bool IsBuilding => _buildDepth > 0;

    public static void OnComponentAdded(Component c)
    {
        if (_buildDepth > 0) Deferred.Add(c);
        else Refresh(c);
    }

    public static void Refresh(Component c)
    {
        if (c.IsDestroyed) return;
        var go = c.GameObject;
        // Only waking is put off: a component that is already awake goes on to be enabled or
        // disabled during a build.
        if (_buildDepth > 0 && !c.Awoken)
        {
            if (!Deferred.Contains(c)) Deferred.Add(c);
            return;
        }
        var active = go.ActiveInHierarchy;
        if (!c.Awoken && active)
        {
            // Set before the call, so that a Refresh caused from inside Awake does not run Awake
            // again.
            c.Awoken = true;
            Guard(c, static x => x.Awake());
            if (c.IsDestroyed) return;
            // Awake may have switched the object off, so the earlier reading cannot be used.
            active = go.ActiveInHierarchy;
        }
        var want = c.Awoken && active && c.Enabled;
        if (want && !c.IsLive)
        {
            // The flag and the lists are settled before OnEnable. If OnEnable disables its own
            // component, the nested Refresh then sees it as live and runs OnDisable properly.
            c.IsLive = true;
            if (c is UI.ILayoutPart) UI.UIChanges.ShapeChanged();
            Register(c);
            Guard(c, static x => x.OnEnable());
        }
        else if (!want && c.IsLive)
        {
            c.IsLive = false;
            if (c is UI.ILayoutPart) UI.UIChanges.ShapeChanged();
            Unregister(c);
            Guard(c, static x => x.OnDisable());
        }
    }

    public static void RefreshTree(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++) Refresh(comps[i]);
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) RefreshTree(t.GetChild(i).GameObject);
    }

    public static void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        // OnDisable runs first, so routines started from it are stopped as well.
        RefreshTree(go);
        if (!active) StopRoutinesInTree(go);
    }

    /// <summary>
    /// Called after each parent change without knowing whether activity changed; Refresh does
    /// nothing for components whose state already fits.
    /// </summary>
    public static void OnParentActivityMaybeChanged(GameObject go)
    {
        if (_buildDepth > 0) return;
        RefreshTree(go);
        if (!go.ActiveInHierarchy) StopRoutinesInTree(go);
    }

    private static void StopRoutinesInTree(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++) Routines.StopAllOwnedBy(comps[i]);
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) StopRoutinesInTree(t.GetChild(i).GameObject);
    }

    private static void Register(Component c)
    {
        if (c.Hooks.Has(ComponentHooks.Update)) Updaters.Add(c);
        if (c.Hooks.Has(ComponentHooks.LateUpdate)) LateUpdaters.Add(c);
        if (c.Hooks.Has(ComponentHooks.FixedUpdate)) FixedUpdaters.Add(c);
        if (c.Started) return;
        PendingStart.Add(c);
        _startsJoined = true;
    }

    /// <summary>
    /// PendingStart is left alone: RunPendingStarts passes over components that are not live and
    /// drops the destroyed ones.
    /// </summary>
    private static void Unregister(Component c)
    {
        Updaters.Remove(c);
        LateUpdaters.Remove(c);
        FixedUpdaters.Remove(c);
    }

    /// <summary>Tears a component down for good: OnDisable if live, OnDestroy if it ever woke.</summary>
    public static void Teardown(Component c)
    {
        if (c.IsDestroyed) return;
        // IsDestroyed is set only after the hooks, so OnDisable and OnDestroy can still find the
        // component through GetComponent. A second Teardown returns at the check above.
        ForceDisable(c);
        Routines.StopAllOwnedBy(c);
        if (c.Awoken) Guard(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        Deferred.Remove(c);
    }

    /// <summary>
    /// Ends the live state without looking at Enabled or the object's activity, for teardown, where
    /// Refresh could find that the component should stay live.
    /// </summary>
    public static void ForceDisable(Component c)
    {
        if (!c.IsLive) return;
        c.IsLive = false;
        if (c is UI.ILayoutPart) UI.UIChanges.ShapeChanged();
        Unregister(c);
        Guard(c, static x => x.OnDisable());
    }

    public static void RunPendingStarts()
    {
        if (!_startsJoined) return;
        // Cleared before the loop, so a component going live during a Start sets it again. The
        // loop rereads Count, so that component also starts in this pass.
        _startsJoined = false;
        for (var i = 0; i < PendingStart.Count; i++)
        {
            var c = PendingStart[i];
            if (c.Started || !c.IsLive) continue;
            // Set even when there is no Start hook, because Walk requires it.
            c.Started = true;
            if (c.Hooks.Has(ComponentHooks.Start)) Guard(c, static x => x.Start());
        }
        // Keep the ones that were not live: they start when next enabled.
        PendingStart.RemoveAll(static c => c.Started || c.IsDestroyed);
    }

    public static void RunUpdate() => Walk(Updaters, 0);
    public static void RunLateUpdate() => Walk(LateUpdaters, 1);
    public static void RunFixedUpdate() => Walk(FixedUpdaters, 2);

    /// <summary>
    /// Indexed by the hook number given to Walk, so the order must match its switch.
    /// </summary>
    private static readonly string[] HookNames = { "Update", "LateUpdate", "FixedUpdate" };

    private static void Walk(ComponentList list, int hook)
    {
        var probe = FrameProbe.Current;
        list.BeginWalk();
        // The count is fixed here, so entries added beyond it wait for the next walk. Each entry
        // is tested at its turn: one disabled by an earlier component in the same walk is skipped.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.IsLive || !c.Started) continue;
            probe?.Enter(c, HookNames[hook]);
            try
            {
                switch (hook)
                {
                    case 0: c.Update(); break;
                    case 1: c.LateUpdate(); break;
                    default: c.FixedUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Log.Error(e);
            }
            // Reached after a caught exception too, which keeps Enter and Leave paired.
            probe?.Leave();
        }
        list.EndWalk();
    }

    public static void BroadcastPause(bool paused)
    {
        // Gathers the components before calling them, so a hook can change the scene without
        // disturbing the loop.
        var all = new List<Component>();
        SceneManager.FindObjectsOfType(all, includeInactive: false);
        foreach (var c in all)
            if (c.IsLive)
            {
                try { c.OnApplicationPause(paused); }
                catch (Exception e) { Log.Error(e); }
            }
    }

    /// <summary>
    /// A hook that throws is not retried: flags set before the call stay set, so a failed Awake
    /// still counts as awoken.
    /// </summary>
    private static void Guard(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception e) { Log.Error(e); }
    }

    /// <summary>
    /// Empties the lists without running OnDisable or OnDestroy and leaves the components' own
    /// flags as they are.
    /// </summary>
    public static void Reset()
    {
        Updaters.Clear();
        LateUpdaters.Clear();
        FixedUpdaters.Clear();
        PendingStart.Clear();
        _startsJoined = false;
        Deferred.Clear();
        _buildDepth = 0;
    }
}
