/*
 * Opens real RaylibHost windows on the display that TestDisplay.Ensure provides and judges them by
 * what they leave behind: service counts, log entries and the pixels of a saved screenshot. Each
 * window test builds the host first, adds DrawProbeScene to the render phase, calls Run, then
 * reads the PNG back and samples it with AssertNear. The static sprite ids link the test body to
 * the scene, and -1 leaves the sprite row out. NoDisplayTests takes the opposite path: it clears
 * the display variables and expects the host constructor to throw.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.Raylib;
using Inkblade.Engine.Rendering;

namespace Inkblade.Desktop.Tests.Window;

/// <summary>The real window under a display: frames run, services are driven, the screenshot shows the frame.</summary>
public sealed class WindowHostTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the Guid gives each one its own folder, which
    /// Dispose then deletes.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "inkblade-window-tests", Guid.NewGuid().ToString("N"));

    private sealed class CountingService : IHostService
    {
        public int Starts, Updates, Stops, StartedAfterFrame = -1;
        public void Start()
        {
            Starts++;
            // Keeps the frame count at the moment of starting, which tells a start after the first
            // frame (1) from one before it (0); -1 means Start never ran.
            StartedAfterFrame = Time.FrameCount;
        }

        public void Update() => Updates++;
        public void Stop() => Stops++;
    }

    /// <summary>
    /// Update and Stop throw too, so a host that kept driving a service whose start had failed
    /// would run into a second exception.
    /// </summary>
    private sealed class FailingService : IHostService
    {
        public void Start() => throw new InvalidOperationException("no device");
        public void Update() => throw new InvalidOperationException("never started");
        public void Stop() => throw new InvalidOperationException("never started");
    }

    [WindowFact]
    public void Window_runs_its_frames_drives_services_and_saves_the_drawn_frame()
    {
        TestDisplay.Ensure();
        // The test creates only _dir, not its "shots" folder, so the screenshot can land here only
        // if the engine creates missing folders.
        var shot = Path.Combine(_dir, "shots", "frame.png");
        var counting = new CountingService();
        // The service list is static and outlives the host, which is why the finally block empties
        // it for later tests.
        RaylibHost.Services.Add(counting);
        RaylibHost.Services.Add(new FailingService());
        try
        {
            using var host = new RaylibHost(new HostOptions { DataPath = _dir, LogToConsole = false })
            {
                MaxFrames = 6,
                ScreenshotPath = shot,
                ScreenshotFrame = 4,
            };
            Directory.CreateDirectory(_dir);
            var orangePng = Path.Combine(_dir, "orange.png");
            PngWriter.Write(orangePng, 16, 16, (_, _) => (255, 128, 0, 255));
            _orange = SpriteRegistry.Load("probe/orange", orangePng).Id;
            // A valid header over broken data: the window fails to decode it and must draw nothing.
            var brokenPng = Path.Combine(_dir, "broken.png");
            // A PNG's signature takes 8 bytes and its IHDR chunk 25, so the size can still be read
            // from the first 33; the cut at 40 falls 7 bytes into the next chunk.
            File.WriteAllBytes(brokenPng, File.ReadAllBytes(orangePng)[..40]);
            _broken = SpriteRegistry.Load("probe/broken", brokenPng).Id;
            // Left four columns red, right four blue: an image without left-right symmetry, so
            // mirroring shows in the sampled pixels.
            var halves = new PixelImage(8, 8);
            for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
                halves[x, y] = x < 4 ? Color.Red : Color.Blue;
            _halves = SpriteRegistry.Add("probe/halves", halves).Id;
            EngineLoop.AddSystem(FramePhase.Render, 100, DrawProbeScene);

            // The real font measures text now, and headless layout estimates stay close to it.
            const string sample = "Level 12 \u00b7 Coins: 1250\nBest time 01:23";
            var real = TextMeasure.Measure(sample, 40);
            var estimate = TextMeasure.Estimate(sample, 40);
            // Proves the window has installed its own measurer; otherwise the two checks below
            // could compare the estimate with itself.
            Assert.NotEqual(TextMeasure.Estimate, TextMeasure.Measurer);
            Assert.InRange(real.X / estimate.X, 0.97f, 1.03f);
            Assert.Equal(estimate.Y, real.Y, 2);
            // Returns after MaxFrames. Stops is read before the host is disposed, so Run itself
            // has to stop the services.
            host.Run();

            Assert.Equal(6, host.FramesRun);
            // Started once the first frame is shown, then updated every later frame.
            Assert.Equal((1, 1, 5, 1), (counting.Starts, counting.StartedAfterFrame, counting.Updates, counting.Stops));
            Assert.True(Log.Contains("FailingService failed to start", LogLevel.Error));
            // No size was given in the options, so this pins the default window size.
            Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
            Assert.True(Application.IsQuitRequested);
        }
        finally
        {
            RaylibHost.Services.Clear();
        }

        Assert.True(File.Exists(shot), "the screenshot was not written");
        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // The scene fills with only five flat colours (green, red, blue, white, orange), so
        // passing 20 takes the blended pixels along the edges of text and shapes.
        Assert.True(png.DistinctColours() > 20, "the screenshot looks blank");
        // Window pixels: the red disc sits left, the blue square right, over a green background.
        AssertNear((230, 57, 70), png[300, 360]);
        AssertNear((29, 114, 243), png[1000, 360]);
        AssertNear((90, 170, 90), png[640, 40]);
        // The clip keeps the white bar inside x 600..680.
        AssertNear((90, 170, 90), png[560, 600]);
        // This point lies in both the bar and the clip, while x 560 above is in the bar but
        // outside the clip and stays green.
        AssertNear((255, 255, 255), png[640, 600]);
        // A PNG sprite, a sprite drawn by code mirrored (blue half now on the left), and a broken file drawing nothing.
        AssertNear((255, 128, 0), png[100, 620]);
        AssertNear((29, 114, 243), png[215, 620]);
        AssertNear((230, 57, 70), png[265, 620]);
        AssertNear((90, 170, 90), png[400, 620]);
        Assert.True(Log.Contains("could not be loaded; its sprites draw nothing", LogLevel.Error));
        _orange = _broken = _halves = -1;
    }

    /// <summary>
    /// Static because the static scene method reads them. They are set and cleared together, since
    /// the scene tests only _orange before drawing all three.
    /// </summary>
    private static int _orange = -1, _broken = -1, _halves = -1;

    [WindowFact]
    public void Screen_follows_the_window_size_and_a_late_screenshot_frame_is_taken_at_the_last_frame()
    {
        TestDisplay.Ensure();
        var shot = Path.Combine(_dir, "late.png");
        using var host = new RaylibHost(new HostOptions { DataPath = _dir, LogToConsole = false, Width = 960, Height = 540 })
        {
            MaxFrames = 2,
            ScreenshotPath = shot,
            ScreenshotFrame = 50,
        };
        // The other test clears the ids on its last line, which a failed assertion would skip, so
        // they are cleared here as well.
        _orange = _broken = _halves = -1;
        var seen = (0, 0);
        // Overwritten on every frame, so it ends up with the size seen by the last one.
        EngineLoop.AddSystem(FramePhase.Render, 100, () =>
        {
            seen = (Screen.Width, Screen.Height);
            DrawProbeScene();
        });
        host.Run();

        Assert.Equal((960, 540), seen);
        Assert.True(Log.Contains("Screenshot frame 50 is past the last frame 2", LogLevel.Warning));
        var png = PngImage.Read(shot);
        Assert.Equal((960, 540), (png.Width, png.Height));
        // The picture must go to ScreenshotPath alone, with no numbered copy in the working
        // directory; one already lying there would fail this check too.
        Assert.Empty(Directory.GetFiles(Directory.GetCurrentDirectory(), "screenshot0*.png"));
    }

    private static void DrawProbeScene()
    {
        var d = RenderSystem.DrawList;
        d.FillRect(0, 0, Vector2.Zero, new Vector2(Screen.Width, Screen.Height), new Color(90, 170, 90));
        d.FillCircle(1, 0, new Vector2(300, 360), 120, Color.Red);
        d.FillRoundedRect(1, 0, new Vector2(900, 260), new Vector2(200, 200), 30, Color.Blue);
        d.Text(1, 1, "Inkblade", new Vector2(640, 100), 64, Color.White, TextAlign.Center);
        // The clip covers x 600..680 and y 560..640, the bar x 400..900 and y 580..620, so only an
        // 80 pixel piece shows. Push must come before the bar and pop after it, or the clip would
        // not bound the bar alone.
        d.PushClip(2, 0, new Vector2(600, 560), new Vector2(80, 80));
        d.FillRect(2, 1, new Vector2(400, 580), new Vector2(500, 40), Color.White);
        d.PopClip(2, 2);
        if (_orange < 0) return;
        d.Sprite(3, 0, _orange, new Vector2(60, 580), new Vector2(80, 80), Color.White);
        // A negative width mirrors the image in place: it still covers x 190..290, with blue on
        // 190..240 and red on 240..290, which the samples at 215 and 265 hit mid-half.
        d.Sprite(3, 0, _halves, new Vector2(190, 580), new Vector2(-100, 80), Color.White);
        d.Sprite(3, 0, _broken, new Vector2(360, 580), new Vector2(80, 80), Color.White);
    }

    /// <summary>
    /// Allows each colour channel to be off by up to 6, so 224 passes for 230 and 223 fails; alpha
    /// is not compared.
    /// </summary>
    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B, byte A) actual)
    {
        var ok = Math.Abs(expected.R - actual.R) <= 6 && Math.Abs(expected.G - actual.G) <= 6 && Math.Abs(expected.B - actual.B) <= 6;
        Assert.True(ok, $"expected about {expected}, got ({actual.R}, {actual.G}, {actual.B})");
    }

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a test that stopped before creating the
        // folder still cleans up quietly.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>Without a display the host refuses with a clear error and the exit status for it.</summary>
public sealed class NoDisplayTests
{
    [Fact]
    public void Host_without_a_display_throws_the_no_display_error()
    {
        // Elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        // Null removes the variable for the whole process, so both values are saved first and
        // restored in the finally block for tests that need the display.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            var dir = Path.Combine(Path.GetTempPath(), "inkblade-window-tests", Guid.NewGuid().ToString("N"));
            var e = Assert.Throws<DisplayUnavailableException>(() => new RaylibHost(new HostOptions { DataPath = dir, LogToConsole = false }));
            Assert.Contains("No display", e.Message);
            // Pins the number itself, since scripts that start the program can see only the exit
            // status.
            Assert.Equal(3, DisplayUnavailableException.ExitCode);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }
}
