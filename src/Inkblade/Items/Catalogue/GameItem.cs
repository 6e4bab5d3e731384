using Newtonsoft.Json;

namespace Inkblade.Items;

/// <summary>
/// Anything the player can own. Plain items are currencies and flags; the kinds below add their own
/// data. Tags are written in the data as tag ids and resolved when the database loads.
/// </summary>
public class GameItem : BaseRecord
{
    /// <summary>Name of the picture; item pictures are drawn by code from this name.</summary>
    public string image = "";
    public string itemName = "";
    public string description = "";

    [JsonProperty(ItemConverterType = typeof(ItemTagReferenceConverter))]
    public List<ItemTag> tags = new();

    public bool HasTag(string tag)
    {
        foreach (var t in tags)
            if (t is not null && t.Tag == tag) return true;
        return false;
    }
}
