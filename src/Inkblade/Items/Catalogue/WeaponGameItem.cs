using Inkblade.Engine;

namespace Inkblade.Items;

/// <summary>A sword: its blade skin, how it is unlocked and what it adds to a hit.</summary>
public class WeaponGameItem : GameItem
{
    public Rarity rarity;
    public WeaponType weaponType;

    /// <summary>Name of the blade skin on the hero's skeleton.</summary>
    public string skinId = "";
    public UnlockPlace unlockPlace = UnlockPlace.None;

    /// <summary>Rewarded adverts to watch before an obtained weapon can be selected.</summary>
    public int rewardedAdsRequire;
    public int attackDamageMin;
    public int attackDamageMax;

    /// <summary>Chance of a critical hit, 0..1.</summary>
    public float criticalRatio;

    /// <summary>Extra damage of one hit: uniform from the minimum inclusive to the maximum exclusive.</summary>
    public int GetAttackDamage() => RandomSource.Range(attackDamageMin, attackDamageMax);

    /// <summary>A draw in [0, 1] at or below the ratio is a critical hit.</summary>
    public bool IsCritical() => RandomSource.Value <= criticalRatio;
}
