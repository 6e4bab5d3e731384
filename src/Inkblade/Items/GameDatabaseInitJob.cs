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
        if (database is null)
        {
            if (!GameDatabaseLoader.TryLoad(databaseFolder ?? GameDatabaseLoader.DefaultFolder, out var loaded, out var error))
            {
                LoadError = error;
                Log.Error(error.Message);
                Bootstrap.ReportFailure(error.Message);
                return; // never finishes, so nothing after it in the boot runs
            }
            database = loaded;
        }
        Locator<GameDatabase>.Set(database);
        Finish();
    }
}
