/*
 * Turns the command line into one run of the game and its exit status. Main answers bad arguments,
 * help and completion requests first, then prepares the data folder and hands over to the level
 * check, the headless run or the windowed run. Both runs build their host before they call
 * StartGame, because the host resets the engine and would undo what StartGame sets. StartGame
 * returns the input session, which the run holds until its frames are done.
 */
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.Raylib;

namespace Inkblade.Desktop;

public static class Program
{
    /// <summary>
    /// Returned for arguments that do not parse and for a data folder that can not be prepared; 1
    /// stands for a run that failed.
    /// </summary>
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        StartupTimeline.Mark("main");
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"inkblade: {parsed.Error}; run 'inkblade --help' for the options");
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.HelpText);
            return 0;
        }
        if (options.Completions is not null)
        {
            Console.Write(options.Completions);
            return 0;
        }
        if (DataFolder.Prepare(options.DataDir) is { } badFolder)
        {
            Console.Error.WriteLine("inkblade: " + badFolder);
            return ExitUsage;
        }

        StartupTimeline.Mark("options read");
        Log.Verbose = options.Verbose;
        try
        {
            // Tested before Headless, so --check-level wins when both are given, and the check's
            // own result becomes the exit status.
            if (options.CheckLevel is not null) return LevelCheckCommand.Run(options, Console.Out);
            return options.Headless ? RunHeadless(options) : RunWindowed(options);
        }
        catch (Exception e)
        {
            Log.Error("The game stopped on an unexpected error: " + e);
            return 1;
        }
        finally
        {
            // Runs after the chosen run has disposed its session and window, so lines logged
            // during that shutdown come before the file closes.
            Log.CloseFile();
            Log.Verbose = false;
        }
    }

    public static HostOptions ToHostOptions(DesktopOptions options)
    {
        var host = new HostOptions { DataPath = Path.GetFullPath(options.DataDir), LogFile = options.LogFile };
        // Tested for null, not zero: --seed 0 counts as a seed, and without the option the
        // HostOptions default stays.
        if (options.Seed is { } seed) host.Seed = seed;
        return host;
    }

    /// <summary>Game settings from the command line go in after the host has reset the engine.</summary>
    private static InputSession StartGame(DesktopOptions options)
    {
        if (options.StorageUrl is not null) Services.Download.StorageSettings.CommandLineUrl = options.StorageUrl;
        // Comes before the gallery or the game is built, since a replay sets its recorded seed
        // here, in place of an earlier one.
        var input = InputSession.Start(options);
        if (options.Gallery)
        {
            // Returns before the game starts, so --level, --level-file and --showcase have no
            // effect with --gallery.
            Content.Hero.HeroGallery.Build();
            return input;
        }
        GameStartup.Start(new GameStartOptions { StartLevel = options.Level, StartLevelFile = options.LevelFile });
        if (options.Level is { } level) PlayableClock.Install(level);
        if (options.Showcase is not null) Services.Ads.AdShowcase.Schedule(options.Showcase);
        return input;
    }

    private static int RunHeadless(DesktopOptions options)
    {
        var host = new HeadlessHost(ToHostOptions(options));
        using var input = StartGame(options);
        // A replay was asked for but did not open; running on would play without its input.
        if (options.Replay is not null && input.Replayer is null) return 1;
        // A replay without --frames runs exactly as long as the recorded run did.
        if (options.Frames is null && input.Replayer is { } replayer) host.StepUntil(() => replayer.IsFinished, int.MaxValue);
        else host.Step(options.Frames ?? DesktopOptions.DefaultHeadlessFrames);
        Log.Info($"Headless run ended after {Time.FrameCount} frames");
        return 0;
    }

    private static int RunWindowed(DesktopOptions options)
    {
        RaylibHost host;
        try
        {
            // The gallery boots nothing: it needs neither the database nor the manifest.
            host = new RaylibHost(ToHostOptions(options), options.Gallery ? null : StartupWarmup.WhileWindowOpens);
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine("inkblade: " + e.Message);
            return DisplayUnavailableException.ExitCode;
        }
        using (host)
        {
            // With --screenshot alone both this and MaxFrames are 120; adding --frames 300 still
            // takes the picture at 120 but sets the limit to 300.
            var shotFrame = options.ScreenshotFrame ?? DesktopOptions.DefaultScreenshotFrame;
            host.ScreenshotPath = options.Screenshot;
            host.ScreenshotFrame = shotFrame;
            // A screenshot run stops once the picture is taken unless told to go on.
            host.MaxFrames = options.Frames ?? (options.Screenshot is not null ? shotFrame : 0);
            // Declared inside the host's block, so the session is disposed before the window, on
            // the early return too.
            using var input = StartGame(options);
            StartupTimeline.Mark("game started");
            // Pure data the first level needs is made on worker threads once the first frame is out.
            if (!options.Gallery) StartupWarmup.BeginAfterFirstFrame(options.Level);
            if (options.Replay is not null && input.Replayer is null) return 1;
            host.Run();
        }
        return 0;
    }
}
