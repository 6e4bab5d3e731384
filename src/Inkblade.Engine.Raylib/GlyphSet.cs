namespace Inkblade.Engine.Raylib;

/// <summary>
/// The characters every font size is baked with: Latin with its extensions, Greek, Cyrillic and the
/// punctuation and symbols a game's screens use. Glyph order is the same in every size, so one table maps
/// a character to its glyph for all of them.
/// </summary>
internal static class GlyphSet
{
    public const int TableSize = 0x2800;

    public static readonly int[] Codepoints = Build();

    /// <summary>Glyph index of a character, -1 when not baked.</summary>
    public static readonly short[] IndexOf = BuildIndex();

    public static readonly int Fallback = IndexOf['?'];

    private static int[] Build()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (var c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);     // ASCII
        Range(0xA0, 0xFF);     // Latin-1
        Range(0x100, 0x17F);   // Latin Extended-A
        Range(0x391, 0x3A9);   // Greek capitals
        Range(0x3B1, 0x3C9);   // Greek small
        Range(0x400, 0x45F);   // Cyrillic
        int[] symbols =
        [
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2030, 0x2039, 0x203A,
            0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x221E, 0x2264, 0x2265,
            0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x2605, 0x2606, 0x2660, 0x2663, 0x2665, 0x2666,
            0x266A, 0x266B, 0x2713, 0x2715, 0x2716,
        ];
        list.AddRange(symbols);
        return list.ToArray();
    }

    private static short[] BuildIndex()
    {
        var table = new short[TableSize];
        Array.Fill(table, (short)-1);
        for (var i = 0; i < Codepoints.Length; i++) table[Codepoints[i]] = (short)i;
        return table;
    }
}
