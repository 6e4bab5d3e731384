using System.Collections;
using Inkblade.Engine.Tweens;

namespace Inkblade.UI;

/// <summary>Fades the screen's group opacity from <see cref="from"/> to <see cref="to"/>.</summary>
public class UIFade : UITransition
{
    public float from;
    public float to = 1f;
    public float duration = 0.3f;

    public UIFade() { }

    public UIFade(string name, float from, float to, float duration = 0.3f)
    {
        this.name = name;
        this.from = from;
        this.to = to;
        this.duration = duration;
    }

    public override IEnumerator Transition(UIBuilder builder, BaseUI ui)
    {
        var group = ui.canvasGroup;
        if (group is null) yield break;
        group.Alpha = from;
        // Tweens advance in the frame they are made in; waiting one frame lets the first frame show 'from'.
        yield return null;
        if (group.IsDestroyed) yield break;
        var tween = group.TweenAlpha(to, duration);
        while (tween.IsActive && !group.IsDestroyed) yield return null;
    }
}
