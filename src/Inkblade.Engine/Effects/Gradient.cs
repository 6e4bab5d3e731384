namespace Inkblade.Engine.Effects;

/// <summary>
/// A colour (with alpha) over normalised time 0..1, linear between keys. Used for colour over a
/// particle's life; evaluating allocates nothing.
/// </summary>
public sealed class Gradient
{
    private readonly float[] _times;
    private readonly Color[] _colors;

    /// <param name="keys">Time and colour pairs; times are clamped to 0..1 and sorted.</param>
    public Gradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) keys = new[] { (0f, Color.White) };
        var sorted = keys.Select(k => (Time: Math.Clamp(k.Time, 0f, 1f), k.Color)).OrderBy(k => k.Time).ToArray();
        _times = sorted.Select(k => k.Time).ToArray();
        _colors = sorted.Select(k => k.Color).ToArray();
    }

    public int KeyCount => _times.Length;

    public static Gradient Constant(Color color) => new((0f, color));

    /// <summary>From one colour to another over the whole life.</summary>
    public static Gradient Between(Color from, Color to) => new((0f, from), (1f, to));

    /// <summary>Opaque white until <paramref name="fadeStart"/>, then fading to transparent; multiplies the start colour.</summary>
    public static Gradient FadeOut(float fadeStart = 0.5f) =>
        new((0f, Color.White), (fadeStart, Color.White), (1f, Color.White with { A = 0 }));

    /// <summary>Fades in over <paramref name="fadeIn"/>, holds, and fades out from <paramref name="fadeOutStart"/>.</summary>
    public static Gradient FadeInOut(float fadeIn, float fadeOutStart) =>
        new((0f, Color.White with { A = 0 }), (fadeIn, Color.White), (fadeOutStart, Color.White), (1f, Color.White with { A = 0 }));

    public Color Evaluate(float t)
    {
        var times = _times;
        if (t <= times[0]) return _colors[0];
        var last = times.Length - 1;
        if (t >= times[last]) return _colors[last];
        var i = 1;
        while (times[i] < t) i++;
        var span = times[i] - times[i - 1];
        var f = span <= 0f ? 1f : (t - times[i - 1]) / span;
        return Color.Lerp(_colors[i - 1], _colors[i], f);
    }
}
