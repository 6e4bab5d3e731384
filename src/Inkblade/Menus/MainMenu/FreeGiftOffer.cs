using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Items;
using Inkblade.Services.Ads;

namespace Inkblade.Menus;

/// <summary>
/// A menu offer of a small gift (coins or a life) for one advert. A watched advert credits the gift,
/// flies it into its counter, shows it, and takes the offer away for this visit of the menu.
/// </summary>
public sealed class FreeGiftOffer : Component
{
    public const string Placement = "rewarded_free_coin";

    public string itemId = StaticGameItem.Id.Coin;
    public int quantity = 100;

    public void OnClick()
    {
        if (Locator<AdsManager>.Instance is not { } ads)
        {
            Log.Warning("No advert service; the free gift can not be offered");
            return;
        }
        ads.ShowRewarded(Placement, Grant, null);
    }

    private void Grant()
    {
        if (MenuData.Inventory is not { } inventory) return;
        inventory.Add(itemId, quantity, Placement);
        inventory.Save();
        if (IsDestroyed) return;
        var item = MenuData.Item(itemId);
        FlyGameItemEffectDialog.TryFly(item, quantity);
        RewardInfoDialog.Open(item, quantity, showWatchAds: false);
        GameObject.SetActive(false);
    }
}
