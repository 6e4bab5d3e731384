/*
 * Runs the game's screenshot command twice in a real window and judges the saved pictures by their
 * pixels rather than against reference images. An early frame must show the loading overlay and a
 * later one the splash, recognised by the colour near the top left corner and a rough count of
 * light or dark pixels.
 */
using Inkblade.Desktop.Tests.Window;

namespace Inkblade.Desktop.Tests;

/// <summary>The game itself in the real window: the screenshot run of the command line.</summary>
public sealed class GameWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "inkblade-window-tests", Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void A_screenshot_run_shows_the_loading_overlay_early_and_the_splash_title_after_the_boot()
    {
        TestDisplay.Ensure();
        var early = Path.Combine(_dir, "early.png");
        var late = Path.Combine(_dir, "late.png");
        Assert.Equal(0, Program.Main(["--screenshot", early, "--screenshot-frame", "2", "--data-dir", _dir]));
        // Uses the same data folder as the first run, so it starts with whatever that run saved.
        Assert.Equal(0, Program.Main(["--screenshot", late, "--screenshot-frame", "120", "--data-dir", _dir]));

        var overlay = PngImage.Read(early);
        Assert.Equal((1280, 720), (overlay.Width, overlay.Height));
        Assert.True(IsDark(overlay[20, 20]), "the loading overlay's backdrop is missing");
        Assert.True(CountPixels(overlay, p => p.R > 230 && p.G > 230 && p.B > 230) > 2000, "the overlay's title is missing");

        var splash = PngImage.Read(late);
        var sky = splash[20, 20];
        Assert.True(sky.B > 200 && sky.R < 170, $"expected the sky at the top, got {sky}");
        Assert.True(CountPixels(splash, p => p.R < 60 && p.G < 60 && p.B < 60) > 2000, "the splash title is missing");
    }

    /// <summary>
    /// Blue may go a little higher than red and green, so a bluish dark backdrop still passes.
    /// </summary>
    private static bool IsDark((byte R, byte G, byte B, byte A) p) => p.R < 50 && p.G < 50 && p.B < 70;

    private static int CountPixels(PngImage png, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        var n = 0;
        // Looks at every second pixel both ways, a quarter of the picture: a count of 2000 stands
        // for roughly 8000 pixels.
        for (var y = 0; y < png.Height; y += 2)
            for (var x = 0; x < png.Width; x += 2)
                if (match(png[x, y])) n++;
        return n;
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
