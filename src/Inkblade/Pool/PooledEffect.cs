using Inkblade.Engine;
using Inkblade.Engine.Effects;

namespace Inkblade.Pool;

/// <summary>Sends a pooled effect back to its pool when it has switched itself off.</summary>
public sealed class PooledEffect : Component
{
    internal EffectPool? Owner;
    internal ParticleSystem? System;

    public override void OnDisable()
    {
        // Only the effect's own stop counts; a parent going inactive or a destroyed level does not.
        if (Owner is not null && System is { IsDestroyed: false } && !GameObject.ActiveSelf && !GameObject.IsDestroyed) Owner.Return(System);
    }
}
