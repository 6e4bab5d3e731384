using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Gameplay;
using Inkblade.Items;
using Inkblade.Menus;

namespace Inkblade.Tests.Menus;

public class DirectLevelStartTests : MenuFixture
{
    [Fact]
    public void A_level_started_directly_gets_its_services_from_the_mini_boot_and_no_splash()
    {
        GameStartup.Start(new GameStartOptions { StartLevel = 3 });
        Assert.True(Host.StepUntil(() => SceneManager.IsSceneLoaded("Level3") && !PlayManager.Instance.isLoadScene, 900), "level 3 did not load");
        Assert.NotNull(Locator<GameData>.Instance);
        Assert.NotNull(Locator<IGameEventManager>.Instance);
        Assert.NotNull(Locator<GameDatabase>.Instance);
        Assert.NotNull(Locator<IInventory>.Instance);
        Assert.True(SceneManager.IsSceneLoaded(GameScenes.Master));
        Assert.False(SceneManager.IsSceneLoaded(GameScenes.Splash));
        Assert.False(SceneManager.IsSceneLoaded(GameScenes.Boot));
        Assert.Equal(3, Locator<LevelController>.Instance!.level);
        Assert.False(Log.Contains("", LogLevel.Error));
    }

    [Fact]
    public void Leaving_a_directly_started_level_goes_to_the_main_menu()
    {
        GameStartup.Start(new GameStartOptions { StartLevel = 1 });
        Assert.True(Host.StepUntil(() => SceneManager.IsSceneLoaded("Level1") && !PlayManager.Instance.isLoadScene, 900));
        Locator<MasterSceneController>.Instance!.BackMainMenuScene();
        Assert.True(Host.StepUntil(() => SceneManager.IsSceneLoaded(MainMenuController.SceneName) && !PlayManager.Instance.isLoadScene, 900));
        Assert.False(SceneManager.IsSceneLoaded("Level1"));
    }

    [Fact]
    public void A_level_beyond_the_list_says_so_and_opens_the_main_menu()
    {
        GameStartup.Start(new GameStartOptions { StartLevel = 99 });
        Assert.True(Host.StepUntil(() => SceneManager.IsSceneLoaded(MainMenuController.SceneName), 900));
        Assert.True(Log.Contains("Level 99 is not in the level list (30 levels); going to the main menu", LogLevel.Warning));
        Assert.False(PlayManager.Instance.isLoadScene);
    }
}
