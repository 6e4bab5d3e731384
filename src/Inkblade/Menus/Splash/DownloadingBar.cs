/*
 * Shows loading progress on a slider with a text, and fades the bar as a whole through its canvas
 * group. InIt comes first: it finds the slider and group, sets the range and makes the bar
 * transparent. Show and Hide then fade it, while SetBar writes the progress.
 */
using System.Globalization;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;

namespace Inkblade.Menus;

/// <summary>The splash screen's loading bar: a slider, its percentage text and a fade of the whole bar.</summary>
public sealed class DownloadingBar : Component
{
    public const string TextFormat = "Loading... {0}%";
    public const float FadeSeconds = 0.2f;

    public Slider? sliderDownload;
    public CanvasGroup? canvasGroup;
    public Text? textDownlod;
    public int maxSize;

    public void InIt(int maxSize)
    {
        // A component on this object wins; otherwise the field keeps what was assigned from
        // outside.
        sliderDownload = GetComponent<Slider>() ?? sliderDownload;
        this.maxSize = maxSize;
        if (sliderDownload is not null) sliderDownload.MaxValue = maxSize;
        canvasGroup = GetComponent<CanvasGroup>() ?? canvasGroup;
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    public void Show()
    {
        GameObject.SetActive(true);
        if (canvasGroup is null) return;
        // Ends a fade still running, so that two tweens do not drive the same alpha.
        TweenManager.Kill(canvasGroup);
        canvasGroup.TweenAlpha(1f, FadeSeconds).SetEase(Ease.OutCubic);
    }

    public void Hide()
    {
        if (canvasGroup is null) return;
        TweenManager.Kill(canvasGroup);
        var go = GameObject;
        canvasGroup.TweenAlpha(0f, FadeSeconds).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            // The object stays active until the fade ends and may be destroyed in the meantime,
            // for instance when its scene unloads.
            if (!go.IsDestroyed) go.SetActive(false);
        });
    }

    public void SetBar(int value)
    {
        // The value is printed as it comes, so 40 is a true percentage just when maxSize is 100.
        if (textDownlod is not null) textDownlod.Value = string.Format(CultureInfo.InvariantCulture, TextFormat, value);
        sliderDownload?.SetValueWithoutNotify(value);
    }
}
