/*
 * Pins down when an interstitial hit is counted, refused or shown. A hit passes the
 * removed-adverts check and the placement check before its count changes; when the count reaches
 * the placement's interval and an advert is loaded, the advert shows and the count returns to
 * zero. Counts are read both from `AdsRecord` in memory and through `SavedCount`, because they
 * must outlast a restart. The last test reaches the same path through the game event bus instead
 * of a direct call.
 */
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Items;
using Inkblade.Services.Ads;

namespace Inkblade.Tests.Services.Ads;

public class PlacementRuleTests : AdsFixture
{
    /// <summary>
    /// Adverts count as removed for either of two independent reasons: the item in the inventory or
    /// the flag in the settings. Each is set alone here, so neither can hide a failure of the
    /// other.
    /// </summary>
    private static void RemoveAds(string how)
    {
        if (how == "item") Locator<IInventory>.Instance!.Add(AdsManager.RemoveAdsItemId, 1);
        else SettingsStore.SetBool(AdProviderSettings.AdsRemovedKey, true);
    }

    [Theory]
    [InlineData("item")]
    [InlineData("network")]
    public void Removed_adverts_block_interstitials_and_the_banner_but_not_rewarded_adverts(string how)
    {
        SetPlacements(Placement(Home, interval: 0));
        RemoveAds(how);
        Assert.True(Ads.IsRemovedAd());

        Assert.False(HitHome());
        // The refusal comes before the counting, so neither the count in memory nor the saved one
        // moves.
        Assert.Equal(0, AdsRecord.GetPlacementCount(Home));
        Assert.Equal(0, SavedCount(Home));
        Ads.HitAndShowBanner();
        Assert.False(AdProvider.IsBannerShowing);
        // One message for the refused interstitial and one for the refused banner.
        Assert.Equal(2, Log.Count(AdsManager.RemovedMessage));

        var completed = false;
        Ads.ShowRewarded("rewarded_revive", () => completed = true, null);
        var overlay = Assert.IsType<RewardedAdOverlay>(AdProvider.ShowingRewarded);
        Game.StepSeconds(AdProviderSettings.DefaultRewardedSeconds);
        overlay.OnClickClaim();
        Assert.True(completed);
    }

    /// <summary>
    /// The first case has a config that holds just another placement, the second a config with no
    /// placements. Both must refuse the home screen in the same way.
    /// </summary>
    [Theory]
    [InlineData("rewarded_free_coin", "interstitial_main_menu is not valid or disabled")]
    [InlineData("", "interstitial_main_menu is not valid or disabled")]
    public void A_placement_missing_from_the_config_never_counts_and_never_shows(string otherPlacement, string expectedLog)
    {
        SetPlacements(otherPlacement.Length > 0 ? [Placement(otherPlacement, interval: 0)] : []);
        for (var i = 0; i < 4; i++) Assert.False(HitHome());
        Assert.Equal(0, AdsRecord.GetPlacementCount(Home));
        Assert.Equal(0, SavedCount(Home));
        Assert.Equal(4, Log.Count(expectedLog));
    }

    [Fact]
    public void A_disabled_placement_and_a_placement_without_a_name_are_refused_with_their_messages()
    {
        SetPlacements(Placement(Home, enable: false, interval: 0), Placement("", interval: 0));
        Assert.False(HitHome());
        Ads.HitAndShowInterstitial("");
        Assert.Null(AdProvider.ShowingInterstitial);
        Assert.True(Log.Contains("interstitial_main_menu is not valid or disabled", LogLevel.Error));
        Assert.True(Log.Contains(" is null or empty", LogLevel.Error));
        // A refused hit must not even create an entry, neither for the disabled placement nor for
        // the nameless one.
        Assert.Empty(AdsRecord.placementsCount);
    }

    /// <summary>
    /// Each digit is one hit, 1 meaning shown. With interval 3 the count goes 1, 2, 3, shows and
    /// resets, giving 001001; with 4 the fourth hit shows and the last two only count up to 2.
    /// Intervals 0 and 1 both show on every hit.
    /// </summary>
    [Theory]
    [InlineData(0, "111111")]
    [InlineData(1, "111111")]
    [InlineData(3, "001001")]
    [InlineData(4, "000100")]
    public void The_interval_decides_which_hits_show_an_interstitial(int interval, string expected)
    {
        SetPlacements(Placement(Home, interval: interval));
        var shown = string.Concat(Enumerable.Range(0, expected.Length).Select(_ => HitHome() ? '1' : '0'));
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void The_count_is_saved_on_every_hit_and_survives_a_restart()
    {
        // The built-in manifest asks for an interstitial on every third visit of the home screen.
        Assert.Equal(3, Store.GetGlobalData<AdConfig>()!.GetPlacementInterval(Home));
        Assert.False(HitHome());
        Assert.False(HitHome());
        Assert.Equal(2, SavedCount(Home));

        // Two saved hits plus one after the restart make three, so the advert shows and the zero
        // is saved. The second restart proves that the reset was stored too, since the next hit
        // counts as 1.
        Restart();
        Assert.Equal(2, AdsRecord.GetPlacementCount(Home));
        Assert.True(HitHome());
        Assert.Equal(0, SavedCount(Home));

        Restart();
        Assert.False(HitHome());
        Assert.Equal(1, SavedCount(Home));
    }

    [Fact]
    public void An_interval_reached_while_nothing_is_loaded_shows_at_the_next_hit_that_finds_one()
    {
        SetPlacements(Placement(Home, interval: 3));
        SettingsStore.SetBool(AdProviderSettings.InterstitialUnavailableKey, true);
        // The count runs past the interval, to 4 against 3, while nothing is loaded. The fifth hit
        // must still show, so the rule has to be "at least the interval"; a test for equality
        // would miss it.
        for (var i = 0; i < 4; i++) Assert.False(HitHome());
        Assert.Equal(4, SavedCount(Home));

        SettingsStore.SetBool(AdProviderSettings.InterstitialUnavailableKey, false);
        Assert.True(HitHome());
        Assert.Equal(0, AdsRecord.GetPlacementCount(Home));
    }

    [Fact]
    public void Visits_of_the_home_screen_are_the_hits_and_other_events_are_not()
    {
        SetPlacements(Placement(Home, interval: 2));
        var bus = Locator<IGameEventManager>.Instance!;
        bus.Track(GameEvent.UI.HomeScreen, null);
        // A level start goes over the same bus but leaves the count at 1; the second home screen
        // visit makes it 2 and shows the advert.
        bus.Track(GameEvent.Game.LevelStart, 3);
        Assert.Equal(1, AdsRecord.GetPlacementCount(Home));
        bus.Track(GameEvent.UI.HomeScreen, null);
        Assert.NotNull(AdProvider.ShowingInterstitial);

        // Destroying the object takes its listener off the bus. The count was reset to 0 by the
        // advert just shown, so a listener still attached would raise it to 1.
        EngineObject.Destroy(GameObject.Find(AdInitJob.ObjectName));
        Game.Step();
        bus.Track(GameEvent.UI.HomeScreen, null);
        Assert.Equal(0, AdsRecord.GetPlacementCount(Home));
    }
}
