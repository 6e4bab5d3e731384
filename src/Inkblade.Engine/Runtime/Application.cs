namespace Inkblade.Engine;

public enum RuntimePlatform { LinuxDesktop, WindowsDesktop, MacDesktop, Headless }

public enum NetworkReachability { NotReachable, ReachableViaLocalAreaNetwork }

/// <summary>Facts about the running application and its folders, set by the host at start-up.</summary>
public static class Application
{
    private static string _dataPath = Path.Combine(Path.GetTempPath(), "inkblade");

    public static string Version { get; set; } = "1.0.0";
    public static string ProductName { get; set; } = "Inkblade";

    /// <summary>The writable per-user data folder (saves, settings, screenshots).</summary>
    public static string DataPath
    {
        get => _dataPath;
        set
        {
            _dataPath = value;
            Directory.CreateDirectory(value);
        }
    }

    /// <summary>The read-only assets folder shipped next to the program.</summary>
    public static string AssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static RuntimePlatform Platform { get; set; } = DetectPlatform();

    /// <summary>The name used in download paths ("Linux", "Windows", "Mac").</summary>
    public static string PlatformName => Platform switch
    {
        RuntimePlatform.WindowsDesktop => "Windows",
        RuntimePlatform.MacDesktop => "Mac",
        _ => "Linux",
    };

    public static NetworkReachability InternetReachability { get; set; } = NetworkReachability.NotReachable;

    public static bool IsPaused { get; private set; }
    public static bool IsQuitRequested { get; private set; }
    public static bool IsHeadless { get; set; }

    public static event Action<bool>? PauseChanged;
    public static event Action? Quitting;

    /// <summary>Called by the host when the window is minimised or restored.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.BroadcastPause(paused);
        PauseChanged?.Invoke(paused);
    }

    public static void Quit()
    {
        if (IsQuitRequested) return;
        IsQuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>
    /// Opens a web page in the system browser. Only absolute http(s) addresses are opened; headless runs
    /// log the address instead. A browser that cannot be started is logged, never thrown.
    /// </summary>
    public static bool OpenURL(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Error($"Not a web address, not opened: {url}");
            return false;
        }
        if (IsHeadless)
        {
            Log.Info($"Open URL (headless, not opened): {uri.AbsoluteUri}");
            return false;
        }
        try
        {
            using var _ = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>A file path in the assets folder as a file URL, for loaders that speak URLs.</summary>
    public static string AssetUrl(string relative) => new Uri(Path.Combine(AssetsPath, relative)).AbsoluteUri;

    private static RuntimePlatform DetectPlatform()
    {
        if (OperatingSystem.IsWindows()) return RuntimePlatform.WindowsDesktop;
        if (OperatingSystem.IsMacOS()) return RuntimePlatform.MacDesktop;
        return RuntimePlatform.LinuxDesktop;
    }

    internal static void Reset()
    {
        IsPaused = false;
        IsQuitRequested = false;
        PauseChanged = null;
        Quitting = null;
        InternetReachability = NetworkReachability.NotReachable;
    }
}
