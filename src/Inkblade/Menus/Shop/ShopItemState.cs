using Inkblade.Data;
using Inkblade.Items;

namespace Inkblade.Menus;

/// <summary>
/// How the shop sees an item: owned when the inventory has it; in use when it is the tried item of its
/// kind, or the equipped one while nothing is tried; equipped or tried when it is either.
/// An empty trial id means no trial.
/// </summary>
public static class ShopItemState
{
    public static bool IsOwned(GameItem item) => MenuData.Inventory?.HasItem(item.id) == true;

    public static bool IsInUse(GameItem item)
    {
        var player = MenuData.Profile<PlayerData>();
        if (player is null) return false;
        return item switch
        {
            OutfitGameItem => player.OutfitInUse() == item.id,
            WeaponGameItem => player.WeaponInUse() == item.id,
            _ => false,
        };
    }

    public static bool IsEquippedOrTried(GameItem item)
    {
        var player = MenuData.Profile<PlayerData>();
        if (player is null) return false;
        return item switch
        {
            OutfitGameItem => player.outfitId == item.id || player.trialOutfitId == item.id,
            WeaponGameItem => player.weaponId == item.id || player.trialWeaponId == item.id,
            _ => false,
        };
    }

    public static int AdsWatched(GameItem item) => MenuData.Profile<RewardedAdsData>()?.GetAdsWatched(item.id) ?? 0;

    public static int AdsRequired(GameItem item) => item switch
    {
        OutfitGameItem outfit => outfit.rewardedAdsRequire,
        WeaponGameItem weapon => weapon.rewardedAdsRequire,
        _ => 0,
    };

    /// <summary>Owned and every required advert watched: ready to wear.</summary>
    public static bool IsUnlocked(GameItem item) => IsOwned(item) && AdsWatched(item) >= AdsRequired(item);

    public static UnlockPlace PlaceOf(GameItem item) => item switch
    {
        OutfitGameItem outfit => outfit.unlockPlace,
        WeaponGameItem weapon => weapon.unlockPlace,
        _ => UnlockPlace.None,
    };
}
