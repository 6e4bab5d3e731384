/*
 * Pins the integer ids of the game events in several ways that must agree: a written table, the
 * hash of group and name, the constants in GameEvent and the lookup in GameEvent.All. The table
 * drives a theory that finds each constant by reflection, and a further test compares the whole
 * sets. The last tests compare the generated source with the committed file and check the config's
 * generate action.
 */
using System.Reflection;
using Inkblade.Core;

namespace Inkblade.Tests.Core;

public class GameEventIdTests
{
    [Theory]
    [InlineData("Game/KillEnemy", 700627873)]
    [InlineData("UI/HomeScreen", -1243661026)]
    [InlineData("", 371857150)]
    [InlineData("G", 372029403)]
    [InlineData("AB", -331290873)]
    public void The_hash_rule_gives_the_known_ids(string text, int expected)
    {
        Assert.Equal(expected, GameEventHash.Compute(text));
    }

    public static TheoryData<string, string, int> Table => new()
    {
        { "UI", "HomeScreen", -1243661026 },
        { "UI", "SelectLevelScreen", -1110989483 },
        { "UI", "ChangeWorld", 371373511 },
        { "UI", "MainGame", 599806270 },
        { "UI", "LevelComplete", 77568386 },
        { "UI", "GameOver", 1078476379 },
        { "Game", "LevelStart", -605531717 },
        { "Game", "LevelCompleted", -2014811142 },
        { "Game", "LevelFailed", -1190702944 },
        { "Game", "PlayerDied", 1044090126 },
        { "Game", "CoinBonus", -1144267649 },
        { "Game", "TakeDamage", 1682515985 },
        { "Game", "TakeCritDamage", 775622793 },
        { "Game", "MiniCoinBonus", -880474002 },
        { "Game", "KillEnemy", 700627873 },
        { "Game", "SpinLuckyWheel", 54126718 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_constant_matches_the_table_and_the_hash_and_is_named_in_all(string group, string name, int id)
    {
        // The table's group is the name of a nested type and its name that of a constant.
        // GetRawConstantValue works only on a const, so a static readonly field would fail.
        var holder = typeof(GameEvent).GetNestedType(group)!;
        var field = holder.GetField(name, BindingFlags.Public | BindingFlags.Static)!;
        Assert.Equal(id, (int)field.GetRawConstantValue()!);
        // Group and name hash as if joined by a slash: "Game" and "KillEnemy" give 700627873, the
        // same as "Game/KillEnemy" above.
        Assert.Equal(id, GameEventHash.Compute(group, name));
        Assert.Equal(name, GameEvent.All.all[id]);
    }

    [Fact]
    public void The_holder_has_exactly_the_sixteen_ids_of_the_table()
    {
        var constants = new[] { typeof(GameEvent.UI), typeof(GameEvent.Game) }
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Select(f => (int)f.GetRawConstantValue()!)
            .ToHashSet();
        // A set drops duplicates, so two of the sixteen constants sharing an id would leave 15.
        Assert.Equal(16, constants.Count);
        Assert.Equal(constants, GameEvent.All.all.Keys.ToHashSet());
        Assert.Equal(Table.Select(row => (int)row[2]).ToHashSet(), constants);
    }

    [Fact]
    public void The_committed_id_holder_is_what_the_generator_writes_from_the_game_config()
    {
        var config = GameEventConfig.CreateGameConfig();
        var root = Path.GetDirectoryName(GameFixture.RepoAssets)!;
        var committed = File.ReadAllText(Path.Combine(root, config.generatePath));
        // The texts must match character for character, so a change to the config or the generator
        // also needs the committed file to be generated again.
        Assert.Equal(GameEventCodeGenerator.Generate(config), committed);
    }

    [Fact]
    public void Generate_runs_the_configured_action_and_does_nothing_without_one()
    {
        var config = new GameEventConfig();
        // This first call must pass quietly with no action set, and the second runs the action
        // once.
        config.Generate();
        var ran = 0;
        config.onGenerateCode = () => ran++;
        config.Generate();
        Assert.Equal(1, ran);
    }
}
