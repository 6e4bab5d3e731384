using Inkblade.Engine;

namespace Inkblade.Services.Ads;

/// <summary>
/// The advert network of the desktop build, with the calls a mediation package offers: whether adverts
/// are removed or loaded, orders to show an interstitial, a rewarded advert or a banner, and the two
/// rewarded notifications. Its adverts are the game's own house adverts drawn over everything;
/// whether one is "loaded" follows <see cref="AdProviderSettings"/>. Main thread only.
/// </summary>
public static class AdProvider
{
    static AdProvider() => EngineRuntime.AddResetHook(Reset);

    /// <summary>A rewarded advert was watched to the end (network and location are for the record).</summary>
    public static event Action<AdNetwork, AdLocation>? RewardedAdCompleted;

    /// <summary>A rewarded advert was closed before its end.</summary>
    public static event Action<AdNetwork, AdLocation>? RewardedAdSkipped;

    public static RewardedAdOverlay? ShowingRewarded { get; private set; }
    public static InterstitialAdOverlay? ShowingInterstitial { get; private set; }
    public static BannerAdStrip? Banner { get; private set; }

    public static bool IsAdRemoved() => AdProviderSettings.IsAdsRemoved;

    public static bool IsInterstitialAdReady() => AdProviderSettings.IsInterstitialAvailable;

    public static bool IsRewardedAdReady() => AdProviderSettings.IsRewardedAvailable;

    /// <summary>Shows an interstitial unless one is up already; false when none is loaded.</summary>
    public static bool ShowInterstitialAd()
    {
        if (!IsInterstitialAdReady()) return false;
        if (ShowingInterstitial is { IsFinished: false }) return true;
        ShowingInterstitial = InterstitialAdOverlay.Show(HouseAdCampaigns.Next(), OnInterstitialClosed);
        return true;
    }

    /// <summary>
    /// Shows a rewarded advert and later raises exactly one of the two notifications. An order while one
    /// is on screen keeps that one. False, with no notification to follow, when none is loaded.
    /// </summary>
    public static bool ShowRewardedAd(AdLocation location)
    {
        if (!IsRewardedAdReady()) return false;
        if (ShowingRewarded is { IsFinished: false })
        {
            Log.Warning($"A rewarded advert is already showing; the order for {location} joins it");
            return true;
        }
        ShowingRewarded = RewardedAdOverlay.Show(AdProviderSettings.RewardedSeconds, location, HouseAdCampaigns.Next(), OnRewardedFinished);
        return true;
    }

    public static void ShowBannerAd(BannerAdPosition position, BannerAdSize size)
    {
        if (Banner is { IsDestroyed: false } shown)
        {
            if (shown.position == position && shown.size == size) return;
            EngineObject.Destroy(shown.GameObject);
        }
        Banner = BannerAdStrip.Show(position, size);
    }

    public static void HideBannerAd()
    {
        if (Banner is { } banner) EngineObject.Destroy(banner.GameObject);
        Banner = null;
    }

    public static bool IsBannerShowing => Banner is { IsDestroyed: false, IsDestroyRequested: false };

    private static void OnRewardedFinished(RewardedAdOverlay overlay, bool completed)
    {
        if (ShowingRewarded == overlay) ShowingRewarded = null;
        if (completed) RewardedAdCompleted?.Invoke(AdNetwork.HouseAds, overlay.location);
        else RewardedAdSkipped?.Invoke(AdNetwork.HouseAds, overlay.location);
    }

    private static void OnInterstitialClosed(InterstitialAdOverlay overlay)
    {
        if (ShowingInterstitial == overlay) ShowingInterstitial = null;
    }

    private static void Reset()
    {
        RewardedAdCompleted = null;
        RewardedAdSkipped = null;
        ShowingRewarded = null;
        ShowingInterstitial = null;
        Banner = null;
    }
}
