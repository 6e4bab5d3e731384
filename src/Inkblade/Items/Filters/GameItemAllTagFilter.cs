namespace Inkblade.Items;

/// <summary>Accepts items that carry every one of the given tags; no tags accept everything.</summary>
public sealed class GameItemAllTagFilter : IGameItemFilter
{
    private readonly string[] _tags;

    public GameItemAllTagFilter(params string[]? tags) => _tags = tags ?? Array.Empty<string>();

    public bool IsMeetRequirement(GameItem? item)
    {
        foreach (var tag in _tags)
            if (item is null || !item.HasTag(tag)) return false;
        return true;
    }
}
