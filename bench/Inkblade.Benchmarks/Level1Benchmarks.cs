using BenchmarkDotNet.Attributes;
using Inkblade.Core;
using Inkblade.Gameplay;

namespace Inkblade.Benchmarks;

/// <summary>
/// Level 1 played headless by the autopilot after a real boot. <see cref="PlayLevel1"/> is the whole level,
/// from the first frame to the castle gate (every coin, jump and pit of it), reported per frame: game time per
/// wall time is 16,667 µs over its mean. <see cref="OneFrameInLevel"/> is one frame of running and jumping
/// inside the level after it has loaded: that steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(10)] // a whole level per iteration: three warm-ups leave the JIT still tiering up
public class Level1Benchmarks
{
    /// <summary>Frames the autopilot takes from the start of level 1 to its gate (checked after every run).</summary>
    public const int Level1Frames = 3731;

    private LevelRun _run = null!;
    private int _played;
    private float _startX;

    [IterationSetup(Target = nameof(PlayLevel1))]
    public void SetupRun() => _run = LevelRun.Start(1);

    [Benchmark(OperationsPerInvoke = Level1Frames)]
    [InvocationCount(1)]
    public void PlayLevel1() => _played = _run.PlayToWin(Level1Frames + 600);

    [IterationCleanup(Target = nameof(PlayLevel1))]
    public void CheckRun()
    {
        // Per-frame figures are honest only while the level takes exactly these frames.
        if (_played != Level1Frames)
            throw new InvalidOperationException($"Level 1 took {_played} frames to the gate (-1: not reached); set {nameof(Level1Frames)} to match.");
    }

    [GlobalSetup(Target = nameof(OneFrameInLevel))]
    public void SetupSteady()
    {
        _run = LevelRun.Start(1);
        // Warm up: run a stretch so every pool, clip and cache the level uses exists.
        for (var i = 0; i < 300; i++) _run.Frame();
        _startX = Locator<Player>.Instance!.Transform.Position.X;
    }

    /// <summary>The hero runs and jumps through the first stretch, and is put back before it leaves it.</summary>
    [Benchmark]
    public void OneFrameInLevel()
    {
        var hero = Locator<Player>.Instance!;
        if (hero.Transform.Position.X > 60f) hero.RespawnAt(new System.Numerics.Vector2(_startX, 3.05f));
        _run.Frame();
    }
}
