namespace Inkblade.Core;

/// <summary>
/// The game's boot graph: essential services, then the start scenes, then the services that need
/// them. Each service's boot job is created in its own slot below; a slot that returns null is
/// skipped by its sequence, so the graph runs whichever services exist yet.
/// </summary>
public class GameBootstrapConfig : BootstrapConfig
{
    public LoadBootstrapSceneJob _loadSplashSceneJob = new() { sceneName = GameScenes.Splash };
    public LoadBootstrapSceneJob _loadMasterSceneJob = new() { sceneName = GameScenes.Master };
    public Items.GameDatabaseInitJob _gameDatabaseInitJob = new();

    public override Job? CreateLoadingJob() => new SequenceGroupJob(
        CreateEssentialDataJob(),
        CreateSystemJob(),
        CreateStartScenesJob(),
        CreateLaterInitJob(),
        CreateInitLocalPushJob());

    /// <summary>Everything the start scenes rely on, strictly in this order.</summary>
    protected virtual Job CreateEssentialDataJob() => new SequenceGroupJob(
        CreateLoadGameDataJob(),
        CreateGameEventInitJob(),
        CreateAdInitJob(),
        CreateGameDatabaseInitJob(),
        CreateInventoryInitJob(),
        CreateRemoteConfigInitJob(),
        CreateAnalyticInitJob());

    /// <summary>Room for engine-level systems; empty, so it finishes at once.</summary>
    protected virtual Job CreateSystemJob() => new SequenceGroupJob();

    protected virtual Job CreateStartScenesJob() => new SequenceGroupJob(_loadSplashSceneJob, _loadMasterSceneJob);

    /// <summary>Services that need the start scenes loaded.</summary>
    protected virtual Job CreateLaterInitJob() => new SequenceGroupJob(
        CreateInitRewardProcessorJob(),
        CreateInitMissionJob());

    // ---- Service slots. Each returns its service's boot job; null until that service exists. ----

    /// <summary>LoadGameDataJob: the data store, global data and the "default" profile (Locator&lt;GameData&gt;).</summary>
    protected virtual Job? CreateLoadGameDataJob() => new Data.LoadGameDataJob();

    /// <summary>The game event bus (Locator&lt;IGameEventManager&gt;).</summary>
    protected virtual Job? CreateGameEventInitJob() => new GameEventInitJob();

    /// <summary>AdInitJob: the advert manager and tracker (Locator&lt;AdsManager&gt;).</summary>
    protected virtual Job? CreateAdInitJob() => new Services.Ads.AdInitJob();

    /// <summary>GameDatabaseInitJob with the game database asset (Locator&lt;GameDatabase&gt;).</summary>
    protected virtual Job? CreateGameDatabaseInitJob() => _gameDatabaseInitJob;

    /// <summary>InventoryInitJob: the inventory (Locator&lt;IInventory&gt;).</summary>
    protected virtual Job? CreateInventoryInitJob() => new Items.InventoryInitJob();

    /// <summary>RemoteConfigInitJob: remote configuration (Locator&lt;RemoteConfigManager&gt;).</summary>
    protected virtual Job? CreateRemoteConfigInitJob() => new Services.RemoteConfig.RemoteConfigInitJob();

    /// <summary>AnalyticInitJob: analytics (Locator&lt;AnalyticManager&gt;).</summary>
    protected virtual Job? CreateAnalyticInitJob() => new Services.Analytics.AnalyticInitJob();

    /// <summary>InitRewardProcessorJob: registers the reward processors.</summary>
    protected virtual Job? CreateInitRewardProcessorJob() => new Items.InitRewardProcessorJob();

    /// <summary>InitMissionJob: the mission system and its event hooks (Locator&lt;MissionSystem&gt;).</summary>
    protected virtual Job? CreateInitMissionJob() => new Items.InitMissionJob();

    /// <summary>InitLocalPushJob with its notification config (Locator&lt;LocalNotificationManager&gt;).</summary>
    protected virtual Job? CreateInitLocalPushJob() => new Services.Notifications.InitLocalPushJob();
}
