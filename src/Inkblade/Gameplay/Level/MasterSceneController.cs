using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Items;
using Inkblade.UI;

namespace Inkblade.Gameplay;

/// <summary>
/// Lives in the master scene for the whole run: publishes the screen manager, knows the level list
/// and the level last started, and sends the player back to the main menu or on to the next level.
/// </summary>
public sealed class MasterSceneController : Component
{
    public UIManager? _uiManager;
    public LevelConfig? _levelConfig;
    public int currentLevel;

    /// <summary>The level scene this controller loaded itself (the older loading-screen path).</summary>
    public Scene? sceneHandle;

    /// <summary>The level list: the one set here, else the game database's.</summary>
    public LevelConfig? LevelConfig => _levelConfig ?? Locator<GameDatabase>.Instance?.levelConfig;

    /// <summary>Adds the controller to the master scene's object, bound to its screen manager.</summary>
    public static MasterSceneController Create(GameObject host, UIManager? uiManager)
    {
        var controller = host.AddComponent(new MasterSceneController { _uiManager = uiManager });
        return controller;
    }

    public override void Awake()
    {
        _uiManager ??= GetComponentInChildren<UIManager>(includeInactive: true) ?? EngineObject.FindObjectOfType<UIManager>();
        if (_uiManager is not null) Locator<UIManager>.Set(_uiManager);
        Locator<MasterSceneController>.Set(this);
    }

    public override void OnDestroy()
    {
        if (Locator<MasterSceneController>.Instance == this) Locator<MasterSceneController>.Set(null);
    }

    public void BackMainMenuScene() => PlayManager.Instance.LoadScene(PlayManager.MainMenuScene, "");

    public void LoadNextLevel() => PlayManager.Instance.LoadGameScene(currentLevel + 1, "");

    public string? GetLevelSceneRef(int level) => LevelConfig?.GetLevelSceneRef(level);

    /// <summary>Loads a level behind the loading screen (the older level panel's path).</summary>
    public void LoadGameScene(int level)
    {
        var config = LevelConfig;
        if (config is null || level < 1 || level > config.levels.Count) return;
        if (_uiManager is null)
        {
            StartLoad(level);
            return;
        }
        if (_uiManager.FindUI<LoadingScreen>() is not null)
        {
            StartLoad(level);
            return;
        }
        _uiManager.Show<LoadingScreen>().AddEventOnShow(_ => StartLoad(level));
    }

    public void CloseLoadingScreen() => _uiManager?.Hide<LoadingScreen>();

    private void StartLoad(int level)
    {
        var sceneRef = GetLevelSceneRef(level);
        var op = sceneRef is null ? null : SceneManager.LoadSceneAsync(sceneRef, LoadSceneMode.Additive);
        if (op is null) return; // the loading screen stays up: nothing changes
        op.Completed += done =>
        {
            if (done.Scene is null) return;
            currentLevel = level;
            sceneHandle = done.Scene;
            CloseLoadingScreen();
        };
    }
}
