using Inkblade.Content.Levels;
using Inkblade.Engine.Tiled;

namespace Inkblade.Tests.Content;

/// <summary>Designer rules for the shipped levels: broken here, they would only show up mid-game.</summary>
public class ShippedLevelsTests
{
    public static TheoryData<int> Levels() => new() { 1, 2, 3 };

    private static LevelLayout Load(int level) =>
        LevelLayout.From(TiledReader.ReadFile(Path.Combine(GameFixture.RepoAssets, "levels", LevelFiles.FileName(level))));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Has_one_start_standing_on_ground_and_one_castle_gate(int level)
    {
        var layout = Load(level);
        var start = Assert.Single(layout.ObjectsOfType("StartPoint"));
        var gate = Assert.Single(layout.ObjectsOfType("CastleGate"));
        foreach (var o in new[] { start, gate })
        {
            var x = (int)MathF.Floor(o.BottomCenter.X);
            var y = (int)MathF.Round(o.BottomCenter.Y);
            Assert.True(layout.IsSolid(x, y - 1), $"{o.Type} of level {level} floats at ({x}, {y})");
            Assert.False(layout.IsSolid(x, y), $"{o.Type} of level {level} is buried at ({x}, {y})");
        }
        Assert.True(gate.Center.X > layout.Width * 0.8f, "the gate ends the level");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Coins_are_plentiful_and_none_is_buried_in_terrain(int level)
    {
        var layout = Load(level);
        var coins = layout.ObjectsOfType("Coin").ToList();
        Assert.True(coins.Count >= 40, $"level {level} has only {coins.Count} coins");
        foreach (var c in coins)
            Assert.False(layout.IsSolid((int)MathF.Floor(c.Center.X), (int)MathF.Floor(c.Center.Y)), $"coin at {c.Center} (line {c.Line}) is inside terrain");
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
