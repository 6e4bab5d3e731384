using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;

namespace Inkblade.Services.Ads;

/// <summary>The level control that offers a power-up for a rewarded advert; it hides once the advert is watched.</summary>
public sealed class FireAdsButton : Component
{
    public const string Placement = "rewarded_powerup";

    public CanvasGroup? canvasGroup;
    public Button? button;

    /// <summary>Raised when the advert was watched, for the level to grant its power-up.</summary>
    public readonly UIEvent OnRewarded = new();

    public override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(OnClick);
    }

    public override void OnDestroy() => button?.OnClick.RemoveListener(OnClick);

    public void ShowButton() => SetShown(true);

    public void HideButton() => SetShown(false);

    public bool IsShown => canvasGroup is { Alpha: >= 1f, Interactable: true, BlocksRaycasts: true };

    public void OnClick() => Locator<AdsManager>.Instance?.ShowRewarded(Placement, OnCompleted, null);

    private void OnCompleted()
    {
        HideButton();
        OnRewarded.Invoke();
    }

    private void SetShown(bool shown)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = shown ? 1f : 0f;
        canvasGroup.Interactable = shown;
        canvasGroup.BlocksRaycasts = shown;
    }
}
