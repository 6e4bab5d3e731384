/*
 * Loads the level maps from the asset folder and asserts design rules on their parsed layouts:
 * footing, walls, floor, coins, check point spacing and exits. One file listing feeds both the
 * per-level theories and the campaign test, so a new map is covered once it lies in the folder.
 * The static constructor installs the level content before a map is listed or read. Two smaller
 * tests need no map file and pin the scene name parsing and the tileset check of the ground layer.
 */
using Inkblade.Content.Levels;
using Inkblade.Engine.Tiled;

namespace Inkblade.Tests.Content;

/// <summary>Designer rules for the shipped levels: broken here, they would only show up mid-game.</summary>
public class ShippedLevelsTests
{
    /// <summary>Every level map in the assets (the bosses' levels come with their own issue).</summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var n in ShippedNumbers()) data.Add(n);
        return data;
    }

    /// <summary>
    /// The pattern can match a file that has no level number, so results of 0 or less are dropped.
    /// Sorting the numbers puts 10 after 9, which sorting the names would not.
    /// </summary>
    private static IEnumerable<int> ShippedNumbers() =>
        Directory.GetFiles(Path.Combine(GameFixture.RepoAssets, "levels"), "Level*.tmx")
            .Select(LevelFiles.LevelOfFile).Where(n => n > 0).Order();

    private static LevelLayout Load(int level) =>
        LevelLayout.From(TiledReader.ReadFile(Path.Combine(GameFixture.RepoAssets, "levels", LevelFiles.FileName(level))));

    static ShippedLevelsTests() => Inkblade.Core.GameScenes.InstallLevelContent();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Passes_the_level_checks(int level)
    {
        Assert.Empty(LevelChecker.CheckLayout(Load(level)));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Start_and_end_stand_on_ground_and_the_end_closes_the_level(int level)
    {
        var layout = Load(level);
        var start = Assert.Single(layout.ObjectsOfType(LevelChecker.StartType));
        // The end may be of any type in EndTypes, but a layout with two ends of different types
        // fails here too.
        var end = Assert.Single(layout.Objects, o => LevelChecker.EndTypes.Contains(o.Type));
        foreach (var o in new[] { start, end })
        {
            // Y grows upwards and an object's bottom rests on a tile edge, so rounding absorbs
            // small float errors. A bottom centre of (3.5, 2) gives cell (3, 2), which must be
            // open, above cell (3, 1), which must be solid.
            var x = (int)MathF.Floor(o.BottomCenter.X);
            var y = (int)MathF.Round(o.BottomCenter.Y);
            Assert.True(layout.IsSolid(x, y - 1), $"{o.Type} of level {level} floats at ({x}, {y})");
            Assert.False(layout.IsSolid(x, y), $"{o.Type} of level {level} is buried at ({x}, {y})");
        }
        // A boss level's gate stands by the arena; every other level ends in its last fifth.
        Assert.True(end.Center.X > start.Center.X, "the end lies ahead of the start");
        // In a level 200 tiles wide the end's centre must lie beyond column 160.
        if (!Inkblade.Gameplay.LevelAudio.IsBossLevel(level)) Assert.True(end.Center.X > layout.Width * 0.8f, "the end closes the level");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Coins_are_plentiful_and_check_points_keep_a_death_short(int level)
    {
        var layout = Load(level);
        Assert.True(layout.ObjectsOfType(LevelChecker.CoinType).Count() >= 40, $"level {level} has few coins");
        // The hero runs 8 tiles a second: 320 tiles are about 40 seconds of play.
        var stops = layout.ObjectsOfType("CheckPoint").Select(c => c.Center.X).Prepend(layout.ObjectsOfType("StartPoint").Single().Center.X)
            .Append(layout.Objects.Single(o => LevelChecker.EndTypes.Contains(o.Type)).Center.X).Order().ToList();
        // Pairs each stop with the next one: stops at 2, 200 and 450 give gaps of 198 and 250, so
        // 250 is checked. Start and end are both in the list, so Max has at least one gap.
        var longest = stops.Zip(stops.Skip(1), (a, b) => b - a).Max();
        Assert.True(longest <= 320, $"level {level} has {longest:0} tiles without a check point");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Walls_close_both_ends_and_every_column_has_a_floor(int level)
    {
        var layout = Load(level);
        for (var y = 0; y < layout.Height; y++)
        {
            Assert.True(layout.IsSolid(0, y));
            Assert.True(layout.IsSolid(layout.Width - 1, y));
        }
        for (var x = 0; x < layout.Width; x++)
            Assert.True(layout.IsSolid(x, 0), $"level {level} has a hole in its floor at column {x}");
    }

    [Fact]
    public void The_campaign_frees_every_rescue_outfit_hatches_every_pet_and_ends_in_all_three_ways()
    {
        var all = ShippedNumbers().Select(n => (n, layout: Load(n))).ToList();
        var outfits = all.SelectMany(l => l.layout.ObjectsOfType("Prison")).Select(p => p.Properties.GetString("outfit")).ToHashSet();
        var pets = all.SelectMany(l => l.layout.ObjectsOfType("Egg")).Select(p => p.Properties.GetString("pet")).ToHashSet();
        var goods = Inkblade.Items.GameDatabaseLoader.Load(Path.Combine(GameFixture.RepoAssets, "database")).virtualGoods;
        var rescue = goods.GetAll<Inkblade.Items.OutfitGameItem>().Where(o => o.unlockPlace == Inkblade.Items.UnlockPlace.Rescue).Select(o => o.id);
        // Except leaves the rescue outfits that no prison holds. An outfit named in a map but
        // absent from the database is not reported here.
        Assert.Empty(rescue.Except(outfits));
        Assert.Empty(goods.GetAll<Inkblade.Items.PetGameItem>().Select(p => p.id).Except(pets));
        var ends = all.Select(l => l.layout.Objects.Single(o => LevelChecker.EndTypes.Contains(o.Type)).Type).ToHashSet();
        // Sets have no order, so both sides are sorted before the comparison, which fails on a
        // missing end type as well as an extra one.
        Assert.Equal(LevelChecker.EndTypes.Order(), ends.Order());
    }

    [Fact]
    public void Level_scene_names_map_to_numbers()
    {
        Assert.Equal(12, LevelFiles.LevelOfScene("Level12"));
        Assert.Equal(0, LevelFiles.LevelOfScene("MainMenu"));
        Assert.Equal(0, LevelFiles.LevelOfScene("Level"));
        Assert.Equal(0, LevelFiles.LevelOfScene("Level0"));
    }

    [Fact]
    public void A_tile_from_the_wrong_tileset_in_the_ground_is_a_format_error()
    {
        // Tile 34 belongs to the tileset that starts at 33, while tile 1 is terrain, so only the
        // second cell breaks the rule.
        const string xml = """
            <map width="2" height="1" tilewidth="32" tileheight="32">
              <tileset firstgid="1" name="terrain"/>
              <tileset firstgid="33" name="decor"/>
              <layer name="Ground" width="2" height="1"><data encoding="csv">1,34</data></layer>
            </map>
            """;
        var e = Assert.Throws<TiledFormatException>(() => LevelLayout.From(TiledReader.ReadText(xml, "Odd.tmx")));
        Assert.Contains("not a terrain tile", e.Message);
    }
}
