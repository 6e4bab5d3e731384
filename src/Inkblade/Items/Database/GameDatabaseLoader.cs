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
