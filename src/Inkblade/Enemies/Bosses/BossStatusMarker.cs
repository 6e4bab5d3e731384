using System.Numerics;
using Inkblade.Engine;

namespace Inkblade.Enemies.Bosses;

/// <summary>A marker over the boss's head (the dizzy stars, the sleeping Zs) that turns and bobs while shown.</summary>
public sealed class BossStatusMarker : Component
{
    public float degreesPerSecond = 140f;
    public float bobHeight = 0.08f;

    private Vector2 _rest;

    public override void Awake() => _rest = Transform.LocalPosition;

    public override void Update()
    {
        var t = Time.TimeSinceStart;
        Transform.LocalRotation = degreesPerSecond == 0f ? 0f : t * degreesPerSecond % 360f;
        Transform.LocalPosition = _rest + new Vector2(0f, MathF.Sin(t * 3f) * bobHeight);
    }
}
