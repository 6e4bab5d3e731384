using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// A hill band's outline sampled on a grid fixed in the band's own space, kept in a ring: as the view scrolls only
/// the samples coming into view are worked out, and the grid never slides under the outline, so it cannot shimmer.
/// </summary>
internal sealed class HillProfile
{
    // Finest sample spacing for toothed outlines, world units (about six pixels at the usual zoom).
    private const float ToothStep = 0.1f;

    // Samples along the shortest wave of a smooth outline: the chords stay well within a pixel of the curve.
    private const int SamplesPerWave = 40;

    private float[] _heights = new float[512]; // room for the widest window without growing mid-level; a power of two
    private int _first, _count;
    private (float Lift, float Amplitude, float Wavelength, float Phase, float ToothHeight, float ToothSpacing) _shape;

    /// <summary>World units between samples.</summary>
    public float Step { get; private set; }

    /// <summary>Index of the first sample held.</summary>
    public int First => _first;

    public int Count => _count;

    /// <summary>The outline's height above the base line at sample <paramref name="index"/> (one of those held).</summary>
    public float this[int index] => _heights[Slot(index)];

    /// <summary>The grid spacing for a layer: smooth hills get a few dozen samples per shortest wave; teeth get a grid
    /// that lands on every tip and notch.</summary>
    public static float StepFor(ParallaxLayer layer)
    {
        var smooth = layer.Wavelength * 0.47f / 2.3f / SamplesPerWave;
        smooth = MathF.Max(smooth, 0.01f);
        if (layer.ToothHeight <= 0 || layer.ToothSpacing <= 0) return smooth;
        var half = layer.ToothSpacing * 0.5f;
        return half / MathF.Ceiling(half / MathF.Min(ToothStep, smooth));
    }

    /// <summary>Holds samples <paramref name="from"/> to <paramref name="to"/>, working out only those not held already.</summary>
    public void Cover(ParallaxLayer layer, int from, int to)
    {
        var shape = (layer.Lift, layer.Amplitude, layer.Wavelength, layer.Phase, layer.ToothHeight, layer.ToothSpacing);
        var count = to - from + 1;
        if (shape != _shape || Step == 0f)
        {
            _shape = shape;
            Step = StepFor(layer);
            _count = 0;
        }
        if (count > _heights.Length)
        {
            _heights = new float[BitOperations.RoundUpToPowerOf2((uint)count)];
            _count = 0;
        }
        // Only the samples on either side of those held (all of them when none are) are worked out.
        int heldFrom = _first, heldTo = _first + _count - 1;
        Compute(layer, from, Math.Min(to, heldFrom - 1));
        Compute(layer, Math.Max(from, heldTo + 1), to);
        _first = from;
        _count = count;
    }

    private void Compute(ParallaxLayer layer, int from, int to)
    {
        double step = Step;
        for (var j = from; j <= to; j++) _heights[Slot(j)] = layer.HeightAt((float)(j * step));
    }

    /// <summary>
    /// The window points of the held samples from <paramref name="from"/> on, one per sample: <c>x0 + i * dx</c> across and
    /// <c>line + height * scale</c> down into <paramref name="band"/>, the same <paramref name="liftY"/> lower into
    /// <paramref name="rim"/>; eight samples at a time where the processor allows, with the same sums as one at a time.
    /// </summary>
    public void Trace(int from, Span<Vector2> band, Span<Vector2> rim, float x0, float dx, float line, float scale, float liftY)
    {
        var count = band.Length;
        if (rim.Length != count || from < _first || from + count > _first + _count)
            throw new ArgumentOutOfRangeException(nameof(from), "Only held samples can be traced, into a band and a rim of one length.");
        var lift = new Vector2(0f, liftY);
        var i = 0;
        while (i < count)
        {
            // A run of samples that lie one after another in the ring.
            var slot = Slot(from + i);
            var end = i + Math.Min(count - i, _heights.Length - slot);
            if (Avx.IsSupported)
            {
                var steps = Vector256.Create(0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f);
                var lift8 = Vector256.Create(0f, liftY, 0f, liftY, 0f, liftY, 0f, liftY);
                ref var heights = ref MemoryMarshal.GetArrayDataReference(_heights);
                ref var bandAt = ref Unsafe.As<Vector2, float>(ref MemoryMarshal.GetReference(band));
                ref var rimAt = ref Unsafe.As<Vector2, float>(ref MemoryMarshal.GetReference(rim));
                for (; i + 8 <= end; i += 8, slot += 8)
                {
                    // (float)i + k is exact, so the product is the one the single sum takes.
                    var xs = Vector256.Create(x0) + (Vector256.Create((float)i) + steps) * Vector256.Create(dx);
                    var ys = Vector256.Create(line) + Vector256.LoadUnsafe(ref heights, (nuint)slot) * Vector256.Create(scale);
                    var low = Avx.UnpackLow(xs, ys);
                    var high = Avx.UnpackHigh(xs, ys);
                    var first = Avx.Permute2x128(low, high, 0x20);
                    var second = Avx.Permute2x128(low, high, 0x31);
                    first.StoreUnsafe(ref bandAt, (nuint)(2 * i));
                    second.StoreUnsafe(ref bandAt, (nuint)(2 * i + 8));
                    (first + lift8).StoreUnsafe(ref rimAt, (nuint)(2 * i));
                    (second + lift8).StoreUnsafe(ref rimAt, (nuint)(2 * i + 8));
                }
            }
            for (; i < end; i++, slot++)
            {
                band[i] = new Vector2(x0 + i * dx, line + _heights[slot] * scale);
                rim[i] = band[i] + lift;
            }
        }
    }

    // The ring's length is a power of two: a mask is the index's remainder, negative indices included.
    private int Slot(int index) => index & (_heights.Length - 1);
}
