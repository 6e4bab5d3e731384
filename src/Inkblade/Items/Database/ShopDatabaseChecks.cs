/*
 * Checks the shop's prices first, then each outfit and weapon in the item list, and throws a
 * GameDatabaseLoadException at the first problem. Prices are reported against the shop file, items
 * against the items file by id. OutfitProblem and WeaponProblem return a text or null and leave
 * the throwing to Check. The starting items and the level count must be loaded beforehand, as they
 * decide whether an item can be obtained.
 */
namespace Inkblade.Items;

/// <summary>
/// What the skin shop needs of the data: positive prices, outfits and weapons that the shop lists and a
/// player can really obtain (premium ones held from the start, rescue ones on a level of the game,
/// special ones behind at least one advert).
/// </summary>
internal static class ShopDatabaseChecks
{
    public static void Check(GameDatabase database)
    {
        CheckPrices(database.shopConfig);
        // Gathered once so that each premium item needs only a lookup; ids must match in case too.
        var starting = new HashSet<string>(StringComparer.Ordinal);
        foreach (var start in database.virtualGoods.startingItems)
            if (start.id is not null) starting.Add(start.id);
        foreach (var item in database.virtualGoods.items)
        {
            // Items of other kinds get null and pass unchecked.
            var problem = item switch
            {
                OutfitGameItem outfit => OutfitProblem(outfit, starting, database.levelConfig.Count),
                WeaponGameItem weapon => WeaponProblem(weapon, starting),
                _ => null,
            };
            if (problem is not null)
                throw new GameDatabaseLoadException(GameDatabaseFiles.Items, GameDatabaseReader.Entry(item.id), problem);
        }
    }

    private static void CheckPrices(ShopConfig shop)
    {
        const string file = GameDatabaseFiles.Shop;
        if (shop.randomOutfitPrice <= 0)
            throw new GameDatabaseLoadException(file, "\"randomOutfitPrice\"", $"a price must be positive, is {shop.randomOutfitPrice}");
        if (shop.randomWeaponPrice <= 0)
            throw new GameDatabaseLoadException(file, "\"randomWeaponPrice\"", $"a price must be positive, is {shop.randomWeaponPrice}");
        // Unlike the two prices, 0 is allowed here.
        if (shop.randomWeaponAdsCredit < 0)
            throw new GameDatabaseLoadException(file, "\"randomWeaponAdsCredit\"", $"must not be negative, is {shop.randomWeaponAdsCredit}");
    }

    /// <summary>
    /// The tag, skin and advert count are checked for outfits of any unlock place; only then does
    /// the place add its own rule.
    /// </summary>
    private static string? OutfitProblem(OutfitGameItem outfit, HashSet<string> starting, int levelCount)
    {
        if (!outfit.HasTag(StaticGameItem.Tag.Outfit)) return "an outfit without the tag \"Outfit\" is missing from the shop";
        if (string.IsNullOrEmpty(outfit.skinId)) return "names no skin (skinId)";
        if (outfit.rewardedAdsRequire < 0) return $"rewardedAdsRequire must not be negative, is {outfit.rewardedAdsRequire}";
        // With 10 levels, a rescue outfit passes on levels 1 to 10 and fails on 0 or 11. An advert
        // count of 0 gets past the general check above but is refused for a special outfit.
        return outfit.unlockPlace switch
        {
            UnlockPlace.Premium when !starting.Contains(outfit.id) => "a premium outfit must be a starting item, or no player holds it",
            UnlockPlace.Rescue when outfit.levelUnlock < 1 || outfit.levelUnlock > levelCount =>
                $"unlock level {outfit.levelUnlock} is not a level of the game (1 to {levelCount})",
            UnlockPlace.Special when outfit.rewardedAdsRequire < 1 => "a special outfit needs at least one advert (rewardedAdsRequire), or it can never be won",
            _ => null,
        };
    }

    /// <summary>
    /// Only the premium place has a rule for weapons. A negative advert count is not looked at
    /// here, because GameDatabaseRanges covers it for weapons.
    /// </summary>
    private static string? WeaponProblem(WeaponGameItem weapon, HashSet<string> starting)
    {
        if (!weapon.HasTag(StaticGameItem.Tag.Weapon)) return "a weapon without the tag \"Weapon\" is missing from the shop";
        if (string.IsNullOrEmpty(weapon.skinId)) return "names no skin (skinId)";
        if (weapon.unlockPlace == UnlockPlace.Premium && !starting.Contains(weapon.id))
            return "a premium weapon must be a starting item, or no player holds it";
        return null;
    }
}
