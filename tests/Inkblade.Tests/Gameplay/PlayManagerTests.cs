using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.UI;

namespace Inkblade.Tests.Gameplay;

public class PlayManagerTests : LevelFixture
{
    public PlayManagerTests() : base(levels: 5) { }

    // Captured while on: a switched-off event system is no longer the current one.
    private static GameObject EventSystemObject => GameObject.Find(EventSystem.StandardName) ?? _eventSystem!;

    /// <summary>
    /// Fallback for EventSystemObject, filled by Master right after the build, while the event
    /// system is still on. A test must therefore call Master before it reads the property during a
    /// load.
    /// </summary>
    private static GameObject? _eventSystem;

    private static (UIManager, MasterSceneController) Master()
    {
        var built = BuildMaster();
        _eventSystem = GameObject.Find(EventSystem.StandardName);
        return built;
    }

    [Fact]
    public void PlayNextLevel_with_more_levels_unlocked_than_exist_starts_the_last_one()
    {
        Master();
        var built = RegisterLevelScenes(5);
        // Seven levels unlocked against a list of five: the request has to be held to the list's
        // end, so Level5 is built.
        LevelRecord.levelUnlocked = 7;

        PlayManager.Instance.PlayNextLevel("Splash");
        Host.StepSeconds(1f);

        Assert.Equal(new[] { "Level5" }, built);
        var manager = PlayManager.Instance;
        Assert.True(manager.hasLevelScenLoaded);
        Assert.Equal("Level5", manager.currentLevelSceneInstance!.Name);
        Assert.False(manager.isLoadScene);
    }

    [Fact]
    public void Two_quick_level_requests_start_one_load()
    {
        Master();
        var built = RegisterLevelScenes(5);

        // This first request is still running when the next two arrive one frame later. Both must
        // be dropped, not queued, so Level2 alone is built and one scene is left.
        PlayManager.Instance.LoadGameScene(2, "");
        Host.Step();
        PlayManager.Instance.LoadGameScene(3, "");
        PlayManager.Instance.PlayNextLevel("");
        Host.StepSeconds(1f);

        Assert.Equal(new[] { "Level2" }, built);
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void A_level_load_runs_behind_the_loading_panel_with_touches_off_and_replaces_the_menu_and_the_last_level()
    {
        Master();
        RegisterLevelScenes(5);
        SceneManager.Register(PlayManager.MainMenuScene, _ => { });
        SceneManager.LoadScene(PlayManager.MainMenuScene, LoadSceneMode.Additive);
        var manager = PlayManager.Instance;
        manager.LoadGameScene(1, "");
        // Level1 has to be completely in before the second request, since a request made during a
        // load is ignored.
        Host.StepSeconds(1f);

        manager.LoadGameScene(2, PlayManager.MainMenuScene);
        Assert.True(manager.isLoadScene);
        // Checked before any frame is stepped: touches go off within the call itself, so no tap
        // can slip in before the load begins.
        Assert.False(EventSystemObject.ActiveSelf);
        Host.Step();
        Assert.True(manager.loading!.GameObject.ActiveSelf);
        Assert.True(manager.loading.canvasGroup!.Alpha > 0f);
        Host.StepSeconds(1f);

        Assert.False(manager.isLoadScene);
        Assert.True(EventSystemObject.ActiveSelf);
        Assert.True(SceneManager.IsSceneLoaded("Level2"));
        Assert.False(SceneManager.IsSceneLoaded("Level1"));
        Assert.False(SceneManager.IsSceneLoaded(PlayManager.MainMenuScene));
        Assert.Same(SceneManager.GetSceneByName("Level2"), SceneManager.ActiveScene);
        // The load counts as finished before the panel has gone, so the panel gets another half
        // second to disappear.
        Host.StepSeconds(0.5f);
        Assert.False(manager.loading.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_started_at_once_puts_the_panel_up_opaque_and_skips_the_settling_wait(bool atOnce)
    {
        Master();
        RegisterLevelScenes(5);
        var manager = PlayManager.Instance;
        if (atOnce) manager.LoadGameSceneAtOnce(2);
        else manager.LoadGameScene(2, "");

        // One assertion serves both cases: right after the call the alpha must be exactly 1 for
        // the immediate start, and must differ from 1 for the ordinary one.
        Assert.Equal(atOnce, manager.loading!.canvasGroup!.Alpha == 1f);
        var frames = 0;
        // The limit of 600 frames, ten seconds at 60 frames a second, makes a load that never ends
        // fail the test instead of hanging it.
        while (manager.isLoadScene && frames < 600)
        {
            Host.Step();
            frames++;
        }
        Assert.True(SceneManager.IsSceneLoaded("Level2"));
        // The settling wait is half a second of frames; without it the load is done in a few.
        var settle = (int)(PlayManager.PanelSettleSeconds * 60);
        // With a wait of 30 frames, the immediate start must finish in 1 to 15 frames, while the
        // ordinary one needs at least 30.
        if (atOnce) Assert.InRange(frames, 1, settle / 2);
        else Assert.True(frames >= settle, $"the load took {frames} frames");
    }

    [Fact]
    public void Loading_the_main_menu_from_a_level_unloads_the_level_first_and_keeps_touches_off_until_the_menu_is_in()
    {
        Master();
        RegisterLevelScenes(5);
        // Both callbacks write to the same list, so it shows the order between unloading the level
        // and building the menu, not just that both happened.
        var order = new List<string>();
        SceneManager.Register(PlayManager.MainMenuScene, s => order.Add("build " + s.Name));
        SceneManager.SceneUnloaded += s => order.Add("unload " + s.Name);
        var manager = PlayManager.Instance;
        manager.LoadGameScene(3, "");
        Host.StepSeconds(1f);
        // Fetched once Level3 is in and touches are on again; the loop below then keeps watching
        // this same object while it is switched off.
        var es = EventSystemObject;

        manager.LoadScene(PlayManager.MainMenuScene, "");
        var frames = 0;
        while (manager.isLoadScene && frames++ < 300)
        {
            Assert.False(es.ActiveSelf);
            Host.Step();
            // The step may have brought the menu in and switched touches on again in the same
            // frame, so the check after it holds just while the menu is missing.
            if (!SceneManager.IsSceneLoaded(PlayManager.MainMenuScene)) Assert.False(es.ActiveSelf);
        }

        Assert.Equal(new[] { "unload Level3", "build MainMenu" }, order);
        Assert.True(es.ActiveSelf);
        Assert.False(manager.hasLevelScenLoaded);
    }

    // A rewarded advert stops game time; a load asked for meanwhile must not wait for it for ever.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_started_while_game_time_is_stopped_finishes_and_hides_its_panel(bool level)
    {
        Master();
        RegisterLevelScenes(5);
        SceneManager.Register(PlayManager.MainMenuScene, _ => { });
        var manager = PlayManager.Instance;
        // At time scale 0 a wait measured in game time would never end, so the load and the
        // panel's fade must both run on unscaled time to pass.
        Time.TimeScale = 0f;

        if (level) manager.LoadGameScene(2, "");
        else manager.LoadScene(PlayManager.MainMenuScene, "");
        Host.StepSeconds(2f);

        Assert.False(manager.isLoadScene);
        Assert.True(SceneManager.IsSceneLoaded(level ? "Level2" : PlayManager.MainMenuScene));
        Assert.True(EventSystemObject.ActiveSelf);
        Assert.False(manager.loading!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_level_started_on_its_own_is_unloaded_by_the_next_load()
    {
        Master();
        RegisterLevelScenes(5);
        // Loaded past PlayManager, which never got a request for this level, yet its next load
        // still has to clear the level away.
        SceneManager.LoadScene("Level4", LoadSceneMode.Additive);

        PlayManager.Instance.LoadGameScene(5, "");
        Host.StepSeconds(1f);

        Assert.False(SceneManager.IsSceneLoaded("Level4"));
        Assert.True(SceneManager.IsSceneLoaded("Level5"));
    }

    [Fact]
    public void A_level_beyond_the_list_shows_the_coming_soon_message_and_loads_nothing()
    {
        var (ui, _) = Master();
        var built = RegisterLevelScenes(5);

        // The fixture lists five levels, so 6 is the first number past the end.
        PlayManager.Instance.LoadGameScene(6, "");
        Host.Step(5);

        Assert.Empty(built);
        Assert.False(PlayManager.Instance.isLoadScene);
        var dialog = ui.FindUI<MessageDialog>();
        Assert.NotNull(dialog);
        Assert.Equal(PlayManager.NextLevelsMessage, dialog!.message!.Value);
    }

    [Fact]
    public void A_level_whose_scene_is_missing_is_logged_and_leaves_the_manager_ready_with_touches_on()
    {
        Master();
        var menu = 0;
        // No level scenes are registered here: level 2 is in the list but has nothing to load. The
        // counter shows that the failed load ends by building the main menu exactly once.
        SceneManager.Register(PlayManager.MainMenuScene, _ => menu++);

        PlayManager.Instance.LoadGameScene(2, "");
        Host.StepSeconds(2f);

        Assert.True(Log.Contains("Level 2 has no scene that can be loaded"));
        Assert.False(PlayManager.Instance.isLoadScene);
        Assert.True(EventSystemObject.ActiveSelf);
        Assert.Equal(1, menu);
    }

    [Fact]
    public void Without_the_game_database_no_level_starts()
    {
        Master();
        // Taken away after the master objects are built. The refusal comes within the call, as
        // isLoadScene is already false without a frame being stepped.
        Locator<Inkblade.Items.GameDatabase>.Set(null);
        PlayManager.Instance.LoadGameScene(1, "");
        Assert.False(PlayManager.Instance.isLoadScene);
        Assert.True(Log.Contains("Level 1 cannot start: the game database is not loaded"));
    }
}

/// <summary>
/// Covers the controller of the master scene: what it publishes through Locator, how it follows the
/// level in play, and its own loading path, which uses LoadingScreen where PlayManager uses its
/// panel.
/// </summary>
public class MasterSceneControllerTests : LevelFixture
{
    public MasterSceneControllerTests() : base(levels: 5) { }

    [Fact]
    public void It_publishes_the_screen_manager_and_itself()
    {
        // Emptied first, so that the instance found afterwards can have come from BuildMaster
        // alone.
        Locator<UIManager>.Set(null);
        var (ui, master) = BuildMaster();
        Assert.Same(ui, Locator<UIManager>.Instance);
        Assert.Same(master, Locator<MasterSceneController>.Instance);
        Assert.Equal("Level3", master.GetLevelSceneRef(3));
    }

    [Fact]
    public void The_next_level_is_the_one_after_the_level_last_started()
    {
        var (_, master) = BuildMaster();
        var built = RegisterLevelScenes(5, (_, n) => NewLevel(n, withHero: false));
        // The level is started through PlayManager, yet the controller's currentLevel must follow
        // it to 2, because LoadNextLevel counts on from there to 3.
        PlayManager.Instance.LoadGameScene(2, "");
        Host.StepSeconds(1f);
        Assert.Equal(2, master.currentLevel);

        master.LoadNextLevel();
        Host.StepSeconds(1f);
        Assert.Equal(new[] { "Level2", "Level3" }, built);
        Assert.Equal(3, master.currentLevel);
    }

    [Fact]
    public void The_older_path_loads_a_level_behind_the_loading_screen_and_closes_it()
    {
        var (ui, master) = BuildMaster();
        var built = RegisterLevelScenes(5);

        master.LoadGameScene(4);
        // Three frames are enough for the loading screen to open and too few for it to close
        // again.
        Host.Step(3);
        Assert.NotNull(ui.FindUI<LoadingScreen>());
        Host.StepSeconds(1.5f);

        Assert.Equal(new[] { "Level4" }, built);
        Assert.Equal(4, master.currentLevel);
        Assert.Equal("Level4", master.sceneHandle!.Name);
        Assert.Null(ui.FindUI<LoadingScreen>());
    }

    [Fact]
    public void The_older_path_ignores_a_level_beyond_the_list()
    {
        var (ui, master) = BuildMaster();
        master.LoadGameScene(6);
        Host.Step(5);
        Assert.Null(ui.FindUI<LoadingScreen>());
        // Zero means that no level has been started; a refused request must leave it so.
        Assert.Equal(0, master.currentLevel);
    }
}
