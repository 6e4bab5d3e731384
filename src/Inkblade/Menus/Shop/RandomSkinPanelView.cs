using Inkblade.Items;

namespace Inkblade.Menus;

/// <summary>The coin outfits, in catalogue order; won by the random coin unlock.</summary>
public sealed class RandomSkinPanelView : ShopListView
{
    protected override IEnumerable<GameItem> ListedItems(GameDatabase database) =>
        ShopCatalogue.Outfits(database, UnlockPlace.Coin);
}
