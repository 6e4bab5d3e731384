/*
 * Starts the game through GameStartup with a level number, a map file or both, and checks which
 * scenes and services result. The load spans many frames, so the tests step the host until the
 * wanted scene is loaded and PlayManager has finished its scene change. Only then do they look
 * into the Locator slots, the level controller or the objects in the scene.
 */
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Gameplay;
using Inkblade.Items;
using Inkblade.Menus;
using Inkblade.Services.Ads;
using Inkblade.Services.Analytics;

namespace Inkblade.Tests.Menus;

public class DirectLevelStartTests : MenuFixture
{
    // The map is read on a worker thread while the headless frames race on; give it real time.
    private const int LoadFrames = 20_000;

    [Fact]
    public void A_level_started_directly_gets_every_service_of_the_boot_and_no_splash()
    {
        var started = new List<object?>();
        GameStartup.Start(new GameStartOptions { StartLevel = 3 });
        // Both conditions are needed: the scene can count as loaded while PlayManager is still
        // busy with the change.
        Assert.True(Host.StepUntil(() => SceneManager.IsSceneLoaded("Level3") && !PlayManager.Instance.isLoadScene, LoadFrames), "level 3 did not load");
        Assert.NotNull(Locator<GameData>.Instance);
        Assert.NotNull(Locator<IGameEventManager>.Instance);
        Assert.NotNull(Locator<GameDatabase>.Instance);
        Assert.NotNull(Locator<IInventory>.Instance);
        Assert.NotNull(Locator<AdsManager>.Instance);
        Assert.NotNull(Locator<AnalyticManager>.Instance);
        // The master scene is loaded along with the level, while splash and main menu are left
        // out.
        Assert.True(SceneManager.IsSceneLoaded(GameScenes.Master));
        Assert.False(SceneManager.IsSceneLoaded(GameScenes.Splash));
        Assert.False(SceneManager.IsSceneLoaded(MainMenuController.SceneName));
        Assert.Equal(3, Locator<LevelController>.Instance!.level);
        Assert.False(Bootstrap.isBooting);
        Assert.False(Log.Contains("", LogLevel.Error));
    }

    [Fact]
    public void Leaving_a_directly_started_level_goes_to_the_main_menu()
    {
        GameStartup.Start(new GameStartOptions { StartLevel = 1 });
        Assert.True(Host.StepUntil(() => SceneManager.IsSceneLoaded("Level1") && !PlayManager.Instance.isLoadScene, LoadFrames));
        // A direct start doesn't load the main menu, so going back has to load it for the first
        // time and unload the level.
        Locator<MasterSceneController>.Instance!.BackMainMenuScene();
        Assert.True(Host.StepUntil(() => SceneManager.IsSceneLoaded(MainMenuController.SceneName) && !PlayManager.Instance.isLoadScene, LoadFrames));
        Assert.False(SceneManager.IsSceneLoaded("Level1"));
    }

    [Fact]
    public void A_level_beyond_the_list_says_so_and_opens_the_main_menu()
    {
        GameStartup.Start(new GameStartOptions { StartLevel = 99 });
        Assert.True(Host.StepUntil(() => SceneManager.IsSceneLoaded(MainMenuController.SceneName), LoadFrames));
        Assert.True(Log.Contains("Level 99 is not in the level list (30 levels); going to the main menu", LogLevel.Warning));
        // The refused level must not leave the loading flag set.
        Assert.False(PlayManager.Instance.isLoadScene);
    }

    /// <summary>
    /// Without a level number the file is played as level 1. With one, the number decides the scene
    /// name and the controller's level, and the file still supplies the map.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(4, 4)]
    public void A_map_file_plays_as_level_1_or_as_the_level_named(int? level, int expected)
    {
        // Seven coins: no shipped level has so few, so the count shows which map was read.
        var map = new Testing.TestMap(40);
        for (var i = 0; i < 7; i++) map.AddAt("Coin", 10 + i, 1);
        var file = map.Write(Path.Combine(DataDir, "maps", "trial.tmx"));
        GameStartup.Start(new GameStartOptions { StartLevel = level, StartLevelFile = file });
        Assert.True(Host.StepUntil(() => SceneManager.IsSceneLoaded("Level" + expected) && !PlayManager.Instance.isLoadScene, LoadFrames));
        Host.Step(2);
        Assert.Equal(expected, Locator<LevelController>.Instance!.level);
        Assert.Equal(7, EngineObject.FindObjectsOfType<Inkblade.LevelObjects.Coin>().Count);
    }
}
