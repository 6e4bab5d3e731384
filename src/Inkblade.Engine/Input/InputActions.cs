namespace Inkblade.Engine;

/// <summary>
/// Named actions over the raw devices: each action is held while any of its keys, gamepad buttons or
/// stick directions is; pressed and released are its edges against the previous frame. The default
/// bindings: arrows or A/D move, Space or W jump, J or X attack, E or Enter act, Esc pauses; on a pad
/// the left stick or D-pad moves, South jumps, West attacks, North acts, Start pauses; menus use the
/// arrows, W/S, Enter, Space and Esc, or the D-pad, stick, South and East. Bindings can be changed
/// and come back to these defaults with every engine reset.
/// </summary>
public static class InputActions
{
    /// <summary>How far a stick must lean before it counts as a direction.</summary>
    public const float StickThreshold = 0.5f;

    private static readonly int ActionCount = Enum.GetValues<InputAction>().Length;
    private static readonly ActionBinding[] Bindings = CreateBindings();
    private static readonly Key[][] DefaultKeys = new Key[ActionCount][];

    static InputActions()
    {
        ResetBindings();
        EngineRuntime.AddResetHook(ResetBindings);
    }

    public static bool Held(InputAction action) => IsHeldIn(action, Input.Current);

    public static bool Pressed(InputAction action) => IsHeldIn(action, Input.Current) && !IsHeldIn(action, Input.Previous);

    public static bool Released(InputAction action) => !IsHeldIn(action, Input.Current) && IsHeldIn(action, Input.Previous);

    /// <summary>-1 .. 1 from MoveLeft / MoveRight, or how far the left stick leans past its dead zone.</summary>
    public static float Horizontal
    {
        get
        {
            var f = Input.Current;
            if (f.GamepadConnected)
            {
                var x = f.Axes[(int)GamepadAxis.LeftX];
                if (MathF.Abs(x) > 0.2f) return Math.Clamp(x, -1f, 1f);
            }
            return (IsHeldIn(InputAction.MoveRight, f) ? 1f : 0f) - (IsHeldIn(InputAction.MoveLeft, f) ? 1f : 0f);
        }
    }

    public static void Bind(InputAction action, Key key)
    {
        var keys = Bindings[(int)action].Keys;
        if (!keys.Contains(key)) keys.Add(key);
    }

    public static void Bind(InputAction action, GamepadButton button)
    {
        var buttons = Bindings[(int)action].Buttons;
        if (!buttons.Contains(button)) buttons.Add(button);
    }

    /// <summary>Binds a stick direction: the action is held while the axis is beyond <paramref name="threshold"/> on its side (a negative threshold means below it).</summary>
    public static void Bind(InputAction action, GamepadAxis axis, float threshold)
    {
        var axes = Bindings[(int)action].Axes;
        var binding = (axis, threshold);
        if (!axes.Contains(binding)) axes.Add(binding);
    }

    public static void Unbind(InputAction action, Key key) => Bindings[(int)action].Keys.Remove(key);

    public static void Unbind(InputAction action, GamepadButton button) => Bindings[(int)action].Buttons.Remove(button);

    public static void ClearBindings(InputAction action)
    {
        var b = Bindings[(int)action];
        b.Keys.Clear();
        b.Buttons.Clear();
        b.Axes.Clear();
    }

    public static IReadOnlyList<Key> KeysOf(InputAction action) => Bindings[(int)action].Keys;

    public static IReadOnlyList<GamepadButton> ButtonsOf(InputAction action) => Bindings[(int)action].Buttons;

    /// <summary>Whether the action is held in a given frame of input (handy for records and tests).</summary>
    public static bool IsHeldIn(InputAction action, InputFrame frame)
    {
        var b = Bindings[(int)action];
        var keys = b.Keys;
        for (var i = 0; i < keys.Count; i++)
            if (frame.Keys[(int)keys[i]]) return true;
        // A pad that went away holds nothing, whatever its last state said.
        if (!frame.GamepadConnected) return false;
        var buttons = b.Buttons;
        for (var i = 0; i < buttons.Count; i++)
            if (frame.Pad[(int)buttons[i]]) return true;
        var axes = b.Axes;
        for (var i = 0; i < axes.Count; i++)
        {
            var (axis, threshold) = axes[i];
            var v = frame.Axes[(int)axis];
            if (threshold >= 0f ? v >= threshold : v <= threshold) return true;
        }
        return false;
    }

    public static void ResetBindings()
    {
        foreach (var b in Bindings)
        {
            b.Keys.Clear();
            b.Buttons.Clear();
            b.Axes.Clear();
        }
        Bind(InputAction.MoveLeft, Key.Left);
        Bind(InputAction.MoveLeft, Key.A);
        Bind(InputAction.MoveLeft, GamepadButton.DPadLeft);
        Bind(InputAction.MoveLeft, GamepadAxis.LeftX, -StickThreshold);
        Bind(InputAction.MoveRight, Key.Right);
        Bind(InputAction.MoveRight, Key.D);
        Bind(InputAction.MoveRight, GamepadButton.DPadRight);
        Bind(InputAction.MoveRight, GamepadAxis.LeftX, StickThreshold);
        Bind(InputAction.Jump, Key.Space);
        Bind(InputAction.Jump, Key.W);
        Bind(InputAction.Jump, GamepadButton.South);
        Bind(InputAction.Attack, Key.J);
        Bind(InputAction.Attack, Key.X);
        Bind(InputAction.Attack, GamepadButton.West);
        Bind(InputAction.Action, Key.E);
        Bind(InputAction.Action, Key.Enter);
        Bind(InputAction.Action, GamepadButton.North);
        Bind(InputAction.Pause, Key.Escape);
        Bind(InputAction.Pause, GamepadButton.Start);

        Bind(InputAction.Submit, Key.Enter);
        Bind(InputAction.Submit, Key.Space);
        Bind(InputAction.Submit, GamepadButton.South);
        Bind(InputAction.Cancel, Key.Escape);
        Bind(InputAction.Cancel, Key.Backspace);
        Bind(InputAction.Cancel, GamepadButton.East);
        // Pads report the stick's y growing downwards.
        Bind(InputAction.Up, Key.Up);
        Bind(InputAction.Up, Key.W);
        Bind(InputAction.Up, GamepadButton.DPadUp);
        Bind(InputAction.Up, GamepadAxis.LeftY, -StickThreshold);
        Bind(InputAction.Down, Key.Down);
        Bind(InputAction.Down, Key.S);
        Bind(InputAction.Down, GamepadButton.DPadDown);
        Bind(InputAction.Down, GamepadAxis.LeftY, StickThreshold);
        Bind(InputAction.Left, Key.Left);
        Bind(InputAction.Left, Key.A);
        Bind(InputAction.Left, GamepadButton.DPadLeft);
        Bind(InputAction.Left, GamepadAxis.LeftX, -StickThreshold);
        Bind(InputAction.Right, Key.Right);
        Bind(InputAction.Right, Key.D);
        Bind(InputAction.Right, GamepadButton.DPadRight);
        Bind(InputAction.Right, GamepadAxis.LeftX, StickThreshold);
        for (var i = 0; i < ActionCount; i++) DefaultKeys[i] = Bindings[i].Keys.ToArray();
    }

    /// <summary>The keys an action has after a reset, whatever it has been given since.</summary>
    public static IReadOnlyList<Key> DefaultKeysOf(InputAction action) => DefaultKeys[(int)action];

    private static ActionBinding[] CreateBindings()
    {
        var arr = new ActionBinding[ActionCount];
        for (var i = 0; i < arr.Length; i++) arr[i] = new ActionBinding();
        return arr;
    }

    private sealed class ActionBinding
    {
        public readonly List<Key> Keys = new(4);
        public readonly List<GamepadButton> Buttons = new(2);
        public readonly List<(GamepadAxis Axis, float Threshold)> Axes = new(1);
    }
}
