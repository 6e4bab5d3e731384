namespace Inkblade.Items;

/// <summary>The mission table, in the order the dialog lists it.</summary>
public sealed class MissionDatabase
{
    public List<MissionConfig> missions = new();

    public MissionConfig? Get(string? id)
    {
        if (id is null) return null;
        foreach (var mission in missions)
            if (mission is not null && string.Equals(mission.id, id, StringComparison.Ordinal)) return mission;
        return null;
    }
}
