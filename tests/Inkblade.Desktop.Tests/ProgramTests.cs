using Inkblade.Desktop;

namespace Inkblade.Desktop.Tests;

public class ProgramTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "inkblade-tests", Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("--frames", "none")]
    [InlineData("--nope")]
    public void A_wrong_command_line_exits_with_status_2(params string[] args)
    {
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        try
        {
            Assert.Equal(Program.ExitUsage, Program.Main(args));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.StartsWith("inkblade: ", err.ToString());
    }

    [Fact]
    public void A_headless_run_boots_the_game_and_writes_the_log_file()
    {
        var log = Path.Combine(_dir, "run.log");
        var status = Program.Main(["--headless", "--frames", "120", "--data-dir", _dir, "--log-file", log, "--seed", "3"]);
        Assert.Equal(0, status);
        var text = File.ReadAllText(log);
        Assert.Contains("[Job] ", text);
        Assert.Contains("Bootstrap Progress: ", text);
        Assert.Contains("Bootstrap Finish Job", text);
        Assert.Contains("Headless run ended after 120 frames", text);
        Assert.True(Directory.Exists(_dir));
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
