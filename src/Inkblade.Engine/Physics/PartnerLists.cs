namespace Inkblade.Engine.Physics;

/// <summary>
/// Spare partner lists for the trigger pass, by size. A collider whose list of near partners is full
/// swaps it for one twice as large from here and hands the smaller one back, so a crowd gathering during
/// play (a chest's coins spilling onto each other) takes lists made while the level loaded.
/// </summary>
internal sealed class PartnerLists
{
    public const int SmallestCapacity = 4;
    private const int Sizes = 8; // capacities 4 to 512

    private readonly List<Collider2D>[][] _spare = new List<Collider2D>[Sizes][];
    private readonly int[] _count = new int[Sizes];

    public PartnerLists()
    {
        for (var i = 0; i < Sizes; i++) _spare[i] = [];
    }

    /// <summary>Makes spare lists ahead: <paramref name="most"/> of 8 places, half as many of each larger size.</summary>
    public void Prepare(int most = 64)
    {
        for (var i = 0; i < Sizes; i++)
        {
            var want = i == 0 ? 0 : Math.Max(1, most >> (i - 1));
            var room = Math.Max(2 * want, most);
            if (_spare[i].Length < room) Array.Resize(ref _spare[i], room);
            while (_count[i] < want) _spare[i][_count[i]++] = new List<Collider2D>(SmallestCapacity << i);
        }
    }

    /// <summary>A list twice the size of <paramref name="full"/> holding what it held; <paramref name="full"/> is kept for later.</summary>
    public List<Collider2D> Larger(List<Collider2D> full)
    {
        var capacity = Math.Max(SmallestCapacity, full.Capacity * 2);
        var size = SizeOf(capacity);
        var larger = size >= 0 && _count[size] > 0 ? _spare[size][--_count[size]] : new List<Collider2D>(capacity);
        larger.AddRange(full);
        full.Clear();
        var back = SizeOf(full.Capacity);
        if (back >= 0 && _count[back] < _spare[back].Length) _spare[back][_count[back]++] = full;
        return larger;
    }

    /// <summary>Spare lists of the given capacity.</summary>
    public int SpareCount(int capacity) => SizeOf(capacity) is var i and >= 0 ? _count[i] : 0;

    // The size class of a capacity, or -1 when it is not one of ours.
    private static int SizeOf(int capacity)
    {
        for (var i = 0; i < Sizes; i++)
            if (SmallestCapacity << i == capacity) return i;
        return -1;
    }
}
