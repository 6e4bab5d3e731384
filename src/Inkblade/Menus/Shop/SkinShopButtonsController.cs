/*
 * Chooses which action buttons the shop shows for the selected item and carries out what each one
 * orders. A tab calls Setup on selection and leaves its own refresh callback; Setup branches on
 * the item's kind, its unlock place, whether it is owned and its advert count. Try, Get and Select
 * change the player's choice or advert count and then go through Refresh, which sets the row again
 * and after it the tab's cells. The coin buttons instead hand over to a list's random draw, and
 * while one runs IsBusy turns clicks away.
 */
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Services.Offers;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The shop's one row of action buttons, set by the selected item: try it for a level for an advert,
/// buy a random one for coins, watch adverts to unlock it, see the level that frees it, select it, or
/// see that it is selected.
/// </summary>
public sealed class SkinShopButtonsController : Component
{
    public const string AllOwnedMessage = "You own all of them already!";

    public GameObject? btnTry;
    public GameObject? btnGet;
    public GameObject? btnBuy;
    public GameObject? btnBuyWeapon;
    public GameObject? btnSelect;
    public GameObject? btnUnlockAt;
    public GameObject? btnSelected;
    public Text? getLabel;
    public Text? coinPriceLabel;
    public Text? weaponPriceLabel;
    public Text? unlockLevelLabel;
    public RandomSkinPanelView? randomSkinPanelView;
    public WeaponPanelView? weaponPanelView;
    public GameItem? currentGameItem;

    /// <summary>Set by the tab whose item is selected; refreshes that tab's cells.</summary>
    public Action? OnStateChanged;

    /// <summary>Fires after every setup of the row (the panel updates its item name and focus).</summary>
    public event Action<GameItem?>? OnSetup;

    /// <summary>
    /// Read anew at each use, by the labels and the charges alike, so the two agree; with no
    /// database a fresh ShopConfig supplies the prices.
    /// </summary>
    private static ShopConfig Prices => MenuData.Database?.shopConfig ?? new ShopConfig();

    /// <summary>A random unlock is drawing: the row takes no orders until it ends.</summary>
    public bool IsBusy => randomSkinPanelView is { IsDrawing: true } || weaponPanelView is { IsDrawing: true };

    public void Setup(GameItem? gameItem)
    {
        currentGameItem = gameItem;
        foreach (var button in new[] { btnTry, btnGet, btnBuy, btnSelect, btnUnlockAt, btnSelected }) button?.SetActive(false);
        if (coinPriceLabel is not null) coinPriceLabel.Value = ShopLabels.Price(Prices.randomOutfitPrice);
        if (weaponPriceLabel is not null) weaponPriceLabel.Value = ShopLabels.Price(Prices.randomWeaponPrice);
        switch (gameItem)
        {
            case OutfitGameItem outfit:
                SetupOutfit(outfit);
                break;
            case WeaponGameItem weapon:
                SetupWeapon(weapon);
                break;
        }
        // Raised last, once the buttons are set. A null item gets here too, having matched neither
        // case, and the panel then blanks its name and info.
        OnSetup?.Invoke(gameItem);
    }

    /// <summary>
    /// Try is offered first and withdrawn again by the cases that make it pointless. A rescue
    /// outfit of level 30 shows "Unlock at Lv.30", beside Try, until it is freed; after that Try
    /// goes and Get, Select or Selected takes over.
    /// </summary>
    private void SetupOutfit(OutfitGameItem outfit)
    {
        ShowTry(outfit);
        var owned = ShopItemState.IsOwned(outfit);
        switch (outfit.unlockPlace)
        {
            case UnlockPlace.Premium when owned:
                ShowSelectOrSelected(outfit);
                break;
            case UnlockPlace.Rescue when !owned:
                btnUnlockAt?.SetActive(true);
                if (unlockLevelLabel is not null) unlockLevelLabel.Value = ShopLabels.UnlockAt(outfit.levelUnlock);
                break;
            // Reached only when owned, as the guarded case above takes the rest.
            case UnlockPlace.Rescue:
                btnTry?.SetActive(false);
                ShowGetOrSelect(outfit);
                break;
            case UnlockPlace.Coin when !owned:
                btnBuy?.SetActive(true);
                break;
            case UnlockPlace.Coin:
                btnTry?.SetActive(false);
                ShowSelectOrSelected(outfit);
                break;
        }
    }

    /// <summary>
    /// Starts from the state of an unowned weapon, random purchase and Try, and takes both away
    /// once the weapon is owned. Premium weapons return before that step.
    /// </summary>
    private void SetupWeapon(WeaponGameItem weapon)
    {
        btnBuyWeapon?.SetActive(true);
        ShowTry(weapon);
        var owned = ShopItemState.IsOwned(weapon);
        if (weapon.unlockPlace == UnlockPlace.Premium)
        {
            // The equipped one says so, as an outfit does.
            if (owned) ShowSelectOrSelected(weapon);
            return;
        }
        if (!owned) return;
        btnBuyWeapon?.SetActive(false);
        btnTry?.SetActive(false);
        ShowGetOrSelect(weapon);
    }

    /// <summary>
    /// Hidden for an item already equipped or on trial, so no advert is asked for something the
    /// hero has on.
    /// </summary>
    private void ShowTry(GameItem item) => btnTry?.SetActive(!ShopItemState.IsEquippedOrTried(item));

    /// <summary>
    /// Owning is not enough here, the adverts must be complete too. With 3 required, 1 watched
    /// gives "Get (1/3)" and 3 watched moves on to Select; an item that requires 0 skips Get at
    /// once.
    /// </summary>
    private void ShowGetOrSelect(GameItem item)
    {
        var watched = ShopItemState.AdsWatched(item);
        var required = ShopItemState.AdsRequired(item);
        if (watched < required)
        {
            btnGet?.SetActive(true);
            if (getLabel is not null) getLabel.Value = ShopLabels.Get(watched, required);
        }
        else ShowSelectOrSelected(item);
    }

    /// <summary>
    /// A trial counts as worn, so an owned item on trial reads as selected although another one is
    /// equipped.
    /// </summary>
    private void ShowSelectOrSelected(GameItem item)
    {
        var worn = ShopItemState.IsEquippedOrTried(item);
        btnSelect?.SetActive(!worn);
        btnSelected?.SetActive(worn);
    }

    // ---- Buttons ----

    public void OnClickTry()
    {
        if (IsBusy || currentGameItem is null) return;
        // Held in a local so that the reward goes to the item that was clicked, even if another
        // cell is selected before the callback runs.
        var item = currentGameItem;
        RewardedOffer.Watch(RewardedOffer.TryItemPlacement, () => TryItem(item));
    }

    /// <summary>Wears the item for the next level start only.</summary>
    public void TryItem(GameItem? item = null)
    {
        item ??= currentGameItem;
        if (item is null || MenuData.Profile<PlayerData>() is not { } player) return;
        if (item is OutfitGameItem) player.trialOutfitId = item.id;
        else if (item is WeaponGameItem) player.trialWeaponId = item.id;
        else return;
        player.Save();
        Refresh();
    }

    public void OnClickWatchAdsToGet()
    {
        if (IsBusy || currentGameItem is null) return;
        var item = currentGameItem;
        RewardedOffer.Watch(RewardedOffer.TryItemPlacement, () => UpdateGetState(item));
    }

    /// <summary>Counts one watched advert towards the item.</summary>
    public void UpdateGetState(GameItem? item = null)
    {
        item ??= currentGameItem;
        if (item is null) return;
        MenuData.Profile<RewardedAdsData>()?.AddAdsWatched(item.id, 1);
        Refresh();
    }

    public void OnClickSelect()
    {
        if (IsBusy || currentGameItem is null || MenuData.Profile<PlayerData>() is not { } player) return;
        if (currentGameItem is OutfitGameItem) player.outfitId = currentGameItem.id;
        else if (currentGameItem is WeaponGameItem) player.weaponId = currentGameItem.id;
        else return;
        player.Save();
        Refresh();
    }

    /// <summary>
    /// Buys from the whole list, not the selected item: any unowned coin outfit may be won.
    /// </summary>
    public void OnClickRandomByCoin() => BuyRandom(randomSkinPanelView, Prices.randomOutfitPrice);

    public void OnClickRandomWeaponByCoin() => BuyRandom(weaponPanelView, Prices.randomWeaponPrice);

    // Charged once, and only when there is something left to win and the coins are there.
    private void BuyRandom(ShopListView? view, int price)
    {
        if (IsBusy || view is null || MenuData.Inventory is not { } inventory) return;
        if (!view.HasRandomCandidate())
        {
            Locator<UIManager>.Instance?.Show<MessageDialog>(AllOwnedMessage);
            return;
        }
        // Strictly less: a player holding exactly the price can buy.
        if (inventory.GetQuantity(StaticGameItem.Id.Coin) < price)
        {
            Locator<UIManager>.Instance?.Show<NECDialog>();
            return;
        }
        // The busy and candidate checks above match those in OnUnlockRandom, so a paid draw is not
        // turned down. From here the list owes the player an item, which its OnDestroy still
        // grants if the shop closes mid-draw.
        inventory.Remove(StaticGameItem.Id.Coin, price, "");
        inventory.Save();
        view.OnUnlockRandom();
    }

    private void Refresh()
    {
        // An advert's callback may come back after the shop is gone. The reward is recorded before
        // Refresh is called, so only the redraw is dropped.
        if (IsDestroyed) return;
        Setup(currentGameItem);
        OnStateChanged?.Invoke();
    }
}
