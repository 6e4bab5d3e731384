using Inkblade.Items;
using Newtonsoft.Json.Linq;

namespace Inkblade.Tests.Items;

/// <summary>Broken authored data stops the load with one line naming the file and the entry.</summary>
public class DatabaseLoaderErrorTests : DatabaseFolderFixture
{
    public static TheoryData<string, Action<JObject>, string, string> Broken => new()
    {
        {
            GameDatabaseFiles.Items, r => ((JArray)r["items"]!).Add(Entry(r, "items", "Sword_3").DeepClone()),
            "entry \"Sword_3\"", "duplicate id \"Sword_3\""
        },
        { GameDatabaseFiles.Items, r => Entry(r, "items", "Outfit4")["tags"] = new JArray("Hat"), "entry \"Outfit4\"", "unknown tag \"Hat\"" },
        { GameDatabaseFiles.Items, r => Entry(r, "items", "Sword_2")["$type"] = "LaserGameItem", "entry \"Sword_2\"", "unknown $type \"LaserGameItem\"" },
        { GameDatabaseFiles.Items, r => Entry(r, "items", "Sword_2")["attackDamgeMin"] = 3, "entry \"Sword_2\"", "attackDamgeMin" },
        { GameDatabaseFiles.Items, r => Entry(r, "items", "Sword_2")["rarity"] = "Epic", "entry \"Sword_2\"", "Epic" },
        { GameDatabaseFiles.Items, r => ((JArray)r["startingItems"]!).Add(new JObject { ["id"] = "Sword_99", ["quantity"] = 1 }), "entry \"Sword_99\"", "unknown item \"Sword_99\"" },
        {
            GameDatabaseFiles.Items, r => { Entry(r, "items", "Outfit1").Remove(); Entry(r, "startingItems", "Outfit1").Remove(); },
            "entry \"Outfit1\"", "default outfit"
        },
        {
            GameDatabaseFiles.Rewards, r => Entry(r, "data", "chest_medium")["config"]!["rewardConfigs"]![0]!["gameItem"] = "Diamond",
            "entry \"chest_medium\"", "unknown item \"Diamond\""
        },
        { GameDatabaseFiles.Rewards, r => Entry(r, "data", "chest_small")["config"]!["gameItem"]!.Parent!.Remove(), "entry \"chest_small\"", "names no item" },
        { GameDatabaseFiles.Pets, r => Entry(r, "pets", "Pet_Owl")["id"] = "Coin", "entry \"Coin\"", "not a PetGameItem" },
        { GameDatabaseFiles.DailyRewards, r => ((JArray)r["Data"]!).RemoveAt(6), "\"Data\"", "needs 7 days, has 6" },
        { GameDatabaseFiles.DailyRewards, r => r["Data"]![2]!["gameItem"] = "Ruby", "entry Data[2]", "unknown item \"Ruby\"" },
        { GameDatabaseFiles.Missions, r => Entry(r, "missions", "spin_5")["rewardItem"] = "Outfit99", "entry \"spin_5\"", "unknown item \"Outfit99\"" },
        { GameDatabaseFiles.Missions, r => r["extra"] = 1, "\"extra\"", "unknown field" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_entry_is_named_with_its_file(string file, Action<JObject> change, string entry, string reason)
    {
        Edit(file, change);
        var error = Fails();
        Assert.Equal(file, error.File);
        Assert.StartsWith($"Game database error in {file}, {entry}: ", error.Message);
        Assert.Contains(reason, error.Reason);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        File.Delete(Path.Combine(_folder, GameDatabaseFiles.Pets));
        var error = Fails();
        Assert.Equal(GameDatabaseFiles.Pets, error.File);
        Assert.Contains("file not found", error.Message);
    }

    [Theory]
    [InlineData("{ \"levels\": [\"Level1\", ] ", "line 1")]
    [InlineData("{\n  \"levels\": [\"Level1\"],\n  \"levels\": [\"Level2\"]\n}", "line 3")]
    [InlineData("[]", "the whole file")]
    public void Bad_json_names_the_file_and_line(string text, string entry)
    {
        File.WriteAllText(Path.Combine(_folder, GameDatabaseFiles.Levels), text);
        var error = Fails();
        Assert.Equal(GameDatabaseFiles.Levels, error.File);
        Assert.Equal(entry, error.Entry);
    }

    [Fact]
    public void The_copied_database_loads_before_any_edit()
    {
        Assert.True(GameDatabaseLoader.TryLoad(_folder, out var db, out _));
        Assert.Equal(30, db!.levelConfig.Count);
    }
}
