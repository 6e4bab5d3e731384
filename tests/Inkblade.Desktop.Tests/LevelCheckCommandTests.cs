/*
 * Feeds small hand-written maps to the level check command and compares its exit status and
 * printed report. Each test writes its map into a temporary folder, runs the command through Check
 * and looks for the expected lines: a map that passes, one that loads but breaks rules, and one
 * that does not load.
 */
using Inkblade.Desktop;

namespace Inkblade.Desktop.Tests;

/// <summary>"--check-level FILE" plays a level maker's map headless and prints what fails.</summary>
public sealed class LevelCheckCommandTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "inkblade-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The tests write their maps before running the command, so the folder must exist first. xUnit
    /// builds a new instance per test, which gives each its own folder.
    /// </summary>
    public LevelCheckCommandTests() => Directory.CreateDirectory(_dir);

    private static (int Status, string Output) Check(string file)
    {
        var output = new StringWriter();
        // The report goes to a writer in memory, so its text can be examined along with the
        // status.
        var status = LevelCheckCommand.Run(new DesktopOptions { DataDir = Path.GetTempPath(), CheckLevel = file }, output);
        return (status, output.ToString());
    }

    [Fact]
    public void A_small_fair_level_passes_every_check()
    {
        // The digit in the file name matters: the report must say "as level 4", while "Mine.tmx"
        // below, with no number, is checked as level 1.
        var file = Path.Combine(_dir, "Level4.tmx");
        // The ground starts at row 6, so its top is at 6 x 32 = 192. The start point lies on that
        // line, and the coins (160 + 32) and the gate (64 + 128) end on it, which leaves a flat
        // walk to the gate.
        File.WriteAllText(file, """
            <map width="30" height="8" tilewidth="32" tileheight="32">
              <tileset firstgid="1" name="terrain"/>
              <layer name="Ground" width="30" height="8"><data encoding="csv">
            2,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,2,
            2,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,2,
            2,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,2,
            2,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,2,
            2,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,2,
            2,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,2,
            1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,
            1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1</data></layer>
              <objectgroup name="Objects">
                <object id="1" type="StartPoint" x="96" y="192"/>
                <object id="2" type="Coin" x="256" y="160" width="32" height="32"/>
                <object id="3" type="Coin" x="320" y="160" width="32" height="32"/>
                <object id="4" type="CastleGate" x="768" y="64" width="96" height="128"/>
              </objectgroup>
            </map>
            """);
        var (status, output) = Check(file);
        // Passes the report as the failure message, so a failing check shows its reasons and not
        // just a status.
        Assert.True(status == 0, output);
        Assert.Contains("as level 4", output);
        Assert.Contains("The level passes every check.", output);
    }

    [Fact]
    public void A_map_without_an_end_and_with_an_unknown_type_fails_with_reasons()
    {
        var file = Path.Combine(_dir, "Mine.tmx");
        File.WriteAllText(file, """
            <map width="4" height="2" tilewidth="32" tileheight="32">
              <tileset firstgid="1" name="terrain"/>
              <layer name="Ground" width="4" height="2"><data encoding="csv">0,0,0,0,1,1,1,1</data></layer>
              <objectgroup name="Objects">
                <object id="1" type="StartPoint" x="32" y="32"/>
                <object id="2" type="Dragon" x="64" y="0" width="32" height="32"/>
              </objectgroup>
            </map>
            """);
        var (status, output) = Check(file);
        Assert.Equal(LevelCheckCommand.ExitFailed, status);
        Assert.Contains("as level 1", output);
        Assert.Contains("FAIL line 6: unknown object type 'Dragon'", output);
        Assert.Contains("FAIL 0 ends", output);
        Assert.Contains("FAIL the autopilot did not finish it", output);
    }

    [Fact]
    public void A_map_that_does_not_load_names_the_file_and_line()
    {
        var file = Path.Combine(_dir, "Broken.tmx");
        // The whole map is on one line, hence ":1" after the file name in the message.
        File.WriteAllText(file, "<map orientation=\"isometric\" width=\"1\" height=\"1\" tilewidth=\"32\" tileheight=\"32\"/>");
        var (status, output) = Check(file);
        Assert.Equal(LevelCheckCommand.ExitFailed, status);
        Assert.Contains("FAIL Broken.tmx:1: only orthogonal maps are supported, not 'isometric'", output);
    }

    public void Dispose()
    {
        // Runs after each test; a folder that cannot be deleted is left behind rather than failing
        // the test.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
