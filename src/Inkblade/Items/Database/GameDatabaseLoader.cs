using System.Diagnostics.CodeAnalysis;
using Inkblade.Engine;

namespace Inkblade.Items;

/// <summary>Reads the authored game database from its folder of JSON files.</summary>
public static class GameDatabaseLoader
{
    /// <summary>The database folder inside the shipped assets.</summary>
    public static string DefaultFolder => Path.Combine(Application.AssetsPath, GameDatabaseFiles.FolderName);

    /// <summary>The whole database with every reference resolved; throws naming the file and entry at fault.</summary>
    public static GameDatabase Load(string folder) => new GameDatabaseReader(folder).Read();

    private static readonly object Gate = new();
    private static (string Folder, Task<GameDatabaseRead> Read)? _ahead;

    /// <summary>Starts reading <paramref name="folder"/> on a worker thread; the next <see cref="ReadAsync"/> of it takes the result.</summary>
    public static void ReadAhead(string folder)
    {
        lock (Gate) _ahead = (Path.GetFullPath(folder), Task.Run(() => Read(folder)));
    }

    /// <summary>Reads <paramref name="folder"/> off the main thread (or takes the read started ahead of it).</summary>
    public static Task<GameDatabaseRead> ReadAsync(string folder)
    {
        lock (Gate)
        {
            var ahead = _ahead;
            _ahead = null;
            if (ahead is { } a && a.Folder == Path.GetFullPath(folder)) return a.Read;
        }
        return Task.Run(() => Read(folder));
    }

    private static GameDatabaseRead Read(string folder) =>
        TryLoad(folder, out var database, out var error) ? new GameDatabaseRead(database, null) : new GameDatabaseRead(null, error);

    public static bool TryLoad(
        string folder,
        [NotNullWhen(true)] out GameDatabase? database,
        [NotNullWhen(false)] out GameDatabaseLoadException? error)
    {
        try
        {
            database = Load(folder);
            error = null;
            return true;
        }
        catch (GameDatabaseLoadException e)
        {
            database = null;
            error = e;
            return false;
        }
    }
}

/// <summary>What reading the database gave: the database, or why there is none.</summary>
public sealed record GameDatabaseRead(GameDatabase? Database, GameDatabaseLoadException? Error);
