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

    // Spare lists made ahead for capacities 8 to 512: room for a few dozen colliders crowding together.
    private static readonly int[] Ahead = [0, 64, 64, 48, 16, 4, 2, 1];

    /// <summary>
    /// Makes the spare lists ahead (once; a second call only tops them up), for a level of <paramref name="colliders"/>
    /// colliders: half of them may gather eight partners at once, a quarter sixteen, and so on.
    /// </summary>
    public void Prepare(int colliders = 0)
    {
        for (var i = 0; i < Sizes; i++)
        {
            var ahead = i == 0 ? 0 : Math.Max(Ahead[i], colliders >> i);
            var room = Math.Max(2 * ahead, 64);
            if (_spare[i].Length < room) Array.Resize(ref _spare[i], room);
            while (_count[i] < ahead) _spare[i][_count[i]++] = new List<Collider2D>(SmallestCapacity << i);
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
