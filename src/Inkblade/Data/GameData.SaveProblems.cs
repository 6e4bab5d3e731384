using Inkblade.Engine;

namespace Inkblade.Data;

public sealed partial class GameData
{
    // Paths whose record cannot be written this session; each is reported to the player once.
    private readonly HashSet<string> _unsavablePaths = new(StringComparer.Ordinal);

    /// <summary>Raised once per path and session when a record file cannot be written (its data stays in memory).</summary>
    public event Action<string>? OnSaveBlocked;

    /// <summary>Record files known not to be writable this session, in no particular order.</summary>
    public IReadOnlyCollection<string> UnsavablePaths => _unsavablePaths;

    /// <summary>
    /// A folder where a record file belongs reads as nothing and makes every save of that record
    /// fail; say so at load, so the player hears of it before progress is lost.
    /// </summary>
    private bool IsBlockedByFolder(string path, Type kind)
    {
        if (!Directory.Exists(path)) return false;
        Log.Error("Record file is a folder: " + path + "; " + kind.Name + " is kept in memory and cannot be saved until the folder is removed");
        NoteUnsavable(path);
        return true;
    }

    private void NoteUnsavable(string path)
    {
        if (_unsavablePaths.Add(path)) OnSaveBlocked?.Invoke(path);
    }

    private void NoteWritten(string path) => _unsavablePaths.Remove(path);
}
