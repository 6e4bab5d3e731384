using Inkblade.Engine;

namespace Inkblade.Services.Download;

/// <summary>Files fetched from the storage service. Callbacks arrive on the main thread; absent ones are skipped.</summary>
public static partial class DownloadManager
{
    public const string ManifestPathTemplate = "/bram-holt/{VERSION}/{PLATFORM}/manifest.json";

    /// <summary>The platform folder the storage service keeps the game's manifests under.</summary>
    public const string ManifestPlatform = "android";

    /// <summary>The manifest's address, or null when no storage service is configured.</summary>
    public static string? ManifestUrl
    {
        get
        {
            var baseUrl = StorageSettings.StorageUrl;
            if (baseUrl.Length == 0) return null;
            var path = ManifestPathTemplate
                .Replace("{VERSION}", Uri.EscapeDataString(Application.Version), StringComparison.Ordinal)
                .Replace("{PLATFORM}", ManifestPlatform, StringComparison.Ordinal);
            return baseUrl.TrimEnd('/') + path;
        }
    }

    /// <summary>One GET of the manifest: <paramref name="onDownloaded"/> with the body, or <paramref name="onFailed"/>.</summary>
    public static void DownloadManifest(Action<string>? onDownloaded, Action? onFailed)
    {
        var url = ManifestUrl;
        if (url is null)
        {
            Inkblade.Core.Runner.CallOnMainThread(() => onFailed?.Invoke());
            return;
        }
        GameHttp.Client.Get(url, response => onDownloaded?.Invoke(response.Text), _ => onFailed?.Invoke());
    }
}
