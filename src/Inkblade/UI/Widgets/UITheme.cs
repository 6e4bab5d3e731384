using System.Numerics;
using Inkblade.Engine;

namespace Inkblade.UI;

/// <summary>
/// The look of every screen: bold rounded panels, flat colours, large readable type. Sizes are canvas
/// units of the 1920 x 1080 reference (at 1280 x 720 they shrink to two thirds).
/// </summary>
public static class UITheme
{
    public static readonly Color Ink = new(34, 36, 48);
    public static readonly Color InkSoft = new(84, 88, 110);
    public static readonly Color Paper = new(255, 250, 240);
    public static readonly Color PanelOutline = new(34, 36, 48);
    public static readonly Color Header = new(255, 196, 61);
    public static readonly Color Primary = new(76, 175, 80);
    public static readonly Color PrimaryEdge = new(46, 125, 50);
    public static readonly Color Secondary = new(66, 133, 244);
    public static readonly Color SecondaryEdge = new(40, 90, 180);
    public static readonly Color Danger = new(229, 83, 83);
    public static readonly Color Gold = new(255, 204, 51);
    public static readonly Color White = Color.White;
    public static readonly Color Dimmer = new(14, 16, 28, 170);
    public static readonly Color Shadow = new(0, 0, 0, 110);
    public static readonly Color SkyTop = new(92, 170, 255);
    public static readonly Color SkyBottom = new(168, 222, 255);
    public static readonly Color TrackBack = new(220, 214, 200);

    public const float PanelRadius = 44f;
    public const float ButtonRadius = 30f;
    public const float OutlineWidth = 6f;
    public const float ShadowSoftness = 22f;
    public static readonly Vector2 ShadowOffset = new(0, -12);

    public const float TitleSize = 68f;
    public const float HeadingSize = 56f;
    public const float BodySize = 44f;
    public const float ButtonTextSize = 50f;
    public const float SmallSize = 32f;

    public static readonly Vector2 ButtonSize = new(340, 120);

    /// <summary>How far the currency bar's counters (and their icons) reach from the canvas's top left corner.</summary>
    public static readonly Vector2 CurrencyBarReach = new(640, 148);
}
