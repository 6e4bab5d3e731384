/*
 * Builds shake and punch tweens whose motion is a list of offsets, zero at both ends. Each public
 * method gets a core from Make, then fills its Points, through BuildShake, BuildPunch or, for
 * rotation shakes, its own loop. Segments turns duration and vibrato into the number of steps.
 * Shakes draw from RandomSource while being built, so the order and number of draws affect
 * everything drawn afterwards; punches draw nothing.
 */
using System.Numerics;

namespace Inkblade.Engine.Tweens;

/// <summary>
/// Shakes and punches of a transform's local position, rotation and scale. Both run through a path of
/// points drawn when the tween is made (from the seeded random source, so replays match) and end back
/// on the value they started from. Vibrato is oscillations per second.
/// </summary>
public static class ShakeTweens
{
    public static Tween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => ShakePosition(t, duration, new Vector2(strength, strength), vibrato, randomness, fadeOut);

    public static Tween ShakePosition(this Transform t, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var c = Make(t, TweenKind.ShakeLocalPosition, duration);
        BuildShake(c, duration, strength, vibrato, randomness, fadeOut);
        return new Tween(c);
    }

    public static Tween ShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var c = Make(t, TweenKind.ShakeLocalScale, duration);
        BuildShake(c, duration, new Vector2(strength, strength), vibrato, randomness, fadeOut);
        return new Tween(c);
    }

    /// <summary>Rotation shake in degrees: swings alternate sides, each up to <paramref name="strength"/>.</summary>
    public static Tween ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var c = Make(t, TweenKind.ShakeLocalRotation, duration);
        // n segments have n + 1 ends, hence the extra point below.
        var n = Segments(duration, vibrato);
        c.EnsurePoints(n + 1);
        // Randomness weakens swings here instead of turning them: 90 gives a spread of 0.5, so
        // each swing keeps between half and all of its decayed strength.
        var spread = Math.Clamp(randomness / 180f, 0f, 1f);
        // The first side is random; after that the sign flips with each swing.
        var sign = RandomSource.Value < 0.5f ? -1f : 1f;
        c.Points[0] = Vector2.Zero;
        for (var i = 1; i < n; i++)
        {
            // With 5 segments the inner points are scaled by 1, 0.8, 0.6 and 0.4.
            var decay = fadeOut ? 1f - (i - 1) / (float)n : 1f;
            var magnitude = strength * decay * (1f - spread * RandomSource.Value);
            c.Points[i] = new Vector2(sign * magnitude, 0f);
            sign = -sign;
        }
        c.Points[n] = Vector2.Zero;
        return new Tween(c);
    }

    public static Tween PunchPosition(this Transform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var c = Make(t, TweenKind.ShakeLocalPosition, duration);
        BuildPunch(c, punch, duration, vibrato, elasticity);
        return new Tween(c);
    }

    public static Tween PunchScale(this Transform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var c = Make(t, TweenKind.ShakeLocalScale, duration);
        BuildPunch(c, punch, duration, vibrato, elasticity);
        return new Tween(c);
    }

    public static Tween PunchRotation(this Transform t, float punchDegrees, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var c = Make(t, TweenKind.ShakeLocalRotation, duration);
        // Rotation uses X alone, as ShakeRotation does.
        BuildPunch(c, new Vector2(punchDegrees, 0f), duration, vibrato, elasticity);
        return new Tween(c);
    }

    /// <summary>
    /// Leaves Points unfilled; the caller must build them before handing out the tween.
    /// </summary>
    private static TweenCore Make(Transform t, TweenKind kind, float duration)
    {
        var c = TweenManager.Rent(kind, duration);
        c.Transform = t;
        c.Target = t;
        return c;
    }

    /// <summary>
    /// Ten per second over 0.5 s gives 5 segments. At least 2 are kept, so very short tweens still
    /// have one point between the zero ends; a vibrato below 1 counts as 1.
    /// </summary>
    private static int Segments(float duration, int vibrato) => Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * duration));

    private static void BuildShake(TweenCore c, float duration, Vector2 strength, int vibrato, float randomness, bool fadeOut)
    {
        var n = Segments(duration, vibrato);
        c.EnsurePoints(n + 1);
        c.Points[0] = Vector2.Zero;
        // A random starting direction in degrees.
        var angle = RandomSource.Value * 360f;
        for (var i = 1; i < n; i++)
        {
            var decay = fadeOut ? 1f - (i - 1) / (float)n : 1f;
            var rad = angle * MathF.PI / 180f;
            // Each axis has its own strength, so a strength of (1, 0) shakes only sideways.
            c.Points[i] = new Vector2(MathF.Cos(rad) * strength.X, MathF.Sin(rad) * strength.Y) * decay;
            // Mostly the other way each swing, bent by up to the randomness.
            angle += 180f + (RandomSource.Value * 2f - 1f) * randomness;
        }
        // The closing zero brings the transform back to where it began.
        c.Points[n] = Vector2.Zero;
    }

    private static void BuildPunch(TweenCore c, Vector2 punch, float duration, int vibrato, float elasticity)
    {
        var n = Segments(duration, vibrato);
        c.EnsurePoints(n + 1);
        c.Points[0] = Vector2.Zero;
        // The full punch comes first. Because Segments gives at least 2, the closing zero never
        // overwrites it.
        c.Points[1] = punch;
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        for (var i = 2; i < n; i++)
        {
            // Fades evenly to the end: with 5 segments, points 2, 3 and 4 get 0.75, 0.5 and 0.25.
            var decay = 1f - (i - 1) / (float)(n - 1);
            // Even points swing to the opposite side, scaled by elasticity. At 1 the factors run
            // 1, -0.75, 0.5, -0.25; at 0 the backswings stop at zero.
            var side = (i & 1) == 0 ? -elasticity : 1f;
            c.Points[i] = punch * (side * decay);
        }
        c.Points[n] = Vector2.Zero;
    }
}
