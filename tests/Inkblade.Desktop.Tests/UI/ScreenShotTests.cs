/*
 * Renders user interface screens in a real window and checks the result by sampling pixels from a
 * saved screenshot. Shoot does the shared work: it opens a host, builds the interface manager,
 * publishes it through the Locator, lets the test show its screens and runs a fixed number of
 * frames. The tests then decode the picture with PngImage and compare colours at chosen points. A
 * sample menu screen supplies a known bright background for the dialog, and a theory attribute
 * skips the tests where no display is available.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Desktop.Tests.Window;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.Raylib;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Desktop.Tests.UI;

/// <summary>A plain screen with a title and buttons, to put dialogs over.</summary>
public sealed class SampleMenuScreen : BaseUI
{
    /// <summary>
    /// The factory builds the whole object tree under one root and returns that root's GameObject.
    /// The buttons get no click handler here, so the screen serves only as a picture.
    /// </summary>
    public static readonly Template Template = new("SampleMenuScreen", () =>
    {
        var screen = UIWidgets.ScreenRoot<SampleMenuScreen>("SampleMenuScreen");
        var sky = UIFactory.Image(UIFactory.Stretched("Sky", screen.Transform), UITheme.SkyTop);
        sky.GradientBottom = UITheme.SkyBottom;
        var title = UIFactory.Placed("Title", screen.Transform, new Vector2(0.5f, 1f), new Vector2(1400, 200), new Vector2(0, -80));
        var text = UIFactory.Text(title, "INKBLADE", 140, UITheme.White);
        text.OutlineColor = UITheme.Ink;
        text.OutlineWidth = 8;
        UIWidgets.PrimaryButton(screen.Transform, "Play", "PLAY", new Vector2(0, -40));
        UIWidgets.Button(screen.Transform, "Shop", "SHOP", UITheme.ButtonSize, new Vector2(-400, -300), UITheme.Secondary, UITheme.SecondaryEdge);
        UIWidgets.Button(screen.Transform, "Settings", "SETTINGS", UITheme.ButtonSize, new Vector2(400, -300), UITheme.Secondary, UITheme.SecondaryEdge);
        return screen.GameObject;
    });
}

/// <summary>The screen framework in the real window: a dimmed dialog over a screen, at two window sizes.</summary>
public sealed class ScreenShotTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "inkblade-window-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs one window session and returns the path of its screenshot. The file name carries the
    /// window size, so runs of one test at 1280x720 and 1920x1080 cannot be confused when the
    /// pictures are kept.
    /// </summary>
    private string Shoot(string name, int width, int height, Action<UIManager> show)
    {
        TestDisplay.Ensure();
        var shot = Path.Combine(_dir, $"{name}-{width}x{height}.png");
        // The host is made before any interface object and, as a using declaration, is disposed
        // only when the method returns. The picture is taken at frame 60, which gives screens time
        // to settle, and the run stops at 70.
        using var host = new RaylibHost(new HostOptions { DataPath = _dir, LogToConsole = false, Width = width, Height = height })
        {
            MaxFrames = 70,
            ScreenshotPath = shot,
            ScreenshotFrame = 60,
        };
        var data = GameScreens.CreateUIData();
        // The sample screen is added to the registry data before Build receives it, so that Show
        // can find it by its type.
        data.uiRegistries.Add(UIRegistry.For<SampleMenuScreen>(SampleMenuScreen.Template));
        var manager = MasterSceneUI.Build(null, data);
        Locator<UIManager>.Set(manager);
        show(manager);
        host.Run();
        Assert.True(File.Exists(shot), "the screenshot was not written");
        // The copy has to happen here, because Dispose deletes the folder holding the first file.
        var keep = Environment.GetEnvironmentVariable("INKBLADE_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
        }
        return shot;
    }

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Message_dialog_over_a_screen_dims_the_screen_and_shows_its_text_and_button(int width, int height)
    {
        var path = Shoot("message-dialog", width, height, m =>
        {
            m.Show<SampleMenuScreen>();
            m.Show<MessageDialog>("Next Levels will be updated soon.");
        });
        var png = PngImage.Read(path);
        Assert.Equal((width, height), (png.Width, png.Height));
        // Sample offsets are written for a window 1080 high and scaled by this factor. At 720 it
        // is about 0.667, so 20 becomes 13 and 400 becomes 266.
        var s = height / 1080f;
        // The sky behind is dimmed: dark blue rather than bright blue.
        var corner = png[(int)(20 * s), (int)(20 * s)];
        // The upper bound rejects an undimmed sky, and the lower one rejects a black frame.
        Assert.True(corner.B < 150 && corner.B > 40, $"the dimmer is missing: {corner}");
        // The dialog's paper fills the middle above the message.
        var paper = png[width / 2 - (int)(400 * s), height / 2 + (int)(120 * s)];
        // Rows count downwards from the top, so this sample lies left of and below the centre: at
        // 1280x720 it is pixel (374, 440).
        Assert.True(paper.R > 240 && paper.G > 235, $"the dialog panel is missing: {paper}");
        // The OK button's green face sits in the lower part of the panel.
        var ok = png[width / 2 - (int)(120 * s), height / 2 + (int)(175 * s)];
        // Green has to lead both other channels by more than 40, which white paper or grey text
        // cannot do.
        Assert.True(ok.G > ok.R + 40 && ok.G > ok.B + 40, $"the OK button is missing: {ok}");
        Assert.True(png.DistinctColours() > 40, "the screenshot looks flat");
    }

    [WindowTheory]
    [InlineData(1280, 720)]
    public void Loading_screen_fills_the_window(int width, int height)
    {
        var path = Shoot("loading-screen", width, height, m => m.Show<LoadingScreen>());
        var png = PngImage.Read(path);
        var top = png[10, 10];
        Assert.True(top.B > 200 && top.R < 150, $"expected the sky, got {top}");
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>A theory that needs a window; skipped with the reason when no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        // A null reason means a display can be had. Skip then stays unset and the theory runs.
        var reason = TestDisplay.UnavailableReason;
        if (reason is not null) Skip = reason;
    }
}
