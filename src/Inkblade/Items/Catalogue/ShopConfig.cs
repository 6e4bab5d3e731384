namespace Inkblade.Items;

/// <summary>What the skin shop charges and credits: the coin prices of the random unlocks and the adverts a random weapon arrives with.</summary>
public sealed class ShopConfig
{
    public const int DefaultCoinRandomFee = 30000;
    public const int DefaultRandomWeaponAdsCredit = 5;

    /// <summary>Coins for one random coin outfit.</summary>
    public int randomOutfitPrice = DefaultCoinRandomFee;

    /// <summary>Coins for one random weapon.</summary>
    public int randomWeaponPrice = DefaultCoinRandomFee;

    /// <summary>Adverts counted towards a weapon won by the random unlock.</summary>
    public int randomWeaponAdsCredit = DefaultRandomWeaponAdsCredit;
}
