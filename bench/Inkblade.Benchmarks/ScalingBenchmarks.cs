using BenchmarkDotNet.Attributes;

namespace Inkblade.Benchmarks;

/// <summary>
/// Level 1 with every object of its map (coins, spikes...) there 1, 2, 4 and 8 times over, played whole by the
/// autopilot: the cost per frame may grow at most in proportion to the objects. The 8-times level must still run
/// at 150 times real time (111 µs a frame) or more.
/// </summary>
[MemoryDiagnoser]
public class ScalingBenchmarks
{
    private LevelRun _run = null!;
    private string _assets = "";
    private int _played;

    [Params(1, 2, 4, 8)]
    public int Times { get; set; }

    [GlobalSetup]
    public void MakeLevel() => _assets = RepeatedLevelAssets.Make(1, Times);

    [IterationSetup]
    public void Boot() => _run = LevelRun.Start(1, _assets);

    [Benchmark(OperationsPerInvoke = Level1Benchmarks.Level1Frames)]
    [InvocationCount(1)]
    public void PlayRepeatedLevel1() => _played = _run.PlayToWin(Level1Benchmarks.Level1Frames + 600);

    [IterationCleanup]
    public void CheckRun()
    {
        if (_played != Level1Benchmarks.Level1Frames)
            throw new InvalidOperationException($"Level 1 with objects x{Times} took {_played} frames to the gate, not {Level1Benchmarks.Level1Frames}.");
    }
}
