using System.Numerics;
using Inkblade.Engine.Cameras;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// Base of world renderers: a sorting layer and order, a tint and an opacity, culling against the camera
/// by world bounds. Enabled renderers are drawn each frame by <see cref="RenderSystem"/>.
/// </summary>
public abstract class Renderer : Component
{
    internal int RegistryIndex = -1;

    // Placement in the render grid, owned by RenderGrid.
    internal RenderPlacement Placement;
    internal int PlaceIndex;
    internal bool RebinQueued;
    internal int VisitStamp;
    internal int CellX0, CellY0, CellX1, CellY1;

    // The world box the grid placed this renderer by, and the sprite generation it was worked out in.
    internal Vector2 PlacedMin, PlacedSize;
    internal int PlacedGeneration;

    /// <summary>
    /// Whether the box the grid placed this renderer by still holds: it sits in the grid and no change of its box or
    /// its transform waits to be heard. Culling then needs no new box (the grid works it out again on every change).
    /// </summary>
    internal virtual bool PlacedBoundsCurrent => Placement == RenderPlacement.Grid && !RebinQueued && !Transform.RenderWatch.Queued;

    // Visibility bookkeeping, owned by RenderSystem.
    internal int DrawnStamp;
    internal bool Fresh;
    private bool _alwaysVisible;

    /// <summary>The sorting layer's value (see <see cref="SortingLayers"/>).</summary>
    public int SortingLayer { get; set; } = SortingLayers.Default;

    /// <summary>The sorting layer by name; unknown names draw on Default with a warning.</summary>
    public string SortingLayerName
    {
        get => SortingLayers.NameOf(SortingLayer) ?? SortingLayer.ToString(System.Globalization.CultureInfo.InvariantCulture);
        set => SortingLayer = SortingLayers.ValueOf(value);
    }

    public int OrderInLayer { get; set; }

    private Color _color = Color.White;
    private float _opacity = 1f;
    private bool _plain = true; // white and opaque: colours are drawn as they are

    /// <summary>Multiplies every colour the renderer draws.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            _plain = value == Color.White && _opacity >= 1f;
        }
    }

    /// <summary>0..1, multiplies the alpha of everything drawn.</summary>
    public float Opacity
    {
        get => _opacity;
        set
        {
            _opacity = value;
            _plain = _color == Color.White && value >= 1f;
        }
    }

    /// <summary>Drawn whatever the camera sees (backgrounds).</summary>
    public bool AlwaysVisible
    {
        get => _alwaysVisible;
        set
        {
            if (_alwaysVisible == value) return;
            _alwaysVisible = value;
            BoundsChanged();
        }
    }

    /// <summary>Whether the renderer was drawn by the last world pass (passed culling).</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>
    /// Whether the box comes from state this renderer hears of (its own setters), so it may wait in the
    /// render grid between changes; animated renderers are looked at every frame instead.
    /// </summary>
    internal virtual bool UsesGrid => false;

    /// <summary>Call when what <see cref="GetLocalBounds"/> returns has changed.</summary>
    protected internal void BoundsChanged()
    {
        if (RegistryIndex >= 0) RenderSystem.BoundsChanged(this);
    }

    public sealed override void OnEnable()
    {
        RenderSystem.Register(this);
        OnRendererEnabled();
    }

    public sealed override void OnDisable()
    {
        RenderSystem.Unregister(this);
        OnRendererDisabled();
    }

    protected virtual void OnRendererEnabled() { }
    protected virtual void OnRendererDisabled() { }

    /// <summary>The local-space box of what this renderer draws.</summary>
    public abstract void GetLocalBounds(out Vector2 min, out Vector2 max);

    /// <summary>The world-space box around the local bounds under the transform (rotation included).</summary>
    public void GetWorldBounds(out Vector2 min, out Vector2 size)
    {
        GetLocalBounds(out var lmin, out var lmax);
        var m = Transform.WorldMatrix;
        var a = Affine.Apply(lmin, m);
        var b = Affine.Apply(new Vector2(lmax.X, lmin.Y), m);
        var c = Affine.Apply(lmax, m);
        var d = Affine.Apply(new Vector2(lmin.X, lmax.Y), m);
        min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        size = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)) - min;
    }

    public virtual bool IsVisibleTo(Camera camera)
    {
        if (AlwaysVisible) return true;
        if (Opacity <= 0f || Color.A == 0) return false;
        if (PlacedBoundsCurrent) return camera.IsVisible(PlacedMin, PlacedSize);
        GetWorldBounds(out var min, out var size);
        return camera.IsVisible(min, size);
    }

    /// <summary>Writes this frame's commands into <see cref="RenderContext.List"/>.</summary>
    protected internal abstract void Draw(RenderContext context);

    /// <summary>A colour as this renderer shows it: tinted and faded.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    protected Color Shade(Color color) => _plain ? color : Tinted(color);

    private Color Tinted(Color color)
    {
        var c = Color == Color.White ? color : color.Multiply(Color);
        return Opacity >= 1f ? c : c.Fade(Math.Clamp(Opacity, 0f, 1f));
    }
}
