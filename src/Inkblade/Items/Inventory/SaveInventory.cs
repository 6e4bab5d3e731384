using Inkblade.Data;

namespace Inkblade.Items;

/// <summary>Saves the inventory by writing its profile record, at once.</summary>
public sealed class SaveInventory : ISaveInventory
{
    private readonly InventoryUserData _inventoryUserData;

    public SaveInventory(InventoryUserData inventoryUserData) => _inventoryUserData = inventoryUserData;

    public InventoryUserData Data => _inventoryUserData;

    public void Save() => _inventoryUserData.Save();
}
