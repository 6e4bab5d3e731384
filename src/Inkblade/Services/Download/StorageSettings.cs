using Inkblade.Engine;

namespace Inkblade.Services.Download;

/// <summary>
/// The base address of the storage service that serves the manifest and level files. Empty by
/// default: the game then never goes to the network. Set it with the command line option
/// "--storage-url URL" or the "storage_url" entry of the settings file; the command line wins.
/// </summary>
public static class StorageSettings
{
    public const string StorageUrlSetting = "storage_url";
    public const string CommandLineOption = "--storage-url";

    private static string? _commandLineUrl;
    private static string? _refusedSetting;

    static StorageSettings() => EngineRuntime.AddResetHook(static () => _commandLineUrl = _refusedSetting = null);

    /// <summary>Set by the desktop host from "--storage-url"; null when the option was not given.</summary>
    public static string? CommandLineUrl
    {
        get => _commandLineUrl;
        set => _commandLineUrl = value;
    }

    public static string StorageUrl => (_commandLineUrl ?? SettingFileUrl()).Trim();

    /// <summary>The settings file is edited by hand: anything but an http(s) address is ignored, as on the command line.</summary>
    private static string SettingFileUrl()
    {
        var url = SettingsStore.GetString(StorageUrlSetting, "").Trim();
        if (url.Length == 0 || IsValidUrl(url)) return url;
        if (_refusedSetting != url)
        {
            _refusedSetting = url;
            Log.Error($"Setting '{StorageUrlSetting}' expects an http or https address, got '{url}'; the storage service is not used");
        }
        return "";
    }

    /// <summary>Whether the boot may ask the storage service at all.</summary>
    public static bool HasStorageUrl => StorageUrl.Length > 0;

    /// <summary>True for an absolute http or https address (what "--storage-url" accepts).</summary>
    public static bool IsValidUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
