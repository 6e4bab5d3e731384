namespace Inkblade.Engine.Rendering;

/// <summary>
/// Named sorting layers, drawn from the lowest value up. Values are spaced so a game can slot its own
/// layers in between; the draw list sorts by the value, then by order in layer.
/// </summary>
public static class SortingLayers
{
    public const int Background = -300;
    public const int Far = -200;
    public const int Default = 0;
    public const int Foreground = 100;
    public const int Effects = 200;
    public const int UI = 1000;
    public const int Overlay = 2000;

    private static readonly Dictionary<string, int> Builtin = new(StringComparer.Ordinal)
    {
        ["Background"] = Background,
        ["Far"] = Far,
        ["Default"] = Default,
        ["Foreground"] = Foreground,
        ["Effects"] = Effects,
        ["UI"] = UI,
        ["Overlay"] = Overlay,
    };

    private static readonly Dictionary<string, int> Names = new(Builtin, StringComparer.Ordinal);

    /// <summary>Adds or moves a named layer.</summary>
    public static void Define(string name, int value) => Names[name] = value;

    /// <summary>The value of a named layer; an unknown name logs a warning once and sorts as Default.</summary>
    public static int ValueOf(string name)
    {
        if (Names.TryGetValue(name, out var v)) return v;
        Log.Warning($"Unknown sorting layer \"{name}\"; drawing it on Default");
        Names[name] = Default;
        return Default;
    }

    public static bool IsDefined(string name) => Names.ContainsKey(name);

    /// <summary>The name of a layer value, or null when none is named so.</summary>
    public static string? NameOf(int value)
    {
        foreach (var (name, v) in Names)
            if (v == value) return name;
        return null;
    }

    internal static void Reset()
    {
        Names.Clear();
        foreach (var (k, v) in Builtin) Names[k] = v;
    }
}
