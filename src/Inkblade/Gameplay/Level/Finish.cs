using Inkblade.Engine;
using Inkblade.Engine.Physics;

namespace Inkblade.Gameplay;

/// <summary>A trigger area at the end of an older level: the follow camera stops there as the hero walks on.</summary>
public sealed class Finish : Component
{
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (HeroContact.FindPlayer(other) is null) return;
        if (GameManager.FollowCamera is { } follow) follow.FollowsPlayer = false;
    }
}
