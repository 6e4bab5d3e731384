using Inkblade.Data;
using Newtonsoft.Json;

namespace Inkblade.Items;

/// <summary>One goal of the mission table: what to reach and what it pays.</summary>
public abstract class MissionConfig
{
    public string id = "";
    public string icon = "";
    public string title = "";
    public string info = "";
    public int requireQuantity;

    [JsonConverter(typeof(GameItemReferenceConverter))]
    public GameItem? rewardItem;
    public int rewardQuantity;

    [JsonIgnore]
    public string TypeName => GetType().FullName ?? GetType().Name;

    /// <summary>A new progress record for this mission.</summary>
    public abstract MissionProgress Create();

    /// <summary>Copies what every progress takes from its mission: the id and the count to reach.</summary>
    protected T Fill<T>(T progress) where T : MissionProgress
    {
        progress.id = id;
        progress.requireQuantity = requireQuantity;
        return progress;
    }
}
