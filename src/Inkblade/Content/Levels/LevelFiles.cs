using Inkblade.Engine;

namespace Inkblade.Content.Levels;

/// <summary>
/// Where a level's map is read from: a file given on the command line (a level maker's map), else a
/// downloaded copy in the data folder's "Level" folder, else the one shipped in the assets. A downloaded
/// copy is only used once it passes the level checks (see <see cref="LevelMaps"/>).
/// </summary>
public static class LevelFiles
{
    public const string DownloadFolder = "Level";

    /// <summary>What a refused download is renamed to, next to where it was.</summary>
    public const string RefusedSuffix = ".refused";

    private static readonly Dictionary<int, string> Overrides = new();

    static LevelFiles() => EngineRuntime.AddResetHook(static () => Overrides.Clear());

    public static string FileName(int level) => $"Level{level}.tmx";

    public static string ShippedFolder => Path.Combine(Application.AssetsPath, "levels");

    public static string ShippedPath(int level) => Path.Combine(ShippedFolder, FileName(level));

    public static string DownloadedPath(int level) => Path.Combine(Application.DataPath, DownloadFolder, FileName(level));

    /// <summary>Plays <paramref name="path"/> as level <paramref name="level"/>, unchecked (the level maker wants to see its warnings).</summary>
    public static void Override(int level, string path) => Overrides[level] = Path.GetFullPath(path);

    public static string? OverridePath(int level) => Overrides.GetValueOrDefault(level);

    public static bool Exists(int level) =>
        Overrides.ContainsKey(level) || File.Exists(DownloadedPath(level)) || File.Exists(ShippedPath(level));

    /// <summary>The level number of a scene name such as "Level12"; 0 when it is not a level scene.</summary>
    public static int LevelOfScene(string sceneName) =>
        sceneName.StartsWith("Level", StringComparison.Ordinal) && int.TryParse(sceneName.AsSpan(5), out var n) && n > 0 ? n : 0;

    /// <summary>The level number of a file name such as "Level12.tmx"; 0 when it names none.</summary>
    public static int LevelOfFile(string path) => LevelOfScene(Path.GetFileNameWithoutExtension(path));
}
