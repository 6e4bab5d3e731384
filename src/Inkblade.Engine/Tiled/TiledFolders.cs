namespace Inkblade.Engine.Tiled;

/// <summary>
/// Where a map's external tilesets (.tsx) and templates (.tx) are looked up: its own folder first, then
/// the fallback folders (a downloaded map finds the shipped tilesets). A reference may name a file in
/// a folder below these, never one outside them: a map file must not read files it has no business with.
/// </summary>
public sealed class TiledFolders
{
    private readonly string[] _folders;

    public TiledFolders(params string[] folders) => _folders = folders.Where(f => f.Length > 0).Select(Path.GetFullPath).ToArray();

    /// <summary>No folders: a map with external files is refused.</summary>
    public static readonly TiledFolders None = new();

    /// <summary>The full path of <paramref name="reference"/>, or null when it is unsafe or in none of the folders.</summary>
    public string? Find(string reference, out string? refusal)
    {
        refusal = null;
        var normalized = reference.Replace('\\', '/');
        if (normalized.Length == 0 || Path.IsPathRooted(normalized) || normalized.Contains(':'))
        {
            refusal = "it must be a path relative to the map";
            return null;
        }
        foreach (var folder in _folders)
        {
            var full = Path.GetFullPath(Path.Combine(folder, normalized));
            if (!full.StartsWith(folder.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                refusal = "it points outside the map's folder";
                return null;
            }
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
