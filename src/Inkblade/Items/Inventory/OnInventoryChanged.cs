using Inkblade.Data;

namespace Inkblade.Items;

/// <summary>A change of one item: the entry after the change, the requested change and where it came from.</summary>
public delegate void OnInventoryChanged(InventoryItem item, int quantityDelta, string source);
