using Inkblade.Engine;
using Inkblade.Engine.Rendering;

namespace Inkblade.Content.Worlds;

/// <summary>
/// The worlds by number: the meadow (levels 1-10), the caves and fire (11-20) and the desert (21-30).
/// A later world registers its own theme; levels past the last theme take the last one's look.
/// </summary>
public static class WorldThemes
{
    public const int LevelsPerWorld = 10;

    private static readonly List<WorldTheme> Themes = [Meadow(), Caves(), Desert()];
    private static readonly Dictionary<string, TileSet> TileSets = new(StringComparer.Ordinal);

    static WorldThemes() => EngineRuntime.AddResetHook(static () => TileSets.Clear());

    public static IReadOnlyList<WorldTheme> All => Themes;

    public static int WorldOfLevel(int level) => Math.Max(1, (level - 1) / LevelsPerWorld + 1);

    public static WorldTheme For(int level) => ByNumber(WorldOfLevel(level));

    public static WorldTheme ByNumber(int world) => Themes[Math.Clamp(world, 1, Themes.Count) - 1];

    /// <summary>Adds or replaces the theme of its world number.</summary>
    public static void Register(WorldTheme theme)
    {
        var at = Themes.FindIndex(t => t.Number == theme.Number);
        if (at >= 0) Themes[at] = theme;
        else Themes.Add(theme);
        Themes.Sort((a, b) => a.Number.CompareTo(b.Number));
    }

    /// <summary>The world's painted tile set, made once per run.</summary>
    public static TileSet TileSetOf(WorldTheme theme)
    {
        if (!TileSets.TryGetValue(theme.Tiles.Name, out var set))
            TileSets[theme.Tiles.Name] = set = FlatTiles.Create(colors: theme.Tiles);
        return set;
    }

    private static WorldTheme Meadow() => new()
    {
        Number = 1,
        Name = "Meadow",
        Tiles = FlatTileColors.Meadow,
        MusicTrack = 0,
        Accent = new Color(96, 200, 62),
        Backdrop = new WorldBackdrop
        {
            Layers = static () =>
            [
            new ParallaxLayer
            {
                Scroll = 0.15f, VerticalScroll = 0.08f, Horizon = 0.62f, Amplitude = 2.4f, Lift = 0.6f, Wavelength = 26f, Phase = 0.4f,
                Fill = new Color(158, 206, 214), Rim = new Color(186, 226, 232),
            },
            new ParallaxLayer
            {
                Scroll = 0.35f, VerticalScroll = 0.18f, Horizon = 0.74f, Amplitude = 1.6f, Lift = 0.4f, Wavelength = 15f, Phase = 2.2f,
                Fill = new Color(112, 196, 120), Rim = new Color(146, 218, 140), TreeSpacing = 4.5f, TreeColor = new Color(92, 180, 102),
            },
            ],
        },
    };

    // Dark basalt, glowing moss and lava-red brick; a cave roof of stalactites over far crags and rising sparks.
    private static WorldTheme Caves() => new()
    {
        Number = 2,
        Name = "Caves and Fire",
        MusicTrack = 1,
        Accent = new Color(236, 96, 48),
        Tiles = new FlatTileColors
        {
            Name = "caves",
            GrassLight = new Color(132, 230, 196), Grass = new Color(64, 186, 160), GrassEdge = new Color(30, 112, 104),
            Dirt = new Color(112, 92, 110), DirtDeep = new Color(94, 76, 96), DirtEdge = new Color(58, 44, 62),
            Stone = new Color(120, 118, 140), StoneLight = new Color(150, 148, 170), StoneEdge = new Color(66, 62, 84),
            Brick = new Color(196, 70, 46), BrickLight = new Color(236, 120, 60), Mortar = new Color(110, 34, 30),
            Wood = new Color(170, 112, 70), WoodLight = new Color(200, 142, 92), WoodEdge = new Color(96, 58, 36),
            Castle = new Color(96, 92, 118), CastleLight = new Color(126, 122, 150), CastleEdge = new Color(54, 50, 72),
            Leaf = new Color(70, 196, 178), LeafLight = new Color(150, 240, 220), LeafEdge = new Color(28, 104, 100),
            Pink = new Color(255, 140, 70), Red = new Color(255, 96, 50),
        },
        Backdrop = new WorldBackdrop
        {
            SkyTop = new Color(28, 20, 36),
            SkyBottom = new Color(120, 48, 40),
            ShowSun = false,
            CloudCount = 0,
            EmberCount = 26,
            Layers = static () =>
            [
            new ParallaxLayer
            {
                Scroll = 0.12f, VerticalScroll = 0.06f, Horizon = 0.64f, Amplitude = 2.2f, Lift = 0.8f, Wavelength = 20f, Phase = 1.1f,
                ToothHeight = 1.4f, ToothSpacing = 2.6f, Fill = new Color(70, 40, 56), Rim = new Color(150, 60, 50),
            },
            new ParallaxLayer
            {
                Scroll = 0.3f, VerticalScroll = 0.14f, Horizon = 0.78f, Amplitude = 1.4f, Lift = 0.3f, Wavelength = 13f, Phase = 3.0f,
                ToothHeight = 0.9f, ToothSpacing = 1.7f, Fill = new Color(48, 30, 44), Rim = new Color(220, 100, 50),
            },
            new ParallaxLayer
            {
                Hanging = true, Scroll = 0.22f, VerticalScroll = 0.1f, Horizon = 1.0f, Amplitude = 0.8f, Lift = 0.5f, Wavelength = 11f, Phase = 0.7f,
                ToothHeight = 2.2f, ToothSpacing = 1.3f, Fill = new Color(40, 26, 40), Rim = new Color(92, 56, 70),
            },
            ],
        },
    };

    // Sand and sandstone under a hot sky: far mesas, near dunes with cacti, a white-hot sun.
    private static WorldTheme Desert() => new()
    {
        Number = 3,
        Name = "Desert",
        MusicTrack = 2,
        Accent = new Color(240, 176, 60),
        Tiles = new FlatTileColors
        {
            Name = "desert",
            GrassLight = new Color(250, 226, 150), Grass = new Color(236, 198, 110), GrassEdge = new Color(190, 140, 70),
            Dirt = new Color(224, 168, 96), DirtDeep = new Color(206, 150, 82), DirtEdge = new Color(150, 98, 52),
            Stone = new Color(214, 176, 128), StoneLight = new Color(236, 204, 160), StoneEdge = new Color(150, 112, 76),
            Brick = new Color(206, 120, 70), BrickLight = new Color(232, 156, 100), Mortar = new Color(140, 78, 46),
            Castle = new Color(196, 160, 120), CastleLight = new Color(222, 192, 152), CastleEdge = new Color(132, 98, 70),
            Leaf = new Color(120, 170, 80), LeafLight = new Color(168, 204, 110), LeafEdge = new Color(70, 112, 52),
            Pink = new Color(250, 110, 150),
        },
        Backdrop = new WorldBackdrop
        {
            SkyTop = new Color(236, 146, 80),
            SkyBottom = new Color(255, 226, 170),
            SunColor = new Color(255, 250, 226),
            CloudCount = 2,
            Layers = static () =>
            [
            new ParallaxLayer
            {
                Scroll = 0.12f, VerticalScroll = 0.07f, Horizon = 0.62f, Amplitude = 2.8f, Lift = 0.2f, Wavelength = 34f, Phase = 2.0f,
                ToothHeight = 0.5f, ToothSpacing = 7f, Fill = new Color(214, 140, 100), Rim = new Color(236, 170, 124),
            },
            new ParallaxLayer
            {
                Scroll = 0.34f, VerticalScroll = 0.16f, Horizon = 0.76f, Amplitude = 1.3f, Lift = 0.3f, Wavelength = 18f, Phase = 0.9f,
                Fill = new Color(240, 196, 120), Rim = new Color(252, 222, 160), TreeSpacing = 7f,
                TreeShape = ParallaxTreeShape.Cactus, TreeColor = new Color(110, 150, 84),
            },
            ],
        },
    };
}
