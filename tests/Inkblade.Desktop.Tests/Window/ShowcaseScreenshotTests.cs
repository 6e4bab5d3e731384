/*
 * Renders the showcase scene in a real window for three frames and checks the saved picture. The
 * scene is built after the host exists and before it runs. The checks go from general to specific:
 * no logged errors, the expected size, enough different colours, then one sky pixel and one earth
 * pixel.
 */
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.Raylib;

namespace Inkblade.Desktop.Tests.Window;

/// <summary>
/// The showcase scene in a real window: the screenshot must exist and show sky above and ground below.
/// Set INKBLADE_SCREENSHOT_DIR to keep the picture.
/// </summary>
public sealed class ShowcaseScreenshotTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "inkblade-window-tests", Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void Showcase_screenshot_shows_sky_tiles_and_shapes()
    {
        TestDisplay.Ensure();
        var shot = Path.Combine(_dir, "showcase.png");
        // The block form closes the window before the log and the picture are examined.
        using (var host = new RaylibHost(new HostOptions { DataPath = _dir, LogToConsole = false })
               {
                   MaxFrames = 3,
                   ScreenshotPath = shot,
                   ScreenshotFrame = 3,
               })
        {
            RenderShowcase.Build();
            host.Run();
        }
        Assert.False(Log.Contains("", LogLevel.Error), string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)));

        var png = PngImage.Read(shot);
        // The sample points below are fixed pixel positions, so they only mean something at this
        // size.
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 300, "the screenshot has too few colours to be the scene");
        var sky = png[640, 20];
        Assert.True(sky.B > 200 && sky.B > sky.R, $"expected sky blue at the top, got {sky}");
        // Twenty rows above the bottom edge, in the left part where the map's lowest row is earth.
        // Red has to lead blue by more than 60, which neither sky nor neutral grey does.
        var dirt = png[200, 700];
        Assert.True(dirt.R > dirt.B + 60, $"expected earth at the bottom, got {dirt}");

        var keep = Environment.GetEnvironmentVariable("INKBLADE_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(shot, Path.Combine(keep, "render-showcase.png"), overwrite: true);
        }
    }

    public void Dispose()
    {
        // A missing folder or a file still in use raises an IOException, which must not turn a
        // finished test into a failure.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
