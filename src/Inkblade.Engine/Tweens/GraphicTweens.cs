/*
 * Creates tweens for opacity, tint colour and numeric values. Each method rents a core from
 * TweenManager, stores the object in the field of its own type and again as Target, the key
 * TweenManager.Kill searches by, then sets the end value and wraps the core in a Tween handle.
 */
namespace Inkblade.Engine.Tweens;

/// <summary>Tweens of opacity, colour and slider values; the faded or coloured object is the target.</summary>
public static class GraphicTweens
{
    public static Tween TweenAlpha(this IFadeable target, float alpha, float duration)
    {
        var c = TweenManager.Rent(TweenKind.Alpha, duration);
        c.Fadeable = target;
        c.Target = target;
        // A single number travels in the X component; the rest stay 0.
        c.To = new System.Numerics.Vector4(alpha, 0, 0, 0);
        return new Tween(c);
    }

    /// <summary>A renderer's opacity; the renderer is the target.</summary>
    public static Tween TweenOpacity(this Rendering.Renderer target, float opacity, float duration)
    {
        var c = TweenManager.Rent(TweenKind.Opacity, duration);
        c.Renderer = target;
        c.Target = target;
        c.To = new System.Numerics.Vector4(opacity, 0, 0, 0);
        return new Tween(c);
    }

    public static Tween TweenColor(this IColorable target, Color color, float duration)
    {
        var c = TweenManager.Rent(TweenKind.Color, duration);
        c.Colorable = target;
        c.Target = target;
        // Uses the same conversion as Tween.From(Color), so both ends of the tween share one
        // layout.
        c.To = TweenCore.C(color);
        return new Tween(c);
    }

    public static Tween TweenValue(this ISliderValue target, float value, float duration)
    {
        var c = TweenManager.Rent(TweenKind.Slider, duration);
        c.Slider = target;
        c.Target = target;
        c.To = new System.Numerics.Vector4(value, 0, 0, 0);
        return new Tween(c);
    }
}
