namespace Inkblade.Data;

/// <summary>The list of worlds and their levels carried by the manifest.</summary>
public sealed class WorldLevelConfig : IGlobalData
{
    public List<WorldLevel> worldLevels = new();
}
