namespace Inkblade.Items;

/// <summary>Where the shop lets the player obtain an item.</summary>
public enum UnlockPlace
{
    Premium = 0,
    Rescue = 1,
    Coin = 2,
    Special = 3,
    None = 4,
}
