using System.Diagnostics;
using BenchmarkDotNet.Running;

namespace Inkblade.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- --filter '*'
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- play [level] [times] [runs]: a quick look
    // (frames to the gate, µs and bytes per frame) without the benchmark harness, handy under a profiler.
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "play")
        {
            Play(Arg(args, 1, 1), Arg(args, 2, 1), Arg(args, 3, 3));
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static int Arg(string[] args, int index, int fallback) => args.Length > index ? int.Parse(args[index]) : fallback;

    private static void Play(int level, int times, int runs)
    {
        var assets = RepeatedLevelAssets.Make(level, times);
        Console.WriteLine($"level {level}, objects x{times}: {RepeatedLevelAssets.CountObjects(assets, level)} objects");
        for (var r = 0; r < runs; r++)
        {
            var run = LevelRun.Start(level, assets);
            if (Environment.GetEnvironmentVariable("INKBLADE_SYSTEMS") == "1") PhaseTimer.Install();
            Console.WriteLine($"renderers {Inkblade.Engine.Rendering.RenderSystem.RendererCount}, drawn {Inkblade.Engine.Rendering.RenderSystem.LastDrawn}, particle systems {Inkblade.Engine.Effects.ParticleSystems.Count}, draw commands {Inkblade.Engine.Rendering.RenderSystem.DrawList.Count}");
            GC.Collect();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var gcs = GC.CollectionCount(0);
            var clock = Stopwatch.StartNew();
            var frames = run.PlayToWin(60 * 240);
            clock.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var n = Math.Max(frames, 1);
            Console.WriteLine($"run {r}: won after {frames} frames, {clock.Elapsed.TotalMicroseconds / n:0.0} µs/frame " +
                $"({1e6 / 60 / (clock.Elapsed.TotalMicroseconds / n):0}x real time), {(double)bytes / n:0.0} B/frame, {GC.CollectionCount(0) - gcs} gen0 GCs");
            if (Environment.GetEnvironmentVariable("INKBLADE_SYSTEMS") == "1")
            {
                PhaseTimer.Report(n);
                var grid = typeof(Inkblade.Engine.Rendering.RenderSystem).GetField("_grid", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null)!;
                var every = (System.Collections.IList)grid.GetType().GetField("_everyFrame", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(grid)!;
                DrawCosts();
                Console.WriteLine($"  looked at every frame: {every.Count}: " + string.Join(", ", every.Cast<Inkblade.Engine.Rendering.Renderer>().GroupBy(r => r.GetType().Name + "/" + r.GameObject.Name).Select(g => $"{g.Key} x{g.Count()}")));
            }
        }
    }

    private static void DrawCosts()
    {
        var all = (List<Inkblade.Engine.Rendering.Renderer>)typeof(Inkblade.Engine.Rendering.RenderSystem).GetField("Renderers", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null)!;
        var draw = typeof(Inkblade.Engine.Rendering.Renderer).GetMethod("Draw", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        var ctx = new Inkblade.Engine.Rendering.RenderContext();
        var list = new Inkblade.Engine.Rendering.DrawList();
        ctx.Begin(Inkblade.Engine.Cameras.Camera.Main, list);
        foreach (var r in all.Where(r => r.IsVisibleTo(Inkblade.Engine.Cameras.Camera.Main)))
        {
            var d = (Action<Inkblade.Engine.Rendering.RenderContext>)Delegate.CreateDelegate(typeof(Action<Inkblade.Engine.Rendering.RenderContext>), r, draw);
            for (var i = 0; i < 200; i++) { list.Clear(); d(ctx); }
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < 2000; i++) { list.Clear(); d(ctx); }
            Console.WriteLine($"  draw {r.GetType().Name}/{r.GameObject.Name}: {clock.Elapsed.TotalMicroseconds / 2000:0.00} µs, {list.Count} commands");
        }
    }
}
