using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Inkblade.Benchmarks;

/// <summary>
/// A few representative levels played by the autopilot from their third second to the gate, once loaded and
/// warm: a chest and a prison (2), throwers and bats (12), a bug queen and her brood (19), a boss (20). The
/// "Allocated" column is what a whole run allocates after loading; it should be 0 B. The allocsweep command
/// prints the same for every level, per frame.
/// dotnet run -c Release --project bench/Inkblade.Benchmarks -- --filter '*LevelAllocationBenchmarks*'
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class LevelAllocationBenchmarks
{
    [Params(2, 12, 19, 20)]
    public int Level;

    private LevelRun? _run;

    [GlobalSetup]
    public void WarmUp()
    {
        // The JIT and every first use are out of the measured runs.
        for (var i = 0; i < 2; i++) LevelRun.Start(Level).PlayToWin(60 * 240);
    }

    [IterationSetup]
    public void Load()
    {
        _run = LevelRun.Start(Level);
        _run.Host.Step(120);
    }

    [Benchmark]
    public int PlayToTheGate() => _run!.PlayToWin(60 * 240);
}
