using Inkblade.Engine;

namespace Inkblade.Gameplay;

/// <summary>The input actions that stand in for the on-screen controls (keys and pad, as bound).</summary>
public static class ControlKeys
{
    public static bool Left => InputActions.Held(InputAction.MoveLeft);
    public static bool Right => InputActions.Held(InputAction.MoveRight);
    public static bool Jump => InputActions.Held(InputAction.Jump);
    public static bool Attack => InputActions.Held(InputAction.Attack);
    public static bool Action => InputActions.Held(InputAction.Action);
    public static bool PauseDown => InputActions.Pressed(InputAction.Pause);
}
