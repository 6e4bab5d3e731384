using Inkblade.Engine;

namespace Inkblade.Gameplay;

/// <summary>Puts the hero here when the level starts and makes this the first check point.</summary>
public sealed class StartPlayer : Component
{
    public override void Start()
    {
        if (GameObject.FindWithTag(HeroContact.PlayerTag) is { } hero) hero.Transform.Position = Transform.Position;
        if (LevelManager.Instance is { } manager) manager.currentCheckPoint = Transform.Position;
    }
}
