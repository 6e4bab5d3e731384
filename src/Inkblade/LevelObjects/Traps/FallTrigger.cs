using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>The area under a hanging rock: the hero walking into it lets the rock drop.</summary>
public sealed class FallTrigger : Component
{
    public FallDown? target;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (target is not null && HeroContact.FindPlayer(other) is not null) target.Fall();
    }
}
