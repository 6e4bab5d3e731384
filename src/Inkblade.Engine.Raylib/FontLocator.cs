using System.Diagnostics;

namespace Inkblade.Engine.Raylib;

/// <summary>Finds font files on the system through fontconfig, with the usual install paths as a fallback.</summary>
internal static class FontLocator
{
    private static readonly string[] KnownFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/local/share/fonts",
        "/Library/Fonts",
        "C:\\Windows\\Fonts",
    ];

    /// <summary>The file fontconfig matches for a pattern such as "DejaVu Sans:bold", if it is a TrueType or OpenType file.</summary>
    public static string? Find(string pattern, string fallbackFileName)
    {
        var matched = Match(pattern);
        if (matched is not null) return matched;
        foreach (var folder in KnownFolders)
        {
            var path = Path.Combine(folder, fallbackFileName);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private static string? Match(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000)) return null;
            if (output.Length == 0 || !File.Exists(output)) return null;
            var ext = Path.GetExtension(output).ToLowerInvariant();
            return ext is ".ttf" or ".otf" ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this system
        }
    }
}
