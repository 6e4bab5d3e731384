namespace Inkblade.Items;

/// <summary>Decides whether an item (possibly none: an id the catalogue does not hold) is wanted.</summary>
public interface IItemFilter
{
    bool IsMeetRequirement(GameItem? item);
}
