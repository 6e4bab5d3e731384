/*
 * Moves a coin each frame toward a point 0.8 above its target; MagneticController adds it and sets
 * the target, and without a live one the coin stays put.
 */
using System.Numerics;
using Inkblade.Engine;

namespace Inkblade.LevelObjects;

/// <summary>Pulls a coin straight toward its target, never past it.</summary>
public sealed class CoinFollowTarget : Component
{
    public const float Speed = 16f;

    public Transform? target;

    public override void Update()
    {
        if (target is null || target.GameObject.IsDestroyed) return;
        var p = Transform.Position;
        var to = target.Position + new Vector2(0f, 0.8f) - p;
        var step = Speed * Time.DeltaTime;
        // Also covers zero distance, which Normalize could not handle.
        Transform.Position = to.Length() <= step ? p + to : p + Vector2.Normalize(to) * step;
    }
}
