using Inkblade.Engine;
using Inkblade.Engine.Tiled;

namespace Inkblade.Content.Levels;

/// <summary>
/// Reads level maps: off the main thread while the loading panel shows (<see cref="Prepare"/>), or at
/// once. A downloaded map is read before the shipped one only if it loads and passes the level checks;
/// one that does not is logged, renamed aside ("Level{n}.tmx.refused") and the shipped level plays.
/// </summary>
public static class LevelMaps
{
    private static readonly Dictionary<int, Task<LevelMapRead>> Prepared = new();

    static LevelMaps() => EngineRuntime.AddResetHook(static () => Prepared.Clear());

    /// <summary>
    /// Starts reading the map of <paramref name="level"/> on a worker thread, and painting its world's tiles;
    /// the next load of it takes the result.
    /// </summary>
    public static Task Prepare(int level)
    {
        var task = Task.Run(() =>
        {
            var read = Read(level);
            var world = read.Layout is { World: > 0 } layout ? layout.World : Worlds.WorldThemes.WorldOfLevel(level);
            try
            {
                Worlds.WorldThemes.PaintTiles(Worlds.WorldThemes.ByNumber(world));
            }
            catch (Exception e)
            {
                // The map is still handed over; building the scene meets the same fault and reports it there.
                Log.Warning($"The tiles of world {world} could not be painted ahead: {e.Message}");
            }
            return read;
        });
        Prepared[level] = task;
        return task;
    }

    /// <summary>The layout of <paramref name="level"/> (prepared, or read now), its warnings logged; null with the reason.</summary>
    public static LevelLayout? TryLoad(int level, out string? error)
    {
        var read = Prepared.Remove(level, out var task) && task.IsCompleted ? task.Result : Read(level);
        foreach (var line in read.Warnings) Log.Warning(line);
        error = read.Error;
        return read.Layout;
    }

    /// <summary>Thread-safe: touches no engine state but the file system.</summary>
    public static LevelMapRead Read(int level)
    {
        var warnings = new List<string>();
        if (LevelFiles.OverridePath(level) is { } chosen) return ReadPath(chosen, warnings);
        var downloaded = LevelFiles.DownloadedPath(level);
        if (File.Exists(downloaded))
        {
            var read = ReadPath(downloaded, warnings);
            var problems = read.Layout is null ? [read.Error!] : LevelChecker.CheckLayout(read.Layout);
            if (problems.Count == 0) return read;
            warnings.Clear();
            warnings.Add($"Downloaded level {level} is refused ({string.Join("; ", problems)}); it is moved aside and the shipped level plays");
            MoveAside(downloaded, warnings);
        }
        return ReadPath(LevelFiles.ShippedPath(level), warnings);
    }

    private static LevelMapRead ReadPath(string path, List<string> warnings)
    {
        try
        {
            var map = TiledReader.ReadFile(path, [LevelFiles.ShippedFolder]);
            return new LevelMapRead(LevelLayout.From(map), null, warnings);
        }
        catch (TiledFormatException e)
        {
            return new LevelMapRead(null, e.Message, warnings);
        }
    }

    private static void MoveAside(string path, List<string> warnings)
    {
        try
        {
            File.Move(path, path + LevelFiles.RefusedSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.Add($"The refused level file {Path.GetFileName(path)} can not be moved aside: {e.Message}");
        }
    }
}
