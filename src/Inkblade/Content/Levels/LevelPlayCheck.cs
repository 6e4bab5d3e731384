using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Gameplay;

namespace Inkblade.Content.Levels;

/// <summary>
/// The level checker's play part: the whole game on a headless host, booted, the level started the way
/// the menu starts it, and the autopilot at the keys until the level is won or the time is up.
/// </summary>
public static class LevelPlayCheck
{
    /// <summary>Game time the autopilot gets to finish a level.</summary>
    public const int MaxSeconds = 300;

    /// <summary>Boots and starts <paramref name="level"/>; false with the reason when either step times out.</summary>
    public static bool TryBootAndStartLevel(HeadlessHost host, int level, out string reason) =>
        TryBoot(host, out reason) && TryStartLevel(host, level, out reason);

    public static bool TryBoot(HeadlessHost host, out string reason)
    {
        GameStartup.Start();
        reason = host.StepUntil(() => !Bootstrap.isBooting, 600) ? "" : "the boot did not finish";
        return reason.Length == 0;
    }

    /// <summary>Starts <paramref name="level"/> from the splash, as its start button does.</summary>
    public static bool TryStartLevel(HeadlessHost host, int level, out string reason)
    {
        PlayManager.Instance.LoadGameScene(level, GameScenes.Splash);
        if (!host.StepUntil(() => Locator<Player>.Instance is { IsDestroyed: false } && !PlayManager.Instance.isLoadScene, 600))
        {
            reason = "the level did not start";
            return false;
        }
        reason = "";
        return true;
    }

    public static LevelData? Progress => Locator<GameData>.Instance?.GetProfileData<LevelData>();

    /// <summary>Whether the running game has stored stars for <paramref name="level"/>.</summary>
    public static bool IsFinished(int level) => Progress?.stars.ContainsKey(level) == true;

    /// <summary>Lets the autopilot play the running level; the frames it took, or -1 when it did not finish in time.</summary>
    public static int Autopilot(HeadlessHost host, int level, int maxFrames, Action<int>? eachFrame = null)
    {
        var layout = LevelSceneBuilder.TryLoad(level, out var error) ?? throw new InvalidOperationException(error);
        var pilot = new LevelAutopilot(layout);
        var frames = 0;
        while (frames < maxFrames && !IsFinished(level))
        {
            pilot.Drive(Input.Next);
            host.Step();
            frames++;
            eachFrame?.Invoke(frames);
        }
        Input.Next.Clear();
        return IsFinished(level) ? frames : -1;
    }

    /// <summary>
    /// Every problem of the running game's <paramref name="level"/>: the map's own checks, warnings
    /// logged while it was built, and whether the autopilot finished it. Empty when the level passes.
    /// </summary>
    public static List<string> Run(HeadlessHost host, int level)
    {
        var problems = new List<string>();
        if (!TryBoot(host, out var reason))
        {
            problems.Add(reason);
            return problems;
        }
        // Only what the level's own load logs counts against it.
        var before = Log.Entries.Count;
        if (!TryStartLevel(host, level, out reason))
        {
            problems.Add(reason);
            return problems;
        }
        var layout = LevelSceneBuilder.TryLoad(level, out var error);
        if (layout is null)
        {
            problems.Add(error ?? "the map can not be read");
            return problems;
        }
        problems.AddRange(LevelChecker.CheckLayout(layout));
        foreach (var entry in Log.Entries.Skip(before))
            if (entry.Level != LogLevel.Info) problems.Add("logged while loading: " + entry.Message);
        if (Autopilot(host, level, MaxSeconds * 60) < 0)
        {
            var at = Locator<Player>.Instance?.Transform.Position;
            problems.Add($"the autopilot did not finish it within {MaxSeconds} s of game time (the hero ended at {at?.X:0.0}, {at?.Y:0.0})");
        }
        return problems;
    }
}
