/*
 * Holds the look of each shop sword by id and draws it on request. TryDraw finds the SwordLook in
 * the table and hands it to SwordIcon.Draw, which does all the painting, so a sword is changed by
 * editing data here. Entries state only what differs from SwordLook's defaults: a short, straight,
 * common blade with a bar guard, a round pommel and no jewel, glow or emblem.
 */
using Inkblade.Engine;
using Inkblade.Items;

namespace Inkblade.Content.Icons;

/// <summary>The looks of the shop's twelve swords: commons in plain steel, rares with a coloured glow, legends in gold and crystal.</summary>
public static class WeaponIcons
{
    /// <summary>
    /// These shared colours must stay above Looks. Static fields are initialised in the order they
    /// are written, so a colour declared below the table would still hold its default value when
    /// the entries read it. Steel repeats SwordLook's default blade colour, but as a separate
    /// value: changing one leaves the other as it was.
    /// </summary>
    private static readonly Color Steel = new(206, 214, 226);
    private static readonly Color Iron = new(150, 158, 172);
    private static readonly Color DarkMetal = new(96, 100, 114);
    /// <summary>
    /// Has the same value as SwordLook's default grip, which is why Sword_0 can leave out Wrap and
    /// still get a matching darker binding.
    /// </summary>
    private static readonly Color Leather = new(126, 78, 44);
    private static readonly Color Gold = new(255, 192, 40);

    /// <summary>
    /// Keys are case-sensitive, and a repeated key replaces the earlier entry without an error.
    /// Rarity and Glow are independent: Rarity brings the sparkles and sets the halo's size, while
    /// the halo appears only if Glow has a colour, so a new rare or legendary sword needs both.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, SwordLook> Looks = new Dictionary<string, SwordLook>(StringComparer.Ordinal)
    {
        ["Sword_0"] = new() { Blade = Steel, Guard = new(150, 110, 70), Grip = Leather, Pommel = new(150, 110, 70) },
        ["Sword_1"] = new() { Blade = Iron, Guard = DarkMetal, Grip = new(60, 60, 70), Wrap = new(36, 36, 44), Pommel = DarkMetal },
        ["Sword_2"] = new()
        {
            Profile = BladeProfile.Leaf, Blade = new(222, 156, 84), Guard = new(176, 104, 44), Grip = new(96, 60, 34),
            Wrap = new(70, 40, 20), Pommel = new(176, 104, 44),
        },
        ["Sword_3"] = new()
        {
            Type = WeaponType.LongSword, Blade = Steel, Guard = Iron, GuardStyle = GuardStyle.Cross, Grip = new(80, 56, 40),
            Wrap = new(52, 34, 22), Pommel = Iron,
        },
        ["Sword_4"] = new()
        {
            Rarity = Rarity.Rare, Blade = new(170, 230, 255), Guard = new(90, 160, 230), GuardStyle = GuardStyle.Wings,
            Grip = new(40, 80, 150), Wrap = new(24, 50, 100), Pommel = new(120, 210, 255), PommelStyle = PommelStyle.Gem,
            Glow = new(110, 210, 255, 170),
        },
        ["Sword_5"] = new()
        {
            Rarity = Rarity.Rare, Profile = BladeProfile.Saber, Blade = new(255, 150, 70), Guard = new(90, 60, 50), GuardStyle = GuardStyle.Basket,
            Grip = new(70, 30, 24), Wrap = new(40, 16, 12), Pommel = new(90, 60, 50), Jewel = new(255, 90, 40), Glow = new(255, 110, 40, 170),
        },
        ["Sword_6"] = new()
        {
            Type = WeaponType.LongSword, Rarity = Rarity.Rare, Blade = Steel, Guard = new(70, 100, 190), GuardStyle = GuardStyle.Cross,
            Grip = new(40, 60, 140), Wrap = new(230, 230, 240), Pommel = new(70, 100, 190), Jewel = new(80, 140, 255), Glow = new(80, 130, 255, 160),
        },
        ["Sword_7"] = new()
        {
            Type = WeaponType.LongSword, Rarity = Rarity.Rare, Profile = BladeProfile.Katana, Blade = new(110, 220, 150), Guard = new(40, 60, 50),
            GuardStyle = GuardStyle.Disc, Grip = new(30, 40, 36), Wrap = new(200, 230, 210), Pommel = new(40, 60, 50), Glow = new(70, 220, 130, 160),
        },
        ["Sword_8"] = new()
        {
            Type = WeaponType.LongSword, Rarity = Rarity.Legend, Profile = BladeProfile.Cleaver, Blade = new(190, 200, 235), Guard = Gold,
            GuardStyle = GuardStyle.Wings, Grip = new(90, 50, 170), Wrap = new(60, 30, 120), Pommel = Gold, PommelStyle = PommelStyle.Gem,
            Jewel = new(170, 110, 255), Glow = new(170, 120, 255, 190), Emblem = new(255, 230, 90),
        },
        ["Sword_9"] = new()
        {
            Rarity = Rarity.Legend, Profile = BladeProfile.Fang, Blade = new(120, 90, 170), Guard = Gold, GuardStyle = GuardStyle.Wings,
            Grip = new(40, 30, 60), Wrap = new(24, 16, 40), Pommel = Gold, PommelStyle = PommelStyle.Ring, Jewel = new(230, 50, 90),
            Glow = new(160, 80, 255, 190),
        },
        ["Sword_10"] = new()
        {
            Type = WeaponType.LongSword, Rarity = Rarity.Legend, Blade = new(255, 220, 110), Guard = new(255, 170, 30), GuardStyle = GuardStyle.Sun,
            Grip = new(190, 70, 30), Wrap = new(130, 40, 16), Pommel = Gold, PommelStyle = PommelStyle.Gem, Jewel = new(255, 90, 40),
            Glow = new(255, 190, 60, 200),
        },
        ["Sword_11"] = new()
        {
            Rarity = Rarity.Legend, Profile = BladeProfile.Rapier, Blade = new(236, 170, 255), Guard = Gold, GuardStyle = GuardStyle.Basket,
            Grip = new(250, 240, 250), Wrap = new(220, 150, 240), Pommel = new(236, 170, 255), PommelStyle = PommelStyle.Gem,
            Jewel = new(120, 230, 255), Glow = new(240, 150, 255, 190),
        },
    };

    /// <summary>
    /// Gives false for an id that is not in the table and leaves the sketch untouched. It does not
    /// fall back to SwordLook.Generic, so a caller wanting that look has to ask for it. A null id
    /// throws.
    /// </summary>
    public static bool TryDraw(string id, IconSketch sketch)
    {
        if (!Looks.TryGetValue(id, out var look)) return false;
        // Reached only with a look from the table, so true means the sword has been painted.
        SwordIcon.Draw(sketch, look);
        return true;
    }
}
