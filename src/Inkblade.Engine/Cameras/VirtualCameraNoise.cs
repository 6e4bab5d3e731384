using System.Numerics;

namespace Inkblade.Engine.Cameras;

/// <summary>
/// Hand-held shake of a virtual camera: a smooth wobble of up to <see cref="Amplitude"/> world units,
/// scaled by <see cref="AmplitudeGain"/>. A gain of 0 (the default) means no offset at all, exactly.
/// The wobble is a fixed sum of sines, so it is the same on every run.
/// </summary>
public sealed class VirtualCameraNoise
{
    private readonly float _phase;
    private float _time;

    internal VirtualCameraNoise(int seed)
    {
        // A per-camera phase so two shaking cameras do not move in lockstep.
        _phase = (seed * 0.618034f) % 1f * MathF.Tau;
    }

    /// <summary>How strong the shake is: 0 none, 1 the full <see cref="Amplitude"/>.</summary>
    public float AmplitudeGain { get; set; }

    /// <summary>How fast it shakes, as a multiple of <see cref="Frequency"/>.</summary>
    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Largest offset at gain 1, in world units per axis.</summary>
    public Vector2 Amplitude { get; set; } = new(0.25f, 0.25f);

    /// <summary>Base shakes per second.</summary>
    public float Frequency { get; set; } = 8f;

    internal void Advance(float dt) => _time += dt * FrequencyGain;

    /// <summary>The offset this frame (zero when the gain is zero).</summary>
    public Vector2 Offset
    {
        get
        {
            if (AmplitudeGain == 0f) return Vector2.Zero;
            var w = MathF.Tau * Frequency * _time;
            var x = 0.6f * MathF.Sin(w + _phase) + 0.4f * MathF.Sin(2.31f * w + 1.7f * _phase);
            var y = 0.6f * MathF.Sin(1.13f * w + 2.1f + _phase) + 0.4f * MathF.Sin(2.77f * w + 0.5f * _phase);
            return new Vector2(x * Amplitude.X, y * Amplitude.Y) * AmplitudeGain;
        }
    }
}
