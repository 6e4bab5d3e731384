namespace Inkblade.Desktop;

/// <summary>Where saves live by default: the XDG data folder, normally ~/.local/share/inkblade.</summary>
public static class DataFolder
{
    public static string Default(Func<string, string?> getEnvironment)
    {
        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        var xdg = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "inkblade");
        var home = getEnvironment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "inkblade");
    }

    /// <summary>
    /// Makes sure <paramref name="path"/> is a folder the game can use, creating it if needed; null when
    /// it is, else the one line that says why not.
    /// </summary>
    public static string? Prepare(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            if (File.Exists(full)) return $"data folder '{full}' is a file";
            Directory.CreateDirectory(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"data folder '{path}' cannot be created: {e.Message}";
        }
    }
}
