using System.Collections;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Menus;
using Inkblade.Services.Ads;

namespace Inkblade.Services.Offers;

/// <summary>
/// The home screen's free coins for a rewarded advert. After one is watched the offer rests for three
/// minutes; after that it shows exactly while an advert is ready.
/// </summary>
public sealed class FreeCoinReward : Component
{
    public static readonly TimeSpan LockOut = TimeSpan.FromMinutes(3);
    private static readonly WaitForSecondsRealtime Tick = new(1f);

    /// <summary>When the last free-coin advert was watched; not saved, so a restart offers coins again.</summary>
    public static DateTime LastTimeWatchAd = DateTime.MinValue;

    static FreeCoinReward() => EngineRuntime.AddResetHook(static () => LastTimeWatchAd = DateTime.MinValue);

    public CanvasGroup? canvasGroup;
    public int coins = 500;

    public bool IsOffered => canvasGroup is { Interactable: true };

    public static bool IsLockedOut => LocalClock.Now - LastTimeWatchAd < LockOut;

    public override void Awake() => canvasGroup ??= GetComponent<CanvasGroup>();

    public override void Start() => StartCoroutine(Watch());

    private IEnumerator Watch()
    {
        while (true)
        {
            UpdateState();
            yield return Tick;
        }
    }

    public void UpdateState()
    {
        if (IsLockedOut) return;
        var ready = Locator<AdsManager>.Instance?.IsRewardedAdReady(RewardedOffer.FreeCoinPlacement) == true;
        SetOffered(ready);
    }

    public void OnClick()
    {
        if (!IsOffered) return;
        var amount = coins;
        RewardedOffer.Watch(RewardedOffer.FreeCoinPlacement, () =>
        {
            LastTimeWatchAd = LocalClock.Now;
            if (MenuData.Inventory is { } inventory)
            {
                inventory.Add(StaticGameItem.Id.Coin, amount, "");
                inventory.Save();
            }
            FlyGameItemEffectDialog.TryFly(MenuData.Item(StaticGameItem.Id.Coin), amount);
            // Resting from now: not offered again until the lock-out is over.
            if (!IsDestroyed) SetOffered(false);
        });
    }

    private void SetOffered(bool offered)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = offered ? 1f : 0f;
        canvasGroup.Interactable = offered;
        canvasGroup.BlocksRaycasts = offered;
    }
}
