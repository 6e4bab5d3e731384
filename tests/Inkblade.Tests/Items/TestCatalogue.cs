/*
 * Supplies the item catalogue that inventory and reward tests build on without loading the
 * authored database.
 */
using Inkblade.Items;

namespace Inkblade.Tests.Items;

/// <summary>A small hand-made catalogue: two currencies, an untagged flag, two weapons, two outfits, a pet.</summary>
internal static class TestCatalogue
{
    public static readonly ItemTag Currency = new(StaticGameItem.Tag.Currency);
    public static readonly ItemTag Weapon = new(StaticGameItem.Tag.Weapon);
    public static readonly ItemTag Outfit = new(StaticGameItem.Tag.Outfit);
    public static readonly ItemTag Pet = new(StaticGameItem.Tag.Pet);

    /// <summary>
    /// Creates new items on each call, so a test may change them, but the tag objects are shared.
    /// Outfit2 carries two tags, for tests where one item matches more than one.
    /// </summary>
    public static VirtualGoods Build() => new()
    {
        items =
        {
            new GameItem { id = "Coin", tags = { Currency } },
            new GameItem { id = "Gem", tags = { Currency } },
            new GameItem { id = "RemoveAds" },
            new WeaponGameItem { id = "Sword_0", skinId = "weapon-Sword_0", tags = { Weapon }, attackDamageMin = 10, attackDamageMax = 20 },
            new WeaponGameItem { id = "Sword_1", skinId = "weapon-Sword_1", tags = { Weapon } },
            new OutfitGameItem { id = "Outfit1", skinId = "outfit-Outfit1", tags = { Outfit } },
            new OutfitGameItem { id = "Outfit2", skinId = "outfit-Outfit2", tags = { Outfit, Currency } },
            new PetGameItem { id = "Pet_Cat", tags = { Pet } },
        },
    };

    /// <summary>
    /// Wraps a given catalogue, or a new default one, and leaves the database's other tables unset.
    /// </summary>
    public static GameDatabase Database(VirtualGoods? goods = null) => new() { virtualGoods = goods ?? Build() };
}
