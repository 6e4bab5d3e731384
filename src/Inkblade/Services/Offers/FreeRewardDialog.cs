/*
 * Shows a gift and grants it once the rewarded advert has been watched. Build assembles the
 * widgets and wires the buttons, OnShow fills them from the Param, and OnClickWatchAds starts the
 * advert. Its reward callback adds the item to the inventory and saves it, and either outcome
 * closes the dialog.
 */
using System.Globalization;
using System.Numerics;
using Inkblade.Content.Icons;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Menus;
using Inkblade.UI;

namespace Inkblade.Services.Offers;

/// <summary>A free gift for one rewarded advert: the item and its amount, the watch button, and a close.</summary>
public class FreeRewardDialog : MenuDialog
{
    public const string Title = "FREE GIFT";
    public const string WatchLabel = "Get it free";

    public static readonly Template Template = new("FreeRewardDialog", Build);

    public sealed class Param
    {
        public GameItem? gameItem;
        public int quantity;

        public Param(GameItem? gameItem, int quantity)
        {
            this.gameItem = gameItem;
            this.quantity = quantity;
        }
    }

    public Image? icon;
    public Text? quantityLabel;
    public SlowButton? watchAdsButton;
    public Param? data;

    /// <summary>
    /// A parameter of another type leaves data null: the label then reads "+0" and the watch button
    /// does nothing. A quantity of 3 reads "+3".
    /// </summary>
    public override void OnShow(object? param)
    {
        base.OnShow(param);
        data = param as Param;
        if (icon is not null) icon.SpriteId = ItemIcons.SpriteId(data?.gameItem);
        if (quantityLabel is not null) quantityLabel.Value = "+" + (data?.quantity ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickWatchAds()
    {
        if (data?.gameItem is not { } item || data.quantity <= 0) return;
        // Blocks a second advert while one is running. Nothing here enables the button again,
        // because both callbacks hide the dialog.
        if (watchAdsButton is not null) watchAdsButton.Interactable = false;
        // Item and quantity are taken before the advert, so the callback grants what was offered
        // at the click even if data changes meanwhile.
        var quantity = data.quantity;
        RewardedOffer.Watch(RewardedOffer.DoubleDailyPlacement, () =>
        {
            if (MenuData.Inventory is { } inventory)
            {
                inventory.Add(item.id, quantity, "");
                inventory.Save();
            }
            FlyGameItemEffectDialog.TryFly(item, quantity);
            // Only the hiding depends on the dialog still existing; the gift above is granted even
            // if it was destroyed during the advert.
            if (!IsDestroyed) Hide();
        }, () =>
        {
            if (!IsDestroyed) Hide();
        });
    }

    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<FreeRewardDialog>("FreeRewardDialog");
        var panel = MenuWidgets.DialogPanel(dialog.Transform, Title, new Vector2(900, 720), new Vector2(0, -30)).Transform;
        (dialog.icon, dialog.quantityLabel) = OfferDialogParts.Gift(panel, new Vector2(0, 90), 230);
        dialog.watchAdsButton = OfferDialogParts.WatchButton(panel, WatchLabel, new Vector2(0, -230));
        dialog.watchAdsButton.DefaultFocus = true;
        dialog.defaultFocus = dialog.watchAdsButton;
        var self = dialog;
        dialog.watchAdsButton.OnClick.AddListener(self.OnClickWatchAds);
        MenuWidgets.CloseButton(panel).OnClick.AddListener(self.Close);
        return dialog.GameObject;
    }
}
