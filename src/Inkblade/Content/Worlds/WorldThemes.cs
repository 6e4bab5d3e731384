using Inkblade.Content.Sounds;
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

    // Pictures only, the same in every run: painted once per process, on whichever thread asks first.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<FlatTileColors, Lazy<FlatTilePictures>> Painted =
        new(ReferenceEqualityComparer.Instance);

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

    /// <summary>The world's painted tile set, registered once per run (main thread).</summary>
    public static TileSet TileSetOf(WorldTheme theme)
    {
        if (!TileSets.TryGetValue(theme.Tiles.Name, out var set))
            TileSets[theme.Tiles.Name] = set = FlatTiles.Register(PicturesOf(theme.Tiles));
        return set;
    }

    /// <summary>Paints the world's tiles now unless done or under way; any thread (a level's loader calls it off the main thread).</summary>
    public static void PaintTiles(WorldTheme theme) => _ = PicturesOf(theme.Tiles);

    private static FlatTilePictures PicturesOf(FlatTileColors colors) =>
        Painted.GetOrAdd(colors, static c => new Lazy<FlatTilePictures>(() => FlatTiles.Paint(colors: c))).Value;

    private static WorldTheme Meadow() => new()
    {
        Number = 1,
        Name = "Meadow",
        Tiles = FlatTileColors.Meadow,
        // Two cheerful tunes in turn: the meadow is the longest walk.
        Music = [SoundNames.MusicLevel1, SoundNames.MusicLevel3],
        Accent = new Color(96, 200, 62),
        Backdrop = new WorldBackdrop
        {
            Layers = static () =>
            [
                Band(0.15f, 0.08f, 0.62f, 2.4f, 0.6f, 26f, 0.4f, new(158, 206, 214), new(186, 226, 232)),
                Band(0.35f, 0.18f, 0.74f, 1.6f, 0.4f, 15f, 2.2f, new(112, 196, 120), new(146, 218, 140), trees: 4.5f, tree: new(92, 180, 102)),
            ],
        },
    };

    // Dark basalt, glowing moss and lava-red brick; a cave roof of stalactites over far crags and rising sparks.
    private static WorldTheme Caves() => new()
    {
        Number = 2,
        Name = "Caves and Fire",
        Music = [SoundNames.MusicLevel2],
        Accent = new Color(236, 96, 48),
        Tiles = Palette("caves",
            grass: (new(132, 230, 196), new(64, 186, 160), new(30, 112, 104)),
            dirt: (new(112, 92, 110), new(94, 76, 96), new(58, 44, 62)),
            stone: (new(120, 118, 140), new(150, 148, 170), new(66, 62, 84)),
            brick: (new(196, 70, 46), new(236, 120, 60), new(110, 34, 30)),
            castle: (new(96, 92, 118), new(126, 122, 150), new(54, 50, 72)),
            leaf: (new(70, 196, 178), new(150, 240, 220), new(28, 104, 100)),
            pink: new(255, 140, 70),
            wood: (new(170, 112, 70), new(200, 142, 92), new(96, 58, 36)),
            red: new(255, 96, 50)),
        Backdrop = new WorldBackdrop
        {
            SkyTop = new Color(28, 20, 36),
            SkyBottom = new Color(120, 48, 40),
            ShowSun = false,
            CloudCount = 0,
            EmberCount = 26,
            Layers = static () =>
            [
                Band(0.12f, 0.06f, 0.64f, 2.2f, 0.8f, 20f, 1.1f, new(70, 40, 56), new(150, 60, 50), teeth: (1.4f, 2.6f)),
                Band(0.3f, 0.14f, 0.78f, 1.4f, 0.3f, 13f, 3.0f, new(48, 30, 44), new(220, 100, 50), teeth: (0.9f, 1.7f)),
                Band(0.22f, 0.1f, 1.0f, 0.8f, 0.5f, 11f, 0.7f, new(40, 26, 40), new(92, 56, 70), teeth: (2.2f, 1.3f), hanging: true),
            ],
        },
    };

    // Sand and sandstone under a hot sky: far mesas, near dunes with cacti, a white-hot sun.
    private static WorldTheme Desert() => new()
    {
        Number = 3,
        Name = "Desert",
        Music = [SoundNames.MusicDesert],
        Accent = new Color(240, 176, 60),
        Tiles = Palette("desert",
            grass: (new(250, 226, 150), new(236, 198, 110), new(190, 140, 70)),
            dirt: (new(224, 168, 96), new(206, 150, 82), new(150, 98, 52)),
            stone: (new(214, 176, 128), new(236, 204, 160), new(150, 112, 76)),
            brick: (new(206, 120, 70), new(232, 156, 100), new(140, 78, 46)),
            castle: (new(196, 160, 120), new(222, 192, 152), new(132, 98, 70)),
            leaf: (new(120, 170, 80), new(168, 204, 110), new(70, 112, 52)),
            pink: new(250, 110, 150)),
        Backdrop = new WorldBackdrop
        {
            SkyTop = new Color(236, 146, 80),
            SkyBottom = new Color(255, 226, 170),
            SunColor = new Color(255, 250, 226),
            CloudCount = 2,
            Layers = static () =>
            [
                Band(0.12f, 0.07f, 0.62f, 2.8f, 0.2f, 34f, 2.0f, new(214, 140, 100), new(236, 170, 124), teeth: (0.5f, 7f)),
                Band(0.34f, 0.16f, 0.76f, 1.3f, 0.3f, 18f, 0.9f, new(240, 196, 120), new(252, 222, 160),
                    trees: 7f, tree: new(110, 150, 84), cactus: true),
            ],
        },
    };

    /// <summary>A world's tile colours, three shades a material as the tuples name them; wood and red default to the meadow's.</summary>
    private static FlatTileColors Palette(string name,
        (Color Light, Color Main, Color Edge) grass, (Color Main, Color Deep, Color Edge) dirt,
        (Color Main, Color Light, Color Edge) stone, (Color Main, Color Light, Color Mortar) brick,
        (Color Main, Color Light, Color Edge) castle, (Color Main, Color Light, Color Edge) leaf, Color pink,
        (Color Main, Color Light, Color Edge)? wood = null, Color? red = null)
    {
        var meadow = FlatTileColors.Meadow;
        var w = wood ?? (meadow.Wood, meadow.WoodLight, meadow.WoodEdge);
        return new FlatTileColors
        {
            Name = name,
            GrassLight = grass.Light, Grass = grass.Main, GrassEdge = grass.Edge,
            Dirt = dirt.Main, DirtDeep = dirt.Deep, DirtEdge = dirt.Edge,
            Stone = stone.Main, StoneLight = stone.Light, StoneEdge = stone.Edge,
            Brick = brick.Main, BrickLight = brick.Light, Mortar = brick.Mortar,
            Wood = w.Main, WoodLight = w.Light, WoodEdge = w.Edge,
            Castle = castle.Main, CastleLight = castle.Light, CastleEdge = castle.Edge,
            Leaf = leaf.Main, LeafLight = leaf.Light, LeafEdge = leaf.Edge,
            Pink = pink, Red = red ?? meadow.Red,
        };
    }

    /// <summary>One parallax band: its scrolls, where its hills stand and how they roll, its colours, and what grows or hangs on it.</summary>
    private static ParallaxLayer Band(float scroll, float verticalScroll, float horizon, float amplitude, float lift, float wavelength, float phase,
        Color fill, Color rim, float trees = 0f, Color? tree = null, bool cactus = false, (float Height, float Spacing)? teeth = null, bool hanging = false)
    {
        var band = new ParallaxLayer
        {
            Scroll = scroll, VerticalScroll = verticalScroll, Horizon = horizon, Amplitude = amplitude, Lift = lift,
            Wavelength = wavelength, Phase = phase, Fill = fill, Rim = rim, TreeSpacing = trees, Hanging = hanging,
            TreeShape = cactus ? ParallaxTreeShape.Cactus : default,
        };
        if (tree is { } treeColor) band.TreeColor = treeColor;
        if (teeth is { } t)
        {
            band.ToothHeight = t.Height;
            band.ToothSpacing = t.Spacing;
        }
        return band;
    }
}
