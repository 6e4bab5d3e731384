using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// The game's scenes: names and builders, registered in build-index order. The boot scene must be
/// registered first: build index 0 is where the game starts and where a reboot returns.
/// </summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Splash = "Splash";
    public const string Master = "Master";
    public const string MainMenu = Menus.MainMenuController.SceneName;

    public static void RegisterAll(Func<BootstrapConfig> createBootConfig)
    {
        SceneManager.Register(Boot, _ => BuildBoot(createBootConfig()));
        SceneManager.Register(Splash, _ => BuildSplash());
        SceneManager.Register(Master, _ => BuildMaster());
        // Further scenes (main menu, levels) are registered here, after these three.
        SceneManager.Register(MainMenu, _ => Menus.MainMenuScene.Build());
        InstallLevelContent();
        Content.Levels.LevelSceneBuilder.RegisterScenes();
        if (SceneManager.GetBuildIndex(Boot) != 0)
            Log.Error($"Scene '{Boot}' must have build index 0 but has {SceneManager.GetBuildIndex(Boot)}");
    }

    /// <summary>The level flow and every object type a level file may place; the level checker needs them without a boot.</summary>
    public static void InstallLevelContent()
    {
        Gameplay.LevelRig.Install();
        Gameplay.HeroSetup.Install();
        Enemies.EnemySetup.Install();
    }

    private static void BuildBoot(BootstrapConfig config)
    {
        new GameObject("Bootstrap").AddComponent<Bootstrap>().config = config;
        LoadingController.Build();
    }

    // The audio object comes with the first scene that plays music and stays for the run.
    private static void BuildSplash()
    {
        Services.Audio.GameAudio.CreateAudioManager();
        Menus.SplashScene.Build();
    }

    // Host of the screen framework and of the master scene controller, which publishes it.
    private static void BuildMaster()
    {
        var host = new GameObject("Master");
        // The framework's own screens and the menus' dialogs.
        var screens = UI.GameScreens.CreateUIData();
        Menus.MenuScreens.Register(screens);
        var ui = UI.MasterSceneUI.Build(host.Transform, screens);
        Gameplay.MasterSceneController.Create(host, ui);
        UI.SaveProblemNotice.Build(host.Transform);
        // The level's power-up offers are asked in their dialog.
        Locator<LevelObjects.IRewardedOffer>.Set(new Services.Offers.FreePowerupDialog.Presenter());
    }
}
