namespace Inkblade.Engine.Hosting;

/// <summary>
/// The window's size and full-screen state between runs, kept in the settings file. Written only when
/// they differ from what was there, so a run that changes nothing writes no settings file.
/// </summary>
public static class WindowSettings
{
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";
    public const string FullScreenKey = "window_full_screen";

    /// <summary>The smallest window the game keeps; anything smaller in the file is ignored.</summary>
    public const int MinWidth = 640, MinHeight = 360;

    /// <summary>The saved windowed size, or the given one when none (or a broken one) is saved.</summary>
    public static (int Width, int Height) Size(int fallbackWidth, int fallbackHeight)
    {
        var w = SettingsStore.GetInt(WidthKey, fallbackWidth);
        var h = SettingsStore.GetInt(HeightKey, fallbackHeight);
        return w >= MinWidth && h >= MinHeight && w <= 16384 && h <= 16384 ? (w, h) : (fallbackWidth, fallbackHeight);
    }

    public static bool FullScreen => SettingsStore.GetBool(FullScreenKey);

    /// <summary>Keeps the windowed size and the full-screen state for the next run.</summary>
    public static void Remember(int width, int height, bool fullScreen, int defaultWidth, int defaultHeight)
    {
        var (w, h) = Size(defaultWidth, defaultHeight);
        var changed = false;
        if (width != w || height != h)
        {
            SettingsStore.SetInt(WidthKey, width);
            SettingsStore.SetInt(HeightKey, height);
            changed = true;
        }
        if (fullScreen != FullScreen)
        {
            SettingsStore.SetBool(FullScreenKey, fullScreen);
            changed = true;
        }
        if (changed) SettingsStore.Save();
    }
}
