namespace Inkblade.Items;

/// <summary>Accepts items whose id is one of the given ids.</summary>
public sealed class GameItemIdFilter : IGameItemFilter
{
    private readonly string[]? _ids;

    public GameItemIdFilter(params string[]? ids) => _ids = ids;

    public bool IsMeetRequirement(GameItem? item)
    {
        if (item is null || _ids is null) return false;
        return Array.IndexOf(_ids, item.id) >= 0;
    }
}
