namespace Inkblade.Core;

/// <summary>
/// Whole numbers as event payloads, boxed once each and kept (level numbers travel on every level event),
/// so tracking an event with a number makes no garbage. Numbers outside the kept range are boxed afresh.
/// </summary>
public static class BoxedNumbers
{
    private const int Kept = 1024;
    private static readonly object?[] Boxes = new object?[Kept];

    public static object Of(int value)
    {
        if ((uint)value >= Kept) return value;
        return Boxes[value] ??= value;
    }
}
