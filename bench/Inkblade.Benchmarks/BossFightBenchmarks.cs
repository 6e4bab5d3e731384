using BenchmarkDotNet.Attributes;
using Inkblade.Core;
using Inkblade.Enemies.Bosses;
using Inkblade.Engine;
using Inkblade.Gameplay;

namespace Inkblade.Benchmarks;

/// <summary>
/// The boss levels played headless by the autopilot after a real boot. <see cref="PlayBossLevel"/> is the
/// whole level (the walk to the arena, the fight, the chest, the key and the gate), reported per frame.
/// <see cref="OneFrameOfFight"/> is one frame of a fight that never ends (the hero cannot be hurt and the
/// boss cannot be beaten) once every fire, blow and clip has been used: that steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BossFightBenchmarks
{
    [Params(10, 20, 30)]
    public int Level { get; set; }

    private LevelRun _run = null!;
    private int _played;

    [IterationSetup(Target = nameof(PlayBossLevel))]
    public void SetupRun() => _run = LevelRun.Start(Level);

    [Benchmark(OperationsPerInvoke = 3000)]
    [InvocationCount(1)]
    public void PlayBossLevel() => _played = _run.PlayToWin(60 * 240);

    [IterationCleanup(Target = nameof(PlayBossLevel))]
    public void CheckRun()
    {
        if (_played < 0) throw new InvalidOperationException($"The autopilot did not finish level {Level}.");
    }

    [GlobalSetup(Target = nameof(OneFrameOfFight))]
    public void SetupFight()
    {
        _run = LevelRun.Start(Level);
        var hero = Locator<Player>.Instance!;
        hero.IsImmortal = true;
        BossController? boss = null;
        for (var i = 0; i < 60 * 60 && boss is not { IsActive: true }; i++)
        {
            _run.Frame();
            boss ??= EngineObject.FindObjectsOfType<BossController>().FirstOrDefault();
        }
        if (boss?.health is not { } health) throw new InvalidOperationException("no boss fight started");
        health.InitialHealth = health.CurrentHealth = int.MaxValue / 2;
        // Warm up: a minute of fighting uses every state, fire and effect the boss has.
        for (var i = 0; i < 60 * 60; i++) _run.Frame();
    }

    [Benchmark]
    public void OneFrameOfFight() => _run.Frame();
}
