namespace Inkblade.Data;

/// <summary>Level progress: what is unlocked, what the play button starts, the best stars per level.</summary>
public sealed class LevelData : IProfileData
{
    public int levelUnlocked = 1;
    public int currentLevel = 1;
    public Dictionary<int, int> stars = new();

    /// <summary>Makes room for the level's stars now, so finishing it adds them without growing the map.</summary>
    public void PrepareFor(int level)
    {
        if (!stars.ContainsKey(level)) stars.EnsureCapacity(stars.Count + 1);
    }

    public void CompleteLevel(int level, int star)
    {
        if (level >= levelUnlocked)
        {
            levelUnlocked = level + 1;
            currentLevel = level + 1;
        }
        if (!stars.TryGetValue(level, out var best) || best < star) stars[level] = star;
        Save();
    }
}
