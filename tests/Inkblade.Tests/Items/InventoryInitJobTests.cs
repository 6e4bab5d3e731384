/*
 * Tests how InventoryInitJob turns a saved profile record into the published inventory, including
 * first starts and damaged files. Start plays one start of the game, so calling it twice in a test
 * acts as a restart, and only what was written to disk carries over. Tests check the result
 * through the inventory or through the decoded file. The last test runs the job without a profile
 * store.
 */
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Items;
using Inkblade.Tests.Data;
using Newtonsoft.Json.Linq;

namespace Inkblade.Tests.Items;

public class InventoryInitJobTests : DataFixture
{
    /// <summary>
    /// This is the authored database, so literal amounts in the tests, such as 3 Life and 1000
    /// Coin, follow its starting items.
    /// </summary>
    private readonly GameDatabase _db = GameDatabaseLoader.Load(Path.Combine(RepoAssets, GameDatabaseFiles.FolderName));

    private string InventoryFile => ProfileFile(typeof(InventoryUserData));

    /// <summary>One start of the game as far as the inventory goes: a new store over the same folder, then the job.</summary>
    private IInventory Start()
    {
        // Emptied first, so the inventory returned below can only be one that this run of the job
        // published.
        Locator<IInventory>.Set(null);
        Locator<GameDatabase>.Set(_db);
        NewDefaultProfileStore();
        new InventoryInitJob().Run();
        return Locator<IInventory>.Instance!;
    }

    /// <summary>
    /// Reads the file and not the record in memory, so it shows what really reached the disk.
    /// </summary>
    private JObject SavedRecord() => JObject.Parse(ReadDecoded(InventoryFile));

    [Fact]
    public void A_new_profile_gets_the_starting_items_once_saved_and_linked_to_the_catalogue()
    {
        var inventory = Start();
        foreach (var start in _db.virtualGoods.startingItems)
        {
            Assert.Equal(start.quantity, inventory.GetQuantity(start.id!));
            Assert.Same(_db.virtualGoods.Get(start.id), inventory.Items[start.id!].metaData);
        }

        var saved = SavedRecord();
        Assert.False((bool)saved["isFirstTime"]!);
        var items = (JObject)saved["items"]!;
        // The order is compared too, so the record must list the items as the catalogue lists its
        // starting items.
        Assert.Equal(_db.virtualGoods.startingItems.Select(s => s.id), items.Properties().Select(p => p.Name));
        Assert.Equal(3, (int)items["Life"]!["quantity"]!);
        // metaData points into the catalogue and is linked again at each start, so it must not be
        // written to the file.
        Assert.Null(items["Life"]!["metaData"]);
    }

    [Fact]
    public void Saved_changes_survive_a_restart_and_starting_items_are_not_granted_again()
    {
        var inventory = Start();
        inventory.Add(StaticGameItem.Id.Coin, 250, "test");
        // This uses up all three starting lives. A count of zero after the restart shows that an
        // empty item is not filled up again.
        inventory.Remove(StaticGameItem.Id.Life, 3, "test");
        inventory.Add("Outfit9", 1, "shop");
        inventory.Save();
        var coins = inventory.GetQuantity(StaticGameItem.Id.Coin);

        var again = Start();
        Assert.Equal(coins, again.GetQuantity(StaticGameItem.Id.Coin));
        Assert.Equal(0, again.GetQuantity(StaticGameItem.Id.Life));
        Assert.True(again.HasItem("Outfit9"));
        Assert.Same(_db.virtualGoods.Get("Outfit9"), again.Items["Outfit9"].metaData);
    }

    [Fact]
    public void Changes_without_save_are_lost_on_restart()
    {
        var inventory = Start();
        var coins = inventory.GetQuantity(StaticGameItem.Id.Coin);
        inventory.Add(StaticGameItem.Id.Coin, 999);
        // The second Start reads the file again, which still holds the amount from before the
        // unsaved gain of 999.
        Assert.Equal(coins, Start().GetQuantity(StaticGameItem.Id.Coin));
    }

    [Fact]
    public void The_inventory_works_on_the_record_map_itself()
    {
        var inventory = Start();
        var record = GameData.instance!.GetProfileData<InventoryUserData>()!;
        // Because both share one map, a change made through the inventory is in the record at once
        // and needs no copying before a save.
        Assert.Same(record.items, inventory.Items);
    }

    [Fact]
    public void A_damaged_file_loses_no_good_entries_and_counts_never_go_below_zero()
    {
        // Holds three kinds of damage. Coin at -40 is raised to 0, the null Gem entry is dropped,
        // and Life keeps its 2 but takes its key as id in place of "Other".
        WriteScrambled(InventoryFile,
            "{\"items\":{\"Coin\":{\"id\":\"Coin\",\"quantity\":-40},\"Gem\":null,\"Life\":{\"id\":\"Other\",\"quantity\":2}},\"isFirstTime\":false}");
        var inventory = Start();
        Assert.Equal(0, inventory.GetQuantity(StaticGameItem.Id.Coin));
        Assert.Equal(2, inventory.GetQuantity(StaticGameItem.Id.Life));
        Assert.Equal("Life", inventory.Items["Life"].id);
        Assert.False(inventory.Items.ContainsKey(StaticGameItem.Id.Gem));
        Assert.False(inventory.HasItem("Sword_0")); // not a first start: nothing granted again
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_null_item_map_is_repaired_to_empty_and_the_inventory_works(bool isFirstTime)
    {
        WriteScrambled(InventoryFile, $"{{\"items\":null,\"isFirstTime\":{(isFirstTime ? "true" : "false")}}}");
        var inventory = Start();
        Assert.True(Log.Contains($"Record InventoryUserData at path: {InventoryFile} had \"items\": null; repaired to empty", LogLevel.Warning));
        // The repaired map is empty either way. The flag alone decides whether starting items are
        // granted, giving 3 lives on a first start and 0 otherwise.
        Assert.Equal(isFirstTime ? 3 : 0, inventory.GetQuantity(StaticGameItem.Id.Life));
        inventory.Add(StaticGameItem.Id.Coin, 25, "test");
        inventory.Save();
        // On a first start the 25 coins come on top of the starting 1000, otherwise on top of
        // nothing.
        Assert.Equal(isFirstTime ? 1025 : 25, (int)SavedRecord()["items"]!["Coin"]!["quantity"]!);
    }

    [Fact]
    public void Without_a_profile_the_game_runs_on_an_unsaved_inventory_with_the_starting_items()
    {
        // Start is not used here because it would create a profile store, so the database is
        // published by hand.
        Locator<GameDatabase>.Set(_db);
        new InventoryInitJob().Run();
        var inventory = Locator<IInventory>.Instance!;
        Assert.Equal(3, inventory.GetQuantity(StaticGameItem.Id.Life));
        // Save must be harmless without a profile: it does not throw, and the check below finds no
        // file.
        inventory.Save();
        Assert.Empty(DataFiles());
        Assert.True(Log.Contains("no profile loaded", LogLevel.Warning));
    }
}
