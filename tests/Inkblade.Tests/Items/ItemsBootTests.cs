using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Items;

namespace Inkblade.Tests.Items;

/// <summary>The item services as the real boot graphs create them.</summary>
public class ItemsBootTests : GameFixture
{
    private bool BootFinishes() => Host.StepUntil(() => !Bootstrap.isBooting, 600);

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
        var chest = RewardProcessor.Process(db.rewardBundleDB.Get("chest_tiny")!.config);
        Assert.Equal(ProcessorResultState.Completed, chest.state);
        Assert.Equal(coins + 300, inventory.GetQuantity(StaticGameItem.Id.Coin));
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
