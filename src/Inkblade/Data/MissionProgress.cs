namespace Inkblade.Data;

/// <summary>
/// The saved part of one mission's progress. Concrete kinds derive from it and are tagged with
/// "$type" inside <see cref="MissionUserData.progresses"/>; members that link to the mission table
/// belong to the mission system and are marked not saved.
/// </summary>
public abstract partial class MissionProgress
{
    public string? id;
    public string? rewardId;
    public MissionState state = MissionState.Active;
    public int currentQuantity;
    public int requireQuantity;
}
