/*
 * Checks that window size and full screen survive a restart through the settings store, that bad
 * sizes are replaced, and how size requests behave when no window exists.
 */
using Inkblade.Engine;
using Inkblade.Engine.Hosting;

namespace Inkblade.Engine.Tests.Window;

public class WindowSettingsTests : EngineFixture
{
    private string SettingsFile => Path.Combine(DataDir, SettingsStore.FileName);

    [Fact]
    public void A_run_that_keeps_the_default_window_writes_no_settings_file()
    {
        // The last two arguments are the default size; a file appears only when something differs
        // from it.
        WindowSettings.Remember(1280, 720, fullScreen: false, 1280, 720);
        Assert.False(File.Exists(SettingsFile));
    }

    [Fact]
    public void A_changed_size_and_full_screen_come_back_in_the_next_run()
    {
        WindowSettings.Remember(1600, 900, fullScreen: true, 1280, 720);
        Assert.True(File.Exists(SettingsFile));
        // Loads the folder again, so the values checked next come from the file.
        SettingsStore.Load(DataDir);
        Assert.Equal((1600, 900), WindowSettings.Size(1280, 720));
        Assert.True(WindowSettings.FullScreen);
    }

    /// <summary>
    /// One bad side rejects the pair: 1600 x -5 gives 1280 x 720, not 1600 x 720.
    /// </summary>
    [Theory]
    [InlineData(100, 900)]
    [InlineData(1600, -5)]
    [InlineData(99999, 900)]
    public void A_broken_saved_size_falls_back_to_the_default(int width, int height)
    {
        SettingsStore.SetInt(WindowSettings.WidthKey, width);
        SettingsStore.SetInt(WindowSettings.HeightKey, height);
        Assert.Equal((1280, 720), WindowSettings.Size(1280, 720));
    }

    [Fact]
    public void Without_a_window_a_requested_size_and_full_screen_apply_at_once()
    {
        Screen.RequestSize(1024, 768);
        Screen.RequestFullScreen(true);
        Assert.Equal((1024, 768, true), (Screen.Width, Screen.Height, Screen.FullScreen));
        // Nothing stays queued once a request has been applied directly.
        Assert.Equal((null, null), Screen.TakeRequests());
    }
}
