using Inkblade.Engine;

namespace Inkblade.Gameplay;

/// <summary>
/// The player's own keys for the hero's actions, kept in the settings file ("keys.Jump": "K,Space") and
/// put back after every engine reset. Pad bindings stay as they are. A key given to one action is taken
/// from the others, so no key does two things (an action left with no key gets its own back); the
/// window's own keys (F3, F11, F12) are not offered.
/// </summary>
public static class KeyBindings
{
    public const string KeyPrefix = "keys.";

    public static readonly InputAction[] Rebindable =
        [InputAction.MoveLeft, InputAction.MoveRight, InputAction.Jump, InputAction.Attack, InputAction.Action, InputAction.Pause];

    public static string Label(InputAction action) => action switch
    {
        InputAction.MoveLeft => "Move left",
        InputAction.MoveRight => "Move right",
        InputAction.Jump => "Jump",
        InputAction.Attack => "Attack",
        InputAction.Action => "Action",
        InputAction.Pause => "Pause",
        _ => action.ToString(),
    };

    /// <summary>What the settings say about the pad, whose buttons are not rebound.</summary>
    public const string PadLayoutNote =
        "Gamepad (fixed): stick or D-pad moves, bottom button jumps, left attacks, top acts, Start pauses; in menus bottom presses, right goes back.";

    public static bool CanBind(Key key) => key is not (Key.None or Key.Count or Key.F3 or Key.F11 or Key.F12);

    /// <summary>The keys of an action as the key-binding screen shows them ("Left / A").</summary>
    public static string Describe(InputAction action)
    {
        var keys = InputActions.KeysOf(action);
        return keys.Count == 0 ? "none" : string.Join(" / ", keys.Select(KeyNames.Short));
    }

    /// <summary>Puts the saved keys back over the defaults; unreadable entries are skipped with a warning.</summary>
    public static void Apply()
    {
        foreach (var action in Rebindable)
        {
            var saved = SettingsStore.GetString(KeyPrefix + action);
            if (saved.Length == 0) continue;
            var keys = new List<Key>();
            foreach (var part in saved.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (Enum.TryParse<Key>(part, out var key) && CanBind(key)) keys.Add(key);
                else Log.Warning($"Settings: \"{part}\" in {KeyPrefix}{action} is not a key; it is skipped");
            }
            if (keys.Count == 0) continue;
            SetKeys(action, keys);
        }
    }

    /// <summary>Gives <paramref name="key"/> to <paramref name="action"/> alone and saves the change.</summary>
    public static void Rebind(InputAction action, Key key)
    {
        if (!CanBind(key)) return;
        foreach (var other in Rebindable)
        {
            if (other == action || !InputActions.KeysOf(other).Contains(key)) continue;
            InputActions.Unbind(other, key);
            // An action must keep a key: one left with none has its own defaults back.
            if (InputActions.KeysOf(other).Count == 0) SetKeys(other, InputActions.DefaultKeysOf(other).Where(k => k != key).ToArray());
            Store(other);
        }
        SetKeys(action, [key]);
        Store(action);
        SettingsStore.Save();
    }

    /// <summary>Back to the game's own keys, and nothing of ours left in the settings file.</summary>
    public static void ResetAll()
    {
        foreach (var action in Rebindable)
        {
            SetKeys(action, InputActions.DefaultKeysOf(action));
            SettingsStore.DeleteKey(KeyPrefix + action);
        }
        SettingsStore.Save();
    }

    private static void SetKeys(InputAction action, IReadOnlyList<Key> keys)
    {
        foreach (var old in InputActions.KeysOf(action).ToArray()) InputActions.Unbind(action, old);
        foreach (var key in keys) InputActions.Bind(action, key);
    }

    private static void Store(InputAction action) =>
        SettingsStore.SetString(KeyPrefix + action, string.Join(",", InputActions.KeysOf(action)));
}
