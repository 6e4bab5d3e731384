using System.Numerics;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;
using Inkblade.Items;
using Inkblade.LevelObjects;
using Inkblade.UI;

namespace Inkblade.Tests.Gameplay;

/// <summary>Every event raised on the bus, in order.</summary>
public sealed class RecordingBus : IGameEventManager
{
    public readonly List<(int Id, object? Data, int Frame)> Events = new();

    public void Track(int eventId, object? data) => Events.Add((eventId, data, Time.FrameCount));
    public void Listen(OnEvent handler, params int[] eventIds) { }
    public void Unlisten(OnEvent handler, params int[] eventIds) { }

    public List<(int Id, object? Data, int Frame)> Of(int id) => Events.Where(e => e.Id == id).ToList();
}

/// <summary>Every sound call of the level, in order.</summary>
public sealed class RecordingAudio : ILevelAudio
{
    public readonly List<string> Calls = new();

    public void PlayMainMusic(bool isBossFight) => Calls.Add($"PlayMainMusic({isBossFight})");
    public void PlayMainMenuMusic() => Calls.Add("PlayMainMenuMusic");
    public void UnmuteMainMusic() => Calls.Add("UnmuteMainMusic");
    public void PlayFinishLevel() => Calls.Add("PlayFinishLevel");
    public void PlayCharacterHitCoin() => Calls.Add("PlayCharacterHitCoin");
    public void PlayObjectSound(string soundName) => Calls.Add(soundName);
}

/// <summary>
/// A level's surroundings without the boot: a loaded default profile, a game database with a level
/// list, a recording event bus and sound, and a simple hero (a tagged capsule on a kinematic body).
/// </summary>
public abstract class LevelFixture : GameFixture
{
    public static readonly Vector2 HeroSize = new(0.6f, 1.6f);

    protected LevelFixture(int levels = 30)
    {
        Store = new GameData(new SimpleCrypto("Zephyr"), SaveTypeBinder.ForGame());
        Store.LoadDefaultProfileData();
        GameData.instance = Store;
        Locator<GameData>.Set(Store);
        Database = new GameDatabase();
        for (var i = 1; i <= levels; i++) Database.levelConfig.levels.Add("Level" + i);
        Locator<GameDatabase>.Set(Database);
        Bus = new RecordingBus();
        Locator<IGameEventManager>.Set(Bus);
        Audio = new RecordingAudio();
        LevelAudio.Override = Audio;
    }

    protected GameData Store { get; }
    protected GameDatabase Database { get; }
    protected RecordingBus Bus { get; }
    protected RecordingAudio Audio { get; }

    protected PlayerData PlayerRecord => Store.GetProfileData<PlayerData>()!;
    protected LevelData LevelRecord => Store.GetProfileData<LevelData>()!;

    /// <summary>The stand-in hero: tagged "Player", a capsule on a kinematic body with a motor, and the <see cref="Player"/> component.</summary>
    protected static readonly Template HeroTemplate = new("TestHero", () =>
    {
        var go = new GameObject("Hero") { Tag = HeroContact.PlayerTag };
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CapsuleCollider2D>().Size = HeroSize;
        // A motor without gravity: the hero stays where a test puts it.
        go.AddComponent<CharacterController2D>().DefaultParameters.Gravity = 0f;
        go.AddComponent<Player>();
        return go;
    });

    protected static Player NewHero(Vector2 at) => HeroTemplate.Instantiate(at).GetComponent<Player>()!;

    protected static LevelController NewLevel(int level, Vector2? spawn = null, bool withHero = true) =>
        LevelControllerTemplate.Create(level, spawn ?? new Vector2(2, 3), withHero ? HeroTemplate : null);

    protected static List<Coin> PlaceCoins(int count, Vector2 start)
    {
        var coins = new List<Coin>();
        for (var i = 0; i < count; i++) coins.Add(CoinTemplates.Create(start + new Vector2(i * 1.5f, 0f)));
        return coins;
    }

    /// <summary>The master scene's screen framework (with the menus' dialogs) and controller, as the boot builds them.</summary>
    protected static (UIManager Ui, MasterSceneController Master) BuildMaster()
    {
        using var _ = BuildScope.Begin();
        var host = new GameObject("Master");
        var screens = GameScreens.CreateUIData();
        Inkblade.Menus.MenuScreens.Register(screens);
        var ui = MasterSceneUI.Build(host.Transform, screens);
        var master = MasterSceneController.Create(host, ui);
        return (ui, master);
    }

    /// <summary>Registers scenes named Level1..LevelN whose builders note each build.</summary>
    protected List<string> RegisterLevelScenes(int count, Action<Scene, int>? build = null)
    {
        var built = new List<string>();
        for (var i = 1; i <= count; i++)
        {
            var n = i;
            SceneManager.Register("Level" + n, scene =>
            {
                built.Add(scene.Name);
                build?.Invoke(scene, n);
            });
        }
        return built;
    }
}
