using Inkblade.Engine;

namespace Inkblade.Gameplay;

public enum OnScreenControlsMode { Automatic, On, Off }

/// <summary>
/// The setting "On-screen controls": automatic (shown once the playfield is touched, hidden again by a
/// key or a pad), always on or always off. Kept in the settings file.
/// </summary>
public static class OnScreenControls
{
    public const string SettingKey = "on_screen_controls";
    public const string Label = "On-screen controls";

    private static readonly string[] Names = ["auto", "on", "off"];
    private static OnScreenControlsMode? _mode;

    static OnScreenControls() => EngineRuntime.AddResetHook(static () => _mode = null);

    /// <summary>Read from the settings once, then kept: the controls ask every frame.</summary>
    public static OnScreenControlsMode Mode
    {
        get
        {
            if (_mode is { } known) return known;
            var i = Array.IndexOf(Names, SettingsStore.GetString(SettingKey, Names[0]));
            _mode = i < 0 ? OnScreenControlsMode.Automatic : (OnScreenControlsMode)i;
            return _mode.Value;
        }
        set
        {
            _mode = value;
            SettingsStore.SetString(SettingKey, Names[(int)value]);
        }
    }

    /// <summary>The label of each mode as the settings show it.</summary>
    public static string Describe(OnScreenControlsMode mode) => mode switch
    {
        OnScreenControlsMode.On => "On",
        OnScreenControlsMode.Off => "Off",
        _ => "Automatic",
    };
}
