using System.Collections;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;

namespace Inkblade.Gameplay;

/// <summary>
/// The hit flicker: alternate between the starting colour and a flash colour, ending on the starting
/// colour. Callers start the routine on one of their own components.
/// </summary>
public static class CommonImage
{
    /// <summary>The red every hit flashes.</summary>
    public static readonly Color HitColor = new(255, 20, 20, 255);

    public static IEnumerator Flicker(IColorable? renderer, Color flickerColor, float flickerSpeed, float flickerDuration)
    {
        if (renderer is null) yield break;
        var start = renderer.Color;
        var stopAt = Time.TimeSinceStart + flickerDuration;
        var wait = WaitForSeconds.Of(flickerSpeed);
        while (true)
        {
            renderer.Color = start;
            if (Time.TimeSinceStart >= stopAt) yield break;
            yield return wait;
            renderer.Color = flickerColor;
            yield return wait;
        }
    }

    public static IEnumerator FlickerImage(Image? image, Color flickerColor, float flickerSpeed, float flickerDuration) =>
        Flicker(image, flickerColor, flickerSpeed, flickerDuration);
}
