using Inkblade.Engine;

namespace Inkblade.Content.Levels;

/// <summary>
/// Where a level's map is read from: a downloaded copy in the data folder's "Level" folder wins over
/// the one shipped in the assets, so levels can be updated without a new release.
/// </summary>
public static class LevelFiles
{
    public const string DownloadFolder = "Level";

    public static string FileName(int level) => $"Level{level}.tmx";

    public static string ShippedPath(int level) => Path.Combine(Application.AssetsPath, "levels", FileName(level));

    public static string DownloadedPath(int level) => Path.Combine(Application.DataPath, DownloadFolder, FileName(level));

    public static string Resolve(int level)
    {
        var downloaded = DownloadedPath(level);
        return File.Exists(downloaded) ? downloaded : ShippedPath(level);
    }

    public static bool Exists(int level) => File.Exists(Resolve(level));

    /// <summary>The level number of a scene name such as "Level12"; 0 when it is not a level scene.</summary>
    public static int LevelOfScene(string sceneName) =>
        sceneName.StartsWith("Level", StringComparison.Ordinal) && int.TryParse(sceneName.AsSpan(5), out var n) && n > 0 ? n : 0;
}
