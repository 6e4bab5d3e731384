using Inkblade.Data;

namespace Inkblade.Items;

/// <summary>One registration: whose it is, what to call, and for which items.</summary>
public sealed class InventoryChangedListener
{
    private readonly OnInventoryChanged? _onInventoryChanged;
    private readonly object? _owner;
    private readonly IItemFilter? _itemFilter;

    public InventoryChangedListener(object? owner, OnInventoryChanged? onInventoryChanged, IItemFilter? itemFilter)
    {
        _owner = owner;
        _onInventoryChanged = onInventoryChanged;
        _itemFilter = itemFilter;
    }

    public object? Owner => _owner;

    /// <summary>Set when the owner removed it, so a notification already under way skips it.</summary>
    internal bool IsRemoved { get; set; }

    /// <summary>Calls back when the entry's catalogue item meets the filter. May throw; the inventory catches it.</summary>
    internal void Notify(InventoryItem? item, int quantityDelta, string source)
    {
        if (IsRemoved || item is null || _owner is null || _onInventoryChanged is null) return;
        if (_itemFilter is null)
            throw new InvalidOperationException($"inventory listener of {_owner} was registered without a filter");
        if (_itemFilter.IsMeetRequirement(item.metaData)) _onInventoryChanged(item, quantityDelta, source);
    }
}
