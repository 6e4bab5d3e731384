using System.Globalization;

namespace Inkblade.Engine.Tiled;

/// <summary>Custom properties of a map, layer or object; values are kept as text with their Tiled type.</summary>
public sealed class TiledProperties
{
    private readonly Dictionary<string, (string Type, string Value)> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;
    public IEnumerable<string> Names => _values.Keys;

    public void Set(string name, string type, string value) => _values[name] = (type, value);

    public bool Has(string name) => _values.ContainsKey(name);

    /// <summary>Takes every value of <paramref name="other"/> (a template's, say), keeping none of ours of the same name.</summary>
    public void CopyFrom(TiledProperties other)
    {
        foreach (var (name, value) in other._values) _values[name] = value;
    }

    public string TypeOf(string name) => _values.TryGetValue(name, out var v) ? v.Type : "";

    public string GetString(string name, string fallback = "") =>
        _values.TryGetValue(name, out var v) ? v.Value : fallback;

    public int GetInt(string name, int fallback = 0) =>
        _values.TryGetValue(name, out var v) && int.TryParse(v.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;

    public float GetFloat(string name, float fallback = 0f) =>
        _values.TryGetValue(name, out var v) && float.TryParse(v.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;

    public bool GetBool(string name, bool fallback = false)
    {
        if (!_values.TryGetValue(name, out var v)) return fallback;
        return v.Value switch
        {
            "true" or "True" or "1" => true,
            "false" or "False" or "0" => false,
            _ => fallback,
        };
    }
}
