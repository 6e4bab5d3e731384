/*
 * Tests the boot job that obtains the GameDatabase and publishes it through the locator. The
 * database may be read by the job, taken from a read started ahead or set in the configuration,
 * and in each case it must be published once the job reaches Finish. With broken data the job must
 * not finish, which keeps the job after it in a sequence from starting.
 */
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Items;

namespace Inkblade.Tests.Items;

public class GameDatabaseInitJobTests : GameFixture
{
    [Fact]
    public void Reads_the_authored_database_from_the_assets_publishes_it_and_finishes()
    {
        var job = new GameDatabaseInitJob();
        job.Run();
        // No frame is stepped after Run, so in headless mode the read is complete when Run
        // returns.
        Assert.Equal(JobState.Finish, job.State);
        Assert.Same(job.database, Locator<GameDatabase>.Instance);
        Assert.NotNull(Locator<GameDatabase>.Instance!.SafeGetWeapon("Sword_0"));
    }

    [Fact]
    public void In_the_window_the_read_runs_on_a_worker_while_frames_go_on_and_a_read_started_ahead_is_taken()
    {
        // The folder must be the one the job reads by default, because a read ahead for a
        // different folder is not taken.
        GameDatabaseLoader.ReadAhead(GameDatabaseLoader.DefaultFolder);
        Application.IsHeadless = false;
        try
        {
            var job = new GameDatabaseInitJob();
            job.Run();
            var frames = 0;
            // The limit of 10,000 frames turns a job that never finishes into a failed assertion
            // instead of a hang. The short sleep leaves time for the worker, since the frames
            // alone could run out first.
            while (job.State != JobState.Finish && frames++ < 10_000)
            {
                Host.Step();
                Thread.Sleep(1);
            }
            Assert.Equal(JobState.Finish, job.State);
            Assert.Same(job.database, Locator<GameDatabase>.Instance);
            Assert.NotNull(job.database!.SafeGetWeapon("Sword_0"));
        }
        finally
        {
            // The flag is static and would carry over into other tests, so it is restored even
            // when an assertion throws.
            Application.IsHeadless = true;
        }
    }

    [Fact]
    public void A_read_started_ahead_for_another_folder_is_not_taken()
    {
        // This folder does not exist, so a job that took the result would have no database to
        // publish.
        GameDatabaseLoader.ReadAhead(Path.Combine(DataDir, "no-database-here"));
        var job = new GameDatabaseInitJob();
        job.Run();
        Assert.Equal(JobState.Finish, job.State);
        Assert.NotNull(Locator<GameDatabase>.Instance);
    }

    [Fact]
    public void Publishes_a_database_set_in_the_configuration_as_it_is()
    {
        var given = TestCatalogue.Database();
        // No database can be read from this folder, so finishing shows that a database already set
        // is used without a read.
        var job = new GameDatabaseInitJob { database = given, databaseFolder = "/nowhere" };
        job.Run();
        Assert.Same(given, Locator<GameDatabase>.Instance);
        Assert.Equal(JobState.Finish, job.State);
    }

    [Fact]
    public void Broken_data_logs_one_error_line_naming_file_and_entry_and_holds_the_boot()
    {
        var folder = Path.Combine(DataDir, "db");
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Path.Combine(RepoAssets, GameDatabaseFiles.FolderName), "*.json"))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var missions = Path.Combine(folder, GameDatabaseFiles.Missions);
        // Replace changes each mission that rewards "Life", yet a single line naming kill_bat_10
        // is expected.
        File.WriteAllText(missions, File.ReadAllText(missions).Replace("\"rewardItem\": \"Life\"", "\"rewardItem\": \"Lives\""));

        // An empty job that serves as a probe: it stays Idle as long as the sequence does not move
        // past the database job.
        var next = new LambdaJob(() => { });
        var boot = new SequenceGroupJob(new Job[] { new GameDatabaseInitJob { databaseFolder = folder }, next });
        Log.ClearEntries();
        boot.Run();
        // The frames give the sequence a chance to move on, so the states below are not merely
        // those right after Run.
        Host.Step(10);

        var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        var line = Assert.Single(errors);
        Assert.Equal("Game database error in missions.json, entry \"kill_bat_10\": unknown item \"Lives\"", line);
        Assert.Null(Locator<GameDatabase>.Instance);
        Assert.Equal(JobState.Idle, next.State);
        Assert.Equal(JobState.Running, boot.State);
    }
}
