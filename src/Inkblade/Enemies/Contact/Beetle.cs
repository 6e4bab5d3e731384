using Inkblade.Engine.Motor;
using Inkblade.Gameplay;

namespace Inkblade.Enemies;

/// <summary>An armoured bug that only a stomp from above hurts; a boss is also shoved away sideways.</summary>
public sealed class Beetle : StompReceiver
{
    public int DamagePerStomp = 1;

    /// <summary>The way the picture faces (+1 right, -1 left); the walker's when it has one.</summary>
    public float Facing => GetComponent<SimpleWalk>() is { } walk && walk.Direction.X < 0f ? -1f : 1f;

    private Health? _health;

    public override void Awake()
    {
        base.Awake();
        _health = GetComponent<Health>();
    }

    protected override void OnStomped(CharacterController2D stomper)
    {
        if (_health is null) return;
        if (_health.isBoss) stomper.AddHorizontalForce(-(KnockbackForce * Facing));
        _health.TakeDamage(DamagePerStomp, false, GameObject);
    }
}
