/*
 * Puts numbers of the right type but outside their limits into the copied database and expects the
 * load to stop with the file, the entry and the rule. OutOfRange holds the refused values, and the
 * last test holds boundary values that must still load. For damage, critical ratio and chest
 * quantities the two together show on which side of the limit each boundary lies.
 */
using Inkblade.Items;
using Newtonsoft.Json.Linq;

namespace Inkblade.Tests.Items;

/// <summary>Authored numbers outside their range stop the load, naming the file and the entry.</summary>
public class DatabaseRangeTests : DatabaseFolderFixture
{
    /// <summary>
    /// Returns the config inside the tree and not a copy, so assigning to it changes what Edit
    /// writes back.
    /// </summary>
    private static JToken ChestSmall(JObject r) => Entry(r, "data", "chest_small")["config"]!;

    /// <summary>
    /// The messages quote authored values that the rows leave alone: Sword_2 has a maximum damage
    /// of 19, and chest_small has a minimum of 400. If those assets change, the expected texts must
    /// change with them. Zero is refused for quantity and requireQuantity, but allowed for
    /// minQuantity. A chest maximum of 400 over a minimum of 400 fails because it must be strictly
    /// above, whereas weapon damage bounds may be equal.
    /// </summary>
    public static TheoryData<string, Action<JObject>, string, string> OutOfRange => new()
    {
        { GameDatabaseFiles.Items, r => Entry(r, "items", "Sword_2")["attackDamageMin"] = 30, "entry \"Sword_2\"", "attackDamageMin 30 is above attackDamageMax 19" },
        { GameDatabaseFiles.Items, r => Entry(r, "items", "Sword_2")["attackDamageMin"] = -1, "entry \"Sword_2\"", "attackDamageMin must not be negative" },
        { GameDatabaseFiles.Items, r => Entry(r, "items", "Sword_2")["criticalRatio"] = 1.5, "entry \"Sword_2\"", "criticalRatio must be within 0..1, is 1.5" },
        { GameDatabaseFiles.Items, r => Entry(r, "items", "Sword_2")["criticalRatio"] = -0.1, "entry \"Sword_2\"", "criticalRatio must be within 0..1" },
        { GameDatabaseFiles.Items, r => Entry(r, "items", "Sword_4")["rewardedAdsRequire"] = -3, "entry \"Sword_4\"", "rewardedAdsRequire must not be negative" },
        { GameDatabaseFiles.Rewards, r => Entry(r, "data", "chest_tiny")["config"]!["quantity"] = -300, "entry \"chest_tiny\"", "quantity must be positive, is -300" },
        { GameDatabaseFiles.Rewards, r => Entry(r, "data", "chest_tiny")["config"]!["quantity"] = 0, "entry \"chest_tiny\"", "quantity must be positive, is 0" },
        {
            GameDatabaseFiles.Rewards, r => Entry(r, "data", "chest_medium")["config"]!["rewardConfigs"]![1]!["rewardConfigs"]![0]!["quantity"] = -1,
            "entry \"chest_medium\"", "quantity must be positive, is -1"
        },
        { GameDatabaseFiles.Rewards, r => ChestSmall(r)["minQuantity"] = -5, "entry \"chest_small\"", "minQuantity must not be negative" },
        { GameDatabaseFiles.Rewards, r => ChestSmall(r)["maxQuantity"] = 400, "entry \"chest_small\"", "maxQuantity 400 must be above minQuantity 400" },
        {
            GameDatabaseFiles.Rewards, r => Entry(r, "data", "chest_medium")["config"]!["rewardConfigs"]![1]!["rewardConfigs"]![0]!["weight"] = -3,
            "entry \"chest_medium\"", "weight must not be negative"
        },
        { GameDatabaseFiles.DailyRewards, r => r["Data"]![3]!["quantity"] = -500, "entry Data[3]", "quantity must be positive, is -500" },
        { GameDatabaseFiles.Missions, r => Entry(r, "missions", "spin_5")["rewardQuantity"] = -2, "entry \"spin_5\"", "rewardQuantity must be positive" },
        { GameDatabaseFiles.Missions, r => Entry(r, "missions", "kill_any_30")["requireQuantity"] = 0, "entry \"kill_any_30\"", "requireQuantity must be positive" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_out_of_its_range_is_named_with_its_file(string file, Action<JObject> change, string entry, string reason)
    {
        Edit(file, change);
        var error = Fails();
        Assert.Equal(file, error.File);
        // For a reward nested inside chest_medium the expected entry is still the outer chest's
        // id, since the inner configs are reached only by index.
        Assert.StartsWith($"Game database error in {file}, {entry}: ", error.Message);
        Assert.Contains(reason, error.Reason);
    }

    [Fact]
    public void The_edges_of_each_range_are_accepted()
    {
        // The three edges sit on three different swords, so one load tests them all without one
        // value hiding another.
        Edit(GameDatabaseFiles.Items, r =>
        {
            Entry(r, "items", "Sword_2")["attackDamageMin"] = 19; // equal to the maximum
            Entry(r, "items", "Sword_3")["criticalRatio"] = 1;
            Entry(r, "items", "Sword_1")["criticalRatio"] = 0;
        });
        Edit(GameDatabaseFiles.Rewards, r =>
        {
            // 0 to 1 is the smallest range that passes, because the minimum may be zero and the
            // maximum must be above it.
            ChestSmall(r)["minQuantity"] = 0;
            ChestSmall(r)["maxQuantity"] = 1;
        });
        // The loader's message is passed to the assertion, so a failure tells which edge was
        // refused.
        Assert.True(GameDatabaseLoader.TryLoad(_folder, out _, out var error), error?.Message);
    }
}
