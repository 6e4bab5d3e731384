/*
 * Each row of Broken gives a file, a change that damages it, the entry the message must name and a
 * part of the reason. The theory applies the change to the copied folder, loads it through Fails
 * and compares the error with the row. Separate tests cover a missing file and text that Edit
 * could not produce, and one loads the untouched copy to show that the failures come from the
 * edits.
 */
using Inkblade.Items;
using Newtonsoft.Json.Linq;

namespace Inkblade.Tests.Items;

/// <summary>Broken authored data stops the load with one line naming the file and the entry.</summary>
public class DatabaseLoaderErrorTests : DatabaseFolderFixture
{
    /// <summary>
    /// How an entry is named depends on the data: by id where it has one, by index from zero as in
    /// Data[2], by field name for a top-level value, or as the whole file. The row for the default
    /// outfit removes Outfit1 from both lists, because a starting item left behind would itself be
    /// an unknown item. In the pet row the id is changed to "Coin", which exists but is no pet, and
    /// the error names the new id. A change must leave a valid JSON tree, since Edit writes it back
    /// from a JObject.
    /// </summary>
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
        { GameDatabaseFiles.Shop, r => r["randomOutfitPrice"] = 0, "\"randomOutfitPrice\"", "a price must be positive, is 0" },
        { GameDatabaseFiles.Shop, r => r["randomWeaponPrice"] = -5, "\"randomWeaponPrice\"", "a price must be positive, is -5" },
        { GameDatabaseFiles.Shop, r => r["randomWeaponAdsCredit"] = -1, "\"randomWeaponAdsCredit\"", "must not be negative" },
        { GameDatabaseFiles.Shop, r => r["randomPrice"] = 10, "the whole file", "randomPrice" },
        { GameDatabaseFiles.Items, r => Entry(r, "items", "Outfit4")["levelUnlock"] = 31, "entry \"Outfit4\"", "unlock level 31 is not a level of the game (1 to 30)" },
        { GameDatabaseFiles.Items, r => Entry(r, "items", "Outfit7")["levelUnlock"] = 0, "entry \"Outfit7\"", "unlock level 0" },
        { GameDatabaseFiles.Items, r => Entry(r, "items", "Outfit17")["rewardedAdsRequire"] = 0, "entry \"Outfit17\"", "at least one advert" },
        { GameDatabaseFiles.Items, r => Entry(r, "items", "Outfit5")["rewardedAdsRequire"] = -2, "entry \"Outfit5\"", "rewardedAdsRequire must not be negative" },
        { GameDatabaseFiles.Items, r => Entry(r, "startingItems", "Outfit3").Remove(), "entry \"Outfit3\"", "premium outfit must be a starting item" },
        { GameDatabaseFiles.Items, r => Entry(r, "items", "Sword_1")["unlockPlace"] = "Premium", "entry \"Sword_1\"", "premium weapon must be a starting item" },
        { GameDatabaseFiles.Items, r => Entry(r, "items", "Outfit9")["tags"] = new JArray(), "entry \"Outfit9\"", "missing from the shop" },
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
        // File holds the bare file name, not the path of the copied folder.
        Assert.Equal(file, error.File);
        // The colon after the entry is part of the comparison, so the row must give the entry text
        // in full, while the reason may be just a fragment.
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

    /// <summary>
    /// The first text lacks its closing brace and fails on its only line. The second repeats
    /// "levels" on its third line, so a duplicate key is refused and does not replace the earlier
    /// one. The third is valid JSON, but its root is an array, so there is no line to blame.
    /// </summary>
    [Theory]
    [InlineData("{ \"levels\": [\"Level1\", ] ", "line 1")]
    [InlineData("{\n  \"levels\": [\"Level1\"],\n  \"levels\": [\"Level2\"]\n}", "line 3")]
    [InlineData("[]", "the whole file")]
    public void Bad_json_names_the_file_and_line(string text, string entry)
    {
        // The text is written directly because Edit parses the file into a JObject and could not
        // write broken JSON or a repeated key.
        File.WriteAllText(Path.Combine(_folder, GameDatabaseFiles.Levels), text);
        var error = Fails();
        Assert.Equal(GameDatabaseFiles.Levels, error.File);
        Assert.Equal(entry, error.Entry);
    }

    [Fact]
    public void The_copied_database_loads_before_any_edit()
    {
        Assert.True(GameDatabaseLoader.TryLoad(_folder, out var db, out _));
        // The unlock level rows depend on this count: level 31 is refused because the game has 30
        // levels.
        Assert.Equal(30, db!.levelConfig.Count);
    }
}
