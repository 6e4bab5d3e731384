using Inkblade.Items;

namespace Inkblade.Menus;

/// <summary>The outfits every player holds, in catalogue order.</summary>
public sealed class PremiumSkinPanelView : ShopListView
{
    protected override IEnumerable<GameItem> ListedItems(GameDatabase database) =>
        ShopCatalogue.Outfits(database, UnlockPlace.Premium);
}
