using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.LevelObjects;

/// <summary>
/// A crate the hero shoves along the floor: while the hero leans on one of its sides and walks into it, it
/// slides that way (unless something solid is in the way); with nothing under it, it drops.
/// </summary>
public sealed class PushBox : Component
{
    public const float Gravity = 20f;
    public const float PushSpeed = 3.2f;

    public float size = 1f;

    private float _fallSpeed;

    public override void FixedUpdate()
    {
        var dt = Time.FixedDeltaTime;
        var p = Transform.Position;
        var half = size * 0.5f;
        // From just inside its own bottom edge (a ray ignores the shape it starts in) down to the floor.
        var below = Physics2D.Raycast(p + new Vector2(0f, -half + 0.02f), -Vector2.UnitY, 0.06f + _fallSpeed * dt, PhysicsLayers.GroundMask);
        if (below.Collider is null)
        {
            _fallSpeed = MathF.Min(_fallSpeed + Gravity * dt, 20f);
            Transform.Position = p - new Vector2(0f, _fallSpeed * dt);
            return;
        }
        if (_fallSpeed > 0f)
        {
            // Landed: sit flush on what stopped it, or a crate in a floor's slot would stand proud and trip the hero.
            p = new Vector2(p.X, below.Point.Y + half);
            Transform.Position = p;
        }
        _fallSpeed = 0f;

        if (Locator<Player>.Instance is not { isPushing: true, IsDead: false } hero) return;
        var intent = hero.normalizedHorizontalSpeed;
        var side = MathF.Sign(p.X - hero.Transform.Position.X);
        if (intent == 0f || MathF.Sign(intent) != side) return;
        var step = intent * PushSpeed * dt;
        var ahead = Physics2D.Raycast(p + new Vector2(side * (half + 0.01f), 0f), new Vector2(side, 0f), MathF.Abs(step) + 0.04f, PhysicsLayers.GroundMask);
        if (ahead.Collider is not null) return;
        Transform.Position = p + new Vector2(step, 0f);
    }
}
