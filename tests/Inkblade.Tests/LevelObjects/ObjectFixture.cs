using System.Numerics;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Gameplay;
using Inkblade.Items;
using Inkblade.Tests.Gameplay;

namespace Inkblade.Tests.LevelObjects;

/// <summary>
/// A level's surroundings for level objects: the recording bus and sound of <see cref="LevelFixture"/>,
/// the real game database, an inventory over the profile's record, the reward processors, the game's
/// layers and a level controller with its stand-in hero (no gravity: it stays where a test puts it).
/// </summary>
public abstract class ObjectFixture : LevelFixture
{
    protected ObjectFixture()
    {
        PhysicsLayers.Configure();
        RealDatabase = GameDatabaseLoader.Load(GameDatabaseLoader.DefaultFolder);
        Locator<GameDatabase>.Set(RealDatabase);
        var items = Store.GetProfileData<InventoryUserData>()!;
        Inventory = new Inventory(RealDatabase.virtualGoods, new SaveInventory(items), items.items);
        Locator<IInventory>.Set(Inventory);
        RewardProcessor.Register(new FixedQuantityGameItemProcessor());
        RewardProcessor.Register(new ListRewardConfigProcessor());
        RewardProcessor.Register(new RandomOneInListRewardConfigProcessor());
        RewardProcessor.Register(new RandomQuantityGameItemProcessor());
    }

    protected GameDatabase RealDatabase { get; }
    protected Inventory Inventory { get; }

    /// <summary>A level controller whose stand-in hero starts at <paramref name="heroAt"/>, once the level's set-up (which zeroes the coin count) is done.</summary>
    protected (LevelController Level, Player Hero) StartLevel(Vector2 heroAt)
    {
        var level = NewLevel(1, heroAt);
        Host.StepSeconds(LevelController.SetupDelaySeconds + 0.1f);
        return (level, level.Player!);
    }

    protected void Touch(Player hero, Vector2 at, int frames = 1)
    {
        hero.Transform.Position = at;
        Host.Step(frames);
    }
}
