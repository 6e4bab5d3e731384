using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Motor;
using Inkblade.Engine.Physics;
using Inkblade.Services.Audio;

namespace Inkblade.Enemies;

/// <summary>
/// Feels a stomp from above: rays spread over the top of its box look half a unit up for the hero; one
/// that finds it falling with its feet at or above the top bounces it off and tells the enemy.
/// </summary>
public abstract class StompReceiver : Component
{
    public const float RayLength = 0.5f;

    public int NumberOfRays = 5;
    public float KnockbackForce = 15f;
    public int PlayerMask = 1 << PhysicsLayers.Player;

    protected BoxCollider2D? _box;

    public override void Awake() => _box = GetComponent<BoxCollider2D>();

    public override void Update() => CheckStomp();

    /// <summary>How near the hero must be before the rays are cast at all.</summary>
    public const float LookDistance = 3f;

    protected void CheckStomp()
    {
        if (_box is null || _box.IsDestroyed || !_box.Enabled || !_box.IsInWorld) return;
        var bounds = _box.Bounds;
        if (Locator<Gameplay.Player>.Instance is not { IsDestroyed: false } hero) return;
        var feet = hero.Transform.Position;
        if (feet.X < bounds.Min.X - LookDistance || feet.X > bounds.Max.X + LookDistance || feet.Y < bounds.Max.Y - 0.5f || feet.Y > bounds.Max.Y + LookDistance) return;
        var rays = Math.Max(1, NumberOfRays);
        for (var i = 0; i < rays; i++)
        {
            var t = rays == 1 ? 0.5f : Math.Clamp(i / (float)(rays - 1), 0f, 1f);
            var origin = new Vector2(bounds.Min.X + (bounds.Max.X - bounds.Min.X) * t, bounds.Max.Y);
            var hit = Physics2D.Raycast(origin, new Vector2(0f, 1f), RayLength, PlayerMask);
            if (!hit) continue;
            var stomper = hit.Collider!;
            if (bounds.Max.Y > stomper.Bounds.Min.Y) return;
            var motor = stomper.GetComponentInParent<CharacterController2D>();
            if (motor is null || motor.velocity.Y >= 0f) return;
            // A stomp always sends the stomper up the same height, however fast it fell.
            motor.SetVerticalForce(KnockbackForce);
            AudioManager.instance?.PlayCharacterStomp();
            OnStomped(motor);
            return;
        }
    }

    /// <summary>The hero (on <paramref name="stomper"/>) has just landed on top and been bounced off.</summary>
    protected abstract void OnStomped(CharacterController2D stomper);
}
