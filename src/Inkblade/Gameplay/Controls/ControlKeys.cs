using Inkblade.Engine;

namespace Inkblade.Gameplay;

/// <summary>The keyboard and gamepad bindings of the on-screen controls.</summary>
public static class ControlKeys
{
    private const float StickThreshold = 0.5f;

    public static bool Left => Input.GetKey(Key.Left) || Input.GetKey(Key.A) || Input.GetPadButton(GamepadButton.DPadLeft) || Input.GetAxis(GamepadAxis.LeftX) < -StickThreshold;

    public static bool Right => Input.GetKey(Key.Right) || Input.GetKey(Key.D) || Input.GetPadButton(GamepadButton.DPadRight) || Input.GetAxis(GamepadAxis.LeftX) > StickThreshold;

    public static bool Jump => Input.GetKey(Key.Space) || Input.GetKey(Key.W) || Input.GetKey(Key.Up) || Input.GetPadButton(GamepadButton.South);

    public static bool Attack => Input.GetKey(Key.J) || Input.GetKey(Key.X) || Input.GetPadButton(GamepadButton.West);

    public static bool Action => Input.GetKey(Key.E) || Input.GetKey(Key.Enter) || Input.GetPadButton(GamepadButton.North);

    public static bool PauseDown => Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(GamepadButton.Start);
}
