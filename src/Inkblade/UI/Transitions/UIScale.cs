/*
 * Runs a scale tween and an alpha tween side by side on one screen. Transition sets both start
 * values before its first yield, then yields each frame until the scale tween ends or the screen
 * is destroyed, so a caller waiting on it resumes only then.
 */
using System.Collections;
using System.Numerics;
using Inkblade.Engine.Tweens;

namespace Inkblade.UI;

/// <summary>Pops the screen in by scale (with a slight overshoot) while fading its group, or shrinks it out.</summary>
public class UIScale : UITransition
{
    public float from = 0.85f;
    public float to = 1f;
    public float fromAlpha;
    public float toAlpha = 1f;
    public float duration = 0.25f;
    public Ease ease = Ease.OutBack;

    public UIScale() { }

    public UIScale(string name, float from, float to, float fromAlpha, float toAlpha, float duration, Ease ease)
    {
        this.name = name;
        this.from = from;
        this.to = to;
        this.fromAlpha = fromAlpha;
        this.toAlpha = toAlpha;
        this.duration = duration;
        this.ease = ease;
    }

    public override IEnumerator Transition(UIBuilder builder, BaseUI ui)
    {
        var transform = ui.Transform;
        transform.LocalScale = new Vector2(from, from);
        var scale = transform.TweenScale(new Vector2(to, to), duration).SetEase(ease);
        if (ui.canvasGroup is { } group)
        {
            group.Alpha = fromAlpha;
            // The fade takes 60% of the scale time, 0.15 s at the default 0.25 s, so the screen
            // reaches toAlpha before the scale settles. The loop below waits for the scale alone.
            group.TweenAlpha(toAlpha, duration * 0.6f);
        }
        while (scale.IsActive && !ui.IsDestroyed) yield return null;
        if (!ui.IsDestroyed) transform.LocalScale = Vector2.One;
    }
}
