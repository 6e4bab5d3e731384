/*
 * Turns an address template into a concrete address by replacing case-sensitive placeholders,
 * keeping no state between calls.
 */
using Inkblade.Engine;

namespace Inkblade.Services.Download;

/// <summary>Fills the placeholders of an address template: "{version}", "{language}" and "{platform}".</summary>
public static class UrlFormatter
{
    public static string Format(string baseUrl, string version, string language)
    {
        if (string.IsNullOrEmpty(baseUrl)) return baseUrl;
        var platform = Application.Platform switch
        {
            RuntimePlatform.MacDesktop => "MacOS",
            RuntimePlatform.WindowsDesktop => "Windows",
            _ => "Android",
        };
        // An empty version falls back to the running game's own, language "EN" goes in as "en",
        // and a null language leaves nothing in its place.
        return baseUrl
            .Replace("{version}", string.IsNullOrEmpty(version) ? Application.Version : version, StringComparison.Ordinal)
            .Replace("{language}", (language ?? "").ToLowerInvariant(), StringComparison.Ordinal)
            .Replace("{platform}", platform, StringComparison.Ordinal);
    }
}
