/*
 * Keeps a table from layer number to name and turns names into bit masks, where layer n is bit n.
 * The table is filled by the static constructor and again on each engine reset.
 */
namespace Inkblade.Engine;

/// <summary>The 32 named object layers. Unnamed layers read as "".</summary>
public static class Layers
{
    private static readonly string[] Names = new string[32];

    static Layers() => ResetNames();

    public const int Default = 0;

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>
    /// When two layers share a name, the lower number wins.
    /// </summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < 32; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    public static void SetName(int layer, string name)
    {
        if (layer is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(layer));
        Names[layer] = name;
    }

    /// <summary>Mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        // After a reset, "Water" and "UI" give 1 << 4 | 1 << 5 = 48.
        var mask = 0;
        foreach (var n in names)
        {
            var l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>
    /// The test is != 0 because layer 31 is the sign bit and gives a negative result.
    /// </summary>
    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;

    internal static void ResetNames()
    {
        Array.Fill(Names, "");
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }
}
