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
            _heights = new float[System.Numerics.BitOperations.RoundUpToPowerOf2((uint)count)];
            _count = 0;
        }
        int heldFrom = _first, heldTo = _first + _count - 1;
        double step = Step;
        for (var j = from; j <= to; j++)
            if (j < heldFrom || j > heldTo) _heights[Slot(j)] = layer.HeightAt((float)(j * step));
        _first = from;
        _count = count;
    }

    // The ring's length is a power of two: a mask is the index's remainder, negative indices included.
    private int Slot(int index) => index & (_heights.Length - 1);
}
