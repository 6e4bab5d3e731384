using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>
/// Contact damage of traps (fire, poison, falling rocks, spike waves): the hero in the area takes a hit,
/// and its short invulnerability after a hit (the hazard layer switched off) spaces the hits out.
/// </summary>
public sealed class HurtOnTouch : Component
{
    public int damage = 1;

    public override void OnTriggerStay2D(Collider2D other)
    {
        if (HeroContact.FindPlayer(other) is not { IsDead: false, IsImmortal: false } hero) return;
        hero.TakeDamage(damage, GameObject);
    }
}
