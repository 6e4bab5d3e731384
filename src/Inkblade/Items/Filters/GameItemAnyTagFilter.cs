namespace Inkblade.Items;

/// <summary>Accepts items that carry at least one of the given tags.</summary>
public sealed class GameItemAnyTagFilter : IGameItemFilter
{
    private readonly string[] _tags;

    public GameItemAnyTagFilter(params string[]? tags) => _tags = tags ?? Array.Empty<string>();

    public bool IsMeetRequirement(GameItem? item)
    {
        if (item is null) return false;
        foreach (var tag in item.tags)
            if (tag is not null && Array.IndexOf(_tags, tag.Tag) >= 0) return true;
        return false;
    }
}
