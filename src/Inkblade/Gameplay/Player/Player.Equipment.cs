using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Items;

namespace Inkblade.Gameplay;

// What the hero wears and holds.
public sealed partial class Player
{
    /// <summary>Equips from the player record; a trial weapon or outfit is worn for this one level start.</summary>
    public void UpdatePlayerSkin()
    {
        var record = Record;
        var weaponId = record.WeaponInUse();
        var outfitId = record.OutfitInUse();
        record.trialWeaponId = "";
        record.trialOutfitId = "";
        record.Save();

        var database = Locator<GameDatabase>.Instance;
        weapon = database?.SafeGetWeapon(weaponId);
        if (weapon is null)
        {
            Log.Warning($"Player: \"{weaponId}\" is not a weapon; the default sword is used");
            weapon = database?.SafeGetWeapon(Data.PlayerData.DefaultWeaponId);
        }
        var outfit = database?.SafeGetOutfit(outfitId) ?? database?.SafeGetOutfit(Data.PlayerData.DefaultOutfitId);
        skinSystem?.UpdateSkin(weapon?.skinId, outfit?.skinId);
        SelectAnimationHandler(weapon?.weaponType ?? WeaponType.ShortSword);
    }

    /// <summary>Equips a weapon for this level only (the record keeps its own).</summary>
    public void SetWeapon(WeaponGameItem weaponGameItem)
    {
        weapon = weaponGameItem;
        skinSystem?.SetWeapon(weaponGameItem.skinId);
        SelectAnimationHandler(weaponGameItem.weaponType);
    }

    private void SelectAnimationHandler(WeaponType type)
    {
        SkeletonAnimationStateHandler? found = null;
        foreach (var map in WeaponTypeMaps)
        {
            if (map.type != type) continue;
            found = map.animationHandle;
            break;
        }
        if (found is null) Log.Error($"Player: no animation handler for weapon type {type}");
        animationHandle = found;
        // The new handler takes over the current state at once.
        var name = HeroStates.NameOf(currentState);
        if (found is not null && name is not null && !IsAttacking && !IsDead) found.PlayAnimationForState(name, 0, true);
    }
}
