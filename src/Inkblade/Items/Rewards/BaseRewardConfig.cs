using Newtonsoft.Json;

namespace Inkblade.Items;

/// <summary>A node of a reward tree. Its concrete kind picks the processor that grants it.</summary>
public abstract class BaseRewardConfig
{
    /// <summary>Chance weight when the node is one entry of a random-one list.</summary>
    public float weight = 1f;

    [JsonIgnore]
    public Type ConfigType => GetType();

    [JsonIgnore]
    public abstract bool ShowWeight { get; }
}
