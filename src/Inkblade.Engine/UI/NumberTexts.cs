using System.Globalization;

namespace Inkblade.Engine.UI;

/// <summary>
/// The texts of whole numbers, made once each and kept: counters that change every few frames (coins,
/// scores) show a number without building a new string each time. Bounded, so odd values cannot fill memory.
/// </summary>
public static class NumberTexts
{
    private const int MaxKept = 16_384;
    private static readonly Dictionary<int, string> Kept = new();

    /// <summary>Makes the texts of from, from + step, ... up to <paramref name="to"/> ahead (while a scene loads).</summary>
    public static void Prepare(int from, int to, int step = 1)
    {
        if (step <= 0) return;
        for (long v = from; v <= to && Kept.Count < MaxKept; v += step) Of((int)v);
    }

    public static string Of(int value)
    {
        if (Kept.TryGetValue(value, out var text)) return text;
        text = value.ToString(CultureInfo.InvariantCulture);
        if (Kept.Count < MaxKept) Kept[value] = text;
        return text;
    }
}
