using Inkblade.Items;
using Newtonsoft.Json;

namespace Inkblade.Data;

// The inventory's side of the saved entry: its link to the catalogue, set again at every start.
public partial class InventoryItem
{
    [JsonIgnore]
    public GameItem? metaData;

    public InventoryItem(string? id, int quantity, GameItem? metaData) : this(id, quantity) => this.metaData = metaData;

    public override string ToString() => $"{id} x{quantity}";
}
