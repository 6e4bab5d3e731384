using Inkblade.Engine;

namespace Inkblade.Data;

/// <summary>
/// The save-file scrambling key. It is a setting ("save_scramble_key" in the settings file) so a
/// build can choose its own, but every build that reads another's saves must use the same one.
/// </summary>
public static class SaveSettings
{
    public const string ScrambleKeySetting = "save_scramble_key";
    public const string DefaultScrambleKey = "Zephyr";

    /// <summary>The configured key; an empty value falls back to the default with a warning.</summary>
    public static string ScrambleKey
    {
        get
        {
            var key = SettingsStore.GetString(ScrambleKeySetting, DefaultScrambleKey);
            if (!string.IsNullOrEmpty(key)) return key;
            Log.Warning("The setting " + ScrambleKeySetting + " is empty; using the default scrambling key");
            return DefaultScrambleKey;
        }
    }
}
