using Inkblade.Engine;
using Inkblade.Engine.Physics;

namespace Inkblade.Gameplay;

/// <summary>A trigger area that becomes the level manager's respawn point when the hero passes it.</summary>
public sealed class CheckPoint : Component
{
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (HeroContact.FindPlayer(other) is null || LevelManager.Instance is not { } manager) return;
        manager.currentCheckPoint = Transform.Position;
    }
}
