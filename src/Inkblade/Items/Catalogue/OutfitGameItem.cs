namespace Inkblade.Items;

/// <summary>An outfit of the hero: its skin and how it is unlocked.</summary>
public class OutfitGameItem : GameItem
{
    /// <summary>Name of the outfit skin on the hero's skeleton.</summary>
    public string skinId = "";
    public UnlockPlace unlockPlace;

    /// <summary>For rescue outfits: the level whose prisoner wears it.</summary>
    public int levelUnlock;

    /// <summary>Rewarded adverts to watch before an obtained outfit can be selected.</summary>
    public int rewardedAdsRequire;
}
