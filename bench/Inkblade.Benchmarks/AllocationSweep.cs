namespace Inkblade.Benchmarks;

/// <summary>
/// Bytes a level allocates per frame once loaded (after its first two seconds), for every level in a range:
/// each is played twice first so that the JIT and first uses are out of the measured run.
/// </summary>
public static class AllocationSweep
{
    public static int Run(int first, int last, int times)
    {
        var dirty = 0;
        for (var level = first; level <= last; level++)
        {
            var assets = RepeatedLevelAssets.Make(level, times);
            for (var w = 0; w < 2; w++) LevelRun.Start(level, assets).PlayToWin(60 * 240);
            var run = LevelRun.Start(level, assets);
            run.Host.Step(120);
            long bytes = 0;
            int frames = 0, allocating = 0;
            for (; frames < 60 * 240 && !run.Won; frames++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                run.Frame();
                var b = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes += b;
                if (b > 0) allocating++;
            }
            if (bytes > 0) dirty++;
            Console.WriteLine($"level {level}: {(double)bytes / Math.Max(frames, 1):0.00} B/frame, {bytes} B in {allocating} of {frames} frames");
        }
        Console.WriteLine($"levels that allocate: {dirty}");
        return dirty == 0 ? 0 : 1;
    }
}
