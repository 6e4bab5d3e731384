/*
 * Tests that offers tied to a rewarded advert give their gift when the advert is watched and
 * nothing when it is skipped, declined or left to time out. Most tests open the menu, show a
 * dialog, press its advert button and finish with WatchAdvert or SkipAdvert. They then compare the
 * saved quantities, counters and outfit with the values from before. The revive and power-up
 * offers report through callbacks instead, which the tests collect in lists. Dialogs open and
 * close over several frames, so the host is stepped before they are looked up or expected to be
 * gone.
 */
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Items;
using Inkblade.LevelObjects;
using Inkblade.Menus;
using Inkblade.Services.Ads;
using Inkblade.Services.Offers;
using Inkblade.Tests.Menus.Shop;

namespace Inkblade.Tests.Services.Offers;

/// <summary>The rewarded-advert offers: each gift comes only with a watched advert.</summary>
public class AdvertOfferTests : ShopFixture
{
    private int Lives => Inventory.GetQuantity(StaticGameItem.Id.Life);

    [Fact]
    public void The_free_coin_offer_rests_for_its_lock_out_after_an_advert_then_follows_advert_readiness()
    {
        var now = new DateTime(2026, 12, 25, 9, 0, 0);
        // The clock reads the captured variable on each call, so adding to now further down moves
        // the time the offer sees.
        LocalClock.Use(() => now);
        var menu = OpenMenu();
        Host.StepSeconds(0.5f);
        var offer = menu.freeCoin!.GetComponent<FreeCoinReward>()!;
        offer.GameObject.SetActive(true);
        // Frames have to run after a change of clock or setting before IsOffered is read, and the
        // later waits of 1.1 seconds serve the same purpose.
        Host.StepSeconds(1.1f);
        Assert.True(offer.IsOffered);

        var coins = Coins;
        offer.OnClick();
        WatchAdvert();
        Assert.Equal(coins + offer.coins, SavedQuantity(StaticGameItem.Id.Coin));
        Assert.False(offer.IsOffered);

        // The clock stands one second short of the end of the lock-out, so the offer still rests
        // and a click must not bring up an advert. Two more seconds put it one second past the
        // end.
        now += FreeCoinReward.LockOut - TimeSpan.FromSeconds(1);
        Host.StepSeconds(1.1f);
        Assert.False(offer.IsOffered);
        offer.OnClick();
        Assert.Null(AdProvider.ShowingRewarded);

        now += TimeSpan.FromSeconds(2);
        Host.StepSeconds(1.1f);
        Assert.True(offer.IsOffered);
        // With the lock-out over, marking adverts as unavailable withdraws the offer, which shows
        // that readiness is a separate condition.
        SettingsStore.SetBool(AdProviderSettings.RewardedUnavailableKey, true);
        Host.StepSeconds(1.1f);
        Assert.False(offer.IsOffered);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_free_gift_is_granted_only_for_a_watched_advert(bool watch)
    {
        OpenMenu();
        var lives = Lives;
        Ui.Show<FreeRewardDialog>(new FreeRewardDialog.Param(MenuData.Item(StaticGameItem.Id.Life), 2));
        Assert.True(Host.StepUntil(() => Ui.FindUI<FreeRewardDialog>() is not null, 60));
        Host.StepSeconds(0.5f);
        var dialog = Ui.FindUI<FreeRewardDialog>()!;
        Assert.Equal("+2", dialog.quantityLabel!.Value);
        Tap(dialog.watchAdsButton!);
        if (watch) WatchAdvert();
        else SkipAdvert();

        // This dialog closes after a skipped advert as well, unlike the new skin dialog, which
        // stays open for another try.
        Assert.True(Host.StepUntil(() => Ui.FindUI<FreeRewardDialog>() is null, 60));
        Assert.Equal(lives + (watch ? 2 : 0), SavedQuantity(StaticGameItem.Id.Life));
        if (!watch) Assert.True(MessageShown(RewardedOffer.NotWatchedMessage));
    }

    [Fact]
    public void The_new_skin_offer_declined_grants_nothing_and_watched_grants_counts_and_equips_it()
    {
        OpenMenu();
        var dialog = ShowDialog<WatchAdToGetNewSkinDialog>("Outfit17");
        Assert.Equal(WatchAdToGetNewSkinDialog.SkinTitle, dialog.title!.Value);
        // The decline button starts out fully transparent when the offer appears.
        Assert.Equal(0f, dialog.buttonNoThanks!.Alpha);
        dialog.OnClickGet();
        SkipAdvert();
        Assert.False(Inventory.HasItem("Outfit17"));
        Assert.True(dialog.buttonGet!.ActiveSelf);
        // The skipped advert leaves a message over the offer, which is put away before the second
        // try on the same dialog.
        Ui.Hide<Inkblade.UI.MessageDialog>();
        Host.StepSeconds(0.5f);

        dialog.OnClickGet();
        WatchAdvert();
        Assert.Equal(1, SavedQuantity("Outfit17"));
        // Two adverts were started but the count is 1, so the skipped one was not counted.
        Assert.Equal(1, Saved<RewardedAdsData>().GetAdsWatched("Outfit17"));
        Assert.Equal("Outfit17", Saved<PlayerData>().outfitId);
        Assert.True(Host.StepUntil(() => Ui.FindUI<WatchAdToGetNewSkinDialog>() is null, 120));
    }

    [Fact]
    public void A_special_outfit_is_won_with_its_last_advert_and_the_banner_shows_while_the_dialog_is_open()
    {
        // Four of the five adverts are counted before the dialog opens, so its label reads "Get
        // (4/5)" and a single further advert wins the outfit.
        AdsCounts.AddAdsWatched("Outfit17", 4);
        OpenMenu();
        var dialog = ShowDialog<SpecialSkinsDialog>();
        Assert.True(AdProvider.IsBannerShowing);
        var angel = dialog.itemViews.Single(v => v.outfitGameItem!.id == "Outfit17");
        Assert.Equal("Get (4/5)", angel.watchAdsLabel!.Value);
        Assert.False(angel.btnSelect!.ActiveSelf);

        angel.OnClickWatchAds();
        WatchAdvert();
        Assert.Equal(1, SavedQuantity("Outfit17"));
        Assert.False(angel.btnWatchAds!.ActiveSelf);
        Assert.True(angel.btnSelect.ActiveSelf);
        // Winning the outfit only swaps the advert button for the select button; here the tap on
        // select comes before the check that it is worn.
        Tap(angel.btnSelect.GetComponent<Engine.UI.Selectable>()!);
        Assert.True(angel.btnSelected!.ActiveSelf);
        Assert.Equal("Outfit17", Saved<PlayerData>().outfitId);

        dialog.Close();
        Assert.True(Host.StepUntil(() => !AdProvider.IsBannerShowing, 60));
    }

    [Fact]
    public void A_revive_offer_whose_ring_runs_out_is_declined()
    {
        var results = new List<bool>();
        ReviveDialog.Open(results.Add);
        Assert.True(Host.StepUntil(() => Ui.FindUI<ReviveDialog>() is not null, 60));
        var dialog = Ui.FindUI<ReviveDialog>()!;
        // The wait stops a second before the ring ends, when no answer may have come. The 1.5
        // seconds further down carry it half a second past the end.
        Host.StepSeconds(InGameRevivePanel.Seconds - 1f);
        Assert.Empty(results);
        Assert.True(dialog.closeButton!.GameObject.ActiveSelf);
        Host.StepSeconds(1.5f);
        Assert.Equal([false], results);
        Assert.True(Host.StepUntil(() => Ui.FindUI<ReviveDialog>() is null, 60));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_power_up_is_asked_in_its_dialog_and_rewarded_only_after_the_advert(bool watch)
    {
        var outcome = new List<string>();
        // Both callbacks write to one list, so comparing the whole list also catches an offer that
        // has reported twice or both ways by then.
        LevelOffers.Present(new RewardedOfferRequest(RewardedOfferKind.PowerUp, RewardedOffer.PowerupPlacement, PowerUp: PowerUpKind.Life),
            () => outcome.Add("rewarded"), () => outcome.Add("declined"));
        Assert.True(Host.StepUntil(() => Ui.FindUI<FreePowerupDialog>() is not null, 60));
        Host.StepSeconds(0.5f);
        var dialog = Ui.FindUI<FreePowerupDialog>()!;
        Assert.Equal(PowerUpKind.Life, dialog.data!.power);
        if (watch)
        {
            Tap(dialog.watchAdsButton!);
            WatchAdvert();
        }
        else dialog.OnClickClose();
        Assert.True(Host.StepUntil(() => outcome.Count > 0, 60));
        Assert.Equal([watch ? "rewarded" : "declined"], outcome);
    }
}
