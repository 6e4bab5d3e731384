namespace Inkblade.Engine.Audio;

/// <summary>
/// A fixed ring of samples between the mixer and a device that plays at its own pace. When full, the oldest
/// samples are dropped, so latency stays bounded if the game runs ahead of the sound card.
/// </summary>
public sealed class SampleQueue
{
    private readonly float[] _ring;
    private int _start;

    public SampleQueue(int capacity) => _ring = new float[capacity];

    public int Count { get; private set; }
    public int Capacity => _ring.Length;

    public void Write(ReadOnlySpan<float> samples)
    {
        if (samples.Length >= _ring.Length)
        {
            samples[^_ring.Length..].CopyTo(_ring);
            _start = 0;
            Count = _ring.Length;
            return;
        }
        var overflow = Count + samples.Length - _ring.Length;
        if (overflow > 0)
        {
            _start = (_start + overflow) % _ring.Length;
            Count -= overflow;
        }
        var end = (_start + Count) % _ring.Length;
        var first = Math.Min(samples.Length, _ring.Length - end);
        samples[..first].CopyTo(_ring.AsSpan(end));
        samples[first..].CopyTo(_ring);
        Count += samples.Length;
    }

    public int Read(Span<float> destination)
    {
        var n = Math.Min(destination.Length, Count);
        var first = Math.Min(n, _ring.Length - _start);
        _ring.AsSpan(_start, first).CopyTo(destination);
        _ring.AsSpan(0, n - first).CopyTo(destination[first..]);
        _start = (_start + n) % _ring.Length;
        Count -= n;
        return n;
    }
}
