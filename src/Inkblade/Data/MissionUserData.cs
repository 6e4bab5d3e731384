namespace Inkblade.Data;

/// <summary>Progress of every mission of the profile.</summary>
public sealed class MissionUserData : IProfileData
{
    public List<MissionProgress> progresses = new();
}
