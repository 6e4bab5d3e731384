/*
 * Runs the full game boot, and the smaller boot of a level opened on its own, then checks what
 * each leaves in the service locator, the reward registry, the log and the save file. A test
 * starts a boot or loads a scene, steps the fixture's host until the work is done, and only then
 * reads the results. Those results sit in static state, so reading them before the steps would see
 * an unfinished boot. The save checks decode the file themselves, so they test the bytes on disk
 * and not just what the inventory reports.
 */
using System.Text;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Items;
using Newtonsoft.Json.Linq;

namespace Inkblade.Tests.Items;

/// <summary>The item services as the real boot graphs create them.</summary>
public class ItemsBootTests : GameFixture
{
    /// <summary>
    /// Steps the host until the boot flag clears or the limit of 600 is used up. A false result
    /// therefore means the boot hung or stopped, which the broken-database test expects.
    /// </summary>
    private bool BootFinishes() => Host.StepUntil(() => !Bootstrap.isBooting, 600);

    /// <summary>
    /// Builds a scene whose only object carries the small bootstrap, and loads it additively so
    /// that scenes already open stay. The caller must step the host afterwards for the bootstrap's
    /// jobs to run.
    /// </summary>
    private static void StartLevelSceneOnItsOwn()
    {
        SceneManager.Register("LevelAlone", _ => new GameObject("Mini").AddComponent<MiniBootstrap>().config = new InGameMiniBootstrapConfig());
        SceneManager.LoadScene("LevelAlone", LoadSceneMode.Additive);
    }

    private static readonly Type[] NodeKinds =
    {
        typeof(FixedQuantityGameItem), typeof(RandomQuantityGameItem), typeof(ListRewardConfig), typeof(RandomOneInListRewardConfig),
    };

    [Fact]
    public void The_boot_publishes_the_authored_database_and_the_inventory_and_registers_every_reward_kind()
    {
        GameStartup.Start();
        Assert.True(BootFinishes());

        var db = Locator<GameDatabase>.Instance!;
        Assert.Equal("Level30", db.levelConfig.GetLevelSceneRef(30));
        var inventory = Locator<IInventory>.Instance!;
        Assert.Equal(3, inventory.GetQuantity(StaticGameItem.Id.Life));
        Assert.All(NodeKinds, kind => Assert.True(RewardProcessor.IsRegistered(kind), kind.Name));

        var coins = inventory.GetQuantity(StaticGameItem.Id.Coin);
        // No host step lies between this call and the checks, so the chest's node has to finish
        // inside Process and pay its 300 coins at once.
        var chest = RewardProcessor.Process(db.rewardBundleDB.Get("chest_tiny")!.config);
        Assert.Equal(ProcessorResultState.Completed, chest.state);
        Assert.Equal(coins + 300, inventory.GetQuantity(StaticGameItem.Id.Coin));
    }

    private string InventoryFile => Path.Combine(DataDir, "Profiles", "default", "InventoryUserData.dat");

    /// <summary>
    /// Undoes the save's scrambling by XOR with the key repeated along the file. XOR with the same
    /// key is its own inverse, so the result is the plain UTF-8 JSON.
    /// </summary>
    private JObject DecodedInventoryFile()
    {
        var bytes = File.ReadAllBytes(InventoryFile);
        var key = SaveSettings.ScrambleKey;
        for (var i = 0; i < bytes.Length; i++) bytes[i] ^= (byte)key[i % key.Length];
        return JObject.Parse(Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void A_first_boot_saves_the_starting_items_and_a_second_boot_keeps_the_quantities()
    {
        // Without this the test could pass on an old profile, as the starting items are given only
        // on a first boot.
        Assert.False(Directory.Exists(Path.Combine(DataDir, "Profiles")));
        GameStartup.Start();
        Assert.True(BootFinishes());

        var saved = DecodedInventoryFile();
        Assert.False((bool)saved["isFirstTime"]!);
        var items = (JObject)saved["items"]!;
        var starting = GameDatabaseLoader.Load(Path.Combine(RepoAssets, GameDatabaseFiles.FolderName)).virtualGoods.startingItems;
        // Compares sequences, so the saved items must also keep the order of the authored starting
        // list.
        Assert.Equal(starting.Select(s => (s.id, s.quantity)), items.Properties().Select(p => ((string?)p.Value["id"], (int)p.Value["quantity"]!)));

        var inventory = Locator<IInventory>.Instance!;
        inventory.Add(StaticGameItem.Id.Coin, 1234, "test");
        // Life starts at 3, so the second boot must read back 2. A repeated grant of starting
        // items would show up here.
        inventory.Remove(StaticGameItem.Id.Life, 1, "test");
        inventory.Save();
        var coins = inventory.GetQuantity(StaticGameItem.Id.Coin);

        _ = new HeadlessHost(Host.Options); // a fresh engine over the same data folder
        GameStartup.Start();
        Assert.True(BootFinishes());
        var again = Locator<IInventory>.Instance!;
        Assert.NotSame(inventory, again);
        Assert.Equal(coins, again.GetQuantity(StaticGameItem.Id.Coin));
        Assert.Equal(2, again.GetQuantity(StaticGameItem.Id.Life));
        // The second boot must not have rewritten the file with other quantities either.
        Assert.Equal(coins, (int)DecodedInventoryFile()["items"]!["Coin"]!["quantity"]!);
    }

    [Fact]
    public void A_broken_database_stops_the_boot_before_the_inventory_with_one_error_line()
    {
        var assets = Path.Combine(DataDir, "assets");
        var database = Path.Combine(assets, GameDatabaseFiles.FolderName);
        Directory.CreateDirectory(database);
        foreach (var file in Directory.GetFiles(Path.Combine(RepoAssets, GameDatabaseFiles.FolderName)))
            File.Copy(file, Path.Combine(database, Path.GetFileName(file)));
        File.Copy(Path.Combine(RepoAssets, "manifest.json"), Path.Combine(assets, "manifest.json")); // the boot's first job reads it
        File.WriteAllText(Path.Combine(database, GameDatabaseFiles.Levels), "{ \"levels\": [ \"Level1\" ");
        // Set before the start, because the boot loads its files from this path. The copy lets one
        // file be cut short without touching the repository's assets.
        Application.AssetsPath = assets;

        GameStartup.Start();
        Assert.False(BootFinishes());

        var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        var error = Assert.Single(errors);
        Assert.StartsWith("Game database error in levels.json, line 1: bad JSON", error.Message);
        Assert.Null(Locator<GameDatabase>.Instance);
        Assert.Null(Locator<IInventory>.Instance);
        Assert.False(SceneManager.IsSceneLoaded(GameScenes.Splash));
    }

    [Fact]
    public void A_level_started_on_its_own_creates_database_and_inventory_then_registers_rewards()
    {
        StartLevelSceneOnItsOwn();
        Host.Step(2);
        Assert.NotNull(Locator<GameDatabase>.Instance);
        Assert.NotNull(Locator<IInventory>.Instance);
        Assert.All(NodeKinds, kind => Assert.True(RewardProcessor.IsRegistered(kind), kind.Name));
    }

    [Fact]
    public void A_level_entered_after_the_boot_keeps_database_and_inventory_and_registers_rewards_again()
    {
        GameStartup.Start();
        Assert.True(BootFinishes());
        var db = Locator<GameDatabase>.Instance;
        var inventory = Locator<IInventory>.Instance;
        // Drops the first boot's lines, which would otherwise satisfy or spoil the log checks on
        // the level's own jobs.
        Log.ClearEntries();

        StartLevelSceneOnItsOwn();
        Host.Step(2);
        Assert.Same(db, Locator<GameDatabase>.Instance);
        Assert.Same(inventory, Locator<IInventory>.Instance);
        Assert.False(Log.Contains("Finish: GameDatabaseInitJob"));
        Assert.False(Log.Contains("Finish: InventoryInitJob"));
        Assert.True(Log.Contains("Finish: InitRewardProcessorJob"));
    }
}
