namespace Inkblade.Data;

/// <summary>The saved form of one inventory entry: an item id and its quantity.</summary>
public partial class InventoryItem
{
    public string? id;
    public int quantity;

    public InventoryItem()
    {
    }

    public InventoryItem(string? id, int quantity)
    {
        this.id = id;
        this.quantity = quantity;
    }
}
