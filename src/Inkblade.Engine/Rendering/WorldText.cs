using System.Numerics;

namespace Inkblade.Engine.Rendering;

public enum VerticalAnchor { Top, Middle, Bottom }

/// <summary>
/// Text in the world (floating numbers, signs): its size and outline in world units, anchored at the
/// object's position, turned with it. Uses the game font through <see cref="TextMeasure"/>.
/// </summary>
public sealed class WorldText : Renderer
{
    public string Text { get; set; } = "";

    /// <summary>Font size in world units (the height of a line).</summary>
    public float FontSize { get; set; } = 0.5f;

    public FontStyle Font { get; set; } = FontStyle.Bold;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public VerticalAnchor Anchor { get; set; } = VerticalAnchor.Middle;
    public Color TextColor { get; set; } = Color.White;

    /// <summary>Outline width in world units; 0 for none.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public override void GetLocalBounds(out Vector2 min, out Vector2 max)
    {
        var size = TextMeasure.Measure(Text, FontSize);
        var x = Align switch { TextAlign.Center => -size.X * 0.5f, TextAlign.Right => -size.X, _ => 0f };
        var top = Anchor switch { VerticalAnchor.Top => 0f, VerticalAnchor.Bottom => size.Y, _ => size.Y * 0.5f };
        min = new Vector2(x - Outline, top - size.Y - Outline);
        max = new Vector2(x + size.X + Outline, top + Outline);
    }

    public override bool IsVisibleTo(Cameras.Camera camera) => !string.IsNullOrEmpty(Text) && base.IsVisibleTo(camera);

    protected internal override void Draw(RenderContext context)
    {
        var scale = MathF.Abs(Transform.LossyScale.Y);
        var pixels = FontSize * scale * context.PixelsPerUnit;
        if (pixels < 1f) return;
        var height = TextMeasure.Measure(Text, pixels).Y;
        var rotation = -Transform.Rotation;
        // The anchor is the object's position; the draw list wants the top of the first line.
        var down = Anchor switch { VerticalAnchor.Top => 0f, VerticalAnchor.Bottom => height, _ => height * 0.5f };
        var anchor = context.ToScreen(Transform.Position);
        var rad = rotation * MathF.PI / 180f;
        var up = new Vector2(MathF.Sin(rad), -MathF.Cos(rad)); // screen "up" of the turned text
        var origin = anchor + up * down;
        var outline = Outline * scale * context.PixelsPerUnit;
        context.List.Text(SortingLayer, OrderInLayer, Text, origin, pixels, Shade(TextColor), Align, Font,
            outline, Shade(OutlineColor), rotation);
    }
}
