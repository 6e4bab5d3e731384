/*
 * Turns the words of the command line into DesktopOptions or a single error message, and leaves
 * acting on either to the caller. Parse looks for misused switches in the raw words, lets
 * System.CommandLine parse them against the symbols of DesktopCommand, answers help and completion
 * requests, and then reports the first error. Only a line without errors has its values copied
 * into options, which Conflict then checks against each other. The parsed root command is built
 * once and shared by all calls.
 */
using System.CommandLine;
using System.CommandLine.Completions;
using System.CommandLine.Help;
using System.Text;

namespace Inkblade.Desktop;

/// <summary>The result of reading the command line: options, or a message saying what was wrong.</summary>
public sealed record CommandLineResult(DesktopOptions? Options, string? Error);

/// <summary>
/// Reads the command line of the game. Options take their value as the next word or after "="; a wrong
/// option or value gives one message, with a suggestion when an option looks mistyped.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Static initializers run from top to bottom, so Root has to stay above Suggest, which
    /// searches its directives.
    /// </summary>
    private static readonly RootCommand Root = DesktopCommand.Build();
    private static readonly SuggestDirective Suggest = Root.Directives.OfType<SuggestDirective>().First();

    public static string HelpText { get; } = BuildHelpText();

    /// <summary>
    /// The environment is consulted only for the default data folder, when --data-dir is absent;
    /// passing a function replaces the real environment there.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args, Func<string, string?>? getEnvironment = null)
    {
        getEnvironment ??= Environment.GetEnvironmentVariable;
        if (FlagWithValue(args) is { } flag) return Fail($"option '{flag}' takes no value");
        var result = Root.Parse(args);
        // Help and completions are answered before errors are looked at, since a line that asks
        // for them may well be incomplete. No default data folder is worked out on these paths.
        if (result.Action is HelpAction) return new CommandLineResult(new DesktopOptions { DataDir = "", ShowHelp = true }, null);
        if (result.GetResult(Suggest) is not null)
            return new CommandLineResult(new DesktopOptions { DataDir = "", Completions = Completions(result) }, null);
        // This comes before the general errors because the parser also reports unmatched words
        // there, in its own wording and without the suggestion Unmatched adds.
        if (result.UnmatchedTokens.Count > 0) return Fail(Unmatched(result.UnmatchedTokens[0]));
        if (result.Errors.Count > 0) return Fail(result.Errors[0].Message);

        // An option that was not given reads as null, or false for a switch; Conflict relies on
        // null to tell absent from given.
        var options = new DesktopOptions
        {
            DataDir = result.GetValue(DesktopCommand.DataDir) ?? DataFolder.Default(getEnvironment),
            Headless = result.GetValue(DesktopCommand.Headless),
            Verbose = result.GetValue(DesktopCommand.Verbose),
            Gallery = result.GetValue(DesktopCommand.Gallery),
            Frames = result.GetValue(DesktopCommand.Frames),
            Seed = result.GetValue(DesktopCommand.Seed),
            LogFile = result.GetValue(DesktopCommand.LogFile),
            Screenshot = result.GetValue(DesktopCommand.Screenshot),
            ScreenshotFrame = result.GetValue(DesktopCommand.ScreenshotFrame),
            StorageUrl = result.GetValue(DesktopCommand.StorageUrl),
            Record = result.GetValue(DesktopCommand.Record),
            Replay = result.GetValue(DesktopCommand.Replay),
            Showcase = result.GetValue(DesktopCommand.Showcase),
            Level = result.GetValue(DesktopCommand.Level),
            LevelFile = result.GetValue(DesktopCommand.LevelFile),
            CheckLevel = result.GetValue(DesktopCommand.CheckLevel),
            Autopilot = result.GetValue(DesktopCommand.Autopilot),
        };
        return Conflict(options) is { } conflict ? Fail(conflict) : new CommandLineResult(options, null);
    }

    /// <summary>Options that parse on their own but make no sense together.</summary>
    private static string? Conflict(DesktopOptions o)
    {
        // Both paths are made absolute first, so "a.rec" and "./a.rec" count as the same file.
        if (o.Record is not null && o.Replay is not null && Path.GetFullPath(o.Record) == Path.GetFullPath(o.Replay))
            return "options '--record' and '--replay' name the same file";
        if (o.Replay is not null && o.Seed is not null) return "option '--seed' cannot be used with '--replay': a record carries its own seed";
        if (o.Level is not null && o.Gallery) return "options '--level' and '--gallery' cannot be used together";
        if (o.LevelFile is not null && o.Gallery) return "options '--level-file' and '--gallery' cannot be used together";
        if (o.Screenshot is not null && o.Headless) return "option '--screenshot' needs the window and cannot be used with '--headless'";
        if (o.ScreenshotFrame is not null && o.Screenshot is null) return "option '--screenshot-frame' needs '--screenshot FILE'";
        // Without --frames there is nothing to compare. With --screenshot-frame 200, --frames 150
        // is refused while --frames 200 passes.
        if (o.Screenshot is not null && o.Frames is not null && o.Frames < (o.ScreenshotFrame ?? DesktopOptions.DefaultScreenshotFrame))
            return "the run would stop before the screenshot frame: raise '--frames' or lower '--screenshot-frame'";
        return null;
    }

    /// <summary>A switch written as "--headless=yes": the parser would leave the value over as a stray word.</summary>
    private static string? FlagWithValue(IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            var eq = arg.IndexOf('=');
            // Skips words without "=" (index -1) and those with no name between "--" and "="
            // (index 2). For "--headless=yes" the index is 10, which leaves "--headless" as the
            // name.
            if (eq <= 2 || !arg.StartsWith("--", StringComparison.Ordinal)) continue;
            var name = arg[..eq];
            // Only switches count: "--frames=5" names an option that does take a value, so it is
            // left to the parser.
            if (DesktopCommand.All.Any(o => o.Name == name && o is Option<bool>)) return name;
        }
        return null;
    }

    private static string Unmatched(string token)
    {
        if (!token.StartsWith('-')) return $"unexpected argument '{token}'";
        // The value is cut off before the comparison, so "--levl=3" is matched as "--levl", while
        // the message still quotes the whole word.
        var name = token.Split('=', 2)[0];
        return OptionSuggestion.Closest(name, DesktopCommand.All.Select(o => o.Name)) is { } near
            ? $"unknown option '{token}' (did you mean '{near}'?)"
            : $"unknown option '{token}'";
    }

    /// <summary>
    /// Invoking the result runs the suggest directive that Parse found; its output goes to a string
    /// instead of the console, so the caller decides where to print it.
    /// </summary>
    private static string Completions(ParseResult result)
    {
        var output = new StringWriter();
        result.Invoke(new InvocationConfiguration { Output = output });
        return output.ToString();
    }

    private static CommandLineResult Fail(string message) => new(null, message);

    /// <summary>The help in two columns, built from the options' own names and descriptions.</summary>
    private static string BuildHelpText()
    {
        const int column = 25;
        var text = new StringBuilder("Usage: inkblade [options]\n\n");
        // The help option is appended here because All holds only the game's own options.
        foreach (var option in DesktopCommand.All.Append(new HelpOption { Description = "show this text" }))
        {
            var head = option.HelpName is { } value ? $"{option.Name} {value}" : option.Name;
            var lines = (option.Description ?? "").Split('\n');
            text.Append("  ").Append(head.PadRight(column - 2));
            // Two spaces and a head padded to 23 characters fill the 25 columns. A head of 22
            // still leaves one space before the description; from 23 on the description moves to
            // the next line.
            if (head.Length > column - 3) text.Append('\n').Append(' ', column);
            text.Append(lines[0]).Append('\n');
            foreach (var line in lines.Skip(1)) text.Append(' ', column).Append(line).Append('\n');
        }
        return text.ToString().TrimEnd('\n');
    }
}
