using Inkblade.Engine;

namespace Inkblade.Services.Ads;

/// <summary>
/// Switches of the house advert network, read from the engine's settings store so testers can set them
/// in "settings.json": whether each kind of advert is loaded, whether adverts are removed and how long
/// a rewarded advert runs before its reward can be claimed.
/// </summary>
public static class AdProviderSettings
{
    public const string RewardedUnavailableKey = "ads_rewarded_unavailable";
    public const string InterstitialUnavailableKey = "ads_interstitial_unavailable";
    public const string AdsRemovedKey = "ads_removed";
    public const string RewardedSecondsKey = "ads_rewarded_seconds";

    public const float DefaultRewardedSeconds = 5f;
    public const float MaxRewardedSeconds = 60f;

    public static bool IsRewardedAvailable => !SettingsStore.GetBool(RewardedUnavailableKey);

    public static bool IsInterstitialAvailable => !SettingsStore.GetBool(InterstitialUnavailableKey);

    public static bool IsAdsRemoved => SettingsStore.GetBool(AdsRemovedKey);

    /// <summary>The countdown of a rewarded advert; a value that is not a number of seconds from 0 to 60 gives the default.</summary>
    public static float RewardedSeconds
    {
        get
        {
            var seconds = SettingsStore.GetFloat(RewardedSecondsKey, DefaultRewardedSeconds);
            return float.IsFinite(seconds) && seconds >= 0f && seconds <= MaxRewardedSeconds ? seconds : DefaultRewardedSeconds;
        }
    }
}
