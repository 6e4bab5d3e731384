using System.Globalization;

namespace Inkblade.Engine.Hosting;

/// <summary>
/// The wall-clock length of every frame of a run (up to a capacity fixed at the start, so recording
/// allocates nothing), summed up at the end: the median, the slowest frames and the hitches, frames that
/// took more than twice the median.
/// </summary>
public sealed class FrameTimes
{
    private readonly float[] _ms;
    private float[]? _sorted;

    public FrameTimes(int capacity = 60 * 60 * 10)
    {
        if (capacity <= 0) throw new ArgumentOutOfRangeException(nameof(capacity), "Keep room for at least one frame.");
        _ms = new float[capacity];
    }

    /// <summary>Frames recorded (the first <see cref="Capacity"/> of the run).</summary>
    public int Count { get; private set; }

    public int Capacity => _ms.Length;

    /// <summary>Records the next frame's length; frames past the capacity are not kept.</summary>
    public void Add(double milliseconds)
    {
        if (Count == _ms.Length) return;
        _ms[Count++] = (float)milliseconds;
        _sorted = null;
    }

    /// <summary>The length of frame <paramref name="frame"/> (counting from 1).</summary>
    public float this[int frame] => _ms[frame - 1];

    public float Median => Percentile(0.5);

    /// <summary>The length that <paramref name="fraction"/> of the frames stay within (nearest rank).</summary>
    public float Percentile(double fraction)
    {
        if (Count == 0) return 0f;
        if (_sorted is null)
        {
            _sorted = _ms[..Count];
            Array.Sort(_sorted);
        }
        var rank = (int)Math.Ceiling(Math.Clamp(fraction, 0, 1) * Count);
        return _sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }

    /// <summary>Frames (counting from 1) longer than <paramref name="factor"/> times the median, from <paramref name="fromFrame"/> on.</summary>
    public List<int> Hitches(double factor = 2.0, int fromFrame = 1)
    {
        var hitches = new List<int>();
        var limit = Median * factor;
        for (var i = Math.Max(0, fromFrame - 1); i < Count; i++)
            if (_ms[i] > limit) hitches.Add(i + 1);
        return hitches;
    }

    /// <summary>One line for the log: median, 99th percentile, the slowest frame and the hitches from <paramref name="fromFrame"/> on.</summary>
    public string Summary(int fromFrame = 1)
    {
        if (Count == 0) return "Frame times: no frames";
        var slowest = Math.Max(0, fromFrame - 1);
        for (var i = slowest; i < Count; i++)
            if (_ms[i] > _ms[slowest]) slowest = i;
        var hitches = Hitches(2.0, fromFrame);
        var c = CultureInfo.InvariantCulture;
        var named = hitches.Count == 0 ? "none" : string.Join(", ", hitches.Take(12).Select(f => string.Format(c, "{0} ({1:0} ms)", f, this[f]))) + (hitches.Count > 12 ? ", ..." : "");
        return string.Format(c, "Frame times over {0} frames: median {1:0.0} ms, 99th percentile {2:0.0} ms, slowest {3:0.0} ms (frame {4}); over twice the median from frame {5} on: {6}",
            Count, Median, Percentile(0.99), _ms[slowest], slowest + 1, fromFrame, named);
    }
}
