namespace Inkblade.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    /// <summary>Frames a headless run steps when --frames is not given (ten seconds of game time).</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>Frame of the screenshot when --screenshot-frame is not given (the boot is long done).</summary>
    public const int DefaultScreenshotFrame = 120;

    public required string DataDir { get; init; }
    public bool Headless { get; init; }

    /// <summary>--autopilot: the built-in autopilot plays the levels.</summary>
    public bool Autopilot { get; init; }
    public int? Frames { get; init; }
    public int? Seed { get; init; }
    public string? LogFile { get; init; }
    public string? Screenshot { get; init; }
    public int? ScreenshotFrame { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Shell completions asked for with the "[suggest]" directive; null for a normal run.</summary>
    public string? Completions { get; init; }

    /// <summary>--verbose: screen traces and error stack traces on the console too.</summary>
    public bool Verbose { get; init; }

    /// <summary>Show the hero gallery (--gallery) instead of starting the game.</summary>
    public bool Gallery { get; init; }

    /// <summary>The storage service's base address from --storage-url; null leaves the settings file's.</summary>
    public string? StorageUrl { get; init; }

    /// <summary>Where --record writes the run's input; null for no record.</summary>
    public string? Record { get; init; }

    /// <summary>The input record --replay plays back; null to read the devices.</summary>
    public string? Replay { get; init; }

    /// <summary>An advert screen to bring up after the boot (--showcase); null for none.</summary>
    public string? Showcase { get; init; }

    /// <summary>The level --level starts right after the boot; null for the normal start.</summary>
    public int? Level { get; init; }

    /// <summary>The Tiled map --level-file plays directly; null for the normal start.</summary>
    public string? LevelFile { get; init; }

    /// <summary>The Tiled map --check-level runs the level checks on; null for a normal run.</summary>
    public string? CheckLevel { get; init; }
}
