namespace Inkblade.Engine.Tweens;

/// <summary>A control with a numeric value a tween can run (sliders, progress bars).</summary>
public interface ISliderValue
{
    float Value { get; set; }
}
