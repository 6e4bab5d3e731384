using Inkblade.Data;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Menus;
using Inkblade.Services.Ads;
using Inkblade.UI;

namespace Inkblade.Tests.Menus.Shop;

/// <summary>The booted game with the main menu open, and helpers to open the shop, watch or skip adverts and read the saved records.</summary>
public abstract class ShopFixture : MainMenuFixture
{
    protected RewardedAdsData AdsCounts => MenuData.Profile<RewardedAdsData>()!;

    protected SkinShopPanel OpenShop(int tab = 0)
    {
        OpenMenu();
        Host.StepSeconds(0.3f);
        var shop = ShowDialog<SkinShopPanel>();
        if (tab != 0)
        {
            Tap(shop.tabButtons[tab]);
            Host.StepSeconds(0.3f);
        }
        return shop;
    }

    protected static SkinShopButtonsController Row(SkinShopPanel shop) => shop.buttonsController!;

    protected static ShopListView List(SkinShopPanel shop, int tab) => (ShopListView)shop.views[tab];

    /// <summary>The names of the row's buttons that are shown, in row order.</summary>
    protected static string[] Shown(SkinShopPanel shop)
    {
        var row = Row(shop);
        return new (string Name, Engine.GameObject? Go)[]
            {
                ("Try", row.btnTry), ("Get", row.btnGet), ("Buy", row.btnBuy), ("BuyWeapon", row.btnBuyWeapon),
                ("Select", row.btnSelect), ("UnlockAt", row.btnUnlockAt), ("Selected", row.btnSelected),
            }
            .Where(b => b.Go is { ActiveSelf: true }).Select(b => b.Name).ToArray();
    }

    protected void TapRow(Engine.GameObject? button)
    {
        Assert.True(button is { ActiveSelf: true }, $"{button?.Name} is not shown");
        Tap(button!.GetComponent<Selectable>()!);
    }

    protected void Select(SkinShopPanel shop, int tab, string itemId)
    {
        var cell = List(shop, tab).itemViews.Single(v => v.item!.id == itemId);
        Tap(cell.button!);
        Host.Step();
    }

    /// <summary>Waits out the advert that has just been asked for and claims its reward.</summary>
    protected void WatchAdvert()
    {
        Assert.True(Host.StepUntil(() => AdProvider.ShowingRewarded is not null, 30), "no advert was shown");
        Host.StepSeconds(AdProviderSettings.DefaultRewardedSeconds + 0.3f);
        Tap(AdProvider.ShowingRewarded!.claimButton!);
        Host.StepSeconds(0.3f);
    }

    /// <summary>Closes the advert that has just been asked for before its end.</summary>
    protected void SkipAdvert()
    {
        Assert.True(Host.StepUntil(() => AdProvider.ShowingRewarded is not null, 30), "no advert was shown");
        Host.StepSeconds(1f);
        Tap(AdProvider.ShowingRewarded!.closeButton!);
        Host.StepSeconds(0.3f);
    }

    protected void Give(params string[] ids)
    {
        foreach (var id in ids) Inventory.Add(id, 1, "");
        Inventory.Save();
    }

    protected void SetCoins(int coins)
    {
        Inventory.Remove(StaticGameItem.Id.Coin, Coins, "");
        Inventory.Add(StaticGameItem.Id.Coin, coins, "");
        Inventory.Save();
    }

    /// <summary>A record as a fresh start would read it from the data folder.</summary>
    protected static T Saved<T>() where T : IProfileData
    {
        var store = new GameData(new SimpleCrypto(SaveSettings.ScrambleKey));
        store.LoadOrCreateProfileData(GameData.DefaultProfileName);
        return store.GetProfileData<T>()!;
    }

    protected static int SavedQuantity(string id) =>
        Saved<InventoryUserData>().items.TryGetValue(id, out var item) ? item.quantity : 0;

    protected bool MessageShown(string text) =>
        Host.StepUntil(() => Ui.FindUI<MessageDialog>() is { message: { } m } && m.Value == text, 60);
}
