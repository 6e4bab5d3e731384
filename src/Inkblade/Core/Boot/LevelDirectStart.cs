using System.Collections;
using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// Starts one level without the splash and the main menu (the command line's --level): the master
/// scene comes up, the mini boot creates the services a level needs, then the level flow loads the
/// level as it would from the menu, so finishing or leaving it lands in the main menu as usual.
/// </summary>
public static class LevelDirectStart
{
    public const string ObjectName = "MiniBootstrap";

    /// <summary>The mini boot's driver, once started.</summary>
    public static MiniBootstrap? Driver { get; private set; }

    static LevelDirectStart() => EngineRuntime.AddResetHook(static () => Driver = null);

    /// <summary>Brings up the master scene and the mini boot, then hands <paramref name="level"/> to the level flow.</summary>
    public static void Begin(int level)
    {
        Log.Info($"Starting level {level} directly");
        SceneManager.LoadScene(GameScenes.Master);
        Services.Audio.GameAudio.CreateAudioManager();
        var go = new GameObject(ObjectName);
        EngineObject.DontDestroyOnLoad(go);
        Driver = go.AddComponent<MiniBootstrap>();
        Runner.StartRoutine(StartWhenReady(level, Driver));
    }

    private static IEnumerator StartWhenReady(int level, MiniBootstrap driver)
    {
        while (driver.Job is not { State: JobState.Finish }) yield return null;
        var database = Locator<Items.GameDatabase>.Instance;
        var scene = database?.levelConfig.GetLevelSceneRef(level);
        if (database is not null && scene is not null && !SceneManager.IsRegistered(scene))
        {
            Log.Error($"Level {level} can not start directly: its scene \"{scene}\" is not registered yet; going to the main menu");
            SceneManager.LoadSceneAsync(GameScenes.MainMenu, LoadSceneMode.Additive);
            yield break;
        }
        if (database is not null && scene is null)
        {
            Log.Warning($"Level {level} is not in the level list ({database.levelConfig.Count} levels); going to the main menu");
            SceneManager.LoadSceneAsync(GameScenes.MainMenu, LoadSceneMode.Additive);
            yield break;
        }
        Gameplay.PlayManager.Instance.LoadGameScene(level, "");
    }
}
