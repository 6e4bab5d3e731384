namespace Inkblade.UI;

/// <summary>
/// Screen names are compared by a 32-bit hash of their text (FNV-1a over the UTF-16 code units),
/// stable across runs unlike the runtime's randomised string hash.
/// </summary>
public static class UIName
{
    public static int Hash(string? name)
    {
        if (name is null) return 0;
        unchecked
        {
            var h = 2166136261u;
            foreach (var c in name)
            {
                h = (h ^ c) * 16777619u;
            }
            return (int)h;
        }
    }

    public static bool Match(string? a, string? b) => Hash(a) == Hash(b);

    /// <summary>The screen name of a screen class: its fully qualified name.</summary>
    public static string Of<T>() => Of(typeof(T));

    public static string Of(Type type) => type.FullName ?? type.Name;
}
