/*
 * Turns raylib's current device state into the engine's own key, button and axis terms. BuildKeys
 * fills a lookup table once, when the type is initialised; ToRaylib and Fill both index it by the
 * engine's Key value. Fill overwrites the frame's keys, mouse buttons, mouse position and pad
 * state on each call, while the wheel is added to. Stick and trigger readings pass through
 * DeadZone and Trigger on the way in.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Inkblade.Engine.Raylib;

/// <summary>Copies keyboard, mouse and the first gamepad from raylib into an <see cref="InputFrame"/>.</summary>
internal static class RaylibInput
{
    private static readonly KeyboardKey[] Keys = BuildKeys();

    /// <summary>
    /// Face buttons are paired by position, not by printed letter. Only the upper shoulder buttons
    /// are here; the analog triggers reach the frame as axes in Fill.
    /// </summary>
    private static readonly (Engine.GamepadButton Ours, Raylib_cs.GamepadButton Theirs)[] PadButtons =
    [
        (Engine.GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (Engine.GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Engine.GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (Engine.GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Engine.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (Engine.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (Engine.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Engine.GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (Engine.GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Engine.GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Engine.GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Engine.GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (Engine.GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (Engine.GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
    ];

    /// <summary>The raylib key for one of ours (Null for <see cref="Key.None"/>).</summary>
    public static KeyboardKey ToRaylib(Key key) => Keys[(int)key];

    /// <summary>
    /// Reads held state, not press edges. Call it once per raylib input poll: raylib returns the
    /// same wheel move until the next poll, so a second call would add it twice.
    /// </summary>
    public static void Fill(InputFrame frame)
    {
        // Starts at 1, so slot 0 of the frame is never written here.
        for (var k = 1; k < (int)Key.Count; k++) frame.Keys[k] = Rl.IsKeyDown(Keys[k]);
        frame.SetMouse(Engine.MouseButton.Left, Rl.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
        frame.SetMouse(Engine.MouseButton.Right, Rl.IsMouseButtonDown(Raylib_cs.MouseButton.Right));
        frame.SetMouse(Engine.MouseButton.Middle, Rl.IsMouseButtonDown(Raylib_cs.MouseButton.Middle));
        frame.MousePosition = Rl.GetMousePosition();
        // The wheel accumulates until a frame takes it.
        frame.MouseWheel += Rl.GetMouseWheelMove();

        var pad = Rl.IsGamepadAvailable(0);
        frame.GamepadConnected = pad;
        // The frame keeps its values between calls, so without clearing, a button held while the
        // pad is unplugged would stay down.
        if (!pad)
        {
            Array.Clear(frame.Pad);
            Array.Clear(frame.Axes);
            return;
        }
        foreach (var (ours, theirs) in PadButtons) frame.SetPad(ours, Rl.IsGamepadButtonDown(0, theirs));
        frame.SetAxis(GamepadAxis.LeftX, DeadZone(Rl.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX)));
        frame.SetAxis(GamepadAxis.LeftY, DeadZone(Rl.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY)));
        frame.SetAxis(GamepadAxis.RightX, DeadZone(Rl.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX)));
        frame.SetAxis(GamepadAxis.RightY, DeadZone(Rl.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY)));
        // Triggers rest at -1 in raylib; ours read 0 released, 1 pressed.
        frame.SetAxis(GamepadAxis.LeftTrigger, Trigger(Rl.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger)));
        frame.SetAxis(GamepadAxis.RightTrigger, Trigger(Rl.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger)));
    }

    /// <summary>
    /// Values inside the zone become 0, the rest pass unscaled: 0.14 gives 0, while 0.15 gives
    /// 0.15, so output jumps at the edge instead of growing from 0.
    /// </summary>
    private static float DeadZone(float v) => MathF.Abs(v) < 0.15f ? 0f : Math.Clamp(v, -1f, 1f);

    /// <summary>
    /// Maps -1..1 onto 0..1: -1 gives 0, 0 gives 0.5 and 1 gives 1.
    /// </summary>
    private static float Trigger(float v) => Math.Clamp((v + 1f) * 0.5f, 0f, 1f);

    private static KeyboardKey[] BuildKeys()
    {
        // Slots not assigned below keep KeyboardKey.Null, the zero value, so a new Key member
        // needs an entry here to be read.
        var map = new KeyboardKey[(int)Key.Count];
        // These ranges work by offset, so both enums must list them unbroken and in the same
        // order: Key.C is 2 past Key.A and maps to KeyboardKey.A + 2.
        for (var k = Key.A; k <= Key.Z; k++) map[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.D0; k <= Key.D9; k++) map[(int)k] = KeyboardKey.Zero + (k - Key.D0);
        for (var k = Key.F1; k <= Key.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Equal] = KeyboardKey.Equal;
        map[(int)Key.Comma] = KeyboardKey.Comma;
        map[(int)Key.Period] = KeyboardKey.Period;
        map[(int)Key.Slash] = KeyboardKey.Slash;
        map[(int)Key.Grave] = KeyboardKey.Grave;
        return map;
    }
}
