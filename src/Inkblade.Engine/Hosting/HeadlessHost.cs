namespace Inkblade.Engine.Hosting;

/// <summary>
/// The engine without a window, sound or wall clock: frames are stepped as fast as the caller asks.
/// Tests, benchmarks and command-line automation run the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Start(Options);
        Application.IsHeadless = true;
        Application.Platform = RuntimePlatform.Headless;
    }

    public HostOptions Options { get; }

    /// <summary>Resets the engine and applies the options; shared with the desktop host.</summary>
    public static void Start(HostOptions options)
    {
        EngineRuntime.Reset();
        Log.ClearEntries();
        Log.WriteToConsole = options.LogToConsole;
        if (options.LogFile is not null) Log.OpenFile(options.LogFile);
        Application.DataPath = options.DataPath;
        Application.AssetsPath = options.AssetsPath;
        Application.IsHeadless = false;
        Screen.Width = options.Width;
        Screen.Height = options.Height;
        RandomSource.SetSeed(options.Seed);
        SettingsStore.Load(options.DataPath);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Application.IsQuitRequested; i++) EngineLoop.Step();
    }

    /// <summary>Steps until the condition holds (checked after each frame); false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            EngineLoop.Step();
        }
        return condition();
    }

    /// <summary>Steps for the given seconds of logical time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Time.FixedDeltaTime - 1e-4f));
}
