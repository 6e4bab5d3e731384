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
    public static bool TryBootAndStartLevel(HeadlessHost host, int level, out string reason)
    {
        GameStartup.Start();
        if (!host.StepUntil(() => !Bootstrap.isBooting, 600))
        {
            reason = "the boot did not finish";
            return false;
        }
        PlayManager.Instance.LoadGameScene(level, GameScenes.Splash);
        if (!host.StepUntil(() => Locator<Player>.Instance is { IsDestroyed: false } && !PlayManager.Instance.isLoadScene, 600))
        {
            reason = "the level did not start";
            return false;
        }
        reason = "";
        return true;
    }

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
