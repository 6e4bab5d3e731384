/*
 * Shows the hint whenever the component is enabled while the stored value under key is 0, and the
 * first tap stores 1 and fades the hint out.
 */
using Inkblade.Engine;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;

namespace Inkblade.UI;

/// <summary>A first-use hint on a button: shown until the player has tapped the button once, remembered in the settings.</summary>
public class ButtonToolTip : Component
{
    public const float FadeSeconds = 0.3f;

    public string key = "";
    public CanvasGroup? tooltip;

    public override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnTap);

    public override void OnEnable()
    {
        if (tooltip is null) return;
        if (SettingsStore.GetInt(key) != 0)
        {
            tooltip.GameObject.SetActive(false);
            return;
        }
        tooltip.GameObject.SetActive(true);
        tooltip.TweenAlpha(1f, FadeSeconds);
    }

    public void OnTap()
    {
        // Later taps stop here, so the setting is written once and the fade is not started again.
        if (SettingsStore.GetInt(key) != 0) return;
        SettingsStore.SetInt(key, 1);
        SettingsStore.Save();
        if (tooltip is null) return;
        var target = tooltip;
        target.TweenAlpha(0f, FadeSeconds).OnComplete(() =>
        {
            // The tooltip may be destroyed while the fade is still running, so it is checked again
            // before being switched off.
            if (!target.IsDestroyed) target.GameObject.SetActive(false);
        });
    }
}
