using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>The always-open castle gate at the end of a level: the hero walking in finishes the level.</summary>
public sealed class CastleGate : Component
{
    private bool _reached;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        // The hero's finish switches its shape off; a second shape touching in the same step finishes nothing twice.
        if (_reached || HeroContact.FindPlayer(other) is not { } hero) return;
        _reached = true;
        hero.FinishLevel();
        LevelAudio.PlayFinishLevel();
    }
}
