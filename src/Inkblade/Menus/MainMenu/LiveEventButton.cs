using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Items;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>The menu's button for the special outfit of a live event; it goes away once the outfit is owned.</summary>
public sealed class LiveEventButton : Component
{
    /// <summary>The screen that offers the outfit for adverts (its request parameter is the item id).</summary>
    public const string OfferScreen = "Inkblade.Menus.WatchAdToGetNewSkinDialog";
    public const string ComingSoon = "The live event opens soon. Come back for a special outfit!";

    public GameItem? gameItem;

    public override void Start() => RemoveIfOwned();

    public void OnClick()
    {
        if (gameItem is null || Locator<UIManager>.Instance is not { IsDestroyed: false } ui) return;
        if (MainMenuController.IsScreenRegistered(OfferScreen))
            ui.Show(OfferScreen, gameItem.id).AddEventOnHide(_ => RemoveIfOwned());
        else ui.Show<MessageDialog>(ComingSoon);
    }

    private void RemoveIfOwned()
    {
        if (IsDestroyed || gameItem is null) return;
        if (MenuData.Inventory?.HasItem(gameItem.id) == true) Destroy(GameObject);
    }
}
