/*
 * Runs the game's boot on the test host and checks what is loaded, logged and drawn, and in which
 * order. StartGame boots with a RecordingConfig whose service slots a test can fill; frames are
 * then stepped until Bootstrap.isBooting clears or the frame limit is reached. Jobs completed by
 * hand or after a delay hold the boot at a chosen point so that its middle can be examined. Later
 * tests run the scene loading job by itself and the smaller boot of a level scene, which shares
 * the service locators with the full one.
 */
using System.Collections;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Tests.Core;

public class BootTests : GameFixture
{
    /// <summary>The game's graph with a few service slots filled by recording stand-ins.</summary>
    private sealed class RecordingConfig : GameBootstrapConfig
    {
        /// <summary>
        /// Scene loads and job marks go into one list, so their relative order can be asserted.
        /// </summary>
        public readonly List<string> Events = new();
        public Job? ChangeSceneJob;
        /// <summary>
        /// A null delegate makes the slot return no job; otherwise the job is built when the graph
        /// asks for it.
        /// </summary>
        public Func<Job?>? Analytics;
        public Func<Job?>? Inventory;

        public override Job? CreateChangeSceneJob() => ChangeSceneJob;

        protected override Job? CreateAnalyticInitJob() => Analytics?.Invoke();

        protected override Job? CreateInventoryInitJob() => Inventory?.Invoke();

        /// <summary>
        /// The line is composed when the job runs, not when it is created, so it shows which scenes
        /// were loaded at that moment.
        /// </summary>
        protected override Job? CreateInitRewardProcessorJob() => new LambdaJob(() =>
            Events.Add($"rewards splash={SceneManager.IsSceneLoaded(GameScenes.Splash)} master={SceneManager.IsSceneLoaded(GameScenes.Master)}"));
    }

    private RecordingConfig StartGame(Action<RecordingConfig>? setup = null)
    {
        var config = new RecordingConfig();
        setup?.Invoke(config);
        // Subscribed before the start so that the load of the Boot scene is recorded too.
        SceneManager.SceneLoaded += (scene, _) => config.Events.Add("loaded " + scene.Name);
        GameStartup.Start(new GameStartOptions { CreateBootConfig = () => config });
        return config;
    }

    /// <summary>
    /// Gives false if the boot is still running after the given number of frames.
    /// </summary>
    private bool BootFinishes(int frames = 300) => Host.StepUntil(() => !Bootstrap.isBooting, frames);

    [Fact]
    public void The_game_boots_to_the_splash_and_master_scenes_with_its_log_lines()
    {
        // Starts from a rate other than 60, so the check for 60 below proves that the boot sets
        // it.
        Time.TargetFrameRate = 30;
        GameStartup.Start();
        Assert.True(Bootstrap.isBooting);
        Assert.Equal(0, SceneManager.GetBuildIndex(GameScenes.Boot));

        Assert.True(BootFinishes());

        Assert.True(SceneManager.IsSceneLoaded(GameScenes.Boot));
        Assert.True(SceneManager.IsSceneLoaded(GameScenes.Splash));
        Assert.True(SceneManager.IsSceneLoaded(GameScenes.Master));
        Assert.IsType<GameEventManager>(Locator<IGameEventManager>.Instance);
        var bootstrap = Locator<Bootstrap>.Instance!;
        Assert.True(bootstrap.GameObject.Scene!.IsPersistent);
        Assert.Equal(1f, bootstrap.Progress);
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.True(Log.Contains("[Job] <color=#2e9947> Bootstrap Start Job -----> "));
        Assert.True(Log.Contains("Bootstrap Progress: 1"));
        Assert.True(Log.Contains("[Job] <color=#2e9947> Bootstrap Finish Job -----> "));
        Assert.True(Log.Contains("[Job] <color=#2e9947>Finish: GameEventInitJob"));
        Assert.True(Log.Contains("[Job] <color=#2e9947>Finish: LoadBootstrapSceneJob"));
        Assert.False(Log.Contains("", LogLevel.Error));
    }

    [Fact]
    public void Progress_reaches_one_with_the_loading_job_but_the_overlay_waits_for_the_whole_top_job()
    {
        // This job ends only when Complete is called, which keeps the top job open after the
        // loading job has brought progress to 1.
        var changeScene = new ManualJob();
        StartGame(c => c.ChangeSceneJob = changeScene);
        var overlay = EngineObject.FindObjectOfType<LoadingController>()!;

        Assert.True(Host.StepUntil(() => Locator<Bootstrap>.Instance!.Progress >= 1f, 300));
        // Extra frames show that the boot really waits and is not merely a frame late.
        Host.Step(5);
        Assert.True(Bootstrap.isBooting);
        Assert.Equal(1, changeScene.Runs);
        Assert.Equal((1f, true, true), (overlay.group.Alpha, overlay.group.Interactable, overlay.group.BlocksRaycasts));
        Assert.True(overlay.GameObject.ActiveSelf);

        changeScene.Complete();
        // The flag clears inside Complete, without a frame passing; the overlay is checked after
        // the next step.
        Assert.False(Bootstrap.isBooting);
        Host.Step();
        Assert.Equal((0f, false, false), (overlay.group.Alpha, overlay.group.Interactable, overlay.group.BlocksRaycasts));
        Assert.False(overlay.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_overlay_draws_the_title_over_everything_while_booting_then_the_splash_title_shows()
    {
        var changeScene = new ManualJob();
        StartGame(c => c.ChangeSceneJob = changeScene);
        Host.StepUntil(() => SceneManager.IsSceneLoaded(GameScenes.Master), 60);
        var list = new DrawList();
        UISystem.Render(list);
        // After sorting, the last text command is the one drawn on top, which is why texts[^1] is
        // examined.
        list.Sort();
        var texts = list.Commands.ToArray().Where(c => c.Op == DrawOp.Text).ToList();
        Assert.Equal("Inkblade", texts[^1].Text);
        Assert.Equal(UISystem.DrawLayerBase + LoadingController.OverlaySortingLayer, texts[^1].Layer);
        Assert.True(texts[^1].Color.A > 0);

        changeScene.Complete();
        // The splash fades its title in over the first second.
        Host.Step(60);
        list.Clear();
        UISystem.Render(list);
        // Fully transparent texts are still in the draw list, so they are filtered out to leave
        // what a player sees.
        texts = list.Commands.ToArray().Where(c => c.Op == DrawOp.Text && c.Color.A > 0).ToList();
        Assert.Equal(new[] { "Inkblade", "v" + Application.Version }, texts.Select(t => t.Text).Distinct().OrderBy(t => t, StringComparer.Ordinal));
        Assert.All(texts, t => Assert.True(t.Layer < UISystem.DrawLayerBase + LoadingController.OverlaySortingLayer));
    }

    [Fact]
    public void Damaged_game_data_holds_the_boot_and_shows_the_error_over_the_loading_overlay()
    {
        // The data is copied to the test's own folder, so the damage never touches the
        // repository's assets.
        var folder = Path.Combine(DataDir, "db");
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Path.Combine(RepoAssets, Inkblade.Items.GameDatabaseFiles.FolderName), "*.json"))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var daily = Path.Combine(folder, Inkblade.Items.GameDatabaseFiles.DailyRewards);
        File.WriteAllText(daily, File.ReadAllText(daily).Replace("\"quantity\": 2500", "\"quantity\": -500"));

        StartGame(c => c._gameDatabaseInitJob.databaseFolder = folder);
        // A held boot has no end to wait for, so a fixed number of frames is stepped.
        Host.Step(30);

        const string error = "Game database error in daily_rewards.json, entry Data[5]: quantity must be positive, is -500";
        Assert.True(Bootstrap.isBooting);
        Assert.Equal(error, Bootstrap.FailureMessage);
        // One entry after 30 frames shows that the failure is not logged again on each frame.
        Assert.Equal(1, Log.Count(error));
        var list = new DrawList();
        UISystem.Render(list);
        var shown = list.Commands.ToArray().Where(c => c.Op == DrawOp.Text && c.Color.A > 0).Select(c => c.Text).ToList();
        Assert.Contains(BootFailurePanel.Title, shown);
        Assert.Contains(error, string.Join(" ", shown)); // wrapped over several lines
        Assert.Contains("Quit", shown);
    }

    [Fact]
    public void The_splash_scene_comes_after_the_last_essential_service_and_the_rewards_after_both_scenes()
    {
        // The delay lasts many frames, so a splash scene that did not wait for this service would
        // appear before "analytics finished" in the list.
        var config = StartGame(c => c.Analytics = () =>
        {
            var job = new FuncRoutineJob(new WaitForSeconds(0.25f));
            job.OnFinished += _ => c.Events.Add("analytics finished");
            return job;
        });
        Assert.True(BootFinishes());
        Assert.Equal(new[]
        {
            "loaded Boot",
            "analytics finished",
            "loaded Splash",
            "loaded Master",
            "rewards splash=True master=True",
        }, config.Events);
    }

    [Fact]
    public void OnJobWillStart_fires_once_for_every_job_of_the_graph_groups_included()
    {
        StartGame(c => c.Analytics = () => new FuncRoutineJob(new WaitForSeconds(0.1f)));
        var started = new List<Job>();
        // Subscribing comes after StartGame but before any frame is stepped. As the top job must
        // be counted too, no job may start within StartGame itself.
        Locator<Bootstrap>.Instance!.OnJobWillStart += started.Add;
        Assert.True(BootFinishes());

        var graph = new List<Job>();
        Collect(Locator<Bootstrap>.Instance!.TopJob!, graph);
        // The count catches a job reported twice, which the set comparison would hide; the sets
        // catch a wrong or missing job.
        Assert.Equal(graph.Count, started.Count);
        Assert.Equal(graph.ToHashSet(), started.ToHashSet());
        // Guards against a walk that finds only a few jobs and so proves little.
        Assert.True(graph.Count >= 10);

        // Adds a job before its children, so groups are counted as well; a job that is no group
        // has no children and ends the descent.
        static void Collect(Job job, List<Job> into)
        {
            into.Add(job);
            var children = job switch
            {
                SequenceGroupJob s => s.Jobs,
                GroupJob g => g.Jobs,
                _ => Array.Empty<Job>(),
            };
            foreach (var child in children) Collect(child!, into);
        }
    }

    [Fact]
    public void A_service_job_that_throws_is_logged_and_the_boot_still_finishes()
    {
        // A failing service must not block what follows it: the error is logged and the splash
        // scene still loads.
        var config = StartGame(c => c.Inventory = () => new LambdaJob(() => throw new InvalidOperationException("inventory broke")));
        Assert.True(BootFinishes());
        Assert.True(Log.Contains("inventory broke", LogLevel.Error));
        Assert.Contains("loaded Splash", config.Events);
    }

    [Fact]
    public void A_boot_without_config_logs_and_finishes()
    {
        // With no config there is no graph to run, so the boot must end within a few frames
        // instead of hanging.
        GameStartup.Start(new GameStartOptions { CreateBootConfig = () => null! });
        Assert.True(BootFinishes(5));
        Assert.True(Log.Contains("Bootstrap has no config", LogLevel.Error));
    }

    [Fact]
    public void Reboot_replaces_the_scenes_and_boots_again_with_one_driver_and_one_bus()
    {
        GameStartup.Start();
        Assert.True(BootFinishes());
        // Both references are kept from the first boot, so that the old objects can be checked for
        // destruction after the second.
        var firstDriver = Locator<Bootstrap>.Instance!;
        var firstBus = (GameEventManager)Locator<IGameEventManager>.Instance!;

        Bootstrap.Reboot();
        Assert.True(Bootstrap.isBooting);
        Host.Step();
        Assert.True(BootFinishes());

        Assert.NotSame(firstDriver, Locator<Bootstrap>.Instance);
        Assert.True(firstDriver.IsDestroyed);
        Assert.True(firstBus.IsDestroyed);
        Assert.Single(EngineObject.FindObjectsOfType<Bootstrap>());
        Assert.Single(EngineObject.FindObjectsOfType<GameEventManager>());
        // Counts by name because IsSceneLoaded could not tell one splash scene from two.
        var splashCount = 0;
        for (var i = 0; i < SceneManager.SceneCount; i++)
            if (SceneManager.GetSceneAt(i).Name == GameScenes.Splash) splashCount++;
        Assert.Equal(1, splashCount);
        // The overlay deactivates itself after a boot, so inactive objects have to be included to
        // find it.
        Assert.Single(EngineObject.FindObjectsOfType<LoadingController>(includeInactive: true));
    }

    /// <summary>
    /// Where the scene is already loaded, the one expected build is the test's own preload and the
    /// job adds none. A disabled job finishes at once with no build, and only a real asynchronous
    /// load outlasts Run.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, int> SceneJobCases => new()
    {
        // enable, loadAsync, alreadyLoaded -> finishes inside Run, builds of the scene
        { true, true, false, false, 1 },
        { true, false, false, true, 1 },
        { false, true, false, true, 0 },
        { true, true, true, true, 1 },
        { true, false, true, true, 1 },
    };

    [Theory]
    [MemberData(nameof(SceneJobCases))]
    public void A_scene_job_loads_only_an_enabled_scene_that_is_not_there_yet(
        bool enable, bool loadAsync, bool alreadyLoaded, bool finishesInsideRun, int expectedBuilds)
    {
        var builds = 0;
        SceneManager.Register("Extra", _ => builds++);
        if (alreadyLoaded) SceneManager.LoadScene("Extra", LoadSceneMode.Additive);
        var job = new LoadBootstrapSceneJob { sceneName = "Extra", enable = enable, loadAsync = loadAsync };

        job.Run();
        // Read before any frame is stepped, so it separates a job done within Run from one that
        // needs later frames.
        Assert.Equal(finishesInsideRun, job.State == JobState.Finish);
        Assert.True(Host.StepUntil(() => job.State == JobState.Finish, 30));
        Assert.Equal(expectedBuilds, builds);
        Assert.Equal(expectedBuilds > 0, SceneManager.IsSceneLoaded("Extra"));
    }

    [Fact]
    public void A_scene_job_for_an_unknown_scene_finishes_after_the_error_line()
    {
        // The job has to finish despite the error, since a sequence waiting for it would otherwise
        // never go on.
        var job = new LoadBootstrapSceneJob { sceneName = "Nowhere" };
        job.Run();
        Assert.Equal(JobState.Finish, job.State);
        Assert.True(Log.Contains("Scene 'Nowhere' is not registered", LogLevel.Error));
    }

    /// <summary>The level's boot with the reward slot recorded.</summary>
    private sealed class RecordingMiniConfig : InGameMiniBootstrapConfig
    {
        public readonly List<string> Events = new();

        /// <summary>
        /// Records whether the event bus exists when the reward job runs, which proves the order of
        /// the two.
        /// </summary>
        protected override Job? CreateInitRewardProcessorJob() => new LambdaJob(() =>
            Events.Add("rewards bus=" + (Locator<IGameEventManager>.Instance is not null)));
    }

    private RecordingMiniConfig StartLevelScene()
    {
        var config = new RecordingMiniConfig();
        // The config is assigned once AddComponent has returned, so MiniBootstrap can see it only
        // in code that runs after that.
        SceneManager.Register("Level", _ => new GameObject("Mini").AddComponent<MiniBootstrap>().config = config);
        SceneManager.LoadScene("Level", LoadSceneMode.Additive);
        return config;
    }

    [Fact]
    public void A_level_started_on_its_own_creates_the_missing_services_then_registers_rewards()
    {
        // The level's own boot must leave the flag of the full boot as it was.
        var wasBooting = Bootstrap.isBooting;
        var config = StartLevelScene();
        // The data-loading job reads the built-in manifest and waits a frame, so the mini boot takes a few frames.
        Assert.True(Host.StepUntil(() => EngineObject.FindObjectOfType<MiniBootstrap>()?.Job?.State == JobState.Finish, 30));
        Assert.NotNull(Locator<Inkblade.Data.GameData>.Instance);
        Assert.NotNull(Locator<IGameEventManager>.Instance);
        Assert.Equal(new[] { "rewards bus=True" }, config.Events);
        Assert.Equal(JobState.Finish, EngineObject.FindObjectOfType<MiniBootstrap>()!.Job!.State);
        Assert.Equal(wasBooting, Bootstrap.isBooting);
    }

    [Fact]
    public void A_level_entered_after_a_normal_boot_only_registers_rewards_again()
    {
        GameStartup.Start();
        Assert.True(BootFinishes());
        var bus = Locator<IGameEventManager>.Instance;
        // The full boot has already logged its event job, so the log is emptied to make the last
        // check speak for the level's boot alone.
        Log.ClearEntries();

        var config = StartLevelScene();
        Host.Step();
        Assert.Same(bus, Locator<IGameEventManager>.Instance);
        Assert.Equal(new[] { "rewards bus=True" }, config.Events);
        Assert.False(Log.Contains("Finish: GameEventInitJob"));
    }
}
