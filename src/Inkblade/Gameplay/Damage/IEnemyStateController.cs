using Inkblade.Engine;

namespace Inkblade.Gameplay;

/// <summary>
/// What the damage components need of an enemy's attack and death state machine: when an attack may
/// start, the moment its blow lands, handing the blow on to whatever hurts the hero, and death.
/// </summary>
public interface IEnemyStateController
{
    /// <summary>Raised at the moment of an attack when the blow lands.</summary>
    event Action? OnCheckDame;

    /// <summary>Asks for an attack; the enemy decides whether one may start.</summary>
    void DoAttack();

    /// <summary>Hands the blow to the enemy's damage handlers, with the hero's position object.</summary>
    void RaiseGiveDame(Transform player);

    /// <summary>The enemy has run out of hit points.</summary>
    void SetDead();
}
