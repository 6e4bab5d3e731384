using Inkblade.Engine.Cameras;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Inkblade.Engine.Raylib;

/// <summary>
/// The desktop host: a resizable raylib window running the engine loop at 60 frames a second. Each frame
/// it reads the devices into <see cref="Input.Next"/>, steps the engine, updates the host services and
/// draws the frame's draw list. Minimising pauses the application, F3 shows the physics, F11 toggles full screen, F12 saves a
/// screenshot into the data folder.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    public const string WindowTitle = "Inkblade";

    private readonly RaylibFonts _fonts;
    private readonly RaylibDrawBackend _backend;
    private bool _windowOpen;
    private bool _screenshotRequested;
    private string? _scratch;

    /// <summary>
    /// Device services (audio and the like) started once the first frame is shown (opening a sound card takes
    /// tens of milliseconds the boot screen does not need), updated once a frame after the engine step and
    /// stopped in reverse order when the host closes. Register them before <see cref="Run"/>.
    /// </summary>
    public static List<IHostService> Services { get; } = new();

    /// <summary>Resets the engine with the options and opens the window.</summary>
    /// <exception cref="DisplayUnavailableException">No display to open a window on.</exception>
    /// <param name="whileWindowOpens">Started after the engine reset, just before the window opens (work for other threads).</param>
    public RaylibHost(HostOptions options, Action? whileWindowOpens = null)
    {
        Options = options;
        HeadlessHost.Start(options);
        Application.IsHeadless = false;
        StartupTimeline.Mark("engine reset");
        whileWindowOpens?.Invoke();

        RequireDisplay();
        Rl.SetTraceLogLevel(TraceLogLevel.Error); // our own log reports what matters
        // The fonts rasterise on their own threads while the window opens.
        _fonts = new RaylibFonts();
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        OpenWindow(options);
        if (!Rl.IsWindowReady())
        {
            _fonts.Dispose();
            EmptyScratch();
            try { Directory.Delete(_scratch!, recursive: true); }
            catch (IOException) { }
            throw new DisplayUnavailableException("Could not open a window: the display has no usable OpenGL 3.3 context.");
        }
        _windowOpen = true;
        StartupTimeline.Mark("window open");
        Rl.SetWindowMinSize(320, 180);
        if (WindowSettings.FullScreen) SetFullScreen(true);
        Rl.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Rl.SetTargetFPS(Time.TargetFrameRate > 0 ? Time.TargetFrameRate : 60);
        SyncScreen();

        _backend = new RaylibDrawBackend(_fonts);
        Log.Info($"Window opened: {Screen.Width} x {Screen.Height}");
    }

    public HostOptions Options { get; }

    /// <summary>The window's size when not full screen, kept for the next run.</summary>
    private (int Width, int Height) _windowed;

    /// <summary>Frames to run before closing by itself; 0 runs until the window is closed.</summary>
    public int MaxFrames { get; set; }

    private const double TextureBudgetMs = 2.0;
    private const double SlowFrameMs = 50.0; // the trace (verbose log) names frames slower than this: hitches
    private const int StartUpFrames = 30; // the run's summary looks for hitches after these (the boot's own frames are slow)

    /// <summary>How long each frame of the run took, from one shown frame to the next; summed up in the log at the end.</summary>
    public FrameTimes FrameTimes { get; } = new();

    /// <summary>Where to save a screenshot of frame <see cref="ScreenshotFrame"/>, if anywhere.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>The frame (counting from 1) whose picture <see cref="ScreenshotPath"/> receives.</summary>
    public int ScreenshotFrame { get; set; } = 1;

    /// <summary>Frames stepped so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs until the window closes, the application quits or <see cref="MaxFrames"/> is reached; then closes the window.</summary>
    public void Run()
    {
        if (!_windowOpen) throw new InvalidOperationException("The window host has already run.");
        var started = new List<IHostService>();
        var shotFrame = Math.Max(1, ScreenshotFrame);
        if (ScreenshotPath is not null && MaxFrames > 0 && shotFrame > MaxFrames)
        {
            Log.Warning($"Screenshot frame {shotFrame} is past the last frame {MaxFrames}; taking it at frame {MaxFrames}");
            shotFrame = MaxFrames;
        }
        var lastShown = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            while (!Rl.WindowShouldClose() && !Application.IsQuitRequested)
            {
                if (UpdatePause())
                {
                    // Minimised: keep the window responsive, step nothing.
                    Rl.BeginDrawing();
                    Rl.EndDrawing();
                    lastShown = System.Diagnostics.Stopwatch.GetTimestamp(); // time spent minimised is no frame's
                    continue;
                }
                ApplyWindowRequests();
                SyncScreen();
                if (!Screen.FullScreen) _windowed = (Screen.Width, Screen.Height);
                RaylibInput.Fill(Input.Next);
                HandleHotkeys();

                var frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
                EngineLoop.Step();
                FramesRun++;
                if (FramesRun == 1) StartupTimeline.Mark("first frame stepped");
                UpdateServices(started);

                Rl.BeginDrawing();
                Rl.ClearBackground(ToRaylib(Camera.Main.Background));
                _backend.Draw(RenderSystem.DrawList);
                Rlgl.DrawRenderBatchActive();
                if (FramesRun == 1) StartupTimeline.Mark("first frame drawn");
                if (ScreenshotPath is not null && FramesRun == shotFrame) SaveScreenshot(ScreenshotPath);
                if (_screenshotRequested) SaveScreenshot(NextScreenshotPath());
                Rl.EndDrawing();
                if (FramesRun == 1)
                {
                    Log.Info($"First frame shown {ProcessClock.Milliseconds:0} ms after the process started");
                    if (StartupTimeline.TakeSummary() is { } steps) Log.Info(steps);
                    _fonts.FirstFrameShown();
                    StartServices(started);
                }
                // Textures of sprites not drawn yet are made between frames, a little each time, not at first sight.
                _backend.PrepareTextures(TextureBudgetMs);
                var frameMs = System.Diagnostics.Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
                if (frameMs > SlowFrameMs) Log.Trace($"Frame {FramesRun} took {frameMs:0} ms");
                var shown = System.Diagnostics.Stopwatch.GetTimestamp();
                FrameTimes.Add(System.Diagnostics.Stopwatch.GetElapsedTime(lastShown, shown).TotalMilliseconds);
                lastShown = shown;
                if (_screenshotRequested) EmptyScratch();
                _screenshotRequested = false;

                if (MaxFrames > 0 && FramesRun >= MaxFrames) break;
            }
        }
        finally
        {
            if (FramesRun > StartUpFrames) Log.Info(FrameTimes.Summary(StartUpFrames + 1));
            StopServices(started);
            Application.Quit();
            DurableFile.WaitForFlushes(); // the saves made at quit are for good before the process goes
            Close();
        }
    }

    /// <summary>
    /// raylib keeps an F12 capture of its own that writes into the working directory it saw when the window
    /// opened. It can not be switched off, so it is pointed at a private scratch folder, emptied after each
    /// capture and removed on close; the game's own F12 screenshot goes to the data folder.
    /// </summary>
    private void OpenWindow(HostOptions options)
    {
        _scratch = Path.Combine(Path.GetTempPath(), $"inkblade-window-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(_scratch);
        var cwd = Directory.GetCurrentDirectory();
        try
        {
            Directory.SetCurrentDirectory(_scratch);
            var (width, height) = WindowSettings.Size(Math.Max(1, options.Width), Math.Max(1, options.Height));
            _windowed = (width, height);
            Rl.InitWindow(width, height, WindowTitle);
        }
        finally
        {
            Directory.SetCurrentDirectory(cwd);
        }
    }

    private void EmptyScratch()
    {
        if (_scratch is null || !Directory.Exists(_scratch)) return;
        foreach (var file in Directory.GetFiles(_scratch))
        {
            try { File.Delete(file); }
            catch (IOException) { }
        }
    }

    private static void RequireDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return;
        throw new DisplayUnavailableException(
            "No display: DISPLAY is not set. Run on a desktop, under xvfb-run, or with --headless.");
    }

    private static void SyncScreen()
    {
        Screen.Width = Math.Max(1, Rl.GetScreenWidth());
        Screen.Height = Math.Max(1, Rl.GetScreenHeight());
    }

    private static void SetFullScreen(bool on)
    {
        if (on != Rl.IsWindowState(ConfigFlags.BorderlessWindowMode)) Rl.ToggleBorderlessWindowed();
        Screen.FullScreen = Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);
        SyncScreen();
    }

    /// <summary>What the game asked of the window since the last frame (the settings' window size and full screen).</summary>
    private void ApplyWindowRequests()
    {
        var (size, fullScreen) = Screen.TakeRequests();
        if (fullScreen is { } on) SetFullScreen(on);
        if (size is not { } wanted) return;
        _windowed = wanted;
        if (Screen.FullScreen) return; // taken up again when full screen is left
        Rl.SetWindowSize(wanted.Width, wanted.Height);
        SyncScreen();
    }

    private static bool UpdatePause()
    {
        var minimised = Rl.IsWindowMinimized() || Rl.IsWindowHidden();
        if (minimised != Application.IsPaused) Application.SetPaused(minimised);
        return minimised;
    }

    private void HandleHotkeys()
    {
        if (Rl.IsKeyPressed(KeyboardKey.F11)) SetFullScreen(!Screen.FullScreen);
        if (Rl.IsKeyPressed(KeyboardKey.F12)) _screenshotRequested = true;
        if (Rl.IsKeyPressed(KeyboardKey.F3)) Physics.DebugDraw2D.Toggle();
    }

    private static string NextScreenshotPath()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(Application.DataPath, $"screenshot-{stamp}.png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(Application.DataPath, $"screenshot-{stamp}-{n}.png");
        return path;
    }

    /// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
    private static void SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = Rl.LoadImageFromScreen();
            var ok = Rl.ExportImage(image, full);
            Rl.UnloadImage(image);
            if (ok) Log.Info($"Screenshot saved: {full}");
            else Log.Error($"Screenshot could not be written to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
        }
    }

    private static void StartServices(List<IHostService> started)
    {
        foreach (var service in Services.ToArray())
        {
            try
            {
                service.Start();
                started.Add(service);
            }
            catch (Exception e)
            {
                Log.Error($"Host service {service.GetType().Name} failed to start and is left out: {e.Message}");
            }
        }
    }

    private static void UpdateServices(List<IHostService> started)
    {
        for (var i = 0; i < started.Count; i++)
        {
            try { started[i].Update(); }
            catch (Exception e) { Log.Error(e); }
        }
    }

    private static void StopServices(List<IHostService> started)
    {
        for (var i = started.Count - 1; i >= 0; i--)
        {
            try { started[i].Stop(); }
            catch (Exception e) { Log.Error(e); }
        }
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);

    private void Close()
    {
        if (!_windowOpen) return;
        _windowOpen = false;
        WindowSettings.Remember(_windowed.Width, _windowed.Height, Screen.FullScreen, Math.Max(1, Options.Width), Math.Max(1, Options.Height));
        _backend.Dispose();
        _fonts.Dispose();
        Rl.CloseWindow();
        try
        {
            if (_scratch is not null && Directory.Exists(_scratch)) Directory.Delete(_scratch, recursive: true);
        }
        catch (IOException) { }
    }

    /// <summary>Closes the window if <see cref="Run"/> never did.</summary>
    public void Dispose() => Close();
}
