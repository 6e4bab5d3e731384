using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Items;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>The menu's button for the special outfit of a live event; it goes away once the outfit is owned.</summary>
public sealed class LiveEventButton : Component
{
    public GameItem? gameItem;

    public override void Start() => RemoveIfOwned();

    public void OnClick()
    {
        if (gameItem is null || Locator<UIManager>.Instance is not { IsDestroyed: false } ui) return;
        ui.Show<Services.Offers.WatchAdToGetNewSkinDialog>(gameItem.id).AddEventOnHide(_ => RemoveIfOwned());
    }

    private void RemoveIfOwned()
    {
        if (IsDestroyed || gameItem is null) return;
        if (MenuData.Inventory?.HasItem(gameItem.id) == true) Destroy(GameObject);
    }
}
