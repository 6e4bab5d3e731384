using System.Diagnostics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Gameplay;
using Inkblade.Menus;
using Inkblade.Testing;

namespace Inkblade.Benchmarks.Soak;

/// <summary>
/// Random input for a stretch of game time, headless, on the main menu or in level 1, with the managed
/// heap measured (after a full collection) at every sample, with the bytes allocated per frame since the
/// last one and the process's resident memory. A leak shows as a rising line after warm-up (10 minutes).
/// The player never quits (the menu's quit only counts), and a load that never ends stops the soak, so a
/// frozen game cannot pass for a flat one. Environment switches: SOAK_IDLE=1 gives no input, SOAK_ALLOC=1
/// lists the types allocated most, SOAK_RECORD=FILE keeps the input as a record, SOAK_TRACE=1 prints
/// every change of scenes, loading and time scale with the screens shown.
/// Run with: dotnet run -c Release --project bench/Inkblade.Benchmarks -- soak menu|level MINUTES [SEED]
/// </summary>
public static class MemorySoak
{
    public const int FramesPerSecond = 60;

    /// <summary>Game time after which the heap is taken as warmed up (every screen and level 1 seen).</summary>
    public const double WarmUpMinutes = 10;

    /// <summary>Growth after warm-up that still counts as flat.</summary>
    public const double FlatMegabytes = 5;

    /// <summary>No load takes this long; one that does is stuck.</summary>
    public const int StuckLoadSeconds = 60;

    public sealed record Sample(double GameMinutes, long HeapBytes, int Components, double WallSeconds, long AllocatedBytes, long ProcessBytes);

    public static int Run(string[] args)
    {
        var where = args.Length > 1 ? args[1] : "menu";
        var minutes = args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 60;
        var seed = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 1;
        using var types = Environment.GetEnvironmentVariable("SOAK_ALLOC") is null ? null : new AllocationTypes { Recording = true };
        var samples = Soak(where, minutes, seed, sampleEveryMinutes: Math.Max(0.5, minutes / 30), report: Console.WriteLine);
        Console.WriteLine(Summary(samples));
        if (types is not null)
            lock (types.Samples)
                foreach (var (type, count) in types.Samples.OrderByDescending(p => p.Value).Take(25)) Console.WriteLine($"sampled {type} x{count}");
        return 0;
    }

    public static List<Sample> Soak(string where, double minutes, int seed, double sampleEveryMinutes, Action<string>? report = null)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "inkblade-soak", Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new HostOptions { DataPath = dataDir, AssetsPath = HeadlessGame.RepoAssets, LogToConsole = false, Seed = seed });
        var inLevel = where == "level";
        if (!(inLevel ? HeadlessGame.TryBootAndStartLevel(host, 1, out var reason) : TryBootToMenu(host, out reason)))
            throw new InvalidOperationException(reason);

        // A soak player never quits: every main menu that opens gets a quit that only counts.
        var quitsRefused = 0;
        void RefuseQuit(Scene scene, LoadSceneMode mode)
        {
            if (scene.Name != MainMenuController.SceneName) return;
            var menus = new List<MainMenuController>();
            SceneManager.FindObjectsOfType(menus, includeInactive: true);
            foreach (var menu in menus) menu.quit = () => quitsRefused++;
        }
        SceneManager.SceneLoaded += RefuseQuit;
        RefuseQuit(SceneManager.GetSceneByName(MainMenuController.SceneName) ?? SceneManager.GetSceneAt(0), LoadSceneMode.Single);
        string? quitBy = null;
        Application.Quitting += () => quitBy = Environment.StackTrace;
        var trace = Environment.GetEnvironmentVariable("SOAK_TRACE") is not null;
        var lastScale = -1f; var lastLoading = false; var lastScenes = 0;
        var loadingFrames = 0;
        var input = new RandomInput(seed);
        var idle = Environment.GetEnvironmentVariable("SOAK_IDLE") is not null;
        // SOAK_RECORD=FILE keeps the mashing as an input record, to replay in the window with --replay.
        using var recorder = Environment.GetEnvironmentVariable("SOAK_RECORD") is { Length: > 0 } file ? new InputRecorder(file, seed) : null;
        var samples = new List<Sample>();
        var clock = Stopwatch.StartNew();
        var framesPerSample = (int)(sampleEveryMinutes * 60 * FramesPerSecond);
        var totalFrames = (long)(minutes * 60 * FramesPerSecond);
        for (long frame = 0; frame <= totalFrames; frame++)
        {
            if (frame % framesPerSample == 0)
            {
                var sample = Measure(frame / (60.0 * FramesPerSecond), clock.Elapsed.TotalSeconds);
                report?.Invoke($"{where} {sample.GameMinutes,6:0.0} min  heap {sample.HeapBytes / 1048576.0,7:0.00} MB  process {sample.ProcessBytes / 1048576.0,7:0.0} MB  alloc {(sample.AllocatedBytes - (samples.Count > 0 ? samples[^1].AllocatedBytes : 0)) / (double)framesPerSample,8:0} B/frame  components {sample.Components,6}  scenes {Scenes()}  quits refused {quitsRefused}  wall {sample.WallSeconds,6:0} s");
                samples.Add(sample);
            }
            if (!idle) input.Drive(Input.Next);
            host.Step();
            if (trace && (Time.TimeScale != lastScale || PlayManager.IsLoading != lastLoading || SceneManager.SceneCount != lastScenes))
            {
                lastScale = Time.TimeScale; lastLoading = PlayManager.IsLoading; lastScenes = SceneManager.SceneCount;
                Console.WriteLine($"frame {frame}: {Scenes()}");
            }
            if (quitBy is not null) throw new InvalidOperationException($"the game was asked to quit during the soak, at frame {frame}: {quitBy}");
            loadingFrames = PlayManager.IsLoading ? loadingFrames + 1 : 0;
            if (loadingFrames > StuckLoadSeconds * FramesPerSecond)
                throw new InvalidOperationException($"a load has not ended for {StuckLoadSeconds} s, at frame {frame}: {Scenes()}");
            if (frame % 30 == 0) KeepOnStage(inLevel);
        }
        SceneManager.SceneLoaded -= RefuseQuit;
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
        return samples;
    }

    /// <summary>Growth from the first sample after warm-up (10 minutes, or a fifth of a shorter run) to the last.</summary>
    public static string Summary(List<Sample> samples)
    {
        var warm = samples.FirstOrDefault(s => s.GameMinutes >= Math.Min(WarmUpMinutes, samples[^1].GameMinutes / 5)) ?? samples[0];
        var last = samples[^1];
        var after = samples.Where(s => s.GameMinutes >= warm.GameMinutes).ToList();
        var growth = (last.HeapBytes - warm.HeapBytes) / 1048576.0;
        var peak = after.Max(s => s.HeapBytes) / 1048576.0;
        var verdict = Math.Abs(growth) <= FlatMegabytes && peak - warm.HeapBytes / 1048576.0 <= FlatMegabytes ? "flat" : "NOT FLAT";
        return $"heap at {warm.GameMinutes:0.#} min: {warm.HeapBytes / 1048576.0:0.00} MB, at {last.GameMinutes:0.#} min: {last.HeapBytes / 1048576.0:0.00} MB; "
            + $"growth {growth:+0.00;-0.00} MB, peak {peak:0.00} MB ({verdict} within {FlatMegabytes} MB); "
            + $"process at {warm.GameMinutes:0.#} min: {warm.ProcessBytes / 1048576.0:0} MB, at {last.GameMinutes:0.#} min: {last.ProcessBytes / 1048576.0:0} MB, peak {after.Max(s => s.ProcessBytes) / 1048576.0:0} MB";
    }

    private static Sample Measure(double gameMinutes, double wallSeconds)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return new Sample(gameMinutes, GC.GetTotalMemory(true), EngineObject.FindObjectsOfType<Component>(includeInactive: true).Count, wallSeconds,
            GC.GetTotalAllocatedBytes(precise: true), ProcessBytes());
    }

    // Resident memory, which also shows what the managed heap does not (native buffers, the runtime's own).
    private static long ProcessBytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    private static string Scenes()
    {
        var names = new List<string>();
        for (var i = 0; i < SceneManager.SceneCount; i++) names.Add(SceneManager.GetSceneAt(i).Name);
        var screens = new List<Inkblade.UI.BaseUI>();
        SceneManager.FindObjectsOfType(screens, includeInactive: false);
        return string.Join(",", names) + $" ({string.Join(",", screens.Select(s => s.GetType().Name))}; loading {PlayManager.IsLoading}, time scale {Time.TimeScale})";
    }

    private static bool TryBootToMenu(HeadlessHost host, out string reason)
    {
        GameStartup.Start();
        if (!host.StepUntil(() => !Bootstrap.isBooting, 600))
        {
            reason = "the boot did not finish";
            return false;
        }
        PlayManager.Instance.LoadScene(MainMenuController.SceneName, GameScenes.Splash);
        if (!host.StepUntil(() => SceneManager.IsSceneLoaded(MainMenuController.SceneName) && !PlayManager.Instance.isLoadScene, 600))
        {
            reason = "the main menu did not open";
            return false;
        }
        reason = "";
        return true;
    }

    // Mashing starts levels from the menu and finishes or leaves levels; put the soak back where it belongs.
    private static void KeepOnStage(bool inLevel)
    {
        if (PlayManager.Instance.isLoadScene) return;
        var menuOpen = SceneManager.IsSceneLoaded(MainMenuController.SceneName);
        if (inLevel && menuOpen) PlayManager.Instance.LoadGameScene(1, MainMenuController.SceneName);
        else if (!inLevel && !menuOpen) PlayManager.Instance.LoadScene(MainMenuController.SceneName, "");
    }
}
