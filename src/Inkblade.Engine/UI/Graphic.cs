using System.Numerics;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Tweens;

namespace Inkblade.Engine.UI;

/// <summary>Where a graphic draws: the frame's list and the draw layer and order of its canvas batch.</summary>
public readonly struct UIDrawContext
{
    public UIDrawContext(DrawList list, int layer, int order)
    {
        List = list;
        Layer = layer;
        Order = order;
    }

    public DrawList List { get; }
    public int Layer { get; }
    public int Order { get; }
}

/// <summary>
/// Base of everything a canvas draws. The layout pass hands each graphic its group opacity, whether
/// the pointer may hit it and its clip; <see cref="Draw"/> then writes draw commands in window pixels.
/// </summary>
public abstract class Graphic : Component, IColorable, IFadeable, ILayoutPart
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's own opacity (0..1), so graphics fade with the tweens.</summary>
    public float Alpha
    {
        get => Color.Alpha;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Whether the pointer can hit this graphic (and so the controls it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour multiplier set by controls for their normal, hover, pressed and disabled looks.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Product of the group opacities above, from the last layout pass.</summary>
    public float GroupAlpha { get; internal set; } = 1f;

    /// <summary>Whether the groups above let the pointer through to this graphic (last layout pass).</summary>
    public bool GroupBlocksRaycasts { get; internal set; } = true;

    /// <summary>The canvas batch this graphic was drawn in last.</summary>
    public Canvas? Canvas { get; internal set; }

    internal bool HasClip;
    internal UIRect Clip;

    /// <summary>The colour to draw with: own colour, control tint and group opacity.</summary>
    public Color Resolve(Color color) => color.Multiply(Tint).Fade(GroupAlpha);

    /// <summary>Whether the pointer at a window point hits this graphic (rectangle, clip, raycast flags).</summary>
    public virtual bool HitTest(Vector2 screenPoint)
    {
        if (!RaycastTarget || !GroupBlocksRaycasts) return false;
        if (HasClip && !Clip.Contains(screenPoint)) return false;
        return RectTransform.ContainsScreenPoint(screenPoint);
    }

    protected internal abstract void Draw(in UIDrawContext ctx);
}
