using System.Globalization;

namespace Inkblade.Desktop;

/// <summary>The result of reading the command line: options, or a message saying what was wrong.</summary>
public sealed record CommandLineResult(DesktopOptions? Options, string? Error);

/// <summary>Reads the command line of the game. Options take their value as the next word or after "=".</summary>
public static class CommandLine
{
    public const string HelpText =
        """
        Usage: inkblade [options]

          --data-dir DIR         where saves, settings and screenshots go
                                 (default: $XDG_DATA_HOME/inkblade, normally ~/.local/share/inkblade)
          --headless             run without a window, sound or real time
          --frames N             stop after N frames (headless default: 600)
          --seed N               seed of the game's random source
          --log-file FILE        also write the log to FILE
          --screenshot FILE      save a PNG of the window to FILE, then stop
          --screenshot-frame N   the frame of that screenshot (default: 120)
          --storage-url URL      ask this storage service for the manifest at start
                                 (default: the settings file's "storage_url", normally none)
          --record FILE          record the input of every frame to FILE
          --replay FILE          play the input recorded in FILE back (with its seed)
          --showcase NAME        after the boot, show one advert screen to look at:
                                 rewarded, interstitial, banner or revive
          --gallery              show the gallery of the hero's outfits, blades and moves
          --autopilot            let the built-in autopilot play the levels (demo mode)
          --level N              start level N at once (no splash, no menu); leaving it
                                 goes to the main menu
          --help                 show this text
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args, Func<string, string?>? getEnvironment = null)
    {
        getEnvironment ??= Environment.GetEnvironmentVariable;
        string? dataDir = null, logFile = null, screenshot = null, storageUrl = null, record = null, replay = null, showcase = null;
        int? frames = null, seed = null, screenshotFrame = null, level = null;
        var headless = false;
        var autopilot = false;
        var gallery = false;

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg, inlineValue = "";
            var hasInline = false;
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
                hasInline = true;
            }

            switch (name)
            {
                case "--help":
                case "-h":
                    return new CommandLineResult(new DesktopOptions { DataDir = "", ShowHelp = true }, null);
                case "--headless":
                    if (hasInline) return Fail($"option '--headless' takes no value");
                    headless = true;
                    continue;
                case "--autopilot":
                    if (hasInline) return Fail($"option '--autopilot' takes no value");
                    autopilot = true;
                    continue;
                case "--gallery":
                    if (hasInline) return Fail($"option '--gallery' takes no value");
                    gallery = true;
                    continue;
                case "--data-dir":
                case "--log-file":
                case "--screenshot":
                case "--frames":
                case "--seed":
                case "--screenshot-frame":
                case "--storage-url":
                case "--record":
                case "--replay":
                case "--showcase":
                case "--level":
                    break;
                default:
                    return Fail(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
            }

            string value;
            if (hasInline) value = inlineValue;
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else return Fail($"option '{name}' needs a value");
            if (value.Length == 0) return Fail($"option '{name}' needs a value");

            switch (name)
            {
                case "--data-dir": dataDir = value; break;
                case "--log-file": logFile = value; break;
                case "--screenshot": screenshot = value; break;
                case "--record": record = value; break;
                case "--replay": replay = value; break;
                case "--showcase":
                    if (!Services.Ads.AdShowcase.IsKnown(value))
                        return Fail($"option '--showcase' expects one of {string.Join(", ", Services.Ads.AdShowcase.Names)}, got '{value}'");
                    showcase = value;
                    break;
                case "--storage-url":
                    if (!Services.Download.StorageSettings.IsValidUrl(value))
                        return Fail($"option '--storage-url' expects an http or https address, got '{value}'");
                    storageUrl = value;
                    break;
                case "--frames":
                    if (!TryPositive(value, out var f)) return Fail($"option '--frames' expects a whole number of at least 1, got '{value}'");
                    frames = f;
                    break;
                case "--screenshot-frame":
                    if (!TryPositive(value, out var s)) return Fail($"option '--screenshot-frame' expects a whole number of at least 1, got '{value}'");
                    screenshotFrame = s;
                    break;
                case "--level":
                    if (!TryPositive(value, out var l)) return Fail($"option '--level' expects a level number of at least 1, got '{value}'");
                    level = l;
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seedValue))
                        return Fail($"option '--seed' expects a whole number, got '{value}'");
                    seed = seedValue;
                    break;
            }
        }

        if (record is not null && replay is not null && Path.GetFullPath(record) == Path.GetFullPath(replay))
            return Fail("options '--record' and '--replay' name the same file");
        if (replay is not null && seed is not null) return Fail("option '--seed' cannot be used with '--replay': a record carries its own seed");
        if (level is not null && gallery) return Fail("options '--level' and '--gallery' cannot be used together");
        if (screenshot is not null && headless) return Fail("option '--screenshot' needs the window and cannot be used with '--headless'");
        if (screenshotFrame is not null && screenshot is null) return Fail("option '--screenshot-frame' needs '--screenshot FILE'");
        if (screenshot is not null && frames is not null && frames < (screenshotFrame ?? DesktopOptions.DefaultScreenshotFrame))
            return Fail("the run would stop before the screenshot frame: raise '--frames' or lower '--screenshot-frame'");

        return new CommandLineResult(new DesktopOptions
        {
            DataDir = dataDir ?? DataFolder.Default(getEnvironment),
            Headless = headless,
            Gallery = gallery,
            Frames = frames,
            Seed = seed,
            LogFile = logFile,
            Screenshot = screenshot,
            ScreenshotFrame = screenshotFrame,
            StorageUrl = storageUrl,
            Record = record,
            Replay = replay,
            Showcase = showcase,
            Level = level,
            Autopilot = autopilot,
        }, null);
    }

    private static CommandLineResult Fail(string message) => new(null, message);

    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1;
}
