namespace Inkblade.Items;

/// <summary>A companion that follows the hero; hatched from eggs in levels.</summary>
public class PetGameItem : GameItem
{
    public int rewardedAdsRequire;
}
