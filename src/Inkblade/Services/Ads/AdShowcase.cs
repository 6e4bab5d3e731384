/*
 * Brings up one advert or offer screen by name for debugging. Schedule checks the name against
 * Names and starts a routine that polls until the boot has ended and the UI and advert managers
 * are registered, then picks the screen. NamesText lays the same list out as wrapped text.
 */
using System.Collections;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Services.Offers;
using Inkblade.UI;

namespace Inkblade.Services.Ads;

/// <summary>
/// A debugging aid: once the boot is done, brings up one advert or offer screen so it can be looked at
/// (and screenshot) without playing to it.
/// </summary>
public static class AdShowcase
{
    public const string Rewarded = "rewarded";
    public const string Interstitial = "interstitial";
    public const string Banner = "banner";
    public const string Revive = "revive";

    /// <summary>
    /// A name added here needs its own case in ShowWhenBooted, or it falls through to MenuShowcase.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = [Rewarded, Interstitial, Banner, Revive, .. Menus.MenuShowcase.Names];

    /// <summary>The names for a help text, a few to a line.</summary>
    public static string NamesText
    {
        get
        {
            var text = new System.Text.StringBuilder();
            var line = 0;
            for (var i = 0; i < Names.Count; i++)
            {
                var part = Names[i] + (i == Names.Count - 1 ? "" : i == Names.Count - 2 ? " or " : ", ");
                // The separator counts towards the 60, so a line of 50 plus a part of 12 breaks
                // first; testing line > 0 keeps an overlong first name from leaving an empty line.
                if (line > 0 && line + part.Length > 60)
                {
                    if (text[^1] == ' ') text.Length--;
                    text.Append('\n');
                    line = 0;
                }
                text.Append(part);
                line += part.Length;
            }
            return text.ToString();
        }
    }

    public static bool IsKnown(string? name) => name is not null && Names.Contains(name);

    public static void Schedule(string name)
    {
        if (!IsKnown(name))
        {
            Log.Error($"Unknown showcase \"{name}\"; known: {string.Join(", ", Names)}");
            return;
        }
        Runner.StartRoutine(ShowWhenBooted(name));
    }

    private static IEnumerator ShowWhenBooted(string name)
    {
        while (Bootstrap.isBooting || Locator<UIManager>.Instance is null || Locator<AdsManager>.Instance is null) yield return null;
        var ads = Locator<AdsManager>.Instance!;
        switch (name)
        {
            case Rewarded: ads.ShowRewarded(ReviveDialog.Placement, null, null); break;
            // Asks the network directly, so the manager's placement rules are skipped and no hit
            // is counted in the profile.
            case Interstitial: AdProvider.ShowInterstitialAd(); break;
            case Banner: ads.HitAndShowBanner(); break;
            case Revive: ReviveDialog.Open(static _ => { }); break;
            default: yield return Menus.MenuShowcase.Show(name); break;
        }
        Log.Info($"Showcase \"{name}\" shown at frame {Time.FrameCount}");
    }
}
