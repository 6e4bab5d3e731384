using System.Numerics;
using Inkblade.Engine;

namespace Inkblade.LevelObjects;

/// <summary>
/// A row of spikes that sink and rise again in a wave, each 0.07 s after the one before: down 1.5 over
/// 0.6 s, held 0.5 s, back up over 0.6 s. A row too short for the wave to come round after its first spike
/// is back up waits for it, so no spike is sent down again mid-way. Worked out from the clock each frame.
/// </summary>
public sealed class DynamicTrap : Component
{
    public const float Stagger = 0.07f;
    public const float MoveSeconds = 0.6f;
    public const float HoldSeconds = 0.5f;
    public const float SinkDepth = -1.5f;
    public const float CycleSeconds = MoveSeconds * 2f + HoldSeconds;

    public List<Transform> traps = new();

    private float _startedAt;

    public float Period => MathF.Max(traps.Count * Stagger, CycleSeconds);

    public override void Start() => _startedAt = Time.TimeSinceStart;

    public override void Update()
    {
        var t = Time.TimeSinceStart - _startedAt;
        var period = Period;
        for (var i = 0; i < traps.Count; i++)
        {
            var local = t - i * Stagger;
            var y = local < 0f ? 0f : DepthAt(local % period);
            traps[i].LocalPosition = new Vector2(traps[i].LocalPosition.X, y);
        }
    }

    /// <summary>How deep a spike is <paramref name="t"/> seconds into its own cycle.</summary>
    public static float DepthAt(float t)
    {
        if (t < MoveSeconds) return SinkDepth * Smooth(t / MoveSeconds);
        if (t < MoveSeconds + HoldSeconds) return SinkDepth;
        if (t < CycleSeconds) return SinkDepth * (1f - Smooth((t - MoveSeconds - HoldSeconds) / MoveSeconds));
        return 0f;
    }

    private static float Smooth(float p) => 1f - (1f - p) * (1f - p);
}
