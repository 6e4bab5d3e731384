using System.Globalization;
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>
/// The loading panel over a scene change: a bar that runs to 100 in two seconds (cosmetic, it does
/// not follow the real load) and its number, faded in and out as a whole.
/// </summary>
public class PanelLoading : Component
{
    public const string ResourceName = "Panel_Loading";
    public const int SortingOrder = 200;
    public const float FadeSeconds = 0.25f;
    public const float BarSeconds = 2f;

    public static readonly Template Template = new(ResourceName, Build);

    private static readonly string[] Numbers = BuildNumbers();

    public Slider? slider;
    public Text? textSlider;
    public CanvasGroup? canvasGroup;

    /// <summary>Fades the panel in, or puts it up <paramref name="atOnce"/> (nothing on screen to fade from).</summary>
    public void Show(bool atOnce = false)
    {
        if (slider is null || canvasGroup is null) return;
        TweenManager.Kill(slider);
        TweenManager.Kill(canvasGroup);
        slider.SetValueWithoutNotify(0f);
        // Real time, like the load it covers: game time may be stopped by an advert.
        if (atOnce) canvasGroup.Alpha = 1f;
        else canvasGroup.TweenAlpha(1f, FadeSeconds).SetEase(Ease.OutCubic).SetUnscaledTime();
        slider.TweenValue(100f, BarSeconds).SetEase(Ease.InOutSine).SetUnscaledTime();
    }

    public void Hide()
    {
        if (slider is null || canvasGroup is null) return;
        TweenManager.Kill(slider);
        TweenManager.Kill(canvasGroup);
        slider.SetValueWithoutNotify(0f);
        var go = GameObject;
        canvasGroup.TweenAlpha(0f, FadeSeconds).SetEase(Ease.OutCubic).SetUnscaledTime().OnComplete(() =>
        {
            if (!go.IsDestroyed) go.SetActive(false);
        });
    }

    // After the tweens of the frame, so the number matches the bar drawn with it.
    public override void LateUpdate()
    {
        if (slider is null || textSlider is null) return;
        var n = Math.Clamp((int)slider.Value, 0, 100);
        textSlider.Value = Numbers[n];
    }

    // The 101 labels are made once so the per-frame update allocates nothing.
    private static string[] BuildNumbers()
    {
        var a = new string[101];
        for (var i = 0; i <= 100; i++) a[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return a;
    }

    private static GameObject Build()
    {
        var canvas = UIFactory.Canvas(ResourceName, sortingOrder: SortingOrder);
        var go = canvas.GameObject;
        var panel = go.AddComponent<PanelLoading>();
        panel.canvasGroup = go.AddComponent<CanvasGroup>();
        panel.canvasGroup.Alpha = 0f;
        var sky = UIFactory.Image(UIFactory.Stretched("Background", go.Transform), UITheme.SkyTop);
        sky.GradientBottom = UITheme.SkyBottom;
        var title = UIFactory.Placed("Title", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(1200, 140), new Vector2(0, 120));
        var titleText = UIFactory.Text(title, LoadingScreen.Caption, UITheme.TitleSize, UITheme.White);
        titleText.OutlineColor = UITheme.Ink;
        titleText.OutlineWidth = 5f;
        panel.slider = UIWidgets.ProgressBar(go.Transform, "Slider", new Vector2(1100, 72), new Vector2(0, -40), 100f);
        var number = UIFactory.Placed("Value", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(400, 80), new Vector2(0, -140));
        panel.textSlider = UIFactory.Text(number, Numbers[0], UITheme.BodySize, UITheme.Ink);
        return go;
    }
}
