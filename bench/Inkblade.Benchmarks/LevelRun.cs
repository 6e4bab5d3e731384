using Inkblade.Content.Levels;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Testing;

namespace Inkblade.Benchmarks;

/// <summary>A real boot into a level on a headless host, with the autopilot at the keys.</summary>
public sealed class LevelRun
{
    private readonly LevelAutopilot _pilot;
    private readonly int _level;

    private LevelRun(HeadlessHost host, LevelAutopilot pilot, int level)
    {
        Host = host;
        _pilot = pilot;
        _level = level;
        _drive = Drive;
        _step = () => Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>Whether the hero has reached the gate (the next level is unlocked).</summary>
    public bool Won => Locator<GameData>.Instance!.GetProfileData<LevelData>()!.levelUnlocked > _level;

    public static LevelRun Start(int level, string? assetsPath = null)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "inkblade-bench", Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new HostOptions { DataPath = dataDir, AssetsPath = assetsPath ?? HeadlessGame.RepoAssets, LogToConsole = Environment.GetEnvironmentVariable("INKBLADE_LOG") == "1" });
        if (!HeadlessGame.TryBootAndStartLevel(host, level, out var reason)) throw new InvalidOperationException(reason);
        var pilot = new LevelAutopilot(LevelSceneBuilder.TryLoad(level, out _)!);
        pilot.LookAround(); // the level is loaded: what the pilot finds belongs to loading, not to the first frame
        return new LevelRun(host, pilot, level);
    }

    /// <summary>What the autopilot itself allocated while driving (the play command prints it apart from the game's).</summary>
    public long PilotBytes { get; private set; }

    public void Frame()
    {
        PhaseTimer.Frame(_drive, _step);
    }

    private readonly Action _drive, _step;

    private void Drive()
    {
        var b = GC.GetAllocatedBytesForCurrentThread();
        _pilot.Drive(Input.Next);
        PilotBytes += GC.GetAllocatedBytesForCurrentThread() - b;
    }

    /// <summary>
    /// Plays like <see cref="PlayToWin"/> and folds the hero's position of every frame into a fingerprint, so a
    /// change meant only to be faster can show that the run is the same frame for frame.
    /// </summary>
    public int PlayToWin(int maxFrames, out ulong path)
    {
        path = 14695981039346656037ul;
        for (var i = 0; i < maxFrames; i++)
        {
            if (Won) return i;
            Frame();
            var p = Locator<Inkblade.Gameplay.Player>.Instance?.Transform.Position ?? default;
            path = (path ^ BitConverter.SingleToUInt32Bits(p.X)) * 1099511628211ul;
            path = (path ^ BitConverter.SingleToUInt32Bits(p.Y)) * 1099511628211ul;
        }
        return Won ? maxFrames : -1;
    }

    /// <summary>Plays until the level is won; the frames it took, or -1 when it was not won in time.</summary>
    public int PlayToWin(int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (Won) return i;
            Frame();
        }
        return Won ? maxFrames : -1;
    }
}
