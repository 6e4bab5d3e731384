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

    /// <summary>The configured key; an empty or non-ASCII value falls back to the default with an error line.</summary>
    public static string ScrambleKey
    {
        get
        {
            var key = SettingsStore.GetString(ScrambleKeySetting, DefaultScrambleKey);
            if (IsUsableKey(key)) return key;
            Log.Error($"The setting {ScrambleKeySetting} must be plain ASCII and not empty; using the default scrambling key");
            return DefaultScrambleKey;
        }
    }

    /// <summary>
    /// Printable ASCII only: the scrambler works on single bytes, so a wider character would be cut,
    /// and a key whose bytes are all zero would write saves in plain text.
    /// </summary>
    public static bool IsUsableKey(string? key)
    {
        if (string.IsNullOrEmpty(key)) return false;
        foreach (var c in key)
            if (c is < ' ' or > '~') return false;
        return true;
    }
}
