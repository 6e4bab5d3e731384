using System.Globalization;
using Inkblade.Items;

namespace Inkblade.Menus;

/// <summary>The texts of the shop's buttons and cells.</summary>
public static class ShopLabels
{
    public const string GetFormat = "Get ({0}/{1})";
    public const string UnlockAtFormat = "Unlock at Lv.{0}";
    public const string InUse = "In use";
    public const string Random = "Random";

    public static string Get(int watched, int required) => string.Format(CultureInfo.InvariantCulture, GetFormat, watched, required);

    public static string UnlockAt(int level) => string.Format(CultureInfo.InvariantCulture, UnlockAtFormat, level);

    /// <summary>A coin amount with a thousands separator: 30,000.</summary>
    public static string Price(int coins) => coins.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>What a cell says under its icon: the item's name once it can be worn, else what it still takes.</summary>
    public static string Condition(GameItem item)
    {
        if (ShopItemState.IsInUse(item)) return InUse;
        var owned = ShopItemState.IsOwned(item);
        var watched = ShopItemState.AdsWatched(item);
        var required = ShopItemState.AdsRequired(item);
        if (owned && watched >= required) return item.itemName;
        if (owned) return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", watched, required);
        return item switch
        {
            OutfitGameItem { unlockPlace: UnlockPlace.Rescue } outfit => string.Format(CultureInfo.InvariantCulture, "Lv.{0}", outfit.levelUnlock),
            OutfitGameItem { unlockPlace: UnlockPlace.Special } => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", watched, required),
            _ => Random,
        };
    }
}
