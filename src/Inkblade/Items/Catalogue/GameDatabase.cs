namespace Inkblade.Items;

/// <summary>
/// The game's authored data in one place: catalogue, levels, skins, pets, reward bundles, the daily
/// track, the missions and the shop's prices. Loaded once at boot and published in its locator slot.
/// </summary>
public sealed class GameDatabase
{
    public LevelConfig levelConfig = new();
    public SkinConfig skinConfig = new();
    public PetDatabase petDatabase = new();
    public VirtualGoods virtualGoods = new();
    public DailyRewardDatabase dailyRewardDatabase = new();
    public MissionDatabase missionDatabase = new();
    public RewardBundleDB rewardBundleDB = new();
    public ShopConfig shopConfig = new();

    /// <summary>The weapon with this id; an id the catalogue does not hold gives the default weapon.
    /// An item that exists but is not a weapon gives null.</summary>
    public WeaponGameItem? SafeGetWeapon(string? id)
    {
        var item = virtualGoods.Get(id) ?? virtualGoods.Get(StaticGameItem.Id.DefaultWeapon);
        return item as WeaponGameItem;
    }

    /// <summary>The outfit with this id; an id the catalogue does not hold gives the default outfit.
    /// An item that exists but is not an outfit gives null.</summary>
    public OutfitGameItem? SafeGetOutfit(string? id)
    {
        var item = virtualGoods.Get(id) ?? virtualGoods.Get(StaticGameItem.Id.DefaultOutfit);
        return item as OutfitGameItem;
    }
}
