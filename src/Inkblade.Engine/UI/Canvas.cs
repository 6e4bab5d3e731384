namespace Inkblade.Engine.UI;

/// <summary>
/// A screen-space canvas: the root of a UI tree drawn over the world. A canvas under another canvas
/// draws with the parent unless <see cref="OverrideSorting"/> is set, in which case it draws as its
/// own batch at its own sorting layer and order. Higher layers, then higher orders, draw on top.
/// </summary>
public sealed class Canvas : Component, ILayoutPart
{
    internal readonly List<CanvasItem> Items = new();
    internal int RegistrationIndex;
    private int _sortingLayer;
    private int _sortingOrder;
    private bool _overrideSorting;

    /// <summary>The sorting layer, used as an ordering value (higher draws on top).</summary>
    public int SortingLayer { get => _sortingLayer; set => UIChanges.SetShape(ref _sortingLayer, value); }

    public int SortingOrder { get => _sortingOrder; set => UIChanges.SetShape(ref _sortingOrder, value); }

    /// <summary>Only for nested canvases: draw as an own batch with this canvas's sorting.</summary>
    public bool OverrideSorting { get => _overrideSorting; set => UIChanges.SetShape(ref _overrideSorting, value); }

    /// <summary>Whether keyboard/gamepad focus may move onto controls of this canvas (off for the in-level HUD).</summary>
    public bool AllowNavigation { get; set; } = true;

    /// <summary>True when no ancestor carries a canvas (set by the last layout pass).</summary>
    public bool IsRootCanvas { get; internal set; } = true;

    /// <summary>Whether this canvas draws its own batch (a root, or a nested canvas with its own sorting).</summary>
    internal bool IsBatch => IsRootCanvas || OverrideSorting;

    /// <summary>Canvas units to window pixels (from the canvas scaler of the root).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    public override void OnEnable() => UISystem.Register(this);

    public override void OnDisable() => UISystem.Unregister(this);
}

/// <summary>One entry of a canvas's draw order: a graphic, or the start or end of a clip.</summary>
internal struct CanvasItem
{
    public Graphic? Graphic;
    public RectMask? Mask;
    public bool IsClipEnd;
}
