using BenchmarkDotNet.Attributes;
using Inkblade.Content.Levels;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Gameplay;
using Inkblade.Testing;

namespace Inkblade.Benchmarks;

/// <summary>
/// Level 1 played headless by the autopilot after a real boot. <see cref="PlayLevel1"/> runs 3,600
/// frames (a minute of game time: the whole level, its finish and the way back), so game seconds per
/// wall second is 60 divided by its mean time. <see cref="OneFrameInLevel"/> is one frame of running
/// and jumping inside the level after it has loaded: that steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class Level1Benchmarks
{
    private HeadlessHost _host = null!;
    private LevelAutopilot _pilot = null!;
    private string _dataDir = "";
    private float _startX;

    private void BootIntoLevel1()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "inkblade-bench", Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new HostOptions { DataPath = _dataDir, AssetsPath = HeadlessGame.RepoAssets, LogToConsole = false });
        if (!HeadlessGame.TryBootAndStartLevel(_host, 1, out var reason)) throw new InvalidOperationException(reason);
        _pilot = new LevelAutopilot(LevelSceneBuilder.TryLoad(1, out _)!);
    }

    [IterationSetup(Target = nameof(PlayLevel1))]
    public void SetupRun() => BootIntoLevel1();

    [Benchmark(OperationsPerInvoke = 3600)]
    [InvocationCount(1)]
    public void PlayLevel1()
    {
        for (var i = 0; i < 3600; i++)
        {
            _pilot.Drive(Input.Next);
            _host.Step();
        }
    }

    [GlobalSetup(Target = nameof(OneFrameInLevel))]
    public void SetupSteady()
    {
        BootIntoLevel1();
        // Warm up: run a stretch so every pool, clip and cache the level uses exists.
        for (var i = 0; i < 300; i++)
        {
            _pilot.Drive(Input.Next);
            _host.Step();
        }
        _startX = Locator<Player>.Instance!.Transform.Position.X;
    }

    /// <summary>The hero runs and jumps through the first stretch, and is put back before it leaves it.</summary>
    [Benchmark]
    public void OneFrameInLevel()
    {
        var hero = Locator<Player>.Instance!;
        if (hero.Transform.Position.X > 60f) hero.RespawnAt(new System.Numerics.Vector2(_startX, 3.05f));
        _pilot.Drive(Input.Next);
        _host.Step();
    }
}
