using Inkblade.Items;

namespace Inkblade.Menus;

/// <summary>The catalogue's outfits as the shop and the quick selector list them.</summary>
public static class ShopCatalogue
{
    /// <summary>Every item tagged "Outfit", in catalogue order.</summary>
    public static List<OutfitGameItem> Outfits(GameDatabase database) =>
        database.virtualGoods.Get(new GameItemAnyTagFilter(StaticGameItem.Tag.Outfit)).OfType<OutfitGameItem>().ToList();

    public static IEnumerable<OutfitGameItem> Outfits(GameDatabase database, UnlockPlace place) =>
        Outfits(database).Where(o => o.unlockPlace == place);
}
