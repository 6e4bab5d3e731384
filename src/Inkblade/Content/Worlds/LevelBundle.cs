namespace Inkblade.Content.Worlds;

/// <summary>An authoring record for level tools: the levels of one bundle and the backdrop they share.</summary>
public sealed class LevelBundle
{
    public string? background;
    public List<string> levels = new();
}
