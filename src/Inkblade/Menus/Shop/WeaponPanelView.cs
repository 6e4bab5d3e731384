using Inkblade.Items;

namespace Inkblade.Menus;

/// <summary>Every weapon; owned ones are moved to the front as they are made, so they show first.</summary>
public sealed class WeaponPanelView : ShopListView
{
    protected override IEnumerable<GameItem> ListedItems(GameDatabase database) =>
        database.virtualGoods.Get(new GameItemAnyTagFilter(StaticGameItem.Tag.Weapon)).OfType<WeaponGameItem>();

    protected override void OnCellCreated(ShopItemView view)
    {
        if (view.item is not null && ShopItemState.IsOwned(view.item)) view.Transform.SetAsFirstSibling();
    }
}
