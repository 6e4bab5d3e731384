namespace Inkblade.Engine.Effects;

/// <summary>
/// Each particle system draws from its own stream (seeded once from the game's random source), so
/// effects stay deterministic without their particle counts shifting the gameplay's random sequence.
/// </summary>
internal struct ParticleRandom
{
    private ulong _state;

    public ParticleRandom(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public uint NextUInt()
    {
        // xorshift64*
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return (uint)((_state * 2685821657736338717UL) >> 32);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value => NextUInt() * (1f / 4294967296f);

    public float Range(float min, float max) => min + (max - min) * Value;

    public float Range(FloatRange range) => range.Min == range.Max ? range.Min : range.Lerp(Value);

    public int Index(int count) => (int)(NextUInt() % (uint)count);
}
