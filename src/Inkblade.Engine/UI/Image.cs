using System.Numerics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.UI;

public enum ImageShape { Rectangle, Rounded, Circle, None }

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>
/// A filled shape: a rectangle, a rounded panel (with optional outline and soft shadow) or a circle,
/// optionally with a vertical gradient, a sprite, an icon drawn by code, and a partial fill
/// (horizontal, vertical or radial) for bars and timers. Sizes are in canvas units.
/// </summary>
public sealed class Image : Graphic
{
    private const int ShadowSteps = 4;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    public float CornerRadius { get; set; }

    /// <summary>When set, a rectangle fades from <see cref="Color"/> at the top to this at the bottom.</summary>
    public Color? GradientBottom { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = new(0, 0, 0, 90);
    public Vector2 ShadowOffset { get; set; } = new(0, -8);

    /// <summary>Blur radius of the soft shadow in canvas units; 0 draws no shadow.</summary>
    public float ShadowSoftness { get; set; }

    /// <summary>A sprite id of the render backend drawn into the rectangle; negative for none.</summary>
    public int SpriteId { get; set; } = -1;

    /// <summary>An icon drawn by code over the body.</summary>
    public IconPainter? Icon { get; set; }

    /// <summary>
    /// The icon draws from its arguments alone (no clock, no outside state): its drawing is kept and added
    /// again while they stay the same, instead of painted every frame.
    /// </summary>
    public bool IconIsStill
    {
        get => _iconIsStill;
        set
        {
            _iconIsStill = value;
            // Made with the image (while its screen is built), not at its first draw during play.
            if (value) _iconRecording ??= new IconRecording();
        }
    }

    private bool _iconIsStill;

    private IconRecording? _iconRecording;

    /// <summary>The icon's colour (before tint and group opacity); the image colour when unset.</summary>
    public Color? IconColor { get; set; }

    public FillMethod Fill { get; set; }

    private float _fillAmount = 1f;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Horizontal fills grow from the right, vertical ones from the top, when set.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>Radial fills start at this angle (degrees clockwise from the right; -90 = top).</summary>
    public float RadialStart { get; set; } = -90f;

    public bool RadialClockwise { get; set; } = true;

    protected internal override void Draw(in UIDrawContext ctx)
    {
        var rt = RectTransform;
        var rect = rt.ScreenRect;
        var scale = rt.ScreenScale.Y;
        var rotation = rt.ScreenRotation;
        var list = ctx.List;
        var body = Resolve(Color);
        if (Fill == FillMethod.Horizontal || Fill == FillMethod.Vertical) rect = FilledRect(rect);
        if (rect.Width <= 0 || rect.Height <= 0) return;

        if (ShadowSoftness > 0 && ShadowColor.A > 0 && Shape != ImageShape.None) DrawShadow(ctx, rect, scale);

        if (Fill == FillMethod.Radial)
        {
            var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
            var sweep = 360f * _fillAmount * (RadialClockwise ? 1 : -1);
            if (_fillAmount > 0) list.FillRing(ctx.Layer, ctx.Order, rect.Center, 0, radius, RadialStart, sweep, body);
        }
        else if (body.A > 0)
        {
            switch (Shape)
            {
                case ImageShape.Rectangle:
                    if (GradientBottom is { } bottom) list.VerticalGradient(ctx.Layer, ctx.Order, rect.Min, rect.Size, body, Resolve(bottom));
                    else list.FillRect(ctx.Layer, ctx.Order, rect.Min, rect.Size, body, rotation);
                    break;
                case ImageShape.Rounded:
                    list.FillRoundedRect(ctx.Layer, ctx.Order, rect.Min, rect.Size, Radius(rect, scale), body);
                    break;
                case ImageShape.Circle:
                    list.FillCircle(ctx.Layer, ctx.Order, rect.Center, MathF.Min(rect.Width, rect.Height) * 0.5f, body);
                    break;
            }
        }

        if (SpriteId >= 0) list.Sprite(ctx.Layer, ctx.Order, SpriteId, rect.Min, rect.Size, body, rotation);

        if (OutlineWidth > 0 && OutlineColor.A > 0 && Fill != FillMethod.Radial)
        {
            var outline = Resolve(OutlineColor);
            var thickness = MathF.Max(1f, OutlineWidth * scale);
            if (Shape == ImageShape.Circle) list.StrokeCircle(ctx.Layer, ctx.Order, rect.Center, MathF.Min(rect.Width, rect.Height) * 0.5f, thickness, outline);
            else list.StrokeRoundedRect(ctx.Layer, ctx.Order, rect.Min, rect.Size, Shape == ImageShape.Rounded ? Radius(rect, scale) : 0f, thickness, outline);
        }

        if (Icon is not { } icon) return;
        var args = new IconPaintArgs(list, ctx.Layer, ctx.Order, rt.ScreenRect, Resolve(IconColor ?? Color), rotation, scale);
        if (_iconIsStill && _iconRecording is { } kept) kept.Paint(icon, args);
        else icon(args);
    }

    private float Radius(UIRect rect, float scale) => MathF.Min(CornerRadius * scale, MathF.Min(rect.Width, rect.Height) * 0.5f);

    private UIRect FilledRect(UIRect r)
    {
        if (Fill == FillMethod.Horizontal)
        {
            var w = r.Width * _fillAmount;
            return FillFromEnd ? new UIRect(r.XMax - w, r.Y, w, r.Height) : new UIRect(r.X, r.Y, w, r.Height);
        }
        var h = r.Height * _fillAmount;
        return FillFromEnd ? new UIRect(r.X, r.Y, r.Width, h) : new UIRect(r.X, r.YMax - h, r.Width, h);
    }

    private void DrawShadow(in UIDrawContext ctx, UIRect rect, float scale)
    {
        var offset = new Vector2(ShadowOffset.X, -ShadowOffset.Y) * scale;
        var soft = ShadowSoftness * scale;
        var shadow = Resolve(ShadowColor);
        var baseRadius = Shape == ImageShape.Circle ? MathF.Min(rect.Width, rect.Height) * 0.5f : Shape == ImageShape.Rounded ? Radius(rect, scale) : 0f;
        // Stacked translucent layers growing outwards read as a blurred edge.
        for (var i = ShadowSteps; i >= 1; i--)
        {
            var grow = soft * i / ShadowSteps;
            var layer = shadow.Fade(1.6f / (ShadowSteps + 1));
            var r = new UIRect(rect.X + offset.X - grow * 0.5f, rect.Y + offset.Y - grow * 0.5f, rect.Width + grow, rect.Height + grow);
            if (Shape == ImageShape.Circle) ctx.List.FillCircle(ctx.Layer, ctx.Order, r.Center, baseRadius + grow * 0.5f, layer);
            else ctx.List.FillRoundedRect(ctx.Layer, ctx.Order, r.Min, r.Size, baseRadius + grow * 0.5f, layer);
        }
    }
}
