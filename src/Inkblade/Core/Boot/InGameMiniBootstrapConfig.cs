namespace Inkblade.Core;

/// <summary>
/// For a level scene started on its own: creates only the services that are still missing, then
/// registers the reward processors. Each slot returns null when its service already exists (or does
/// not exist in the game yet).
/// </summary>
public class InGameMiniBootstrapConfig : BootstrapConfig
{
    public Items.GameDatabaseInitJob _gameDatabaseInitJob = new();

    public override Job? CreateLoadingJob() => new SequenceGroupJob(
        new SequenceGroupJob(
            CreateLoadGameDataJobIfMissing(),
            CreateGameEventInitJobIfMissing(),
            CreateGameDatabaseInitJobIfMissing(),
            CreateInventoryInitJobIfMissing()),
        CreateInitRewardProcessorJob());

    /// <summary>LoadGameDataJob when Locator&lt;GameData&gt; is empty.</summary>
    protected virtual Job? CreateLoadGameDataJobIfMissing() =>
        Locator<Data.GameData>.Instance is null ? new Data.LoadGameDataJob() : null;

    protected virtual Job? CreateGameEventInitJobIfMissing() =>
        Locator<IGameEventManager>.Instance is null ? new GameEventInitJob() : null;

    /// <summary>GameDatabaseInitJob when Locator&lt;GameDatabase&gt; holds no live database asset.</summary>
    protected virtual Job? CreateGameDatabaseInitJobIfMissing() =>
        Locator<Items.GameDatabase>.Instance is null ? _gameDatabaseInitJob : null;

    /// <summary>InventoryInitJob when Locator&lt;IInventory&gt; is empty.</summary>
    protected virtual Job? CreateInventoryInitJobIfMissing() =>
        Locator<Items.IInventory>.Instance is null ? new Items.InventoryInitJob() : null;

    /// <summary>InitRewardProcessorJob, always.</summary>
    protected virtual Job? CreateInitRewardProcessorJob() => new Items.InitRewardProcessorJob();
}
