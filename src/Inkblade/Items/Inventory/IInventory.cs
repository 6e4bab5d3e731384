using Inkblade.Data;

namespace Inkblade.Items;

/// <summary>
/// The player's count of every item. Quantities never go below 0, and changes are written only by
/// <see cref="Save"/>, so callers save once after a group of changes.
/// </summary>
public interface IInventory
{
    /// <summary>Every entry by item id; the very map of the saved record.</summary>
    Dictionary<string, InventoryItem> Items { get; }

    void Add(string itemId, int quantity, string source = "");

    /// <summary>Makes ahead (while a level loads) the entry a first grant of the item will need; nothing is held or saved until then.</summary>
    void Prepare(string itemId) { }

    void Remove(string itemId, int quantity, string source = "");

    /// <summary>The quantity held, 0 for an id without an entry (and no entry is made).</summary>
    int GetQuantity(string itemId);

    bool HasItem(string itemId);

    void Save();

    void SetSaveAddOn(ISaveInventory? saveInventory);

    /// <summary>Adds a registration; the same owner may register more than once.</summary>
    void RegisterListener(object listener, OnInventoryChanged onInventoryChanged, IItemFilter filter);

    /// <summary>Removes every registration of exactly this owner.</summary>
    void RemoveListener(object listener);
}
