namespace Inkblade.Gameplay;

/// <summary>
/// A level object that makes, while its level loads, what it would otherwise make the first time it is
/// used in play (effect copies, items, pooled objects), so that playing the level allocates nothing.
/// </summary>
public interface ILevelWarmUp
{
    void WarmUp();
}
