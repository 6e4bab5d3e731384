using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>An area that tells its listeners when the hero comes in and goes out (a waterfall's roar, a cave's drip).</summary>
public sealed class SoundZone : Component
{
    public readonly UIEvent OnEnterZone = new();
    public readonly UIEvent OnExitZone = new();

    public bool IsHeroInside { get; private set; }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!HeroContact.IsTaggedPlayer(other)) return;
        IsHeroInside = true;
        OnEnterZone.Invoke();
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (!HeroContact.IsTaggedPlayer(other)) return;
        IsHeroInside = false;
        OnExitZone.Invoke();
    }
}
