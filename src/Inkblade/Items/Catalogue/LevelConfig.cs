namespace Inkblade.Items;

/// <summary>The game's levels in play order; each entry names the scene that plays it.</summary>
public sealed class LevelConfig
{
    public List<string> levels = new();

    public int Count => levels.Count;

    /// <summary>The scene of a level counted from 1, or null outside the list.</summary>
    public string? GetLevelSceneRef(int level)
    {
        if (level < 1 || level > levels.Count) return null;
        return levels[level - 1];
    }
}
