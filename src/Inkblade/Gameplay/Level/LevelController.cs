using System.Collections;
using System.Globalization;
using System.Numerics;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Tweens;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.LevelObjects;
using Inkblade.Menus;
using Inkblade.UI;

namespace Inkblade.Gameplay;

/// <summary>
/// One per level scene: creates the hero at the spawn point and the on-screen controls under the HUD,
/// starts the level (pet, start event, music), revives the hero at the spawn point, flies a collected
/// key into its HUD slot, and finishes the level with stars from the coins left.
/// </summary>
public sealed class LevelController : Component
{
    public const string LevelLabelFormat = "Level {0}";
    public const float SetupDelaySeconds = 0.5f;
    public const float ReviveCameraSeconds = 1f;
    public const float PetHeight = 3f;

    private static readonly WaitForSeconds SetupDelay = new(SetupDelaySeconds);
    private static readonly WaitForSeconds ReviveDelay = new(ReviveCameraSeconds);

    public int level = 1;

    /// <summary>The hero to create at <see cref="spawnPos"/>.</summary>
    public Template? playerTemplate;

    /// <summary>The on-screen controls to create under <see cref="rootCanvasTransform"/>.</summary>
    public Template? controlsTemplate;

    public Transform? spawnPos;
    public Transform? rootCanvasTransform;
    public Image? keyHolder;
    public Image? key;
    public Text? levelLabel;
    public VirtualCamera? spawnPosVCam;

    public bool HasKey;
    public bool CanDoubleJump = true;
    public int totalCoin = 1;

    /// <summary>Finds the template of a chosen pet; set by whoever provides the pets.</summary>
    public static Func<PetConfig, Template?>? PetTemplates { get; set; }

    private bool _finished;
    private UIBuilder? _pauseRequest;
    private int _pauseRequestFrame;

    static LevelController() => EngineRuntime.AddResetHook(static () => PetTemplates = null);

    public Player? Player { get; set; }
    public MobileInputController? MobileInputController { get; set; }

    /// <summary>The pet created for this level, if one was chosen.</summary>
    public GameObject? Pet { get; private set; }

    /// <summary>Stars earned when the level was finished; 0 before.</summary>
    public int Stars { get; private set; }

    /// <summary>The level controller of the loaded level, or none outside a level (it is never made on demand).</summary>
    public static LevelController? Instance => Locator<LevelController>.Instance is { IsDestroyed: false } live ? live : null;

    public override void Awake()
    {
        Locator<LevelController>.Set(this);
        _lightKeyHolder ??= LightKeyHolder;
        CreatePlayer();
        CreateControls();
        if (Locator<MasterSceneController>.Instance is { IsDestroyed: false } master) master.currentLevel = level;
        if (levelLabel is not null) levelLabel.Value = LevelLabel(level);
        StartCoroutine(SetupRoutine());
    }

    // Every object of the scene exists by the first frame, coins included.
    public override void Start()
    {
        totalCoin = Math.Max(1, CountActiveCoins());
        BoxedNumbers.Of(level);
        ProfileRecords.Levels?.PrepareFor(level);
        LevelWarmUp.Run();
    }

    public override void OnDestroy()
    {
        if (Locator<LevelController>.Instance == this) Locator<LevelController>.Set(null);
    }

    public static string LevelLabel(int level) => string.Format(CultureInfo.InvariantCulture, LevelLabelFormat, level);

    /// <summary>3 stars below a tenth of the coins left, 2 below four tenths, else 1.</summary>
    public static int StarsFor(int coinsLeft, int totalCoins)
    {
        var ratio = Math.Max(0, coinsLeft) / (float)Math.Max(1, totalCoins);
        if (ratio < 0.1f) return 3;
        if (ratio < 0.4f) return 2;
        return 1;
    }

    private static readonly List<Coin> CoinsFound = new();

    public static int CountActiveCoins()
    {
        SceneManager.FindObjectsOfType(CoinsFound, includeInactive: false);
        var count = CoinsFound.Count;
        CoinsFound.Clear();
        return count;
    }

    private void CreatePlayer()
    {
        if (playerTemplate is null) return;
        var at = spawnPos is { GameObject.IsDestroyed: false } ? spawnPos.Position : Transform.Position;
        var hero = playerTemplate.Instantiate(at, Transform);
        hero.Transform.Rotation = 0f;
        Player = hero.GetComponent<Player>() ?? hero.GetComponentInChildren<Player>(includeInactive: true);
        if (Player is null)
        {
            Log.Error($"The hero template '{playerTemplate.Name}' has no Player");
            return;
        }
        Locator<Player>.Set(Player);
        // The level's follow camera keeps the hero in view unless it is told to watch something else.
        if (CameraController.Instance is { Player: null } follow) follow.Player = Player.Transform;
    }

    private void CreateControls()
    {
        if (controlsTemplate is null) return;
        var controls = controlsTemplate.Instantiate(rootCanvasTransform ?? Transform);
        MobileInputController = controls.GetComponent<MobileInputController>() ?? controls.GetComponentInChildren<MobileInputController>(includeInactive: true);
    }

    private IEnumerator SetupRoutine()
    {
        yield return SetupDelay;
        var petId = PlayerRecord()?.petId;
        if (!string.IsNullOrEmpty(petId))
        {
            while (Locator<GameDatabase>.Instance is null) yield return null;
            SpawnPet(Locator<GameDatabase>.Instance, petId);
        }
        while (PlayerRecord() is null) yield return null;
        PlayerRecord()!.coinCollecting = 0;
        Locator<IGameEventManager>.Instance?.Track(GameEvent.Game.LevelStart, BoxedNumbers.Of(level));
        LevelAudio.PlayMainMusic(LevelAudio.IsBossLevel(level));
    }

    private void SpawnPet(GameDatabase database, string petId)
    {
        var config = database.petDatabase.Get(petId);
        if (config is null)
        {
            Log.Warning($"Pet '{petId}' is not in the game database; the level starts without it");
            return;
        }
        var template = PetTemplates?.Invoke(config);
        if (template is null)
        {
            Log.Warning($"Pet template '{config.petTemplate}' is not known; the level starts without the pet");
            return;
        }
        var heroAt = Player is { IsDestroyed: false } ? Player.Transform.Position : Transform.Position;
        Pet = template.Instantiate(heroAt + new Vector2(0f, PetHeight), Transform);
        Pet.Transform.Rotation = 0f;
    }

    /// <summary>Stars from the coins left, progress saved, the completed event, back to the main menu. Once per level.</summary>
    public void FinishLevel()
    {
        if (_finished) return;
        _finished = true;
        Stars = StarsFor(CountActiveCoins(), totalCoin);
        var progress = ProfileRecords.Levels;
        if (progress is null) Log.Error($"Level {level} was finished but the level progress is not loaded; its {Stars} stars are not saved");
        else progress.CompleteLevel(level, Stars);
        FinishedLevel.Record(level, Stars);
        Locator<IGameEventManager>.Instance?.Track(GameEvent.Game.LevelCompleted, BoxedNumbers.Of(level));
        if (Locator<MasterSceneController>.Instance is { IsDestroyed: false } master) master.BackMainMenuScene();
        else PlayManager.Instance.LoadScene(PlayManager.MainMenuScene, "");
    }

    /// <summary>Shows the spawn point, then puts the hero back there.</summary>
    public void Revive(Action? OnCompleted) => StartCoroutine(ReviveRoutine(OnCompleted));

    private IEnumerator ReviveRoutine(Action? onCompleted)
    {
        SetSpawnCameraOn(true);
        yield return ReviveDelay;
        Player?.RespawnAt(SpawnPosition);
        SetSpawnCameraOn(false);
        onCompleted?.Invoke();
    }

    public void SetNewSpawnPos(Transform newSpawnPos)
    {
        spawnPos = newSpawnPos;
        if (spawnPosVCam is not null) spawnPosVCam.Follow = newSpawnPos;
    }

    public void SetUIControllerVisible(bool value)
    {
        if (Player is { IsDestroyed: false } hero) hero.StopMove();
        if (MobileInputController is { IsDestroyed: false } controls) controls.GameObject.SetActive(value);
    }

    /// <summary>Flies the key icon from the key's place in the world into its HUD slot.</summary>
    public void CollectKey(Vector2 position)
    {
        HasKey = true;
        if (key is null || key.IsDestroyed) return;
        ShowKeySlot();
        var icon = key.Transform;
        var slot = icon.Parent?.GameObject.GetComponent<RectTransform>();
        if (slot is not null) icon.LocalPosition = slot.ScreenToLocal(Camera.Main.WorldToScreen(position));
        icon.LocalScale = Vector2.One;
        key.Alpha = 0f;
        key.GameObject.SetActive(true);
        TweenManager.Kill(icon);
        TweenManager.Kill(key);
        TweenManager.Sequence()
            .Append(icon.TweenScale(1.8f, 0.35f).SetEase(Ease.OutBack))
            .Join(key.TweenAlpha(1f, 0.1f))
            .Append(icon.TweenLocalMove(Vector2.Zero, 0.5f))
            .Join(icon.TweenScale(1f, 0.5f))
            .AppendCallback(_lightKeyHolder ??= LightKeyHolder)
            .Append(icon.TweenScale(2f, 0.25f))
            .Join(key.TweenAlpha(0f, 0.3f))
            .SetTarget(this);
    }

    // Made with the controller, so taking the key makes no callback of its own.
    private Action? _lightKeyHolder;

    private void LightKeyHolder()
    {
        if (keyHolder is { IsDestroyed: false } holder) holder.Color = Color.White;
    }

    // A level may hide an empty key slot; a key that turns up shows it.
    private void ShowKeySlot()
    {
        for (var t = keyHolder?.Transform; t is not null && t != rootCanvasTransform; t = t.Parent)
            if (!t.GameObject.ActiveSelf) t.GameObject.SetActive(true);
    }

    /// <summary>Opens the in-level settings dialog. The game goes on underneath.</summary>
    public void OnClickPause()
    {
        if (Locator<UIManager>.Instance is not { IsDestroyed: false } ui) return;
        if (ui.UiData.FindUIRegistry(UIName.Of<InGameSettingDialog>()) is null)
        {
            Log.Warning("The in-level settings dialog is not registered");
            return;
        }
        if (IsPauseDialogOpen() || IsPauseRequestPending(ui)) return;
        _pauseRequest = ui.Show<InGameSettingDialog>();
        _pauseRequestFrame = Time.FrameCount;
    }

    // A dialog asked for is built on the next frame: a second tap before then must not open a second one.
    private bool IsPauseRequestPending(UIManager ui) =>
        _pauseRequest is not null && ui.FindUI(_pauseRequest) is null && Time.FrameCount - _pauseRequestFrame <= 2;

    /// <summary>Whether the in-level settings dialog is open (or opening).</summary>
    public static bool IsPauseDialogOpen() =>
        Locator<UIManager>.Instance is { IsDestroyed: false } ui && ui.FindUI<InGameSettingDialog>() is not null;

    private Vector2 SpawnPosition => spawnPos is { GameObject.IsDestroyed: false } ? spawnPos.Position : Transform.Position;

    private void SetSpawnCameraOn(bool value)
    {
        if (spawnPosVCam is not { IsDestroyed: false } cam) return;
        if (value && spawnPos is not null) cam.Follow = spawnPos;
        cam.GameObject.SetActive(value);
    }

    private static PlayerData? PlayerRecord() => ProfileRecords.Player;
}
