namespace Inkblade.Engine.Effects;

/// <summary>
/// A number of particles emitted at once, <see cref="Time"/> seconds into each emission cycle, repeated
/// <see cref="Cycles"/> times <see cref="Interval"/> seconds apart (0 cycles: repeat until the cycle ends).
/// </summary>
public readonly record struct ParticleBurst(float Time, int MinCount, int MaxCount, int Cycles = 1, float Interval = 0.1f)
{
    public ParticleBurst(float time, int count) : this(time, count, count) { }

    /// <summary>How many times this burst fires at moments in [from, to) of its cycle.</summary>
    internal int FiringsIn(float from, float to)
    {
        if (Cycles == 1 || Interval <= 0f)
        {
            if (Time < from || Time >= to) return 0;
            return Cycles <= 0 ? 1 : Cycles;
        }
        // Endless repeats stop by themselves: callers never ask past the end of the cycle.
        var lastIndex = Cycles <= 0 ? int.MaxValue / 2 : Cycles - 1;
        var first = (int)MathF.Max(0f, MathF.Ceiling((from - Time) / Interval));
        var last = (int)MathF.Min(lastIndex, MathF.Ceiling((to - Time) / Interval) - 1f);
        return last >= first ? last - first + 1 : 0;
    }
}
