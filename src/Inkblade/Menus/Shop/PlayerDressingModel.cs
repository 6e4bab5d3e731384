using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Gameplay;
using Inkblade.Items;

namespace Inkblade.Menus;

/// <summary>
/// The preview hero of the shop and the unlock dialogs: it starts in the equipped weapon and outfit
/// (trials do not count here) and then wears whatever item the screen puts on it.
/// </summary>
public sealed class PlayerDressingModel : Component
{
    public SkinSystemGraphic? skinSystem;
    public OutfitGameItem? currentOutfit;
    public WeaponGameItem? currentWeapon;

    public void Setup()
    {
        var database = MenuData.Database;
        var player = MenuData.Profile<PlayerData>();
        currentWeapon = database?.SafeGetWeapon(player?.weaponId);
        currentOutfit = database?.SafeGetOutfit(player?.outfitId);
        HeroPortrait.Dress(skinSystem, currentWeapon, currentOutfit);
    }

    public void SetOutfit(OutfitGameItem item)
    {
        currentOutfit = item;
        skinSystem?.SetOutfit(item.skinId);
        HeroPortrait.PlayIdle(skinSystem?.Skeleton, currentWeapon?.weaponType ?? WeaponType.ShortSword);
    }

    public void SetWeapon(WeaponGameItem item)
    {
        currentWeapon = item;
        skinSystem?.SetWeapon(item.skinId);
        HeroPortrait.PlayIdle(skinSystem?.Skeleton, item.weaponType);
    }
}
