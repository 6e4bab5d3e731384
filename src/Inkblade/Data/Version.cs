using System.Globalization;

namespace Inkblade.Data;

/// <summary>A dotted version number; a part that is not a number counts as 0.</summary>
public sealed class Version : IComparable<Version>
{
    public string version;
    public List<int> numbers = new();

    public Version(string? version)
    {
        this.version = version ?? string.Empty;
        foreach (var part in this.version.Split('.'))
            numbers.Add(int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0);
    }

    /// <summary>Pads the shorter list of the two with zeros, then compares part by part from the left.</summary>
    public int CompareTo(Version? other)
    {
        if (other is null) return 1;
        while (numbers.Count < other.numbers.Count) numbers.Add(0);
        while (other.numbers.Count < numbers.Count) other.numbers.Add(0);
        for (var i = 0; i < numbers.Count; i++)
        {
            var c = numbers[i].CompareTo(other.numbers[i]);
            if (c != 0) return c;
        }
        return 0;
    }

    public override string ToString() => version;
}
