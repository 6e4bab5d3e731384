using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;

namespace Inkblade.Items;

/// <summary>
/// Boot job: builds the inventory over the player's saved item map, grants the starting items once
/// per profile, links every entry to its catalogue item and publishes the inventory.
/// </summary>
public sealed class InventoryInitJob : Job
{
    protected override void Execute()
    {
        var goods = Locator<GameDatabase>.Instance?.virtualGoods;
        if (goods is null)
        {
            Log.Error("InventoryInitJob: no game database; the inventory starts empty");
            goods = new VirtualGoods();
        }

        var record = LoadRecord();
        ISaveInventory? saver = null;
        if (record is null)
        {
            // Without a profile nothing can be saved; the game still runs on an inventory in memory.
            Log.Warning("InventoryInitJob: no profile loaded; the inventory will not be saved");
            record = new InventoryUserData();
        }
        else
        {
            saver = new SaveInventory(record);
        }

        record.items ??= new Dictionary<string, InventoryItem>();
        Repair(record.items);
        if (saver is not null) record.UpdateStartingItems(goods.startingItems);
        else GrantInMemory(record, goods.startingItems);

        foreach (var entry in record.items.Values) entry.metaData = goods.Get(entry.id);
        Locator<IInventory>.Set(new Inventory(goods, saver, record.items));
    }

    private static InventoryUserData? LoadRecord()
    {
        var store = Locator<GameData>.Instance ?? GameData.instance;
        if (store is null || !store.IsProfileDataLoaded) return null;
        return store.GetProfileData<InventoryUserData>();
    }

    // A saved file edited by hand or damaged can hold empty entries, entries filed under another id
    // or negative counts; the inventory's own rule is that every entry has its key as id and at least 0.
    private static void Repair(Dictionary<string, InventoryItem> items)
    {
        List<string>? broken = null;
        foreach (var (key, entry) in items)
        {
            if (entry is null)
            {
                (broken ??= new List<string>()).Add(key);
                continue;
            }
            if (entry.id != key) entry.id = key;
            if (entry.quantity < 0) entry.quantity = 0;
        }
        if (broken is null) return;
        foreach (var key in broken) items.Remove(key);
        Log.Warning($"InventoryInitJob: dropped {broken.Count} empty inventory entries");
    }

    private static void GrantInMemory(InventoryUserData record, List<InventoryItem> startingItems)
    {
        foreach (var start in startingItems)
            if (start.id is not null && !record.items.ContainsKey(start.id))
                record.items.Add(start.id, new InventoryItem(start.id, start.quantity));
        record.isFirstTime = false;
    }
}
