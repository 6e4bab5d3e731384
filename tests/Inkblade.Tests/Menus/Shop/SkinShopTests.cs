/*
 * Drives the skin shop from the outside, with taps, key presses and adverts, and checks what the
 * player owns, wears and has paid. A test sets up coins and items first, opens the shop on a tab,
 * selects a cell or taps a button in the row, then steps the host so that draws and dialogs can
 * run. Results are read in two places: the live inventory and player data, and the saved copies,
 * which show what a restart would find. The row's visible buttons, as returned by Shown, stand for
 * the state of the current item.
 */
using Inkblade.Data;
using Inkblade.Items;
using Inkblade.Menus;
using Inkblade.Services.Offers;

namespace Inkblade.Tests.Menus.Shop;

public class SkinShopTests : ShopFixture
{
    /// <summary>
    /// Taken from the panel's own constant, so the boundary cases below stay at exactly the fee and
    /// one coin under it when the price changes.
    /// </summary>
    private const int Fee = SkinShopPanel.DEFAULT_COIN_RANDOM_FEE;
    /// <summary>
    /// The outfits a coin draw can win. Tests that leave the winner to chance count over this list
    /// instead of naming an outfit.
    /// </summary>
    private static readonly string[] CoinOutfits = { "Outfit9", "Outfit12", "Outfit14", "Outfit16" };

    /// <summary>
    /// Tests both sides of the price. With exactly the fee the balance drops to 0 at once and one
    /// outfit arrives; with one coin less the balance stays as it was and a dialog opens.
    /// </summary>
    [Theory]
    [InlineData(Fee, true)]
    [InlineData(Fee - 1, false)]
    public void The_random_unlock_needs_the_whole_fee_and_charges_it_once(int coins, bool allowed)
    {
        SetCoins(coins);
        var shop = OpenShop();
        TapRow(Row(shop).btnBuy);
        // A second tap while the draw runs changes nothing.
        if (allowed) Row(shop).OnClickRandomByCoin();
        Assert.Equal(allowed ? 0 : coins, Coins);
        // In the paid case the wait has to run through its 30 steps without finding the dialog; in
        // the refused case it ends as soon as the dialog is there.
        Assert.Equal(!allowed, Host.StepUntil(() => Ui.FindUI<NECDialog>() is not null, 30));
        Host.StepSeconds(4.5f);
        Assert.Equal(allowed ? 1 : 0, CoinOutfits.Count(Inventory.HasItem));
        Assert.Equal(allowed ? 0 : coins, SavedQuantity(StaticGameItem.Id.Coin));
    }

    [Fact]
    public void The_random_unlock_wins_only_a_locked_outfit_grants_it_at_the_end_and_wears_it_after_a_restart()
    {
        // Owning three of the four coin outfits leaves Outfit14 as the only possible win, which
        // makes the random draw predictable.
        Give("Outfit9", "Outfit12", "Outfit16");
        SetCoins(100_000);
        var shop = OpenShop();
        Select(shop, 0, "Outfit14");
        TapRow(Row(shop).btnBuy);
        Assert.True(List(shop, 0).IsDrawing);
        // The two waits bracket the end of the draw: at 3.5 seconds the outfit must still be
        // missing, and at 4.5 seconds it must have been granted.
        Host.StepSeconds(3.5f);
        Assert.False(Inventory.HasItem("Outfit14"));
        Host.StepSeconds(1f);

        Assert.False(List(shop, 0).IsDrawing);
        Assert.True(Inventory.HasItem("Outfit14"));
        Assert.Equal(100_000 - Fee, Coins);
        Assert.Equal("Outfit14", Player.outfitId);
        Assert.Same(MenuData.Database!.virtualGoods.Get("Outfit14"), Row(shop).currentGameItem);
        Assert.Equal(new[] { "Selected" }, Shown(shop));
        Assert.Equal("Outfit14", Saved<PlayerData>().outfitId);
        Assert.Equal(1, SavedQuantity("Outfit14"));
    }

    [Fact]
    public void With_every_coin_outfit_owned_the_random_unlock_refuses_and_charges_nothing()
    {
        Give(CoinOutfits);
        SetCoins(100_000);
        var shop = OpenShop();
        // Calls the handler directly, so the refusal is checked there and does not depend on which
        // buttons the row shows.
        Row(shop).OnClickRandomByCoin();
        Assert.True(MessageShown(SkinShopButtonsController.AllOwnedMessage));
        Assert.Equal(100_000, Coins);
        Assert.False(List(shop, 0).IsDrawing);
    }

    [Fact]
    public void Closing_the_shop_mid_draw_still_grants_what_was_paid_for()
    {
        SetCoins(Fee);
        var shop = OpenShop();
        TapRow(Row(shop).btnBuy);
        // One second is well inside the draw, which the test above still finds unfinished after
        // 3.5 seconds. The prize therefore has to come from closing the shop, not from the draw
        // running out.
        Host.StepSeconds(1f);
        shop.Close();
        Assert.True(Host.StepUntil(() => Ui.FindUI<SkinShopPanel>() is null, 60));
        Assert.Equal(1, CoinOutfits.Count(Inventory.HasItem));
        Assert.Equal(1, CoinOutfits.Count(id => SavedQuantity(id) == 1));
        Assert.Contains(Saved<PlayerData>().outfitId, CoinOutfits);
    }

    /// <summary>
    /// Both weapons arrive with five adverts counted. Sword_7 requires 5, so it is unlocked at
    /// once; Sword_8 requires 6, so it is owned but still asks for one more.
    /// </summary>
    [Theory]
    [InlineData("Sword_7", 5, "Select")]
    [InlineData("Sword_8", 6, "Get")]
    public void A_random_weapon_arrives_with_five_adverts_counted(string weapon, int required, string shown)
    {
        var weapons = MenuData.Database!.virtualGoods.GetAll<WeaponGameItem>();
        // Pins the catalogue figure the case relies on, so a change in the data fails here and not
        // in the button checks further down.
        Assert.Equal(required, weapons.Single(w => w.id == weapon).rewardedAdsRequire);
        // Every other weapon is handed over first, so the draw can only land on the one under
        // test.
        Give(weapons.Select(w => w.id).Where(id => id != weapon).ToArray());
        SetCoins(Fee);
        var shop = OpenShop(tab: 3);
        TapRow(Row(shop).btnBuyWeapon);
        Host.StepSeconds(4.5f);

        Assert.True(Inventory.HasItem(weapon));
        Assert.Equal(5, AdsCounts.GetAdsWatched(weapon));
        Assert.Equal(weapon, Row(shop).currentGameItem!.id);
        // Equipped by the draw, so a weapon unlocked already reads as selected.
        Assert.Equal(new[] { shown == "Select" ? "Selected" : "Get" }, Shown(shop));
        if (shown == "Get") Assert.Equal("Get (5/6)", Row(shop).getLabel!.Value);
    }

    /// <summary>
    /// Owning a rescue outfit is not enough to wear it. With 1 of its 2 adverts counted the row
    /// offers Get; the second advert brings the count to 2 and turns the button into Select.
    /// </summary>
    [Fact]
    public void A_granted_rescue_outfit_unlocks_after_its_last_advert_and_the_count_is_saved()
    {
        Give("Outfit6");
        AdsCounts.AddAdsWatched("Outfit6", 1);
        var shop = OpenShop(tab: 1);
        Select(shop, 1, "Outfit6");
        Assert.Equal(new[] { "Get" }, Shown(shop));
        Assert.Equal("Get (1/2)", Row(shop).getLabel!.Value);

        TapRow(Row(shop).btnGet);
        WatchAdvert();
        Assert.Equal(new[] { "Select" }, Shown(shop));
        Assert.Equal(2, Saved<RewardedAdsData>().GetAdsWatched("Outfit6"));

        TapRow(Row(shop).btnSelect);
        Assert.Equal(new[] { "Selected" }, Shown(shop));
        Assert.Equal("Outfit6", Saved<PlayerData>().outfitId);
    }

    [Fact]
    public void A_rescue_outfit_not_yet_freed_names_its_level()
    {
        var shop = OpenShop(tab: 1);
        // Nothing is selected by the test: the tab itself opens on Outfit4.
        Assert.Equal("Outfit4", Row(shop).currentGameItem!.id);
        Assert.Equal(new[] { "Try", "UnlockAt" }, Shown(shop));
        Assert.Equal("Unlock at Lv.3", Row(shop).unlockLevelLabel!.Value);
    }

    [Fact]
    public void Trying_a_locked_outfit_marks_it_in_use_until_the_next_level_wears_it()
    {
        var shop = OpenShop();
        Select(shop, 0, "Outfit12");
        Assert.Equal(new[] { "Try", "Buy" }, Shown(shop));
        Assert.Equal("30,000", Row(shop).coinPriceLabel!.Value);

        TapRow(Row(shop).btnTry);
        WatchAdvert();
        // The cell is looked up by its catalogue item, because the in-use mark and the lock belong
        // to the cell while the buttons belong to the row.
        var cell = List(shop, 0).ViewOf(MenuData.Database!.virtualGoods.Get("Outfit12")!)!;
        Assert.True(cell.useCheck!.ActiveSelf);
        Assert.False(cell.lockObj!.ActiveSelf);
        Assert.Equal(new[] { "Buy" }, Shown(shop));
        // A trial is stored apart from the worn outfit, so outfitId keeps its default while
        // trialOutfitId names the outfit on trial.
        Assert.Equal("Outfit12", Saved<PlayerData>().trialOutfitId);
        Assert.Equal(PlayerData.DefaultOutfitId, Player.outfitId);
    }

    [Fact]
    public void A_skipped_advert_grants_nothing_and_says_so()
    {
        var shop = OpenShop();
        Select(shop, 0, "Outfit12");
        TapRow(Row(shop).btnTry);
        SkipAdvert();
        Assert.True(MessageShown(RewardedOffer.NotWatchedMessage));
        Assert.True(string.IsNullOrEmpty(Player.trialOutfitId));
        // The same buttons as before the advert, so the player can try again.
        Assert.Equal(new[] { "Try", "Buy" }, Shown(shop));
    }

    [Fact]
    public void Selecting_an_owned_outfit_saves_it_and_marks_it_in_use()
    {
        var shop = OpenShop(tab: 2);
        Select(shop, 2, "Outfit3");
        Assert.Equal(new[] { "Try", "Select" }, Shown(shop));
        TapRow(Row(shop).btnSelect);
        Assert.Equal(new[] { "Selected" }, Shown(shop));
        Assert.Equal("Outfit3", Saved<PlayerData>().outfitId);
        var cells = List(shop, 2).itemViews;
        // Three cells, with only the last one marked: the check has to sit on Outfit3 and on no
        // other cell.
        Assert.Equal(new[] { false, false, true }, cells.Select(c => c.useCheck!.ActiveSelf));
        Assert.Equal("outfit-Outfit3", shop.model!.skinSystem!.currentOutfitSkin);
    }

    [Fact]
    public void The_weapon_tab_lists_owned_weapons_first_and_opens_on_the_first_weapon_of_the_catalogue()
    {
        Give("Sword_2", "Sword_5");
        var shop = OpenShop(tab: 3);
        var holder = List(shop, 3).holder!;
        // Reads the children of the holder in sibling order, which is the order under test.
        var shownOrder = Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).GameObject.GetComponent<ShopItemView>()!.item!.id).ToArray();
        Assert.Equal(new[] { "Sword_5", "Sword_2", "Sword_0", "Sword_1", "Sword_3" }, shownOrder.Take(5));
        // The opening selection does not follow the displayed order: Sword_0 stands third in the
        // list, yet it is the one picked and shown on the model.
        Assert.Equal("Sword_0", Row(shop).currentGameItem!.id);
        Assert.Equal(new[] { "BuyWeapon", "Selected" }, Shown(shop));
        Assert.Equal("weapon-Sword_0", shop.model!.skinSystem!.currentWeaponSkin);
    }

    [Fact]
    public void The_shop_works_from_the_keyboard_alone()
    {
        SetCoins(Fee);
        var shop = OpenShop();
        Host.StepSeconds(0.5f);
        // Focus starts on the first cell (the first key shows it); right moves along the cells, enter picks one.
        PressKey(Engine.Key.Right);
        PressKey(Engine.Key.Right);
        PressKey(Engine.Key.Enter);
        Host.Step(2);
        // The second cell of the tab, reached because the first Right only reveals the focus and
        // the second one moves it.
        Assert.Equal("Outfit12", Row(shop).currentGameItem!.id);
        PressKey(Engine.Key.Escape);
        Assert.True(Host.StepUntil(() => Ui.FindUI<SkinShopPanel>() is null, 60));
    }
}
