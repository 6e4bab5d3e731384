/*
 * Gives each test its own folder of database files under DataDir, so the repository's assets stay
 * untouched. A derived test damages a file with Edit and then calls Fails, which loads the folder
 * and hands back the error.
 */
using Inkblade.Items;
using Newtonsoft.Json.Linq;

namespace Inkblade.Tests.Items;

/// <summary>A copy of the authored database in the test's data folder, to break one entry at a time.</summary>
public abstract class DatabaseFolderFixture : GameFixture
{
    protected readonly string _folder;

    protected DatabaseFolderFixture()
    {
        _folder = Path.Combine(DataDir, "database");
        Directory.CreateDirectory(_folder);
        foreach (var file in Directory.GetFiles(Path.Combine(RepoAssets, GameDatabaseFiles.FolderName), "*.json"))
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
    }

    /// <summary>
    /// The change works on the parsed tree in place. Each call reads the file again, so several
    /// edits of one file add up.
    /// </summary>
    protected void Edit(string file, Action<JObject> change)
    {
        var path = Path.Combine(_folder, file);
        var root = JObject.Parse(File.ReadAllText(path));
        change(root);
        File.WriteAllText(path, root.ToString());
    }

    /// <summary>
    /// First throws when no entry has the id, so a mistyped id cannot pass unnoticed.
    /// </summary>
    protected static JObject Entry(JObject root, string list, string id) =>
        (JObject)root[list]!.First(e => (string?)e["id"] == id);

    protected GameDatabaseLoadException Fails()
    {
        var ok = GameDatabaseLoader.TryLoad(_folder, out var db, out var error);
        Assert.False(ok);
        Assert.Null(db);
        Assert.DoesNotContain('\n', error!.Message);
        return error;
    }
}
