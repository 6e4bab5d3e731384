using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Physics;

namespace Inkblade.Gameplay;

/// <summary>A zone that switches the hero's wider camera on (or off) when the hero enters it.</summary>
public sealed class ActiveSecondaryPlayerCam : Component
{
    public bool active = true;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!HeroContact.IsTaggedPlayer(other)) return;
        var hero = HeroContact.FindPlayer(other) ?? Locator<Player>.Instance;
        if (hero is { IsDestroyed: false }) hero.SetActiveBiggerVirtualCam(active);
    }
}
