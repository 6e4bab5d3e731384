using Newtonsoft.Json;

namespace Inkblade.Items;

/// <summary>A category of items ("Currency", "Weapon", ...). The tag text is the record's own id.</summary>
public sealed class ItemTag : BaseRecord
{
    public ItemTag() { }

    public ItemTag(string tag) => id = tag;

    [JsonIgnore]
    public string Tag => id;
}
