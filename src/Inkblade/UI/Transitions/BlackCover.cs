using System.Collections;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>A black curtain: fades in over the screen, waits for the scene change, fades out.</summary>
public class BlackCover : BaseCover
{
    public const float FadeSeconds = 0.3f;

    public Image? curtain;

    protected override IEnumerator ShowAnimation()
    {
        if (curtain is null) yield break;
        curtain.Alpha = 0f;
        var tween = curtain.TweenAlpha(1f, FadeSeconds).SetEase(Ease.OutQuad);
        while (tween.IsActive) yield return null;
    }

    protected override IEnumerator HideAnimation()
    {
        if (curtain is null) yield break;
        var tween = curtain.TweenAlpha(0f, FadeSeconds).SetEase(Ease.InQuad);
        while (tween.IsActive) yield return null;
    }
}
