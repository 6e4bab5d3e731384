using Inkblade.Content.Levels;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;

namespace Inkblade.Desktop;

/// <summary>
/// "--check-level FILE": the level checker on a level maker's map. The game runs headless in a data
/// folder of its own (the player's saves are never touched), plays the map as the level its name
/// gives (Level7.tmx is level 7; any other name is level 1) and prints every check that fails.
/// </summary>
public static class LevelCheckCommand
{
    public const int ExitFailed = 1;

    public static int Run(DesktopOptions options, TextWriter output)
    {
        var file = Path.GetFullPath(options.CheckLevel!);
        var dataDir = Path.Combine(Path.GetTempPath(), "inkblade-check", Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(new HostOptions { DataPath = dataDir, LogFile = options.LogFile, LogToConsole = options.Verbose, Seed = options.Seed ?? new HostOptions().Seed });
            var level = LevelNumberOf(file);
            LevelFiles.Override(level, file);
            output.WriteLine($"Checking {file} as level {level}");
            var read = LevelMaps.Read(level);
            var problems = read.Layout is null ? [read.Error ?? "the map can not be read"] : LevelPlayCheck.Run(host, level);
            foreach (var problem in problems) output.WriteLine("  FAIL " + problem);
            output.WriteLine(problems.Count == 0 ? "The level passes every check." : $"{problems.Count} check(s) failed.");
            return problems.Count == 0 ? 0 : ExitFailed;
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }

    public static int LevelNumberOf(string file)
    {
        var n = LevelFiles.LevelOfFile(file);
        return n is >= 1 and <= LevelSceneBuilder.MaxLevels ? n : 1;
    }
}
