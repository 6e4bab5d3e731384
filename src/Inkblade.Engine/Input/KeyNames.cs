/*
 * Turns a key or pad button into short display text by array lookup, so asking for a name builds
 * no string. Both tables are indexed by enum value, filled once by the build methods during type
 * initialisation, and only read afterwards. The lookups check the range first and answer "?"
 * outside it.
 */
namespace Inkblade.Engine;

/// <summary>The names keys and pad buttons are shown by (prompts, key bindings), made once.</summary>
public static class KeyNames
{
    private static readonly string[] Keys = BuildKeys();
    private static readonly string[] Buttons = BuildButtons();

    /// <summary>
    /// Key.Count itself is excluded: as an index it would be one past the end and throw.
    /// </summary>
    public static string Short(Key key) => key is >= 0 and < Key.Count ? Keys[(int)key] : "?";

    public static string Short(GamepadButton button) => button is >= 0 and < GamepadButton.Count ? Buttons[(int)button] : "?";

    private static string[] BuildKeys()
    {
        var names = new string[(int)Key.Count];
        for (var i = 0; i < names.Length; i++)
        {
            var key = (Key)i;
            // The digit arm needs D0 to D9 to be consecutive: D7 gives '0' + 7, which is "7". Left
            // and right modifiers share a name, so the text cannot be mapped back to one key.
            names[i] = key switch
            {
                >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
                Key.LeftShift or Key.RightShift => "Shift",
                Key.LeftControl or Key.RightControl => "Ctrl",
                Key.LeftAlt or Key.RightAlt => "Alt",
                Key.Escape => "Esc",
                Key.Backspace => "Bksp",
                Key.Delete => "Del",
                Key.Minus => "-",
                Key.Equal => "=",
                Key.Comma => ",",
                Key.Period => ".",
                Key.Slash => "/",
                Key.Grave => "`",
                _ => key.ToString(),
            };
        }
        return names;
    }

    private static string[] BuildButtons()
    {
        var names = new string[(int)GamepadButton.Count];
        for (var i = 0; i < names.Length; i++)
        {
            var button = (GamepadButton)i;
            // Invariant lower-casing in the fallback keeps names the same under every system
            // culture.
            names[i] = button switch
            {
                GamepadButton.South => "Pad south",
                GamepadButton.East => "Pad east",
                GamepadButton.West => "Pad west",
                GamepadButton.North => "Pad north",
                GamepadButton.LeftShoulder => "Pad L1",
                GamepadButton.RightShoulder => "Pad R1",
                GamepadButton.DPadUp => "D-pad up",
                GamepadButton.DPadDown => "D-pad down",
                GamepadButton.DPadLeft => "D-pad left",
                GamepadButton.DPadRight => "D-pad right",
                _ => "Pad " + button.ToString().ToLowerInvariant(),
            };
        }
        return names;
    }
}
