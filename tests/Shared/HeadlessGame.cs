using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Gameplay;

namespace Inkblade.Testing;

/// <summary>
/// The whole game on a headless host, shared by the end-to-end tests and the benchmarks: the real boot,
/// then a level started the way the splash starts it.
/// </summary>
public static class HeadlessGame
{
    /// <summary>The repository's assets folder, found upwards from the running binary.</summary>
    public static string RepoAssets { get; } = FindAssets();

    /// <summary>Boots and starts <paramref name="level"/>; false with the reason when either step times out.</summary>
    public static bool TryBootAndStartLevel(HeadlessHost host, int level, out string reason) =>
        Content.Levels.LevelPlayCheck.TryBootAndStartLevel(host, level, out reason);

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(dir.FullName, "Inkblade.sln")) && Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
