namespace Inkblade.Items;

/// <summary>A filter over catalogue items.</summary>
public interface IGameItemFilter : IItemFilter
{
}
