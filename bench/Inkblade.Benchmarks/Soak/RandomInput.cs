using System.Numerics;
using Inkblade.Engine;

namespace Inkblade.Benchmarks.Soak;

/// <summary>
/// A player mashing at random: the game's keys pressed and let go, the mouse moved and clicked all
/// over the window, now and then a gamepad button. Seeded, so a soak run can be repeated.
/// </summary>
public sealed class RandomInput
{
    private static readonly Key[] GameKeys =
    [
        Key.Left, Key.Right, Key.Up, Key.Down, Key.A, Key.D, Key.W, Key.Space, Key.J, Key.X,
        Key.E, Key.Enter, Key.Escape, Key.Tab,
    ];

    private readonly Random _random;
    private Vector2 _mouse;

    public RandomInput(int seed) => _random = new Random(seed);

    /// <summary>Writes one frame of mashing into <paramref name="frame"/>.</summary>
    public void Drive(InputFrame frame)
    {
        foreach (var key in GameKeys)
            if (_random.Next(20) == 0) frame.SetKey(key, !frame.Keys[(int)key]);
        if (_random.Next(4) == 0)
            _mouse = new Vector2(_random.Next(Screen.Width), _random.Next(Screen.Height));
        frame.MousePosition = _mouse;
        frame.SetMouse(MouseButton.Left, _random.Next(6) == 0);
        frame.GamepadConnected = true;
        if (_random.Next(30) == 0) frame.SetPad((GamepadButton)_random.Next((int)GamepadButton.Count), _random.Next(2) == 0);
        frame.SetAxis(GamepadAxis.LeftX, _random.Next(10) == 0 ? (float)(_random.NextDouble() * 2 - 1) : frame.Axes[(int)GamepadAxis.LeftX]);
    }
}
