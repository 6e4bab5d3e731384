namespace Inkblade.Items;

/// <summary>The item ids and tags that code names; everything else lives only in the data.</summary>
public static class StaticGameItem
{
    public static class Id
    {
        public const string Coin = "Coin";
        public const string Gem = "Gem";
        public const string Life = "Life";
        public const string RemoveAds = "RemoveAds";

        /// <summary>Fallbacks of the safe getters and defaults of a new player.</summary>
        public const string DefaultWeapon = "Sword_0";
        public const string DefaultOutfit = "Outfit1";
    }

    public static class Tag
    {
        public const string Currency = "Currency";
        public const string Weapon = "Weapon";
        public const string Outfit = "Outfit";
        public const string Pet = "Pet";
    }
}
