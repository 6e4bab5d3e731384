namespace Inkblade.Benchmarks.Physics;

/// <summary>
/// The paired physics benchmarks without the harness, for a profiler or a quick look on a busy machine:
/// blocks of raw and wrapper steps in turn, timed by this thread's CPU time (the time other processes
/// held the core is left out), and the ratio of each round. The first half of the rounds is warm-up: on a
/// loaded machine the JIT tiers the wrapper's many small methods up late.
/// </summary>
public static class PhysicsPairRun
{
    private const int Block = 600;

    public static void Run(string world, int rounds, string only)
    {
        PhysicsPairBenchmark bench = world switch
        {
            "level1" => new Level1PhysicsBenchmark(),
            "crowd" => new CrowdPhysicsBenchmark(),
            _ => throw new ArgumentException($"No physics world called {world} (level1, crowd)."),
        };
        bench.Setup();
        try
        {
            var ratios = new List<double>();
            for (var round = 0; round < rounds; round++)
            {
                var raw = only == "wrapper" ? 0 : Time(bench.Raw);
                var wrapper = only == "raw" ? 0 : Time(bench.Wrapper);
                if (round < rounds / 2) continue;
                if (raw == 0 || wrapper == 0)
                {
                    Console.WriteLine($"round {round}: {raw + wrapper:F2} µs");
                    continue;
                }
                ratios.Add(wrapper / raw);
                Console.WriteLine($"round {round}: raw {raw:F2} µs, wrapper {wrapper:F2} µs, {wrapper / raw:F2}x");
            }
            if (ratios.Count == 0) return;
            ratios.Sort();
            Console.WriteLine($"ratio median {ratios[ratios.Count / 2]:F2}, min {ratios[0]:F2}, max {ratios[^1]:F2} over {ratios.Count} rounds");
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private static double Time(Action step)
    {
        var cpu0 = ThreadClock.Microseconds() ?? throw new PlatformNotSupportedException("This thread's processor time cannot be read here.");
        for (var i = 0; i < Block; i++) step();
        return (ThreadClock.Microseconds()!.Value - cpu0) / Block;
    }
}
