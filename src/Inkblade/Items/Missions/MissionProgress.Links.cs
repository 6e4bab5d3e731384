using Inkblade.Items;
using Newtonsoft.Json;

namespace Inkblade.Data;

// The mission system's side of a saved progress: its link to the table and how it advances.
public abstract partial class MissionProgress
{
    /// <summary>The table entry of this mission, linked at start-up; none when the table has lost it.</summary>
    [JsonIgnore]
    public MissionConfig? MissionConfig;

    /// <summary>The update class this progress accepts.</summary>
    [JsonIgnore]
    public abstract Type UpdateType { get; }

    [JsonIgnore]
    public string Title => MissionConfig?.title ?? id ?? "";

    [JsonIgnore]
    public string Icon => MissionConfig?.icon ?? "";

    /// <summary>How far along, from 0 to 1.</summary>
    [JsonIgnore]
    public float Progress => requireQuantity <= 0 ? 1f : Math.Min(1f, currentQuantity / (float)requireQuantity);

    /// <summary>Applies one update of this progress's kind, completing it at its requirement.</summary>
    public abstract void Update(MissionUpdate update);
}
