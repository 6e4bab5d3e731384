namespace Inkblade.Engine.Tweens;

/// <summary>Anything with a tint colour a tween can change: renderers and UI graphics.</summary>
public interface IColorable
{
    Color Color { get; set; }
}
