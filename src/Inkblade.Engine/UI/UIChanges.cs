namespace Inkblade.Engine.UI;

/// <summary>
/// What changed in the UI since the last layout, so a frame where nothing did lays out nothing. A change
/// of the tree's shape (objects switched on or off, parented, reordered or destroyed, UI components
/// enabled or disabled, a canvas's sorting or scaler, the window's size) calls for a full pass; a moved,
/// turned, scaled or resized object, or a group's new opacity, for that object's subtree only. What the
/// layout pass writes itself is not a change.
/// </summary>
internal static class UIChanges
{
    private static readonly List<RectTransform> MovedList = new();

    /// <summary>Whether the next layout must walk every canvas.</summary>
    public static bool Structure { get; private set; } = true;

    /// <summary>Objects whose subtree must be laid out again (each once, in the order they changed).</summary>
    public static List<RectTransform> Moved => MovedList;

    /// <summary>True while the layout pass writes positions, so its own writes are not taken for changes.</summary>
    public static bool Laying { get; set; }

    public static void ShapeChanged()
    {
        if (!Laying) Structure = true;
    }

    public static void NodeChanged(RectTransform? rt)
    {
        if (rt is null || Laying || rt.LayoutQueued) return;
        rt.LayoutQueued = true;
        MovedList.Add(rt);
    }

    /// <summary>Sets a field that shapes the tree (sorting, scaling); a new value asks for a full layout.</summary>
    public static void SetShape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        ShapeChanged();
    }

    /// <summary>Sets a field that places an object or its subtree; a new value asks for that subtree's layout.</summary>
    public static void SetNode<T>(ref T field, T value, RectTransform? rt)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        NodeChanged(rt);
    }

    /// <summary>After a layout pass: everything is up to date.</summary>
    public static void Clear()
    {
        Structure = false;
        for (var i = 0; i < MovedList.Count; i++) MovedList[i].LayoutQueued = false;
        MovedList.Clear();
    }

    public static void Reset()
    {
        Clear();
        Structure = true;
        Laying = false;
    }
}

/// <summary>Components whose switching on or off changes what the layout pass collects.</summary>
internal interface ILayoutPart
{
}
