using Inkblade.Engine;
using Inkblade.Engine.Net;

namespace Inkblade.Services.Download;

/// <summary>
/// Level files and zipped bundles of 20 levels from the storage service, kept in the data folder's
/// "Level" folder under their server names. Only the configured storage address is asked; files are
/// written whole or not at all, and a file-system failure is logged and reported as a failed download.
/// </summary>
public static partial class DownloadManager
{
    public const string LevelPath = "/bram-holt/level/";
    public const string LevelFileFormat = "Level{0}.tmx";
    public const string LevelBundleFileFormat = "LevelBundle{0}.zip";
    public const string LevelFolder = "Level";
    public const int LevelsPerBundle = 20;

    public static string LevelFolderPath => Path.Combine(Application.DataPath, LevelFolder);

    public static string LevelFileName(int level) => string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelFileFormat, level);

    public static string LevelBundleFileName(int bundle) => string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelBundleFileFormat, bundle);

    /// <summary>Levels 1-20 are bundle 1, 21-40 bundle 2, and so on.</summary>
    public static int BundleOfLevel(int level) => (level - 1) / LevelsPerBundle + 1;

    /// <summary>The file's address on the storage service, or null when none is configured.</summary>
    public static string? LevelFileUrl(string fileName)
    {
        var baseUrl = StorageSettings.StorageUrl;
        return baseUrl.Length == 0 ? null : baseUrl.TrimEnd('/') + LevelPath + fileName;
    }

    public static void DownloadLevel(int level, Action<string>? onLevelLoaded, Action? onFailed) =>
        Download(level, LevelFileName(level), response => onLevelLoaded?.Invoke(response.Text), onFailed);

    public static void DownloadLevelBundle(int levelBundle, Action<byte[]>? onLevelLoaded, Action? onFailed) =>
        Download(levelBundle, LevelBundleFileName(levelBundle), response => onLevelLoaded?.Invoke(response.Bytes), onFailed);

    /// <summary>Downloads levels <paramref name="from"/> to <paramref name="to"/> one by one; <paramref name="onSuccess"/> is never called.</summary>
    public static void DownloadAndSaveLevel(int from, int to, Action? onSuccess)
    {
        for (var level = from; level <= to; level++) DownloadLevel(level, null, null);
    }

    public static void DownloadCurrentLevelBundle(int bundle) => DownloadLevelBundle(bundle, static _ => { }, static () => { });

    public static bool IsLevelDownloaded(int level) => File.Exists(Path.Combine(LevelFolderPath, LevelFileName(level)));

    public static bool IsLevelBundleDownloaded(int levelBundle) => File.Exists(Path.Combine(LevelFolderPath, LevelBundleFileName(levelBundle)));

    public static bool SaveLevelFile(string data, string fileName) => SaveLevelBundleFile(System.Text.Encoding.UTF8.GetBytes(data), fileName);

    public static bool SaveLevelBundleFile(byte[] data, string fileName)
    {
        // The name comes from our own format, but a path in it must never leave the folder.
        if (fileName.Length == 0 || Path.GetFileName(fileName) != fileName)
        {
            Log.Error($"Level file name refused: '{fileName}'");
            return false;
        }
        return AtomicFile.Write(Path.Combine(LevelFolderPath, fileName), data);
    }

    public static string LoadLevelFromLocal(int level)
    {
        var path = Path.Combine(LevelFolderPath, LevelFileName(level));
        try { return File.Exists(path) ? File.ReadAllText(path) : ""; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Can not read the downloaded level {level}: {e.Message}");
            return "";
        }
    }

    public static MemoryStream? LoadLevelBundleFromLocal(int level)
    {
        var path = Path.Combine(LevelFolderPath, LevelBundleFileName(BundleOfLevel(level)));
        try { return File.Exists(path) ? new MemoryStream(File.ReadAllBytes(path), writable: false) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Can not read the downloaded level bundle of level {level}: {e.Message}");
            return null;
        }
    }

    public static bool CheckDownloaded(string assetName) => false;

    private static void Download(int number, string fileName, Action<HttpGetResponse> onStored, Action? onFailed)
    {
        var url = number < 1 ? null : LevelFileUrl(fileName);
        if (url is null)
        {
            Inkblade.Core.Runner.CallOnMainThread(() => onFailed?.Invoke());
            return;
        }
        GameHttp.Client.Get(url, response =>
        {
            var path = Path.Combine(LevelFolderPath, fileName);
            // A cached answer is what we stored before: do not write the same file again.
            if (!(response.IsFromCache && File.Exists(path)) && !SaveLevelBundleFile(response.Bytes, fileName))
            {
                onFailed?.Invoke();
                return;
            }
            onStored(response);
        }, _ => onFailed?.Invoke());
    }
}
