using System.Diagnostics;
using BenchmarkDotNet.Running;
using Inkblade.Engine.Tweens;

namespace Inkblade.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- --filter '*'
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- bosses [seeds]: the autopilot against every boss, per seed.
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- play [level] [times] [runs]: a quick look
    // (frames to the gate, µs and bytes per frame, a fingerprint of the hero's path) without the benchmark harness,
    // handy under a profiler.
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- draw [frame] [draws]: level 1 played to the frame, then
    // its world drawn again and again as WorldDrawBenchmarks does (µs per draw), without the harness, for a profiler.
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- drawprint [level] [frames]: a fingerprint of every frame's
    // draw list (each command's every field and point) while the autopilot plays: the same before and after a change
    // meant only to make drawing faster means the window shows the same pixels.
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- levels [first] [last]: the autopilot through every
    // level: frames to the gate, hearts lost and the enemies it passed alive.
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- physics crowd|level1 [rounds] [raw|wrapper|both]:
    // the paired physics steps in alternating blocks, in thread CPU time, without the harness (for a profiler).
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- allocsweep [first] [last] [times]: bytes per frame of
    // every level once loaded (warm), and how many of its frames allocate.
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- allocstacks [level] [times] [warm-ups] [depth]: the stacks
    // of everything a warm run of the level allocates after its first two seconds, grouped, biggest first.
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- passloop skel|draw|hud|part [calls]: one frame pass of
    // level 1 called in a loop (for a profiler), in thread time and against a fixed bit of arithmetic run in the same process.
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- drawdump LEVEL FILE FRAMES...: what the window would draw
    // at those frames, to compare two builds.
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- soak menu|level MINUTES [SEED]
    // dotnet run -c Release --project bench/Inkblade.Benchmarks -- fuzz [CASES] [SEED]
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak")
        {
            Environment.ExitCode = Soak.MemorySoak.Run(args);
            return;
        }
        if (args.Length > 0 && args[0] == "physics")
        {
            Physics.PhysicsPairRun.Run(args.Length > 1 ? args[1] : "crowd", Arg(args, 2, 20), args.Length > 3 ? args[3] : "both");
            return;
        }
        if (args.Length > 0 && args[0] == "fuzz")
        {
            Environment.ExitCode = Soak.FuzzRun.Run(args);
            return;
        }
        if (args.Length > 0 && args[0] == "frame")
        {
            // What the given frame after the level start allocates, sampled over several boots.
            using var types = new AllocationTypes();
            var at = Arg(args, 1, 0);
            for (var boot = 0; boot < Arg(args, 2, 12); boot++)
            {
                var run = LevelRun.Start(1);
                for (var f = 0; f < at; f++) run.Frame();
                types.Recording = true;
                run.Frame();
                types.Recording = false;
            }
            foreach (var (type, count) in types.Samples.OrderByDescending(p => p.Value)) Console.WriteLine($"sampled {type} x{count}");
            return;
        }
        if (args.Length > 0 && args[0] == "passloop")
        {
            var b = new Level1PassBenchmarks();
            b.Setup();
            var which = args[1];
            var n = Arg(args, 2, 1000000);
            for (var rep = 0; rep < 5; rep++)
            {
                var sw = Stopwatch.StartNew();
                var cpu0 = ThreadClock.Microseconds() ?? 0;
                for (var i = 0; i < n; i++)
                {
                    switch (which)
                    {
                        case "skel": b.SkeletonUpdate(); break;
                        case "draw": b.HeroSkeletonDraw(); break;
                        case "hud": b.HudPass(); break;
                        case "part": b.ParticlePass(); break;
                    }
                }
                var ns = ((ThreadClock.Microseconds() ?? 0) - cpu0) * 1000 / n;
                var f0 = ThreadClock.Microseconds() ?? 0;
                var acc = 0f;
                for (var i = 0; i < n; i++) acc += Floor(i);
                var floor = ((ThreadClock.Microseconds() ?? 0) - f0) * 1000 / n;
                Console.WriteLine($"{which}: {ns / floor:0.000} floors ({ns:0.0} ns cpu, floor {floor:0.0} ns) {acc:0}");
            }
            return;
        }
        if (args.Length > 0 && args[0] == "drawdump")
        {
            DrawDump.Run(Arg(args, 1, 1), args[2], args.Skip(3).Select(int.Parse).ToArray());
            return;
        }
        if (args.Length > 0 && args[0] == "rebuilt")
        {
            Rebuilt(Arg(args, 1, 2));
            return;
        }
        if (args.Length > 0 && args[0] == "pickup")
        {
            Pickup();
            return;
        }
        if (args.Length > 0 && args[0] == "allocs")
        {
            Allocs(Arg(args, 1, 1), Arg(args, 2, 1), Arg(args, 3, 0));
            return;
        }
        if (args.Length > 0 && args[0] == "draw")
        {
            var bench = new WorldDrawBenchmarks { Frame = Arg(args, 1, 300) };
            bench.Setup();
            var draws = Arg(args, 2, 200_000);
            for (var round = 0; round < 5; round++)
            {
                var clock = Stopwatch.StartNew();
                for (var i = 0; i < draws / 5; i++) bench.DrawWorld();
                var world = clock.Elapsed.TotalMicroseconds;
                clock.Restart();
                for (var i = 0; i < draws / 5; i++) bench.Floor();
                Console.WriteLine($"world draw {world / (draws / 5):0.00} µs, floor {clock.Elapsed.TotalMicroseconds / (draws / 5):0.00} µs, ratio {world / clock.Elapsed.TotalMicroseconds:0.00}");
            }
            return;
        }
        if (args.Length > 0 && args[0] == "drawprint")
        {
            DrawPrint.Run(Arg(args, 1, 1), Arg(args, 2, 3000));
            return;
        }
        if (args.Length > 0 && args[0] == "allocsweep")
        {
            Environment.ExitCode = AllocationSweep.Run(Arg(args, 1, 1), Arg(args, 2, 30), Arg(args, 3, 1));
            return;
        }
        if (args.Length > 0 && args[0] == "allocstacks")
        {
            AllocationStacks.Run(args, Arg(args, 1, 1), Arg(args, 2, 1), Arg(args, 3, 2), Arg(args, 4, 8));
            return;
        }
        if (args.Length > 0 && args[0] == "bosses")
        {
            Bosses(Arg(args, 1, 10));
            return;
        }
        if (args.Length > 0 && args[0] == "levels")
        {
            Environment.ExitCode = LevelSweep.Run(Arg(args, 1, 1), Arg(args, 2, 30));
            return;
        }
        if (args.Length > 0 && args[0] == "play")
        {
            Play(Arg(args, 1, 1), Arg(args, 2, 1), Arg(args, 3, 3));
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    // The autopilot against each boss with the default seed and seeds 1 to N: won or not, and how long it took.
    private static void Bosses(int seeds)
    {
        var lost = 0;
        foreach (var level in new[] { 10, 20, 30 })
        {
            for (var seed = 0; seed <= seeds; seed++)
            {
                var run = LevelRun.Start(level);
                if (seed > 0) Inkblade.Engine.RandomSource.SetSeed(seed);
                var hero = Inkblade.Core.Locator<Inkblade.Gameplay.Player>.Instance!;
                var hurt = 0;
                var last = hero.Health;
                var frames = -1;
                for (var f = 0; f < 60 * 240; f++)
                {
                    if (run.Won) { frames = f; break; }
                    run.Frame();
                    if (hero.Health < last) hurt += last - hero.Health;
                    last = hero.Health;
                }
                if (frames < 0) lost++;
                Console.WriteLine($"level {level}, seed {(seed == 0 ? "default" : seed.ToString())}: {(frames < 0 ? "NOT WON" : $"won after {frames / 60f:0.0} s")}, hearts lost {hurt}");
            }
        }
        Console.WriteLine($"boss fights lost: {lost}");
    }

    // A fixed bit of arithmetic to read pass timings against when the machine's speed shifts between processes.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static float Floor(int seed)
    {
        var x = seed * 1e-6f;
        for (var k = 0; k < 200; k++) x = x * 0.999f + 0.001f * (k & 7);
        return x;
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
            var cpu = ThreadClock.Microseconds();
            var clock = Stopwatch.StartNew();
            var path = 0ul;
            var frames = r == 0 ? run.PlayToWin(60 * 240, out path) : run.PlayToWin(60 * 240);
            clock.Stop();
            cpu = ThreadClock.Microseconds() - cpu;
            if (r == 0) Console.WriteLine($"hero's path {path:x16} (the same after a change that should only be faster)");
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var n = Math.Max(frames, 1);
            Console.WriteLine($"run {r}: won after {frames} frames, {clock.Elapsed.TotalMicroseconds / n:0.0} µs/frame " +
                $"({1e6 / 60 / (clock.Elapsed.TotalMicroseconds / n):0}x real time), {(double)bytes / n:0.0} B/frame, {GC.CollectionCount(0) - gcs} gen0 GCs, of which the autopilot {(double)run.PilotBytes / n:0.0} B/frame" +
                (cpu is { } used ? $", {used / n:0.0} µs/frame of processor time" : ""));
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
            var points = 0;
            foreach (var command in list.Commands) points += command.PointCount;
            Console.WriteLine("    " + string.Join(", ", list.Commands.ToArray().GroupBy(c => c.Op).Select(g => $"{g.Key} x{g.Count()}")) + $", points {points}");
        }
    }

    // Which frames of a level allocate, and how much: a first look before a profiler.
    // Which frames of a level allocate, and what; warm-up runs first leave the JIT and first uses out of it.
    private static void Allocs(int level, int times, int warmUps)
    {
        var assets = RepeatedLevelAssets.Make(level, times);
        for (var w = 0; w < warmUps; w++) LevelRun.Start(level, assets).PlayToWin(60 * 240);
        using var types = new AllocationTypes();
        var run = LevelRun.Start(level, assets);
        run.Host.Step(120);
        PhaseTimer.Install();
        PhaseTimer.TakeAllocating();
        types.Recording = true;
        var sizes = new Dictionary<long, int>();
        for (var frame = 0; frame < 60 * 240 && !run.Won; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread() - PhaseTimer.OwnBytes;
            run.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - PhaseTimer.OwnBytes - before; // the split's own names left out
            if (bytes == 0) continue;
            sizes[bytes] = sizes.GetValueOrDefault(bytes) + 1;
            var systems = PhaseTimer.TakeAllocating();
            if (sizes[bytes] <= 1) Console.WriteLine($"frame {frame}: {bytes} B, coins {Inkblade.Gameplay.GameManager.gotCoin}; in {systems}");
        }
        types.Recording = false;
        foreach (var (bytes, count) in sizes.OrderByDescending(p => p.Key * p.Value).Take(12)) Console.WriteLine($"{bytes} B x{count}");
        foreach (var (type, count) in types.Samples.OrderByDescending(p => p.Value)) Console.WriteLine($"sampled {type} x{count}");
    }

    // What one coin pickup allocates, step by step (after a first pickup warmed everything up).
    private static void Pickup()
    {
        var run = LevelRun.Start(1);
        run.Host.Step(60);
        var coins = new List<Inkblade.LevelObjects.Coin>();
        Inkblade.Engine.SceneManager.FindObjectsOfType(coins, includeInactive: false);
        void Measure(string what, Action a)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            a();
            Console.WriteLine($"  {what}: {GC.GetAllocatedBytesForCurrentThread() - before} B");
        }
        for (var k = 0; k < 6; k++)
        {
            var coin = coins[k];
            run.Host.Step(60);
            Console.WriteLine($"coin {k}");
            Measure("event", () => Inkblade.Core.Locator<Inkblade.Core.IGameEventManager>.Instance?.Track(Inkblade.Core.GameEvent.Game.CoinBonus, Inkblade.Core.TextEffectData.Next(100, new System.Numerics.Vector3(coin.Transform.Position, 0f))));
            Measure("sound", Inkblade.Gameplay.LevelAudio.PlayCharacterHitCoin);
            Inkblade.LevelObjects.CoinBonus? bonus = null;
            Measure("pop", () => bonus = Inkblade.Pool.SimplePoolHelper.Pop<Inkblade.LevelObjects.CoinBonus>());
            Measure("show", () => bonus!.Show(100));
            if (k == 5)
            {
                using var types = new AllocationTypes();
                types.Recording = true;
                var b2 = bonus!;
                for (var n = 0; n < 30_000; n++)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    Inkblade.Core.Locator<Inkblade.Core.IGameEventManager>.Instance?.Track(Inkblade.Core.GameEvent.Game.CoinBonus, Inkblade.Core.TextEffectData.Next(100, new System.Numerics.Vector3(coin.Transform.Position, 0f)));
                    types.Recording = GC.GetAllocatedBytesForCurrentThread() - before < 100;
                    run.Host.Step();
                    types.Recording = true;
                }
                types.Recording = false;
                foreach (var (type, count) in types.Samples.OrderByDescending(p => p.Value)) Console.WriteLine($"sampled {type} x{count}");
            }
            Measure("tween", () => Inkblade.Engine.Tweens.TweenManager.Sequence().Append(bonus!.Transform.TweenLocalMoveY(1f, 1f)).AppendInterval(0f));
            Measure("switch off", () => coin.GameObject.SetActive(false));
            Measure("sparkle", () => Inkblade.Pool.EffectPools.For(coin.Effect!).Spawn(coin.Transform.Position, null));
            Measure("frame", () => run.Host.Step());
            Measure("frame", () => run.Host.Step());
        }
    }

    // Which shapes get a new outline from one frame to the next (they should keep theirs).
    private static void Rebuilt(int times)
    {
        var run = LevelRun.Start(1, RepeatedLevelAssets.Make(1, times));
        var field = typeof(Inkblade.Engine.Rendering.Shape).GetField("_outline", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        var renderers = new List<Inkblade.Engine.Rendering.ShapeRenderer>();
        for (var f = 0; f < 1500; f++)
        {
            run.Frame();
            if (f % 300 != 299) continue;
            renderers.Clear();
            Inkblade.Engine.SceneManager.FindObjectsOfType(renderers, includeInactive: false);
            var before = renderers.SelectMany(r => r.Shapes.Select(s => (r, s, o: field.GetValue(s)))).ToList();
            run.Frame();
            foreach (var (r, s, o) in before)
                if (!ReferenceEquals(o, field.GetValue(s))) Console.WriteLine($"frame {f}: {r.GameObject.Name} (parent {r.Transform.Parent?.GameObject.Name}) shape {s.Kind} rebuilt");
        }
    }
}
