namespace Inkblade.Engine.UI;

/// <summary>The ring drawn around the control that has keyboard/gamepad focus.</summary>
public static class FocusRing
{
    public static Color Color { get; set; } = new(255, 214, 64);

    /// <summary>Gap between the control and the ring, and the ring's thickness, in canvas units.</summary>
    public static float Gap { get; set; } = 8f;
    public static float Thickness { get; set; } = 5f;

    internal static void Draw(in UIDrawContext ctx, Selectable target)
    {
        var rt = target.RectTransform;
        var scale = rt.ScreenScale.Y;
        var rect = rt.ScreenRect.Inflate(Gap * scale);
        var radius = Gap * scale;
        if (target.TargetGraphic is Image { Shape: ImageShape.Rounded } image) radius += image.CornerRadius * scale;
        else if (target.TargetGraphic is Image { Shape: ImageShape.Circle }) radius = rect.Width * 0.5f;
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var alpha = target.TargetGraphic?.GroupAlpha ?? 1f;
        ctx.List.StrokeRoundedRect(ctx.Layer, ctx.Order, rect.Min, rect.Size, radius, MathF.Max(2f, Thickness * scale), Color.Fade(alpha));
    }
}
