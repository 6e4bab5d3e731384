/*
 * Declares the game's options and gathers them into the root command that CommandLine parses with.
 * Flag makes switches; the other factories each supply a conversion and a complaint to Value,
 * which attaches ParseLast as the option's parser. During parsing ParseLast picks the word that
 * counts, converts it and records any complaint as an error on the result. CommandLine reads those
 * errors first, then fetches the values through these same option objects.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Inkblade.Desktop;

/// <summary>
/// The options of the game's command line as System.CommandLine symbols. Every value is checked by the
/// option's own parser, so a wrong value says what the option expects in one line.
/// </summary>
internal static class DesktopCommand
{
    /// <summary>
    /// Static initializers run from top to bottom, so the options must stand above All; one
    /// declared below it would enter the list as null.
    /// </summary>
    public static readonly Option<string?> DataDir = Text("--data-dir", "DIR",
        "where saves, settings and screenshots go\n(default: $XDG_DATA_HOME/inkblade, normally ~/.local/share/inkblade)");
    public static readonly Option<bool> Headless = Flag("--headless", "run without a window, sound or real time");
    public static readonly Option<int?> Frames = Positive("--frames", "N", "stop after N frames (headless default: 600)",
        "a whole number of at least 1");
    public static readonly Option<int?> Seed = Number("--seed", "N", "seed of the game's random source");
    public static readonly Option<string?> LogFile = Text("--log-file", "FILE", "also write the log to FILE");
    public static readonly Option<bool> Verbose = Flag("--verbose",
        "also log every screen shown or hidden, and the stack trace\nof every error");
    public static readonly Option<string?> Screenshot = Text("--screenshot", "FILE", "save a PNG of the window to FILE, then stop");
    public static readonly Option<int?> ScreenshotFrame = Positive("--screenshot-frame", "N",
        "the frame of that screenshot (default: 120)", "a whole number of at least 1");
    public static readonly Option<string?> StorageUrl = Checked("--storage-url", "URL",
        "ask this storage service for the manifest at start\n(default: the settings file's \"storage_url\", normally none)",
        Services.Download.StorageSettings.IsValidUrl, "an http or https address");
    public static readonly Option<string?> Record = Text("--record", "FILE", "record the input of every frame to FILE");
    public static readonly Option<string?> Replay = Text("--replay", "FILE", "play the input recorded in FILE back (with its seed)");
    /// <summary>
    /// The help, the check, the error message and the completions all draw on AdShowcase, so a new
    /// showcase name needs no change here.
    /// </summary>
    public static readonly Option<string?> Showcase = Checked("--showcase", "NAME",
        "after the boot, show one advert, shop or offer screen to look\nat: " + Services.Ads.AdShowcase.NamesText,
        Services.Ads.AdShowcase.IsKnown, "one of " + string.Join(", ", Services.Ads.AdShowcase.Names), Services.Ads.AdShowcase.Names);
    public static readonly Option<bool> Gallery = Flag("--gallery", "show the gallery of the hero's outfits, blades and moves");
    public static readonly Option<bool> Autopilot = Flag("--autopilot", "let the built-in autopilot play the levels (demo mode)");
    /// <summary>
    /// Only the lower bound is checked at this point; whether level N exists is not part of
    /// parsing.
    /// </summary>
    public static readonly Option<int?> Level = Positive("--level", "N",
        "start level N at once (no splash, no menu); leaving it\ngoes to the main menu", "a level number of at least 1");
    public static readonly Option<string?> LevelFile = Text("--level-file", "FILE",
        "play the Tiled map FILE at once (no splash, no menu), as\nlevel 1 or as the level --level names");
    public static readonly Option<string?> CheckLevel = Text("--check-level", "FILE",
        "run the level checks on the Tiled map FILE, print what they\nfound and exit (0 when the level passes)");

    /// <summary>Every option in the order the help lists them.</summary>
    public static readonly IReadOnlyList<Option> All =
    [
        DataDir, Headless, Frames, Seed, LogFile, Verbose, Screenshot, ScreenshotFrame, StorageUrl, Record, Replay,
        Showcase, Gallery, Autopilot, Level, LevelFile, CheckLevel,
    ];

    /// <summary>
    /// Being in All is enough for an option to be parsed, listed in the help and suggested for
    /// typing errors, but its value reaches the game only if CommandLine.Parse copies it into
    /// DesktopOptions.
    /// </summary>
    public static RootCommand Build()
    {
        var root = new RootCommand("Inkblade, a 2D side-scrolling action platformer.");
        foreach (var option in All) root.Options.Add(option);
        return root;
    }

    /// <summary>
    /// With an arity of zero a switch never takes the next word, so in "--headless yes" the "yes"
    /// is left over and reported as an unexpected argument.
    /// </summary>
    private static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>
    /// The conversion returns the word unchanged and so cannot fail; a missing or empty value has
    /// already been refused by ParseLast.
    /// </summary>
    private static Option<string?> Text(string name, string helpName, string description) =>
        Value<string?>(name, helpName, description, text => text, _ => null);

    /// <summary>
    /// A word that fails isValid converts to null, which is what makes ParseLast ask for the
    /// complaint.
    /// </summary>
    private static Option<string?> Checked(string name, string helpName, string description, Func<string, bool> isValid,
        string expects, IReadOnlyList<string>? completions = null)
    {
        var option = Value<string?>(name, helpName, description, text => isValid(text) ? text : null,
            text => $"option '{name}' expects {expects}, got '{text}'");
        if (completions is not null) option.CompletionSources.Add([.. completions]);
        return option;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "-1", "+5" and "1,000" are refused. "0" parses but
    /// fails the lower bound, and "3000000000" overflows an int and gets the same message.
    /// </summary>
    private static Option<int?> Positive(string name, string helpName, string description, string expects) =>
        Value<int?>(name, helpName, description,
            text => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 ? n : null,
            text => $"option '{name}' expects {expects}, got '{text}'");

    /// <summary>
    /// A leading sign is allowed, so "--seed -7" works: ParseLast turns away only words that begin
    /// with two dashes.
    /// </summary>
    private static Option<int?> Number(string name, string helpName, string description) =>
        Value<int?>(name, helpName, description,
            text => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null,
            text => $"option '{name}' expects a whole number, got '{text}'");

    /// <summary>
    /// An option with one value. A repeated option keeps its last value; a following word that starts with
    /// "--" is another option, never this one's value.
    /// </summary>
    private static Option<T> Value<T>(string name, string helpName, string description, Func<string, T?> convert,
        Func<string, string?> complaint)
    {
        // The wide arity lets an option be repeated or come without a value, so both cases reach
        // ParseLast and get its rules and wording.
        var option = new Option<T>(name) { Description = description, HelpName = helpName, Arity = ArgumentArity.ZeroOrMore };
        option.CustomParser = result => ParseLast(result, name, convert, complaint);
        return option;
    }

    /// <summary>
    /// Uses the value of the last occurrence: "--frames 5 --frames 9" has two words for two
    /// occurrences and yields 9. In "--frames 5 --frames" there is one word for two, so a value is
    /// missing.
    /// </summary>
    private static T? ParseLast<T>(ArgumentResult result, string name, Func<string, T?> convert, Func<string, string?> complaint)
    {
        var option = (OptionResult)result.Parent!;
        // Each occurrence takes one word; the words after the last one's belong to nobody.
        var take = Math.Min(result.Tokens.Count, option.IdentifierTokenCount);
        // Words beyond one per occurrence are left unconsumed, so they do not become values of
        // this option.
        if (take < result.Tokens.Count) result.OnlyTake(take);
        // The test for no words at all also keeps the index take - 1 below from becoming -1.
        if (take < option.IdentifierTokenCount || result.Tokens.Count == 0)
        {
            result.AddError($"option '{name}' needs a value");
            return default;
        }
        // Earlier occurrences are not converted, so a wrong value among them raises no complaint.
        var text = result.Tokens[take - 1].Value;
        // Catches a mistyped option after this one, which the parser sees as an ordinary word:
        // "--log-file --headles" is a missing value, not a file name.
        if (text.Length == 0 || text.StartsWith("--", StringComparison.Ordinal))
        {
            result.AddError($"option '{name}' needs a value");
            return default;
        }
        // Null means refused. The number options use int? for T, because with plain int a failed
        // conversion could not be null.
        var value = convert(text);
        if (value is null && complaint(text) is { } message) result.AddError(message);
        // After a complaint this is null, the same as for an absent option; CommandLine.Parse
        // returns on errors before it reads values, so the two are not confused.
        return value;
    }
}
