/*
 * Maps a time to a number by interpolating between sorted keys held in two parallel arrays, which
 * the constructor fills and Evaluate only reads. Times outside the keys give the nearest end
 * value.
 */
namespace Inkblade.Engine.Effects;

public enum CurveInterpolation : byte
{
    Linear,
    /// <summary>Eases in and out of every key (zero slope at the keys).</summary>
    Smooth,
}

/// <summary>A number over normalised time 0..1 through keys; used for size over a particle's life.</summary>
public sealed class Curve
{
    private readonly float[] _times;
    private readonly float[] _values;

    public Curve(CurveInterpolation interpolation, params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) keys = new[] { (0f, 1f) };
        // The sort is stable, so keys sharing a time keep their given order and form a step: with
        // (0.5, 2) then (0.5, 5), 0.5 gives 2 and later times start from 5.
        var sorted = keys.Select(k => (Time: Math.Clamp(k.Time, 0f, 1f), k.Value)).OrderBy(k => k.Time).ToArray();
        _times = sorted.Select(k => k.Time).ToArray();
        _values = sorted.Select(k => k.Value).ToArray();
        Interpolation = interpolation;
    }

    public Curve(params (float Time, float Value)[] keys) : this(CurveInterpolation.Linear, keys) { }

    public CurveInterpolation Interpolation { get; }

    public static Curve Constant(float value) => new((0f, value));

    public static Curve Linear(float from, float to) => new((0f, from), (1f, to));

    public static Curve Smooth(float from, float to) => new(CurveInterpolation.Smooth, (0f, from), (1f, to));

    public float Evaluate(float t)
    {
        var times = _times;
        if (t <= times[0]) return _values[0];
        var last = times.Length - 1;
        if (t >= times[last]) return _values[last];
        // No bound check is needed, since t is below the last key here.
        var i = 1;
        while (times[i] < t) i++;
        var span = times[i] - times[i - 1];
        var f = span <= 0f ? 1f : (t - times[i - 1]) / span;
        // For example, 0.25 becomes 0.15625.
        if (Interpolation == CurveInterpolation.Smooth) f = f * f * (3f - 2f * f);
        return _values[i - 1] + (_values[i] - _values[i - 1]) * f;
    }
}
