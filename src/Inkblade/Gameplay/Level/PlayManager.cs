using System.Collections;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.UI;

namespace Inkblade.Gameplay;

/// <summary>
/// Loads and unloads the level and menu scenes next to the master scene, one load at a time, behind
/// the loading panel. While a load runs no screen takes input. At most one level scene is loaded:
/// every load first unloads the level scene loaded before.
/// </summary>
public sealed class PlayManager : Singleton<PlayManager>
{
    public const string MainMenuScene = "MainMenu";
    public const string NextLevelsMessage = "Next Levels will be updated soon.";
    public const float PanelSettleSeconds = 0.5f;

    /// <summary>
    /// Whether a level listed in the database can be played yet (its map is shipped or downloaded).
    /// A listed level that is not there yet gets the same "coming soon" message as one past the list.
    /// </summary>
    public static Func<int, bool> IsLevelAvailable { get; set; } = static _ => true;

    /// <summary>Reads a level's map off the main thread while the loading panel shows; none: the scene reads it itself.</summary>
    public static Func<int, Task>? PrepareLevel { get; set; }

    // Real time: a rewarded advert stops game time, and a load asked for meanwhile must still end.
    private static readonly WaitForSecondsRealtime PanelSettle = new(PanelSettleSeconds);

    public bool isLoadScene;
    public PanelLoading? loading;
    public Scene? currentLevelSceneInstance;
    public bool hasLevelScenLoaded;

    private static PlayManager? _live;

    static PlayManager() => EngineRuntime.AddResetHook(static () =>
    {
        _live = null;
        IsLevelAvailable = static _ => true;
        PrepareLevel = null;
    });

    /// <summary>Whether a scene load runs (without creating the manager to ask).</summary>
    public static bool IsLoading => _live is { IsDestroyed: false, isLoadScene: true };

    // Found while it is on: a switched-off object cannot be found by name any more.
    private GameObject? _eventSystem;

    /// <summary>Switches the screens' input dispatcher (the event system object) on or off.</summary>
    public bool IsTouch
    {
        set
        {
            var es = FindEventSystem();
            if (es is not null && !es.IsDestroyed) es.SetActive(value);
        }
    }

    public override void Awake() => _live = this;

    public override void OnDestroy()
    {
        if (_live == this) _live = null;
    }

    /// <summary>Starts the level, unloading <paramref name="unloadSceneName"/> (if any) and the level loaded before.</summary>
    /// <returns>Whether the load started; a refusal is logged or shown.</returns>
    public bool LoadGameScene(int level, string unloadSceneName) => LoadGameScene(level, unloadSceneName, atOnce: false);

    /// <summary>
    /// Starts the level with the loading panel up at once and no settling wait: for the start of the game,
    /// when the panel covers the boot screen and there is no scene to fade from.
    /// </summary>
    public bool LoadGameSceneAtOnce(int level) => LoadGameScene(level, "", atOnce: true);

    private bool LoadGameScene(int level, string unloadSceneName, bool atOnce)
    {
        if (isLoadScene)
        {
            Log.Warning($"Level {level} cannot start: another scene is still loading");
            return false;
        }
        var count = LevelCount();
        if (count is null)
        {
            Log.Error($"Level {level} cannot start: the game database is not loaded");
            return false;
        }
        if (level > count || (level >= 1 && !IsLevelAvailable(level)))
        {
            Log.Warning($"Level {level} cannot start: it is not available yet");
            ShowMessage(NextLevelsMessage);
            return false;
        }
        if (level < 1)
        {
            Log.Error($"Level {level} cannot start: levels count from 1");
            return false;
        }
        isLoadScene = true;
        IsTouch = false;
        RestartCoroutine(ref _loading, LoadLevelRoutine(level, unloadSceneName, atOnce));
        return true;
    }

    /// <summary>The highest unlocked level, or the last level of the game when more are unlocked than exist.</summary>
    public bool PlayNextLevel(string unloadSceneName)
    {
        var unlocked = ProfileRecords.Levels?.levelUnlocked ?? 1;
        var count = LevelCount() ?? 0;
        return LoadGameScene(Math.Min(unlocked, count), unloadSceneName);
    }

    /// <summary>Loads a named scene (the main menu), unloading <paramref name="unloadSceneName"/> and the loaded level.</summary>
    public void LoadScene(string sceneName, string unloadSceneName)
    {
        if (isLoadScene) return;
        isLoadScene = true;
        IsTouch = false;
        RestartCoroutine(ref _loading, _sceneLoad.IsRunning ? new SceneLoad(this).Set(sceneName, unloadSceneName) : _sceneLoad.Set(sceneName, unloadSceneName));
    }

    // Loads follow one another: each runs in the handle of the one before, and the load of a named scene (the
    // menu, at the end of every level) is a routine kept from the start, so leaving a level makes nothing.
    private RoutineHandle? _loading;
    private readonly SceneLoad _sceneLoad;

    public PlayManager() => _sceneLoad = new SceneLoad(this);

    private IEnumerator LoadLevelRoutine(int level, string unloadSceneName, bool atOnce)
    {
        ShowLoading(atOnce);
        var prepare = PrepareLevel?.Invoke(level);
        if (!atOnce) yield return PanelSettle;
        // Without real time (headless) a frame lasts as long as the worker lets it: wait here, so a run takes
        // the same frames every time instead of as many as the worker's speed gives.
        if (Application.IsHeadless) prepare?.Wait();
        while (prepare is { IsCompleted: false }) yield return null;
        var namedUnload = StartNamedUnload(unloadSceneName);
        yield return UnloadLevelScene();

        var sceneRef = GetLevelSceneRef(level);
        var load = sceneRef is null ? null : SceneManager.LoadSceneAsync(sceneRef, LoadSceneMode.Additive);
        if (load is null)
        {
            Log.Error($"Level {level} has no scene that can be loaded ('{sceneRef}')");
            EndLoad();
            ReturnToMenuAfterFailure();
            yield break;
        }
        while (!load.IsDone || !IsDone(namedUnload)) yield return null;

        currentLevelSceneInstance = load.Scene;
        hasLevelScenLoaded = load.Scene is not null;
        if (load.Scene is { } scene) SceneManager.SetActiveScene(scene);
        EndLoad();
    }

    /// <summary>
    /// Loads a named scene: the loading panel, the unloads (the named scene's and the level's), then the scene,
    /// which comes in once it is ready (0.9, as the engine reports it).
    /// </summary>
    private sealed class SceneLoad(PlayManager manager) : StepRoutine
    {
        private string _scene = "";
        private string _unload = "";
        private SceneOperation? _namedUnload;
        private SceneOperation? _load;

        public StepRoutine Set(string sceneName, string unloadSceneName)
        {
            _scene = sceneName;
            _unload = unloadSceneName;
            _namedUnload = _load = null;
            return Rewind();
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            switch (step)
            {
                case 0:
                    manager.ShowLoading();
                    wait = PanelSettle;
                    return true;
                case 1:
                    _namedUnload = StartNamedUnload(_unload);
                    wait = manager.UnloadLevelScene();
                    return true;
                case 2:
                    _load = SceneManager.LoadSceneAsync(_scene, LoadSceneMode.Additive);
                    if (_load is null)
                    {
                        Log.Error($"Scene '{_scene}' cannot be loaded");
                        manager.EndLoad();
                        return Finished();
                    }
                    _load.AllowSceneActivation = false;
                    break;
            }
            if (_load!.IsDone && IsDone(_namedUnload))
            {
                if (_load.Scene is { } scene) SceneManager.SetActiveScene(scene);
                manager.EndLoad();
                return Finished();
            }
            if (_load.Progress >= 0.9f) _load.AllowSceneActivation = true;
            return true;
        }

        private bool Finished()
        {
            _namedUnload = _load = null;
            return false;
        }
    }

    private IEnumerator UnloadLevelScene()
    {
        AdoptLoadedLevelScene();
        if (!hasLevelScenLoaded) yield break;
        var op = currentLevelSceneInstance is { IsLoaded: true } scene ? SceneManager.UnloadSceneAsync(scene) : null;
        while (op is { IsDone: false }) yield return null;
        hasLevelScenLoaded = false;
        currentLevelSceneInstance = null;
    }

    // A level started on its own (not through this manager) is still the level to unload next.
    private void AdoptLoadedLevelScene()
    {
        if (hasLevelScenLoaded && currentLevelSceneInstance is { IsLoaded: true }) return;
        hasLevelScenLoaded = false;
        currentLevelSceneInstance = null;
        var config = LevelConfig();
        if (config is null) return;
        for (var i = 0; i < SceneManager.SceneCount; i++)
        {
            var scene = SceneManager.GetSceneAt(i);
            if (!config.levels.Contains(scene.Name)) continue;
            currentLevelSceneInstance = scene;
            hasLevelScenLoaded = true;
            return;
        }
    }

    private static SceneOperation? StartNamedUnload(string sceneName) =>
        string.IsNullOrEmpty(sceneName) ? null : SceneManager.UnloadSceneAsync(sceneName);

    private static bool IsDone(SceneOperation? op) => op is null || op.IsDone;

    private void ShowLoading(bool atOnce = false)
    {
        if (loading is null || loading.IsDestroyed)
            loading = PanelLoading.Template.Instantiate(Transform).GetComponent<PanelLoading>();
        if (loading is null) return;
        loading.GameObject.SetActive(true);
        loading.Show(atOnce);
    }

    private void EndLoad()
    {
        if (loading is { IsDestroyed: false }) loading.Hide();
        isLoadScene = false;
        IsTouch = true;
    }

    // Without a level scene the player would be left on an empty screen: go back to the menu.
    private void ReturnToMenuAfterFailure()
    {
        if (SceneManager.IsRegistered(MainMenuScene) && !SceneManager.IsSceneLoaded(MainMenuScene))
            LoadScene(MainMenuScene, "");
    }

    private GameObject? FindEventSystem()
    {
        if (_eventSystem is { IsDestroyed: false }) return _eventSystem;
        _eventSystem = GameObject.Find(EventSystem.StandardName);
        return _eventSystem;
    }

    private static void ShowMessage(string text)
    {
        if (Locator<UIManager>.Instance is { IsDestroyed: false } ui) ui.Show<MessageDialog>(text);
        else Log.Warning(text);
    }

    private static LevelConfig? LevelConfig() =>
        Locator<MasterSceneController>.Instance?.LevelConfig ?? Locator<GameDatabase>.Instance?.levelConfig;

    private static int? LevelCount() => LevelConfig()?.Count;

    private static string? GetLevelSceneRef(int level)
    {
        if (Locator<MasterSceneController>.Instance is { IsDestroyed: false } master) return master.GetLevelSceneRef(level);
        return Locator<GameDatabase>.Instance?.levelConfig.GetLevelSceneRef(level);
    }
}
