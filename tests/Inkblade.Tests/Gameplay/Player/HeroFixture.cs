using System.Numerics;
using Inkblade.Content;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;
using Inkblade.Items;

namespace Inkblade.Tests.Gameplay;

/// <summary>
/// A level without a level file: flat ground along y = 0, the game's layers, a loaded profile, the real
/// game database, an inventory over the profile's record, the event bus and a level controller. Every
/// event raised is recorded in <see cref="Events"/>.
/// </summary>
public abstract class HeroFixture : GameFixture
{
    protected HeroFixture(bool withLevelController = true)
    {
        PhysicsLayers.Configure();
        Store = new GameData(new SimpleCrypto("Zephyr"), SaveTypeBinder.ForGame());
        GameData.instance = Store;
        Locator<GameData>.Set(Store);
        Store.LoadDefaultProfileData();
        Record = Store.GetProfileData<PlayerData>()!;

        Database = GameDatabaseLoader.Load(GameDatabaseLoader.DefaultFolder);
        Locator<GameDatabase>.Set(Database);
        var items = Store.GetProfileData<InventoryUserData>()!;
        Inventory = new Inventory(Database.virtualGoods, new SaveInventory(items), items.items);
        Locator<IInventory>.Set(Inventory);

        var bus = new GameObject("Events").AddComponent<GameEventManager>();
        Locator<IGameEventManager>.Set(bus);
        bus.Listen((id, data) => Events.Add((id, data)));

        Level = withLevelController ? new GameObject("Level").AddComponent<LevelController>() : null!;
        Ground = new GameObject("Ground") { Layer = PhysicsLayers.Ground };
        Ground.Transform.Position = new Vector2(0f, -0.5f);
        Ground.AddComponent<BoxCollider2D>().Size = new Vector2(200f, 1f);
    }

    protected GameData Store { get; }
    protected PlayerData Record { get; }
    protected GameDatabase Database { get; }
    protected Inventory Inventory { get; }
    protected LevelController Level { get; }
    protected GameObject Ground { get; }
    protected List<(int Id, object? Data)> Events { get; } = new();

    protected int Lives
    {
        get => Inventory.GetQuantity(Player.LifeItemId);
        set
        {
            Inventory.Remove(Player.LifeItemId, Lives);
            Inventory.Add(Player.LifeItemId, value);
        }
    }

    /// <summary>A hero standing on the ground at <paramref name="x"/>, started and settled.</summary>
    protected Player SpawnHero(float x = 0f)
    {
        var go = HeroTemplate.Create().Instantiate(new Vector2(x, 0.02f));
        var hero = go.GetComponent<Player>()!;
        Level.Player = hero;
        Host.Step(3);
        return hero;
    }

    /// <summary>The profile as it stands on disk, read by a fresh store.</summary>
    protected static GameData SavedProfile()
    {
        var saved = new GameData(new SimpleCrypto("Zephyr"), SaveTypeBinder.ForGame());
        saved.LoadDefaultProfileData();
        return saved;
    }

    protected string? Playing(Player hero, int track = 0) =>
        hero.renderer?.AnimationState?.GetCurrent(track)?.Animation.Name;

    protected IEnumerable<object?> EventsOf(int id) => Events.Where(e => e.Id == id).Select(e => e.Data);

    /// <summary>A weapon whose every hit deals exactly the record's damage plus <paramref name="extra"/>.</summary>
    protected static WeaponGameItem FixedWeapon(int extra = 0, float criticalRatio = -1f, WeaponType type = WeaponType.ShortSword) => new()
    {
        id = "TestSword",
        skinId = "weapon-Sword_0",
        weaponType = type,
        attackDamageMin = extra,
        attackDamageMax = extra,
        criticalRatio = criticalRatio,
    };
}
