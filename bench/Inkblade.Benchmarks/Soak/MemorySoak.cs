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
/// last one. A leak shows as a rising line after warm-up. Environment switches: SOAK_IDLE=1 gives no
/// input, SOAK_ALLOC=1 lists the types allocated most, SOAK_RECORD=FILE keeps the input as a record.
/// Run with: dotnet run -c Release --project bench/Inkblade.Benchmarks -- soak menu|level MINUTES [SEED]
/// </summary>
public static class MemorySoak
{
    public const int FramesPerSecond = 60;

    public sealed record Sample(double GameMinutes, long HeapBytes, int Components, double WallSeconds, long AllocatedBytes);

    public static int Run(string[] args)
    {
        var where = args.Length > 1 ? args[1] : "menu";
        var minutes = args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 60;
        var seed = args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 1;
        using var types = Environment.GetEnvironmentVariable("SOAK_ALLOC") is null ? null : new AllocationTypes { Recording = true };
        var samples = Soak(where, minutes, seed, sampleEveryMinutes: Math.Max(0.5, minutes / 20), report: Console.WriteLine);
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
                report?.Invoke($"{where} {sample.GameMinutes,6:0.0} min  heap {sample.HeapBytes / 1048576.0,7:0.00} MB  alloc {(sample.AllocatedBytes - (samples.Count > 0 ? samples[^1].AllocatedBytes : 0)) / (double)framesPerSample,8:0} B/frame  components {sample.Components,6}  scenes {Scenes()}  wall {sample.WallSeconds,6:0} s");
                samples.Add(sample);
            }
            if (!idle) input.Drive(Input.Next);
            host.Step();
            if (frame % 30 == 0) KeepOnStage(inLevel);
        }
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
        return samples;
    }

    /// <summary>Growth from the first sample after warm-up (a fifth of the run, at least a minute) to the last.</summary>
    public static string Summary(List<Sample> samples)
    {
        var warm = samples.FirstOrDefault(s => s.GameMinutes >= Math.Max(1, samples[^1].GameMinutes / 5)) ?? samples[0];
        var last = samples[^1];
        var peak = samples.Where(s => s.GameMinutes >= warm.GameMinutes).Max(s => s.HeapBytes);
        return $"after warm-up ({warm.GameMinutes:0.#} min): {warm.HeapBytes / 1048576.0:0.00} MB; at {last.GameMinutes:0.#} min: "
            + $"{last.HeapBytes / 1048576.0:0.00} MB; growth {(last.HeapBytes - warm.HeapBytes) / 1048576.0:+0.00;-0.00} MB, peak {peak / 1048576.0:0.00} MB";
    }

    private static Sample Measure(double gameMinutes, double wallSeconds)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return new Sample(gameMinutes, GC.GetTotalMemory(true), EngineObject.FindObjectsOfType<Component>(includeInactive: true).Count, wallSeconds,
            GC.GetTotalAllocatedBytes(precise: true));
    }

    private static string Scenes()
    {
        var names = new List<string>();
        for (var i = 0; i < SceneManager.SceneCount; i++) names.Add(SceneManager.GetSceneAt(i).Name);
        return string.Join(",", names);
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

    // Mashing starts levels from the menu and finishes or quits levels; put the soak back where it belongs.
    private static void KeepOnStage(bool inLevel)
    {
        // A soak player never quits: the headless host stops stepping once quitting is asked for.
        if (GameObject.Find("QuitButton") is { ActiveSelf: true } quit) quit.SetActive(false);
        if (Application.IsQuitRequested) throw new InvalidOperationException("the game was asked to quit during the soak");
        if (PlayManager.Instance.isLoadScene) return;
        var menuOpen = SceneManager.IsSceneLoaded(MainMenuController.SceneName);
        if (inLevel && menuOpen) PlayManager.Instance.LoadGameScene(1, MainMenuController.SceneName);
        else if (!inLevel && !menuOpen) PlayManager.Instance.LoadScene(MainMenuController.SceneName, "");
    }
}
