using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Items;

namespace Inkblade.Services.Ads;

/// <summary>
/// The single gate between the game and the advert network: interstitials by placement rules (removed
/// adverts, the manifest's placements, a per-placement hit counter in the profile), the banner, and
/// rewarded adverts with a completion and a failure callback while game time stands still.
/// </summary>
public sealed class AdsManager : Component
{
    public const string RemoveAdsItemId = "RemoveAds";
    public const string RemovedMessage = "Ads was removed";
    public const string CompletedMessage = "Rewarded ad has completed. The user should be rewarded now.";
    public const string SkippedMessage = "Rewarded ad was skipped. The user should NOT be rewarded.";

    /// <summary>The completion callback of the rewarded advert now showing, or none.</summary>
    public Action? onRewardedAd;

    /// <summary>Its failure callback, or none.</summary>
    public Action? onSkipRewardedAd;

    private bool _rewardedInFlight;
    private float _timeScaleBeforeRewarded = 1f;

    /// <summary>From <see cref="ShowRewarded"/> until the advert's completed or skipped notice.</summary>
    public bool IsRewardedInFlight => _rewardedInFlight;

    public override void OnEnable()
    {
        AdProvider.RewardedAdCompleted += OnRewardedAdCompleted;
        AdProvider.RewardedAdSkipped += OnRewardedAdSkipped;
    }

    public override void OnDisable()
    {
        AdProvider.RewardedAdCompleted -= OnRewardedAdCompleted;
        AdProvider.RewardedAdSkipped -= OnRewardedAdSkipped;
    }

    /// <summary>True when the network reports adverts removed or the player owns "RemoveAds".</summary>
    public bool IsRemovedAd() => AdProvider.IsAdRemoved() || Locator<IInventory>.Instance?.HasItem(RemoveAdsItemId) == true;

    /// <summary>Counts a hit on an interstitial placement and shows an interstitial once its interval is reached.</summary>
    public void HitAndShowInterstitial(string placement)
    {
        if (!IsPlacementReady(placement)) return;
        var adsData = ProfileAdsData();
        if (adsData is null) return;

        adsData.HitPlacement(placement);
        adsData.Save();

        var config = Config();
        var reached = config is not null
            && config.IsPlacementEnabled(placement)
            && adsData.GetPlacementCount(placement) >= config.GetPlacementInterval(placement);
        // Not loaded: the count keeps growing, so the next hit that finds one loaded shows it.
        if (!reached || !AdProvider.IsInterstitialAdReady()) return;

        adsData.ResetPlacementCount(placement);
        // Saved at once too: a reset left in memory would bring an early interstitial after a restart.
        adsData.Save();
        AdProvider.ShowInterstitialAd();
    }

    public void HitAndShowBanner()
    {
        if (IsRemovedAd())
        {
            Log.Error(RemovedMessage);
            return;
        }
        AdProvider.ShowBannerAd(BannerAdPosition.Bottom, BannerAdSize.SmartBanner);
    }

    public void HideBanner() => AdProvider.HideBannerAd();

    /// <summary>Whether the network has a rewarded advert loaded; the placement is not consulted.</summary>
    public bool IsRewardedAdReady(string placement) => AdProvider.IsRewardedAdReady();

    /// <summary>
    /// Shows a rewarded advert with game time stopped. Without one loaded, <paramref name="onFailed"/> is
    /// called at once (if given) and time runs on. Removed adverts do not block rewarded ones.
    /// </summary>
    public void ShowRewarded(string placement, Action? onCompleted, Action? onFailed)
    {
        if (IsRewardedAdReady(placement) && AdProvider.ShowRewardedAd(new AdLocation(placement ?? "")))
        {
            // A second order while one plays replaces both callbacks but keeps the time scale to return to.
            onRewardedAd = onCompleted;
            onSkipRewardedAd = onFailed;
            if (!_rewardedInFlight) _timeScaleBeforeRewarded = Time.TimeScale;
            _rewardedInFlight = true;
            Time.TimeScale = 0f;
            return;
        }
        Invoke(onFailed);
    }

    private void OnRewardedAdCompleted(AdNetwork network, AdLocation location)
    {
        Log.Info(CompletedMessage);
        var callback = onRewardedAd;
        EndRewarded();
        Invoke(callback);
    }

    private void OnRewardedAdSkipped(AdNetwork network, AdLocation location)
    {
        Log.Info(SkippedMessage);
        var callback = onSkipRewardedAd;
        EndRewarded();
        Invoke(callback);
    }

    // Time comes back before the callback runs, so a callback that starts another advert keeps its pause.
    private void EndRewarded()
    {
        onRewardedAd = null;
        onSkipRewardedAd = null;
        if (!_rewardedInFlight) return;
        _rewardedInFlight = false;
        Time.TimeScale = _timeScaleBeforeRewarded;
    }

    private static void Invoke(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error(e);
        }
    }

    private bool IsPlacementReady(string? placement)
    {
        if (IsRemovedAd())
        {
            Log.Error(RemovedMessage);
            return false;
        }
        if (string.IsNullOrEmpty(placement))
        {
            Log.Error(placement + " is null or empty");
            return false;
        }
        var entry = Config()?.GetPlacementConfig(placement);
        if (entry is null || !entry.enable)
        {
            Log.Error(placement + " is not valid or disabled");
            return false;
        }
        return true;
    }

    private static GameData? Store => Locator<GameData>.Instance ?? GameData.instance;

    private static AdConfig? Config() => Store is { IsGlobalDataLoaded: true } store ? store.GetGlobalData<AdConfig>() : null;

    private static AdsData? ProfileAdsData()
    {
        if (Store is { IsProfileDataLoaded: true } store) return store.GetProfileData<AdsData>();
        Log.Error("No profile is loaded; the advert hit is not counted");
        return null;
    }
}
