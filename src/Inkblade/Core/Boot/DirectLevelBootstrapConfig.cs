using Inkblade.Engine;

namespace Inkblade.Core;

/// <summary>
/// The whole boot for a level asked for on the command line: every service as on the way through the
/// menus, the master scene without the splash, then the level itself, started through the level flow as
/// the menu would start it (so leaving or finishing it goes to the main menu). A level the level list
/// does not hold opens the main menu instead.
/// </summary>
public sealed class DirectLevelBootstrapConfig : GameBootstrapConfig
{
    private readonly int _level;

    public DirectLevelBootstrapConfig(int level)
    {
        _level = level;
        _loadSplashSceneJob.enable = false;
    }

    // The splash would have brought the audio object; without it the level creates it.
    protected override Job CreateStartScenesJob() => new SequenceGroupJob(
        _loadMasterSceneJob,
        new LambdaJob(() => Services.Audio.GameAudio.CreateAudioManager()));

    public override Job? CreateChangeSceneJob() => new LambdaJob(StartLevel);

    private void StartLevel()
    {
        Log.Info($"Starting level {_level} directly");
        var database = Locator<Items.GameDatabase>.Instance;
        if (database is not null && database.levelConfig.GetLevelSceneRef(_level) is null)
        {
            Log.Warning($"Level {_level} is not in the level list ({database.levelConfig.Count} levels); going to the main menu");
            SceneManager.LoadSceneAsync(GameScenes.MainMenu, LoadSceneMode.Additive);
            return;
        }
        // The boot screen is still up: the loading panel replaces it at once, with no fade to wait for.
        Gameplay.PlayManager.Instance.LoadGameSceneAtOnce(_level);
    }
}
