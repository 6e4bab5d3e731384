namespace Inkblade.Engine;

/// <summary>
/// The seeded random source of the whole game (xorshift128+), so a run with the same seed and
/// input replays exactly. Main thread only.
/// </summary>
public static class RandomSource
{
    private static ulong _s0, _s1;

    public static int Seed { get; private set; }

    static RandomSource() => SetSeed(Environment.TickCount);

    public static void SetSeed(int seed)
    {
        Seed = seed;
        var x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        if (_s0 == 0 && _s1 == 0) _s1 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>
    /// Until disposed, draws leave the game's sequence where it was: things made ahead while a level loads
    /// then leave the level's later draws exactly as they were without them.
    /// </summary>
    public static Untouched KeepSequence() => new(_s0, _s1);

    public readonly struct Untouched : IDisposable
    {
        private readonly ulong _s0, _s1;

        internal Untouched(ulong s0, ulong s1) => (_s0, _s1) = (s0, s1);

        public void Dispose() => (RandomSource._s0, RandomSource._s1) = (_s0, _s1);
    }

    public static ulong NextULong()
    {
        var s1 = _s0;
        var s0 = _s1;
        _s0 = s0;
        s1 ^= s1 << 23;
        _s1 = s1 ^ s0 ^ (s1 >> 17) ^ (s0 >> 26);
        return _s1 + s0;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public static double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [0, 1].</summary>
    public static float Value => (float)((NextULong() >> 40) / (double)((1UL << 24) - 1));

    /// <summary>Integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (ulong)((long)max - min);
        return (int)(min + (long)(NextULong() % span));
    }

    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;
}
