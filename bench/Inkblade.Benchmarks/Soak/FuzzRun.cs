using Inkblade.Engine.Hosting;
using Inkblade.Testing;

namespace Inkblade.Benchmarks.Soak;

/// <summary>
/// The long fuzz run: 10,000 mutated files (spread over every record, the global data, the settings
/// and a level file) through the game's loaders, each loaded or refused with a log line.
/// Run with: dotnet run -c Release --project bench/Inkblade.Benchmarks -- fuzz [CASES] [SEED]
/// </summary>
public static class FuzzRun
{
    public static int Run(string[] args)
    {
        var cases = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10_000;
        var seed = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 20261225;
        var dataDir = Path.Combine(Path.GetTempPath(), "inkblade-fuzz", Guid.NewGuid().ToString("N"));
        _ = new HeadlessHost(new HostOptions { DataPath = dataDir, AssetsPath = HeadlessGame.RepoAssets, LogToConsole = false });
        var report = FileFuzzer.Run(cases, seed);
        Console.WriteLine(report);
        foreach (var (target, seconds) in report.SecondsByTarget) Console.WriteLine($"  {target,-22} {seconds,6:0.0} s");
        foreach (var failure in report.Failures.Take(50)) Console.WriteLine("  " + failure);
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
        return report.IsClean ? 0 : 1;
    }
}
