using BenchmarkDotNet.Attributes;
using Inkblade.Content.Levels;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Gameplay;
using Inkblade.Testing;

namespace Inkblade.Benchmarks;

/// <summary>
/// A meadow with 60 enemies of every common kind, started from its file after a real boot, next to level 1
/// in the same run. In <see cref="OneFrameAmongSixtyEnemies"/> the hero stands unhurt in the middle while
/// the enemies pace, hop, fight it, drop jars and throw rocks; 1/60 s divided by its mean is the speed
/// against real time (150 times or more wanted) and it must allocate nothing. <see cref="OneFrameInLevel1"/>
/// is a frame of level 1 with the autopilot, for the ratio of the two.
/// </summary>
[MemoryDiagnoser]
public class EnemyLevelBenchmarks
{
    public const int Width = 400;
    public const int Enemies = 60;

    private static readonly string[] Kinds = ["Walker", "Hopper", "Snail", "Beetle", "Bat", "Flyer", "Thrower", "BugQueen"];

    private HeadlessHost _host = null!;
    private LevelAutopilot? _pilot;
    private float _startX;

    public static string WriteMap(string path)
    {
        var map = new TestMap(Width, startColumn: Width / 2);
        for (var i = 0; i < Enemies; i++)
        {
            var kind = Kinds[i % Kinds.Length];
            var column = 10 + i * 6;
            if (kind is "Bat" or "Flyer") map.AddAt(kind, column, 3);
            else map.Add(kind, column);
        }
        return map.Write(path);
    }

    private void Boot(string? mapPath)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "inkblade-bench", Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new HostOptions { DataPath = dataDir, AssetsPath = HeadlessGame.RepoAssets, LogToConsole = false });
        GameStartup.Start(new GameStartOptions { StartLevel = 1, StartLevelFile = mapPath });
        if (!_host.StepUntil(() => Locator<Player>.Instance is { IsDestroyed: false } && !PlayManager.Instance.isLoadScene, 20_000))
            throw new InvalidOperationException("the level did not start");
    }

    [GlobalSetup(Target = nameof(OneFrameAmongSixtyEnemies))]
    public void SetupEnemies()
    {
        var dir = Path.Combine(Path.GetTempPath(), "inkblade-bench", Guid.NewGuid().ToString("N"));
        Boot(WriteMap(Path.Combine(dir, "Enemies.tmx")));
        Locator<Player>.Instance!.IsImmortal = true;
        // Warm up: every pool (jars, rocks, dust), clip and cache is made once.
        for (var i = 0; i < 1200; i++) _host.Step();
    }

    [Benchmark]
    public void OneFrameAmongSixtyEnemies() => _host.Step();

    [GlobalSetup(Target = nameof(OneFrameInLevel1))]
    public void SetupLevel1()
    {
        Boot(null);
        _pilot = new LevelAutopilot(LevelSceneBuilder.TryLoad(1, out _)!);
        _startX = Locator<Player>.Instance!.Transform.Position.X;
        for (var i = 0; i < 300; i++) OneFrameInLevel1();
    }

    /// <summary>The hero runs and jumps through the first stretch of level 1 and is put back before it leaves it.</summary>
    [Benchmark(Baseline = true)]
    public void OneFrameInLevel1()
    {
        var hero = Locator<Player>.Instance!;
        if (hero.Transform.Position.X > 60f) hero.RespawnAt(new System.Numerics.Vector2(_startX, 3.05f));
        _pilot!.Drive(Input.Next);
        _host.Step();
    }
}
