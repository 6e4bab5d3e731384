using Inkblade.Core;
using Inkblade.Engine;

namespace Inkblade.Items;

/// <summary>
/// Boot job: publishes the game database, reading the authored one from the assets unless the boot
/// configuration set one. Data that cannot be read stops the boot right here, with one error line
/// naming the file and entry, instead of letting every later service fail on a missing database.
/// </summary>
public sealed class GameDatabaseInitJob : Job
{
    /// <summary>The database to publish; read from <see cref="databaseFolder"/> when not set.</summary>
    public GameDatabase? database;

    /// <summary>Where the authored database lives; the assets' database folder when not set.</summary>
    public string? databaseFolder;

    /// <summary>Why the database could not be read, when it could not.</summary>
    public GameDatabaseLoadException? LoadError { get; private set; }

    public override bool FinishAfterExecution => false;

    protected override void Execute()
    {
        if (database is not null)
        {
            Publish(database);
            return;
        }
        var read = GameDatabaseLoader.ReadAsync(databaseFolder ?? GameDatabaseLoader.DefaultFolder);
        // Without real time (headless) the frames would race past the read: wait, so a run takes the same frames every time.
        if (Application.IsHeadless || read.IsCompleted) Take(read.Result);
        else Runner.StartRoutine(WaitFor(read));
    }

    // The window keeps drawing its frames while the files are read.
    private System.Collections.IEnumerator WaitFor(Task<GameDatabaseRead> read)
    {
        while (!read.IsCompleted) yield return null;
        Take(read.Result);
    }

    private void Take(GameDatabaseRead read)
    {
        if (read.Database is null)
        {
            LoadError = read.Error;
            Log.Error(read.Error!.Message);
            Bootstrap.ReportFailure(read.Error.Message);
            return; // never finishes, so nothing after it in the boot runs
        }
        database = read.Database;
        Publish(database);
    }

    private void Publish(GameDatabase loaded)
    {
        Locator<GameDatabase>.Set(loaded);
        Finish();
    }
}
