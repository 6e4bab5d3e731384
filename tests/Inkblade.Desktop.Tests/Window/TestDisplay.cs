using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Inkblade.Desktop.Tests.Window;

/// <summary>
/// A display for window tests: the session's own when DISPLAY is set, otherwise a private Xvfb server
/// started on first use and stopped when the test process exits.
/// </summary>
internal static class TestDisplay
{
    private static readonly object Gate = new();
    private static Process? _server;
    private static string? _display;

    /// <summary>Why no display can be had, or null when one can.</summary>
    public static string? UnavailableReason
    {
        get
        {
            if (!OperatingSystem.IsLinux()) return "window tests run on Linux only";
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
            return FindOnPath("Xvfb") is null ? "no display: DISPLAY is unset and Xvfb is not installed" : null;
        }
    }

    /// <summary>Makes sure DISPLAY names a running X server (starting Xvfb if needed).</summary>
    public static void Ensure()
    {
        lock (Gate)
        {
            if (_display is not null) return;
            var current = Environment.GetEnvironmentVariable("DISPLAY");
            if (!string.IsNullOrEmpty(current))
            {
                _display = current;
                return;
            }
            var xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed.");
            var info = new ProcessStartInfo(xvfb)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            _server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
            _server.ErrorDataReceived += static (_, _) => { };
            _server.BeginErrorReadLine();
            var line = _server.StandardOutput.ReadLine();
            if (string.IsNullOrWhiteSpace(line) || !int.TryParse(line.Trim(), out var number))
                throw new InvalidOperationException("Xvfb did not report its display number.");
            _display = ":" + number;
            // GLFW reads the native environment, which the managed one does not write through to.
            if (SetEnv("DISPLAY", _display, 1) != 0) throw new InvalidOperationException("setenv failed.");
            Environment.SetEnvironmentVariable("DISPLAY", _display);
            AppDomain.CurrentDomain.ProcessExit += static (_, _) => Stop();
        }
    }

    private static void Stop()
    {
        var server = _server;
        _server = null;
        if (server is null) return;
        try
        {
            if (!server.HasExited) server.Kill();
        }
        catch (InvalidOperationException)
        {
        }
        server.Dispose();
    }

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin";
        foreach (var dir in path.Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var file = Path.Combine(dir, name);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}

/// <summary>A fact that needs a window; skipped with the reason when no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var reason = TestDisplay.UnavailableReason;
        if (reason is not null) Skip = reason;
    }
}
