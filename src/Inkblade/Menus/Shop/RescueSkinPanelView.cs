using Inkblade.Items;

namespace Inkblade.Menus;

/// <summary>The outfits of freed prisoners, by the level that frees them (ties keep catalogue order).</summary>
public sealed class RescueSkinPanelView : ShopListView
{
    protected override IEnumerable<GameItem> ListedItems(GameDatabase database) =>
        ShopCatalogue.Outfits(database, UnlockPlace.Rescue).OrderBy(o => o.levelUnlock);
}
