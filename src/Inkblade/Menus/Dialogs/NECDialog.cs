/*
 * Offers a set amount of an item for watching a rewarded advert. Build lays out the dialog, OnShow
 * writes the amount and icon from gameItem and quantity, and OnClickWatchAds starts the advert
 * with two callbacks: one grants the item and hides the dialog, the other only hides it.
 */
using System.Globalization;
using System.Numerics;
using Inkblade.Content.Icons;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Services.Offers;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>Not enough coins for a price: says so, and offers a handful of coins for a rewarded advert.</summary>
public class NECDialog : MenuDialog
{
    public const string Title = "NOT ENOUGH COINS";
    public const string Message = "You need more coins for that. Watch a short video to get some for free!";

    public static readonly Template Template = new("NECDialog", Build);

    /// <summary>
    /// Set this and quantity before the dialog is shown: OnShow reads them for display, and the
    /// button reads them again when pressed.
    /// </summary>
    public string gameItem = StaticGameItem.Id.Coin;
    public int quantity = 2000;
    public SlowButton? watchAdsButton;
    public Text? quantityLabel;
    public Image? icon;

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        // The invariant culture fixes the separator, so 2000 reads "+2,000" whatever the device's
        // language.
        if (quantityLabel is not null) quantityLabel.Value = "+" + quantity.ToString("N0", CultureInfo.InvariantCulture);
        if (icon is not null) icon.SpriteId = ItemIcons.SpriteId(MenuData.Item(gameItem));
    }

    public void OnClickWatchAds()
    {
        // Switched off before the advert starts, so a second press cannot request another.
        if (watchAdsButton is not null) watchAdsButton.Interactable = false;
        // Copied so that the callback grants what was on offer at the press, even if the fields
        // change while the advert runs.
        var item = gameItem;
        var amount = quantity;
        RewardedOffer.Watch(RewardedOffer.DoubleDailyPlacement, () =>
        {
            if (MenuData.Inventory is { } inventory)
            {
                inventory.Add(item, amount, "");
                // Saved straight away, so the reward does not wait for some later save.
                inventory.Save();
            }
            // Only the show of items flying; it follows the grant, and nothing here depends on its
            // result.
            FlyGameItemEffectDialog.TryFly(MenuData.Item(item), amount);
            // The dialog may be destroyed while the advert runs. The reward is still granted then,
            // and only the hiding is skipped.
            if (!IsDestroyed) Hide();
        }, () =>
        {
            if (!IsDestroyed) Hide();
        });
    }

    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<NECDialog>("NECDialog");
        var panel = MenuWidgets.DialogPanel(dialog.Transform, Title, new Vector2(1040, 680), Vector2.Zero).Transform;
        var self = dialog;

        var iconGo = UIFactory.Placed("Icon", panel, new Vector2(0.5f, 0.5f), new Vector2(190, 190), new Vector2(-110, 130));
        dialog.icon = UIFactory.Image(iconGo, Color.White, ImageShape.None);
        dialog.icon.RaycastTarget = false;
        // The icon ends at x = -15 and this box starts at 5. With left-aligned text the amount
        // stays beside the icon whatever its length.
        var amountGo = UIFactory.Placed("Quantity", panel, new Vector2(0.5f, 0.5f), new Vector2(300, 110), new Vector2(155, 130));
        dialog.quantityLabel = UIFactory.Text(amountGo, "+0", 72, UITheme.Gold, TextAnchor.MiddleLeft);
        dialog.quantityLabel.OutlineColor = UITheme.Ink;
        dialog.quantityLabel.OutlineWidth = 5f;
        dialog.quantityLabel.Wrap = false;

        var body = UIFactory.Placed("Message", panel, new Vector2(0.5f, 0.5f), new Vector2(860, 130), new Vector2(0, -40));
        var message = UIFactory.Text(body, Message, UITheme.BodySize, UITheme.Ink);
        // Lets the message shrink to size 26 at the smallest to fit its box.
        message.BestFit = true;
        message.MinSize = 26;

        dialog.watchAdsButton = MenuWidgets.IconButton(panel, "WatchAdsButton", ShopIcons.Video, new Vector2(520, 128), new Vector2(0, -210),
            UITheme.Primary, UITheme.PrimaryEdge, "Get coins");
        dialog.watchAdsButton.DefaultFocus = true;
        dialog.defaultFocus = dialog.watchAdsButton;
        dialog.watchAdsButton.OnClick.AddListener(self.OnClickWatchAds);
        MenuWidgets.CloseButton(panel).OnClick.AddListener(self.Close);
        return dialog.GameObject;
    }
}
