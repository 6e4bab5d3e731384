using Newtonsoft.Json;

namespace Inkblade.Items;

/// <summary>
/// One line of the inventory, also its saved form: an item id and how many are held. The link to
/// the catalogue entry is set again at every start and never saved.
/// </summary>
public sealed class InventoryItem
{
    public string id = "";
    public int quantity;

    [JsonIgnore]
    public GameItem? metaData;

    public InventoryItem() { }

    public InventoryItem(string id, int quantity, GameItem? metaData = null)
    {
        this.id = id;
        this.quantity = quantity;
        this.metaData = metaData;
    }

    public override string ToString() => $"{id} x{quantity}";
}
