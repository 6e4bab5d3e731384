namespace Inkblade.Engine;

/// <summary>What the player means, whichever key, button or stick says it (see <see cref="InputActions"/>).</summary>
public enum InputAction
{
    MoveLeft,
    MoveRight,
    Jump,
    Attack,
    Action,
    Pause,
    Submit,
    Cancel,
    Up,
    Down,
    Left,
    Right,
}
