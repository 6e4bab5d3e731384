using Inkblade.Engine;

namespace Inkblade.Gameplay;

/// <summary>Anything the hero's sword can hit: every such component of a struck object is called.</summary>
public interface CanTakeDamage
{
    void TakeDamage(int damage, bool isCritical, GameObject? instigator);
}
