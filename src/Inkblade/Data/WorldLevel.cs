namespace Inkblade.Data;

/// <summary>One world of the manifest's world list, with its levels.</summary>
public sealed class WorldLevel
{
    public string? id;
    public string? tileSet;
    public List<Level> levels = new();

    public sealed class Level
    {
        public string? id;
        public string? tileSetOverride;
    }
}
