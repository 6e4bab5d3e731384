/*
 * Pins down how a desktop command line becomes either options or an error message, and how the
 * default data folder is chosen. Parsing goes through a small helper in each class that passes a
 * made-up environment lookup, so the host's own variables cannot change a result. An accepted line
 * is read through its options, a refused one is judged by the text of its error. The last test
 * goes further and runs the program itself headless, judging it by exit status and log.
 */
using Inkblade.Desktop;

namespace Inkblade.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Only HOME is known here; a lookup of another name gives null, as for an unset variable.
    /// </summary>
    private static readonly Dictionary<string, string?> Env = new() { ["HOME"] = "/home/ink" };

    private static CommandLineResult Parse(params string[] args) => CommandLine.Parse(args, name => Env.GetValueOrDefault(name));

    /// <summary>
    /// Checks the error before unwrapping, so a line refused by mistake fails with the parser's own
    /// message instead of a null reference later on.
    /// </summary>
    private static DesktopOptions Ok(params string[] args)
    {
        var result = Parse(args);
        Assert.Null(result.Error);
        return result.Options!;
    }

    [Fact]
    public void No_arguments_means_the_window_with_saves_in_the_xdg_data_folder()
    {
        var o = Ok();
        Assert.Equal("/home/ink/.local/share/inkblade", o.DataDir);
        Assert.False(o.Headless);
        Assert.Null(o.Frames);
        Assert.Null(o.Seed);
        Assert.Null(o.LogFile);
        Assert.Null(o.Screenshot);
    }

    /// <summary>
    /// Only an absolute path is taken, with "inkblade" appended. A relative or empty value counts
    /// as unset and falls back to .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/data/xdg/inkblade")]
    [InlineData("relative/xdg", "/home/ink/.local/share/inkblade")]
    [InlineData("", "/home/ink/.local/share/inkblade")]
    public void The_default_data_folder_follows_an_absolute_XDG_DATA_HOME(string xdg, string expected)
    {
        // Needs its own environment, because the shared one leaves XDG_DATA_HOME unset.
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/ink", ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, DataFolder.Default(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void Every_option_is_read_with_its_value_as_the_next_word_or_after_an_equals_sign()
    {
        // Mixes both spellings in one line; "--seed=-7" also shows that a seed, unlike a frame
        // count, may be negative.
        var o = Ok("--data-dir", "/tmp/d", "--headless", "--frames", "600", "--seed=-7", "--log-file=run.log");
        Assert.Equal(("/tmp/d", true, 600, -7, "run.log"), (o.DataDir, o.Headless, o.Frames, o.Seed, o.LogFile));

        var shot = Ok("--screenshot", "shot.png", "--screenshot-frame", "120");
        Assert.Equal(("shot.png", 120), (shot.Screenshot, shot.ScreenshotFrame));

        // The two files must differ: recording to the file being replayed is refused.
        var input = Ok("--record", "new.inp", "--replay=old.inp", "--autopilot");
        Assert.Equal(("new.inp", "old.inp", true), (input.Record, input.Replay, input.Autopilot));

        var level = Ok("--level-file", "maps/cave.tmx", "--verbose");
        Assert.Equal(("maps/cave.tmx", true, null), (level.LevelFile, level.Verbose, level.CheckLevel));
        Assert.Equal("maps/cave.tmx", Ok("--check-level=maps/cave.tmx").CheckLevel);
        // A level number and a level file may be given together, and both values are kept; each of
        // them is refused only alongside "--gallery".
        Assert.Equal(("a.tmx", 2), (Ok("--level", "2", "--level-file", "a.tmx").LevelFile, Ok("--level", "2", "--level-file", "a.tmx").Level));
    }

    [Fact]
    public void The_last_of_a_repeated_option_wins()
    {
        Assert.Equal(20, Ok("--frames", "10", "--frames", "20").Frames);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for_even_among_other_options(string flag)
    {
        // "--bogus" alone would be an error, yet Ok finds none here: once help is asked for, the
        // unknown option after it no longer counts.
        Assert.True(Ok("--headless", flag, "--bogus").ShowHelp);
    }

    [Fact]
    public void The_help_text_lists_every_option_with_its_value()
    {
        // The line break and two spaces tie each option to the start of its own row, and the space
        // after it ends the match, so a mention inside another option's description does not
        // count.
        foreach (var option in new[]
                 {
                     "--data-dir DIR", "--headless", "--frames N", "--seed N", "--log-file FILE", "--screenshot FILE",
                     "--screenshot-frame N", "--level-file FILE", "--check-level FILE", "--verbose", "--help",
                 })
            Assert.Contains("\n  " + option + " ", CommandLine.HelpText);
        // The line is also passed as the failure message, so a row over 100 characters is printed.
        Assert.All(CommandLine.HelpText.Split('\n'), line => Assert.True(line.Length <= 100, line));
    }

    [Theory]
    [InlineData("--fraems", "--frames")]
    [InlineData("--screenshot-frme=3", "--screenshot-frame")]
    [InlineData("--headles", "--headless")]
    public void A_mistyped_option_is_refused_with_the_nearest_known_one(string typed, string near)
    {
        // The message quotes the word as typed, including an attached value such as "=3", while
        // the suggestion is the bare option name.
        Assert.Equal($"unknown option '{typed}' (did you mean '{near}'?)", Parse(typed).Error);
    }

    [Fact]
    public void The_suggest_directive_completes_option_names_and_values()
    {
        // A half-typed name is no error under the directive: the result still carries options,
        // with the matching names in Completions.
        Assert.Contains("--showcase", Ok("[suggest]", "--sh").Completions);
        // The text ends in a space, so the option name is finished and its values are offered
        // instead; 11 is the length of "--showcase " with that space.
        Assert.Contains("interstitial", Ok("[suggest:11]", "--showcase ").Completions);
    }

    /// <summary>
    /// The expected message comes first because the params array must be last. Some cases are less
    /// plain: a following option is not swallowed as a value ("--data-dir --headless"), an empty
    /// value counts as missing ("--seed="), and 99999999999 does not fit an int, so it gets the
    /// same message as a word. "--screenshot" with 60 frames is refused although no screenshot
    /// frame is given, because the default one is checked too.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("option '--frames' needs a value", "--frames")]
    [InlineData("option '--data-dir' needs a value", "--data-dir", "--headless")]
    [InlineData("option '--seed' needs a value", "--seed=")]
    [InlineData("option '--frames' expects a whole number of at least 1, got 'ten'", "--frames", "ten")]
    [InlineData("option '--frames' expects a whole number of at least 1, got '0'", "--frames", "0")]
    [InlineData("option '--frames' expects a whole number of at least 1, got '-5'", "--frames=-5")]
    [InlineData("option '--frames' expects a whole number of at least 1, got '99999999999'", "--frames", "99999999999")]
    [InlineData("option '--seed' expects a whole number, got '1.5'", "--seed", "1.5")]
    [InlineData("option '--screenshot-frame' expects a whole number of at least 1, got 'x'", "--screenshot", "a.png", "--screenshot-frame", "x")]
    [InlineData("option '--headless' takes no value", "--headless=yes")]
    [InlineData("option '--screenshot' needs the window and cannot be used with '--headless'", "--headless", "--screenshot", "a.png")]
    [InlineData("option '--screenshot-frame' needs '--screenshot FILE'", "--screenshot-frame", "10")]
    [InlineData("the run would stop before the screenshot frame: raise '--frames' or lower '--screenshot-frame'", "--screenshot", "a.png", "--frames", "60")]
    [InlineData("option '--record' needs a value", "--record")]
    [InlineData("option '--autopilot' takes no value", "--autopilot=on")]
    [InlineData("options '--record' and '--replay' name the same file", "--record", "run.inp", "--replay", "run.inp")]
    [InlineData("unexpected argument '20'", "--frames", "10", "20")]
    [InlineData("option '--frames' needs a value", "--frames", "10", "--frames")]
    [InlineData("option '--level-file' needs a value", "--level-file")]
    [InlineData("option '--verbose' takes no value", "--verbose=1")]
    [InlineData("options '--level-file' and '--gallery' cannot be used together", "--gallery", "--level-file", "a.tmx")]
    [InlineData("option '--seed' cannot be used with '--replay': a record carries its own seed", "--replay", "run.inp", "--seed", "4")]
    public void A_wrong_option_or_value_is_refused_with_a_clear_message(string message, params string[] args)
    {
        var result = Parse(args);
        // A refusal hands out no options at all, so a caller cannot start with half-read ones.
        Assert.Null(result.Options);
        Assert.Equal(message, result.Error);
    }

    [Fact]
    public void An_unknown_showcase_is_refused_with_the_known_names()
    {
        var result = Parse("--showcase", "popup");
        Assert.Null(result.Options);
        // Only the start and end of the message are compared, so names can be added to the end of
        // the list without touching this test.
        Assert.StartsWith("option '--showcase' expects one of rewarded, interstitial, banner, revive, shop, ", result.Error);
        Assert.EndsWith(", got 'popup'", result.Error);
    }
}

public class LevelOptionTests
{
    /// <summary>
    /// Answers every variable with the same path, which is enough because the parsing tests here do
    /// not look at the data folder.
    /// </summary>
    private static CommandLineResult Parse(params string[] args) => CommandLine.Parse(args, _ => "/home/ink");

    /// <summary>
    /// The last case shows that a repeated option keeps its last value, and that 1, the lowest
    /// level allowed, is accepted.
    /// </summary>
    [Theory]
    [InlineData(3, "--level", "3")]
    [InlineData(12, "--level=12")]
    [InlineData(1, "--level", "5", "--level", "1")]
    public void Level_takes_a_level_number(int expected, params string[] args)
    {
        var result = Parse(args);
        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options!.Level);
    }

    /// <summary>
    /// Null, not a default number, is what tells a normal start from a direct one.
    /// </summary>
    [Fact]
    public void Without_level_the_game_starts_normally() => Assert.Null(Parse().Options!.Level);

    [Theory]
    [InlineData("option '--level' expects a level number of at least 1, got '0'", "--level", "0")]
    [InlineData("option '--level' expects a level number of at least 1, got '-2'", "--level=-2")]
    [InlineData("option '--level' expects a level number of at least 1, got 'two'", "--level", "two")]
    [InlineData("option '--level' needs a value", "--level")]
    [InlineData("options '--level' and '--gallery' cannot be used together", "--level", "2", "--gallery")]
    public void A_bad_level_is_refused_with_a_message(string message, params string[] args)
    {
        var result = Parse(args);
        Assert.Null(result.Options);
        Assert.Equal(message, result.Error);
    }

    [Fact]
    public void The_help_text_names_the_level_option() => Assert.Contains("--level N", CommandLine.HelpText);

    [Fact]
    public void A_headless_run_with_level_goes_through_the_whole_boot_and_starts_that_level_without_the_splash()
    {
        // A fresh folder per run, so no earlier save or log can influence the result. It is not
        // created here; the program has to do that before it can write its log.
        var dir = Path.Combine(Path.GetTempPath(), "inkblade-tests", Guid.NewGuid().ToString("N"));
        var log = Path.Combine(dir, "run.log");
        try
        {
            // The frame limit is what ends the run: Main returns after 240 frames, and only then
            // is the log read.
            Assert.Equal(0, Program.Main(["--headless", "--level", "2", "--frames", "240", "--data-dir", dir, "--log-file", log]));
            var text = File.ReadAllText(log);
            Assert.Contains("Starting level 2 directly", text);
            Assert.Contains("Bootstrap Start Job", text);
            // The jobs' finish lines prove that starting at a level skips the splash but not the
            // boot work.
            Assert.Contains("[Job] Finish: InventoryInitJob", text);
            Assert.Contains("[Job] Finish: AnalyticInitJob", text);
            Assert.Contains("[Job] Finish: AdInitJob", text);
            Assert.DoesNotContain("Splash", text);
            Assert.DoesNotContain("[error]", text);
        }
        finally
        {
            // A failed clean-up must not hide the test's own result. The catch also covers a
            // folder that was never created, since DirectoryNotFoundException is an IOException.
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }
}
