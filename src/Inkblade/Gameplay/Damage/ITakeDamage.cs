using Inkblade.Engine;

namespace Inkblade.Gameplay;

/// <summary>How enemies hurt the hero.</summary>
public interface ITakeDamage
{
    void TakeDamage(int damage, GameObject? originator);
}
