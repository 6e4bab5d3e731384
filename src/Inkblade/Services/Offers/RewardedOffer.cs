using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Services.Ads;
using Inkblade.UI;

namespace Inkblade.Services.Offers;

/// <summary>
/// A rewarded advert traded for a gift: the gift comes only from the completion callback; an advert
/// that is not there, skipped or failed grants nothing and tells the player so.
/// </summary>
public static class RewardedOffer
{
    public const string TryItemPlacement = "rewarded_try_item";
    public const string DoubleDailyPlacement = "rewarded_double_daily";
    public const string PowerupPlacement = "rewarded_powerup";
    public const string FreeCoinPlacement = "rewarded_free_coin";

    public const string NotWatchedMessage = "No reward this time: the video was not watched to the end.";

    /// <summary>Shows a rewarded advert; <paramref name="onFailed"/> runs before the notice when it was not watched.</summary>
    public static void Watch(string placement, Action onCompleted, Action? onFailed = null, bool sayWhenFailed = true)
    {
        void Failed()
        {
            onFailed?.Invoke();
            if (sayWhenFailed) SayNotWatched();
        }

        if (Locator<AdsManager>.Instance is not { IsDestroyed: false } ads)
        {
            Log.Warning($"No advert service; the offer of {placement} grants nothing");
            Failed();
            return;
        }
        ads.ShowRewarded(placement, onCompleted, Failed);
    }

    public static void SayNotWatched() => Locator<UIManager>.Instance?.Show<MessageDialog>(NotWatchedMessage);
}
