using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine.Hosting;
using Inkblade.Gameplay;
using Inkblade.Items;
using Inkblade.Menus;
using Inkblade.Tests.Menus.Shop;

namespace Inkblade.Tests.EndToEnd;

/// <summary>A player with coins buys a random outfit, wears it into level 1, and finds it chosen after a restart.</summary>
public class ShopEndToEndTests : ShopFixture
{
    [Fact]
    public void An_outfit_won_in_the_shop_is_worn_in_level_1_and_stays_selected_after_a_restart()
    {
        SetCoins(100_000);
        var menu = OpenMenu();
        Host.StepSeconds(0.3f);
        // Scrolled to an outfit still locked, the hero offers the way to the shop.
        var selector = menu.previewPlayer!;
        while (ShopItemState.IsUnlocked(selector.outfitSkins[selector.index])) selector.OnClickNext();
        Tap(selector.btnBuy!.GetComponent<Engine.UI.Selectable>()!);
        Assert.True(Host.StepUntil(() => Ui.FindUI<SkinShopPanel>() is not null, 60));
        Host.StepSeconds(0.5f);
        var shop = Ui.FindUI<SkinShopPanel>()!;
        TapRow(Row(shop).btnBuy);
        Host.StepSeconds(4.5f);
        var won = Row(shop).currentGameItem!.id;
        Assert.Equal(UnlockPlace.Coin, ((OutfitGameItem)Row(shop).currentGameItem!).unlockPlace);
        Assert.True(Inventory.HasItem(won));
        Assert.Equal(100_000 - SkinShopPanel.DEFAULT_COIN_RANDOM_FEE, Coins);
        // The draw put it on already; selecting another and back shows the select path.
        Select(shop, 0, won);
        Assert.Equal(new[] { "Selected" }, Shown(shop));

        shop.Close();
        Assert.True(Host.StepUntil(() => Ui.FindUI<SkinShopPanel>() is null, 60));
        Assert.Equal("outfit-" + won, selector.skinSystem!.currentOutfitSkin);
        Tap(menu.playButton!);
        WaitForLevel(1);
        Assert.Equal("outfit-" + won, Locator<Player>.Instance!.skinSystem!.currentOutfitSkin);

        var restarted = new HeadlessHost(Host.Options);
        GameStartup.Start();
        Assert.True(restarted.StepUntil(() => !Bootstrap.isBooting, 900), "the boot never finished");
        Assert.Equal(won, MenuData.Profile<PlayerData>()!.outfitId);
        Assert.True(MenuData.Inventory!.HasItem(won));
    }
}
