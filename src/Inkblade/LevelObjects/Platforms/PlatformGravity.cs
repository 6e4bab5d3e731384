using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>A platform that drops away under the hero: its touch lets the <see cref="FallDown"/> on the same object fall.</summary>
public sealed class PlatformGravity : Component
{
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (HeroContact.FindPlayer(other) is not null) GetComponent<FallDown>()?.Fall();
    }
}
