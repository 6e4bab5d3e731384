using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Effects;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>A poison pool: a hero stepping in while alive sends up a puff of skulls above it (the pool's contact damage hurts).</summary>
public sealed class Poison : Component
{
    public ParticleSystem? poisonSkullEffect;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!HeroContact.IsTaggedPlayer(other) || poisonSkullEffect is null) return;
        if (HeroContact.FindPlayer(other) is { IsDead: true }) return;
        poisonSkullEffect.Transform.Position = other.Transform.Position + new Vector2(0f, 1f);
        poisonSkullEffect.Play();
    }
}
