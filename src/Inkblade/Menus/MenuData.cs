using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Items;

namespace Inkblade.Menus;

/// <summary>What the menus read: the player's records and the game database, none while the boot has not made them.</summary>
public static class MenuData
{
    public static T? Profile<T>() where T : IProfileData
    {
        var store = Locator<GameData>.Instance ?? GameData.instance;
        return store?.ProfileData?.GetData<T>();
    }

    public static GameDatabase? Database => Locator<GameDatabase>.Instance;

    public static IInventory? Inventory => Locator<IInventory>.Instance;

    /// <summary>Levels in the database's level list (0 without a database).</summary>
    public static int LevelCount => Database?.levelConfig.Count ?? 0;

    public static GameItem? Item(string id) => Database?.virtualGoods.Get(id);
}
