using BenchmarkDotNet.Attributes;
using Inkblade.Content.Levels;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Gameplay;
using Inkblade.Testing;

namespace Inkblade.Benchmarks;

/// <summary>
/// A long meadow crowded with level objects (300 bonus blocks, 500 coins and 40 moving platforms) played
/// directly from its file by the autopilot after a real boot. <see cref="OneFrameAmongObjects"/> is one
/// frame of running and jumping through them once loaded: 1/60 s divided by its mean is the speed against
/// real time (150 times or more wanted), and it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class LevelObjectsBenchmarks
{
    public const int Width = 640;

    private HeadlessHost _host = null!;
    private LevelAutopilot _pilot = null!;
    private float _startX;

    public static string WriteMap(string path)
    {
        var map = new TestMap(Width);
        for (var i = 0; i < 300; i++) map.AddAt("Block", 8 + i * 2, 4, ("kind", "bonus"), ("item", i % 3 == 0 ? "coin" : "none"), ("hits", "3"));
        for (var i = 0; i < 500; i++) map.AddAt("Coin", 8 + i * 1.2f, 1 + i % 2);
        for (var i = 0; i < 40; i++) map.AddAt("MovingPlatform", 12 + i * 15, 7, ("dx", "4"), ("speed", "2"));
        return map.Write(path);
    }

    [GlobalSetup]
    public void Setup()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "inkblade-bench", Guid.NewGuid().ToString("N"));
        var path = WriteMap(Path.Combine(dataDir, "Crowded.tmx"));
        _host = new HeadlessHost(new HostOptions { DataPath = dataDir, AssetsPath = HeadlessGame.RepoAssets, LogToConsole = false });
        GameStartup.Start(new GameStartOptions { StartLevel = 1, StartLevelFile = path });
        if (!_host.StepUntil(() => Locator<Player>.Instance is { IsDestroyed: false } && !PlayManager.Instance.isLoadScene, 1200))
            throw new InvalidOperationException("the crowded map did not start");
        _pilot = new LevelAutopilot(LevelSceneBuilder.TryLoad(1, out _)!);
        _startX = Locator<Player>.Instance!.Transform.Position.X;
        // Warm up: every pool, clip and cache the objects use exists afterwards.
        for (var i = 0; i < 1200; i++) OneFrameAmongObjects();
    }

    /// <summary>The hero runs and jumps through the objects and is put back before it reaches the end.</summary>
    [Benchmark]
    public void OneFrameAmongObjects()
    {
        var hero = Locator<Player>.Instance!;
        if (hero.Transform.Position.X > Width - 40) hero.RespawnAt(new System.Numerics.Vector2(_startX, TestMap.SurfaceRow + 0.05f));
        _pilot.Drive(Input.Next);
        _host.Step();
    }
}
