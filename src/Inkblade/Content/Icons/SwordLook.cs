using Inkblade.Engine;
using Inkblade.Items;

namespace Inkblade.Content.Icons;

public enum BladeProfile { Straight, Leaf, Saber, Katana, Cleaver, Rapier, Fang }

public enum GuardStyle { Bar, Cross, Disc, Wings, Sun, Basket }

public enum PommelStyle { Round, Gem, Ring }

/// <summary>How one sword's icon looks: blade, guard, grip, pommel, and the rarity's glow and sparkles.</summary>
public sealed record SwordLook
{
    public WeaponType Type { get; init; } = WeaponType.ShortSword;
    public Rarity Rarity { get; init; } = Rarity.Common;
    public BladeProfile Profile { get; init; } = BladeProfile.Straight;
    public Color Blade { get; init; } = new(206, 214, 226);
    public Color Guard { get; init; } = new(120, 124, 136);
    public GuardStyle GuardStyle { get; init; } = GuardStyle.Bar;
    public Color Grip { get; init; } = new(126, 78, 44);
    public Color Wrap { get; init; } = new(88, 52, 28);
    public Color Pommel { get; init; } = new(120, 124, 136);
    public PommelStyle PommelStyle { get; init; } = PommelStyle.Round;

    /// <summary>A jewel set in the guard, if any.</summary>
    public Color? Jewel { get; init; }

    /// <summary>The halo of rare and legendary blades.</summary>
    public Color? Glow { get; init; }

    /// <summary>An emblem on the blade (a bolt, a rune), drawn in this colour when set.</summary>
    public Color? Emblem { get; init; }

    public bool IsLong => Type == WeaponType.LongSword;

    /// <summary>A look for a weapon without a picture of its own, from its kind and rarity.</summary>
    public static SwordLook Generic(WeaponType type, Rarity rarity) => rarity switch
    {
        Rarity.Legend => new SwordLook
        {
            Type = type, Rarity = rarity, Blade = new(255, 222, 120), Guard = new(255, 190, 40), GuardStyle = GuardStyle.Wings,
            Grip = new(120, 40, 160), Wrap = new(80, 20, 110), Pommel = new(255, 190, 40), PommelStyle = PommelStyle.Gem,
            Jewel = new(236, 64, 120), Glow = new(255, 210, 80, 190),
        },
        Rarity.Rare => new SwordLook
        {
            Type = type, Rarity = rarity, Blade = new(150, 210, 255), Guard = new(70, 110, 200), GuardStyle = GuardStyle.Cross,
            Grip = new(40, 60, 120), Wrap = new(24, 36, 80), Pommel = new(70, 110, 200), Jewel = new(120, 230, 255), Glow = new(90, 180, 255, 170),
        },
        _ => new SwordLook { Type = type, Rarity = rarity },
    };
}
