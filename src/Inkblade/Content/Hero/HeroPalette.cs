/*
 * Fixed colours for drawing the hero, held in static readonly fields so that drawing code can
 * share one set of values. The three numbers read as red, green and blue from 0 to 255, and
 * several materials come as a base tone with darker or lighter companions.
 */
using Inkblade.Engine;

namespace Inkblade.Content.Hero;

/// <summary>The colours the hero is drawn in.</summary>
public static class HeroPalette
{
    public static readonly Color Ink = new(24, 24, 30);
    /// <summary>
    /// Ink raised by 34, 34 and 40, so the faint blue cast survives the lightening.
    /// </summary>
    public static readonly Color InkLight = new(58, 58, 70);
    public static readonly Color EyeWhite = new(250, 250, 246);

    public static readonly Color Steel = new(196, 204, 214);
    public static readonly Color SteelDark = new(112, 122, 138);
    public static readonly Color SteelLight = new(236, 242, 248);
    public static readonly Color Gold = new(246, 196, 62);
    public static readonly Color GoldDark = new(178, 124, 28);
    public static readonly Color GoldLight = new(255, 232, 140);
    public static readonly Color Leather = new(122, 78, 44);
    public static readonly Color LeatherDark = new(78, 48, 28);
    public static readonly Color Wood = new(176, 124, 72);
    public static readonly Color WoodDark = new(118, 80, 44);
    public static readonly Color Bronze = new(206, 138, 64);
    public static readonly Color BronzeDark = new(140, 86, 36);
    public static readonly Color Crimson = new(214, 40, 56);
    public static readonly Color CrimsonDark = new(140, 20, 36);
    /// <summary>
    /// Slightly cool, blue being highest at 250, whereas EyeWhite is warm with blue lowest at 246.
    /// </summary>
    public static readonly Color White = new(248, 248, 250);
    public static readonly Color Cloud = new(222, 228, 238);
}
