/*
 * Calls the desktop program's entry point inside the test process and judges it from outside: by
 * the returned status, the text on standard error and the files it leaves behind. The refusal
 * tests swap the process-wide error writer for a buffer around the call and then put the old one
 * back. The play tests run headless for a bounded number of frames and then read the log or the
 * analytics file from the test's own temporary folder. Dispose removes that folder after each
 * case.
 */
using Inkblade.Desktop;

namespace Inkblade.Desktop.Tests;

public class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each InlineData row gets its own
    /// GUID-named folder. Only the path is made here; nothing exists on disk yet.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "inkblade-tests", Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("option '--frames' expects a whole number of at least 1, got 'none'", "--frames", "none")]
    [InlineData("unknown option '--nope'", "--nope")]
    public void A_wrong_command_line_prints_one_line_and_exits_with_status_2(string message, params string[] args)
    {
        var err = new StringWriter();
        var old = Console.Error;
        // The error writer belongs to the whole process, so the finally block must restore it even
        // when the assertion throws; otherwise later tests would write into this buffer.
        Console.SetError(err);
        try
        {
            Assert.Equal(Program.ExitUsage, Program.Main(args));
        }
        finally
        {
            Console.SetError(old);
        }
        // TrimEnd removes the final line break first, because Split would otherwise return an
        // extra empty entry and Assert.Single would fail.
        var lines = err.ToString().TrimEnd().Split('\n');
        Assert.Single(lines);
        Assert.StartsWith("inkblade: " + message, lines[0]);
    }

    [Theory]
    [InlineData("a file", "is a file")]
    [InlineData("inside a file", "cannot be created")]
    public void A_data_folder_that_cannot_be_used_prints_one_line_and_exits_with_status_2(string kind, string message)
    {
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, "saves");
        File.WriteAllText(file, "");
        // The first case passes the file's own path; the second asks for a folder below it,
        // "saves/inkblade", which cannot be made because its parent is a file.
        var dataDir = kind == "a file" ? file : Path.Combine(file, "inkblade");
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        try
        {
            Assert.Equal(Program.ExitUsage, Program.Main(["--headless", "--frames", "1", "--data-dir", dataDir]));
        }
        finally
        {
            Console.SetError(old);
        }
        var line = Assert.Single(err.ToString().TrimEnd().Split('\n'));
        Assert.StartsWith($"inkblade: data folder '{dataDir}' {message}", line);
    }

    /// <summary>
    /// The progress lines are compared as one sequence, so an extra, missing or reordered line
    /// fails. Trimming '\r' keeps the comparison independent of the platform's line ending.
    /// </summary>
    [Fact]
    public void A_headless_run_boots_the_game_and_writes_the_log_file()
    {
        var log = Path.Combine(_dir, "run.log");
        var status = Program.Main(["--headless", "--frames", "120", "--data-dir", _dir, "--log-file", log, "--seed", "3"]);
        Assert.Equal(0, status);
        var text = File.ReadAllText(log);
        Assert.Contains("[Job] ", text);
        // Loading progress is marked at the start, the half and the end, never once per frame.
        Assert.Equal(["Bootstrap Progress: 0", "Bootstrap Progress: 0.5", "Bootstrap Progress: 1"],
            text.Split('\n').Where(l => l.StartsWith("Bootstrap Progress", StringComparison.Ordinal)).Select(l => l.TrimEnd('\r')));
        Assert.DoesNotContain("<color", text);
        Assert.Contains("Bootstrap Finish Job", text);
        Assert.Contains("Headless run ended after 120 frames", text);
        Assert.True(Directory.Exists(_dir));
    }

    [Fact]
    public void A_map_given_with_level_file_is_played_after_the_boot_and_its_walker_hurts_the_idle_hero()
    {
        var map = new Inkblade.Testing.TestMap(30).Add("Walker", 8).Write(Path.Combine(_dir, "walker.tmx"));
        var log = Path.Combine(_dir, "run.log");
        // No autopilot is requested, so the hero stands still and the walker has to come to it
        // within the 2400 frames, which also include the boot.
        Assert.Equal(0, Program.Main(["--headless", "--frames", "2400", "--data-dir", _dir, "--log-file", log, "--level-file", map]));
        var text = File.ReadAllText(log);
        Assert.Contains("Starting level 1 directly", text);
        Assert.Contains("PLAYER TAKE DAMAGE", text);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(30)]
    public void A_boss_level_played_by_the_autopilot_ends_with_the_level_complete(int level)
    {
        Assert.Equal(0, Program.Main(["--headless", "--frames", "5000", "--data-dir", _dir, "--level", level.ToString(), "--autopilot"]));
        var events = File.ReadAllLines(Path.Combine(_dir, "analytics.jsonl"));
        // Both texts must occur in the same line: for level 20 a LevelComplete event counts only
        // if it also holds "level":20.
        Assert.Contains(events, e => e.Contains("\"LevelComplete\"") && e.Contains($"\"level\":{level}"));
        Assert.DoesNotContain(events, e => e.Contains("\"LevelFailed\""));
    }

    public void Dispose()
    {
        // Cases rejected at the command line may never create the folder. Delete then throws
        // DirectoryNotFoundException, which is an IOException and is swallowed here.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
