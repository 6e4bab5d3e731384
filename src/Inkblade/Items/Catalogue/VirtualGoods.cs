using Inkblade.Data;

namespace Inkblade.Items;

/// <summary>The item catalogue: every item in catalogue order, and what a new profile starts with.</summary>
public sealed class VirtualGoods
{
    public List<GameItem> items = new();
    public List<InventoryItem> startingItems = new();

    /// <summary>The first item with exactly this id, or null.</summary>
    public GameItem? Get(string? itemId)
    {
        if (itemId is null) return null;
        foreach (var item in items)
            if (item is not null && string.Equals(item.id, itemId, StringComparison.Ordinal)) return item;
        return null;
    }

    /// <summary>Every item the filter accepts, in catalogue order.</summary>
    public List<GameItem> Get(IItemFilter filter)
    {
        var found = new List<GameItem>();
        foreach (var item in items)
            if (filter.IsMeetRequirement(item)) found.Add(item);
        return found;
    }

    /// <summary>Every item of one kind, in catalogue order.</summary>
    public List<T> GetAll<T>() where T : GameItem
    {
        var found = new List<T>();
        foreach (var item in items)
            if (item is T t) found.Add(t);
        return found;
    }
}
