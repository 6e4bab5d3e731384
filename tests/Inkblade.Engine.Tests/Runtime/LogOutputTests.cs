/*
 * Checks what the log sends to the console, to its file and to its in-memory record for the same
 * message. Each test swaps the console writers for string writers and opens a log file of its own,
 * logs something, then compares the three places. The log and the console are static, so Dispose
 * has to undo the redirection before other tests run.
 */
using Inkblade.Engine;

namespace Inkblade.Engine.Tests.Runtime;

public class LogOutputTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), "inkblade-tests", Guid.NewGuid().ToString("N") + ".log");
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the real writers, not the
    /// string writers set there.
    /// </summary>
    private readonly TextWriter _oldOut = Console.Out;
    private readonly TextWriter _oldErr = Console.Error;
    private readonly bool _oldToConsole = Log.WriteToConsole;

    public LogOutputTests()
    {
        Log.WriteToConsole = true;
        Console.SetOut(_out);
        Console.SetError(_err);
        Log.OpenFile(_file);
    }

    private string FileText()
    {
        // Closing first completes the file before it is read. Lines logged after this call are not
        // in it, so call it after the logging under test.
        Log.CloseFile();
        return File.ReadAllText(_file);
    }

    [Fact]
    public void Console_and_file_get_the_text_without_its_colour_tags_while_the_record_keeps_them()
    {
        // Only the colour tags are markup to strip; the unknown tag <x> must come through as plain
        // text.
        Log.Info("[Job] <color=#2e9947>Finish: LoadJob</color> <x>");
        Assert.Contains("[Job] Finish: LoadJob <x>", _out.ToString());
        Assert.Contains("[Job] Finish: LoadJob <x>", FileText());
        Assert.True(Log.Contains("<color=#2e9947>Finish: LoadJob</color>"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Trace_lines_reach_console_and_file_only_when_verbose(bool verbose)
    {
        Log.Verbose = verbose;
        Log.Trace("Show UI PauseDialog");
        Assert.Equal(verbose, _out.ToString().Contains("Show UI PauseDialog"));
        Assert.Equal(verbose, FileText().Contains("Show UI PauseDialog"));
        Assert.True(Log.Contains("Show UI PauseDialog", LogLevel.Trace));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_error_is_one_line_on_the_console_unless_verbose_and_whole_in_the_file(bool verbose)
    {
        Log.Verbose = verbose;
        Log.Error("Save failed: disk full\n   at Saver.Write()\n   at Game.Quit()");
        // Splitting at the line feed can leave a carriage return where the platform ends lines
        // with both.
        Assert.Equal("[error] Save failed: disk full", _err.ToString().Trim().Split('\n')[0].TrimEnd('\r'));
        Assert.Equal(verbose, _err.ToString().Contains("at Saver.Write()"));
        Assert.Contains("   at Game.Quit()", FileText());
    }

    public void Dispose()
    {
        Log.Verbose = false;
        Log.WriteToConsole = _oldToConsole;
        // The file must be closed before it is deleted; after FileText this is a second close.
        Log.CloseFile();
        Console.SetOut(_oldOut);
        Console.SetError(_oldErr);
        File.Delete(_file);
    }
}
