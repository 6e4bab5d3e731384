/*
 * Slides its own rect along x: MoveTo records start, target and duration, Update advances on
 * unscaled time until the duration is used up, and both write through Place, which keeps y.
 */
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;

namespace Inkblade.Menus;

/// <summary>The highlight behind the chosen tab label: slides to a new x with in-out-cubic easing.</summary>
public sealed class TabFocus : Component
{
    private float _from;
    private float _to;
    private float _elapsed;
    private float _duration;

    public float TargetX => _to;

    public void MoveTo(float x, float duration)
    {
        var rect = GameObject.Rect();
        _from = rect.AnchoredPosition.X;
        _to = x;
        _elapsed = 0f;
        _duration = duration;
        // With no duration Update returns before its division, so the jump has to happen here.
        if (duration <= 0f) Place(x);
    }

    public override void Update()
    {
        if (_elapsed >= _duration) return;
        _elapsed += Time.UnscaledDeltaTime;
        var t = Math.Clamp(_elapsed / _duration, 0f, 1f);
        // From 100 to 300, half the time gives t = 0.5, which eases to 0.5 and places x at 200.
        Place(_from + (_to - _from) * EaseFunctions.Evaluate(Ease.InOutCubic, t));
    }

    private void Place(float x)
    {
        var rect = GameObject.Rect();
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }
}
