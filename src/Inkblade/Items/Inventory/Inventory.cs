using Inkblade.Data;
using Inkblade.Engine;

namespace Inkblade.Items;

/// <summary>The inventory over the item map of the player's saved record.</summary>
public sealed class Inventory : IInventory
{
    private readonly Dictionary<string, InventoryItem> _items;
    private readonly VirtualGoods _virtualGoods;
    private readonly ListenerList<InventoryChangedListener> _listeners = new();
    private ISaveInventory? _saveInventory;

    // Listeners may register or remove others while being notified; they are notified from a copy
    // (see ListenerList), so a plain change allocates nothing.

    /// <summary>Takes over the given map itself, not a copy.</summary>
    public Inventory(VirtualGoods virtualGoods, ISaveInventory? saveInventory, Dictionary<string, InventoryItem> items)
    {
        _virtualGoods = virtualGoods;
        _saveInventory = saveInventory;
        _items = items;
    }

    public Dictionary<string, InventoryItem> Items => _items;

    public void Add(string itemId, int quantity, string source = "")
    {
        // A negative grant would be a removal in disguise (a chest taking coins and reporting success).
        if (IsRefused(nameof(Add), itemId, quantity)) return;
        Change(itemId, quantity, source);
    }

    public void Remove(string itemId, int quantity, string source = "")
    {
        if (IsRefused(nameof(Remove), itemId, quantity)) return;
        Change(itemId, -quantity, source);
    }

    private static bool IsRefused(string operation, string itemId, int quantity)
    {
        if (quantity >= 0) return false;
        Log.Error($"Inventory: {operation} of a negative amount ({quantity} {itemId}) was refused");
        return true;
    }

    public int GetQuantity(string itemId) =>
        itemId is not null && _items.TryGetValue(itemId, out var entry) ? entry.quantity : 0;

    public bool HasItem(string itemId) => GetQuantity(itemId) > 0;

    public void Save() => _saveInventory?.Save();

    public void SetSaveAddOn(ISaveInventory? saveInventory) => _saveInventory = saveInventory;

    public void RegisterListener(object listener, OnInventoryChanged onInventoryChanged, IItemFilter filter)
    {
        _listeners.Add(new InventoryChangedListener(listener, onInventoryChanged, filter));
    }

    public void RemoveListener(object listener)
    {
        for (var i = _listeners.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_listeners[i].Owner, listener)) continue;
            _listeners[i].IsRemoved = true;
            _listeners.RemoveAt(i);
        }
    }

    // Entries made ahead for items not held yet: they join the held ones (and the saves) with their first change.
    private readonly Dictionary<string, InventoryItem> _ahead = new();

    public void Prepare(string itemId)
    {
        if (itemId is null || _items.ContainsKey(itemId) || _ahead.ContainsKey(itemId)) return;
        _ahead.Add(itemId, new InventoryItem(itemId, 0, _virtualGoods.Get(itemId)));
        _items.EnsureCapacity(_items.Count + _ahead.Count);
    }

    private void Change(string itemId, int delta, string source)
    {
        if (itemId is null)
        {
            Log.Error("Inventory: a change without an item id was ignored");
            return;
        }
        if (!_items.TryGetValue(itemId, out var entry))
        {
            if (_ahead.Remove(itemId, out var made)) entry = made;
            else entry = new InventoryItem(itemId, 0, _virtualGoods.Get(itemId));
            _items.Add(itemId, entry);
        }
        // Removing more than is held leaves nothing, without error; the listeners still hear the
        // change that was asked for.
        entry.quantity = (int)Math.Clamp((long)entry.quantity + delta, 0, int.MaxValue);
        Notify(entry, delta, source ?? "");
    }

    private void Notify(InventoryItem entry, int delta, string source)
    {
        try
        {
            foreach (var listener in _listeners.BeginRaise())
            {
                try
                {
                    listener.Notify(entry, delta, source);
                }
                catch (Exception e)
                {
                    Log.Error($"Inventory listener failed on {entry.id}: {e}");
                }
            }
        }
        finally
        {
            _listeners.EndRaise();
        }
    }
}
