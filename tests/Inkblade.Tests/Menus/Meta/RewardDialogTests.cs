/*
 * Covers two dialogs that hand the player something: RewardInfoDialog, which shows a reward and
 * may double it for an advert, and NewItemUnlockedDialog, which announces an item and equips it
 * for an advert. The reward tests open their dialog through ShowReward and compare the coins with
 * the amount read before. The item tests first leave an announcement, which lies in the profile
 * until the dialog has closed. Several checks depend on delays of about two seconds, so the steps
 * between them add up.
 */
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Menus;

namespace Inkblade.Tests.Menus.Meta;

public class RewardDialogTests : MetaFixture
{
    /// <summary>
    /// Show hands back a builder, not the dialog, so the Ui is asked until the dialog for that
    /// builder is up. The further 0.4 seconds count towards the delays that the tests measure.
    /// </summary>
    private RewardInfoDialog ShowReward(string itemId, int quantity, bool showWatchAds)
    {
        var builder = Ui.Show<RewardInfoDialog>(new RewardInfoDialog.Param(Item(itemId), quantity) { showWatchAds = showWatchAds });
        Assert.True(Host.StepUntil(() => Ui.FindUI(builder) is not null, 60));
        Host.StepSeconds(0.4f);
        return (RewardInfoDialog)Ui.FindUI(builder)!;
    }

    [Fact]
    public void Without_the_advert_offer_the_close_button_shows_at_once_and_no_thanks_never()
    {
        var dialog = ShowReward(StaticGameItem.Id.Life, 2, showWatchAds: false);
        Assert.Equal("+2", dialog.quantityLabel!.Value);
        Assert.True(dialog.closeButton!.GameObject.ActiveInHierarchy);
        Assert.False(dialog.x2AdsButton!.GameObject.ActiveInHierarchy);
        // Three seconds is well past the moment when no thanks would appear with an advert offer.
        Host.StepSeconds(3f);
        Assert.False(dialog.noThanksButton!.GameObject.ActiveInHierarchy);
        PressKey(Key.Enter);
        Assert.True(Host.StepUntil(() => Ui.FindUI<RewardInfoDialog>() is null, 60));
    }

    [Fact]
    public void No_thanks_appears_after_two_seconds()
    {
        var dialog = ShowReward(StaticGameItem.Id.Coin, 50, showWatchAds: true);
        var group = dialog.noThanksButton!.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.Interactable);
        // With the 0.4 seconds from ShowReward about 1.9 have passed, just under two. The next
        // step makes it 2.7, when the fade must be under way and the button usable.
        Host.StepSeconds(1.5f);
        Assert.Equal(0f, group.Alpha);
        Host.StepSeconds(0.8f);
        Assert.True(group.Alpha > 0.3f && group.Interactable);
        Host.StepSeconds(0.5f);
        Tap(dialog.noThanksButton);
        Assert.True(Host.StepUntil(() => Ui.FindUI<RewardInfoDialog>() is null, 60));
    }

    [Fact]
    public void Doubling_credits_the_amount_once_more_and_disables_the_advert_button()
    {
        var before = Coins;
        var dialog = ShowReward(StaticGameItem.Id.Coin, 50, showWatchAds: true);
        Tap(dialog.x2AdsButton!);
        FinishAdvert();
        // ShowReward itself adds no coins, so the whole gain of 50 is the second share paid for
        // the advert.
        Assert.Equal(before + 50, Coins);
        Assert.True(dialog.IsDoubled);
        Assert.False(dialog.x2AdsButton!.Interactable);
        // Goes past the disabled button to the handler, which must neither start another advert
        // nor pay again.
        dialog.OnClickWatchAds();
        Host.Step(3);
        Assert.Null(Inkblade.Services.Ads.AdProvider.ShowingRewarded);
        Assert.Equal(before + 50, Coins);
        // Saved at once.
        var store = new GameData(new SimpleCrypto(SaveSettings.ScrambleKey));
        // A new store reads the file on disk, so coins held only in memory would not pass.
        store.LoadOrCreateProfileData(GameData.DefaultProfileName);
        Assert.Equal(before + 50, store.GetProfileData<InventoryUserData>()!.items[StaticGameItem.Id.Coin].quantity);
        Assert.NotNull(Ui.FindUI<RewardInfoDialog>());
    }

    [Fact]
    public void A_skipped_doubling_advert_changes_nothing()
    {
        var before = Coins;
        var dialog = ShowReward(StaticGameItem.Id.Coin, 50, showWatchAds: true);
        Tap(dialog.x2AdsButton!);
        FinishAdvert(watch: false);
        Assert.Equal(before, Coins);
        // Unlike after a finished advert, the button stays usable and the player can try again.
        Assert.True(dialog.x2AdsButton!.Interactable);
        Assert.NotNull(Ui.FindUI<RewardInfoDialog>());
    }

    [Theory]
    [InlineData("Sword_4", NewItemUnlockedDialog.WeaponTitle)]
    [InlineData("Outfit7", NewItemUnlockedDialog.OutfitTitle)]
    public void The_menu_announces_a_new_item_once_and_closing_it_leaves_it_unequipped(string itemId, string title)
    {
        // The announcement must be left before the menu opens, because the menu looks for it and
        // shows the dialog by itself.
        NewItemUnlockedDialog.Announce(itemId);
        OpenMenu();
        Assert.True(Host.StepUntil(() => Ui.FindUI<NewItemUnlockedDialog>() is not null, 120));
        Host.StepSeconds(0.5f);
        var dialog = Ui.FindUI<NewItemUnlockedDialog>()!;
        Assert.Equal(title, dialog.title!.Value);
        var model = dialog.model!;
        // A sword is shown in the weapon slot and an outfit in the outfit slot; checking both lets
        // one test serve both cases.
        Assert.Contains(itemId, new[] { model.currentWeapon?.id, model.currentOutfit?.id });
        PressKey(Key.Escape);
        Assert.True(Host.StepUntil(() => Ui.FindUI<NewItemUnlockedDialog>() is null, 60));
        // The emptied id is what keeps the reopened menu below from announcing the item again.
        Assert.True(string.IsNullOrEmpty(Announcement.itemId));
        Assert.Equal(PlayerData.DefaultWeaponId, Player.weaponId);
        Assert.Equal(PlayerData.DefaultOutfitId, Player.outfitId);

        // Unloading the scene makes the second OpenMenu build the menu afresh, so it goes through
        // its opening once more.
        SceneManager.UnloadSceneAsync(MainMenuController.SceneName);
        Host.Step(5);
        OpenMenu();
        Host.StepSeconds(1f);
        Assert.Null(Ui.FindUI<NewItemUnlockedDialog>());
    }

    [Fact]
    public void Watching_the_advert_in_the_new_item_dialog_equips_it_counts_the_advert_and_closes_two_seconds_later()
    {
        NewItemUnlockedDialog.Announce("Outfit7");
        var dialog = ShowDialog<NewItemUnlockedDialog>();
        Tap(dialog.buttonGet!);
        FinishAdvert();
        Assert.Equal("Outfit7", Player.outfitId);
        // Watched adverts are counted per item id, so the count is asked for under the outfit's
        // own id.
        Assert.Equal(1, MenuData.Profile<RewardedAdsData>()!.GetAdsWatched("Outfit7"));
        Assert.False(dialog.buttonGet!.GameObject.ActiveSelf);
        // At 1.8 seconds the dialog must still be open; 0.6 more makes 2.4, past the two-second
        // delay, and it may close.
        Host.StepSeconds(1.8f);
        Assert.NotNull(Ui.FindUI<NewItemUnlockedDialog>());
        Host.StepSeconds(0.6f);
        Assert.True(Host.StepUntil(() => Ui.FindUI<NewItemUnlockedDialog>() is null, 60));
        Assert.True(string.IsNullOrEmpty(Announcement.itemId));
    }
}
