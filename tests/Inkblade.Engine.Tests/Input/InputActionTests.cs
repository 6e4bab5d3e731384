/*
 * Checks the path from raw device state to named actions and the pointer. A test writes keys,
 * buttons, axes or mouse values into Input.Next, and Host.Step makes them the current frame.
 * InputActions and Pointer then report held state and the press and release edges for that frame.
 * Values in Input.Next persist from step to step until they are changed, so each test sets only
 * what differs.
 */
using System.Numerics;
using Inkblade.Engine.Cameras;

namespace Inkblade.Engine.Tests.InputCases;

public class InputActionTests : EngineFixture
{
    /// <summary>
    /// Enter and Escape are listed twice because one key may drive several actions, and several
    /// actions are listed with two keys.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, InputAction.MoveLeft)]
    [InlineData(Key.A, InputAction.MoveLeft)]
    [InlineData(Key.Right, InputAction.MoveRight)]
    [InlineData(Key.D, InputAction.MoveRight)]
    [InlineData(Key.Space, InputAction.Jump)]
    [InlineData(Key.W, InputAction.Jump)]
    [InlineData(Key.J, InputAction.Attack)]
    [InlineData(Key.X, InputAction.Attack)]
    [InlineData(Key.E, InputAction.Action)]
    [InlineData(Key.Enter, InputAction.Action)]
    [InlineData(Key.Escape, InputAction.Pause)]
    [InlineData(Key.Enter, InputAction.Submit)]
    [InlineData(Key.Escape, InputAction.Cancel)]
    [InlineData(Key.Up, InputAction.Up)]
    [InlineData(Key.S, InputAction.Down)]
    public void Default_keys_drive_their_actions_pressed_once_held_throughout_released_once(Key key, InputAction action)
    {
        // A step without input first proves that the action starts up, so the later press is a
        // real edge.
        Host.Step();
        Assert.False(InputActions.Held(action));

        Input.Next.SetKey(key, true);
        Host.Step();
        Assert.True(InputActions.Pressed(action));
        Assert.True(InputActions.Held(action));
        // Nothing is written before this step, so the key stays down: the press edge must vanish
        // while the held state remains.
        Host.Step();
        Assert.False(InputActions.Pressed(action));
        Assert.True(InputActions.Held(action));

        Input.Next.SetKey(key, false);
        Host.Step();
        Assert.True(InputActions.Released(action));
        Assert.False(InputActions.Held(action));
        Host.Step();
        Assert.False(InputActions.Released(action));
    }

    [Fact]
    public void A_second_key_of_the_same_action_neither_presses_nor_releases_it_again()
    {
        Input.Next.SetKey(Key.Left, true);
        Host.Step();
        // Left is still down when A joins it. Edges belong to the action as a whole, so it is
        // pressed with its first key and released with its last.
        Input.Next.SetKey(Key.A, true);
        Host.Step();
        Assert.False(InputActions.Pressed(InputAction.MoveLeft));
        Input.Next.SetKey(Key.Left, false);
        Host.Step();
        Assert.False(InputActions.Released(InputAction.MoveLeft));
        Assert.True(InputActions.Held(InputAction.MoveLeft));
        Assert.False(InputActions.Held(InputAction.Jump));
    }

    [Fact]
    public void Gamepad_buttons_and_the_stick_count_only_while_a_pad_is_connected()
    {
        // One button feeds both Jump and Submit, and one stick direction feeds both MoveLeft and
        // Left. Negative Y on the stick means up.
        Input.Next.GamepadConnected = true;
        Input.Next.SetPad(GamepadButton.South, true);
        Input.Next.SetAxis(GamepadAxis.LeftX, -0.8f);
        Input.Next.SetAxis(GamepadAxis.LeftY, -0.9f);
        Host.Step();
        Assert.True(InputActions.Held(InputAction.Jump));
        Assert.True(InputActions.Held(InputAction.Submit));
        Assert.True(InputActions.Held(InputAction.MoveLeft));
        Assert.True(InputActions.Held(InputAction.Left));
        Assert.True(InputActions.Held(InputAction.Up));
        Assert.False(InputActions.Held(InputAction.MoveRight));
        Assert.Equal(-0.8f, InputActions.Horizontal, 3);

        // The held state needs the stick past a threshold somewhere between 0.3 and 0.8, but
        // Horizontal still passes the smaller value on for analogue movement.
        Input.Next.SetAxis(GamepadAxis.LeftX, -0.3f);
        Host.Step();
        Assert.False(InputActions.Held(InputAction.MoveLeft)); // inside the threshold
        Assert.Equal(-0.3f, InputActions.Horizontal, 3);

        // The button and the stick's Y axis keep their values in Input.Next, so disconnecting
        // alone must switch the actions off. That also counts as a release, which lets code
        // waiting for the release edge see it.
        Input.Next.GamepadConnected = false;
        Host.Step();
        Assert.False(InputActions.Held(InputAction.Jump));
        Assert.False(InputActions.Held(InputAction.Up));
        Assert.True(InputActions.Released(InputAction.Jump));
    }

    [Fact]
    public void Bindings_can_change_and_come_back_with_a_reset()
    {
        InputActions.Unbind(InputAction.Jump, Key.W);
        InputActions.Bind(InputAction.Jump, Key.K);
        Input.Next.SetKey(Key.W, true);
        Host.Step();
        Assert.False(InputActions.Held(InputAction.Jump));
        // W is still down here, so the jump can only come from the new binding to K.
        Input.Next.SetKey(Key.K, true);
        Host.Step();
        Assert.True(InputActions.Held(InputAction.Jump));

        InputActions.ClearBindings(InputAction.Pause);
        Assert.Empty(InputActions.KeysOf(InputAction.Pause));
        // A reset must undo all three kinds of change made above: the removed key, the added key
        // and the cleared list.
        EngineRuntime.Reset();
        Assert.Contains(Key.W, InputActions.KeysOf(InputAction.Jump));
        Assert.DoesNotContain(Key.K, InputActions.KeysOf(InputAction.Jump));
        Assert.Equal(new[] { Key.Escape }, InputActions.KeysOf(InputAction.Pause));
    }

    [Fact]
    public void The_pointer_reports_screen_and_world_positions_and_its_button_edges()
    {
        Camera.Main.Position = new Vector2(10, 5);
        Camera.Main.OrthographicSize = 6f; // 720 px show 12 units: 60 px a unit
        // The screen centre is (640, 360), so this is 120 px right and 60 px up, as screen Y grows
        // downwards. At 60 px a unit that is +2 and +1 from the camera at (10, 5), giving (12, 6).
        Input.Next.MousePosition = new Vector2(640 + 120, 360 - 60);
        Input.Next.SetMouse(MouseButton.Left, true);
        Host.Step();
        Assert.Equal(new Vector2(760, 300), Pointer.ScreenPosition);
        Assert.Equal(new Vector2(12, 6), Pointer.WorldPosition);
        Assert.True(Pointer.Pressed);
        // The move and the release share one frame, so both the 10 px delta and the release edge
        // must show after a single step.
        Input.Next.MousePosition = new Vector2(770, 300);
        Input.Next.SetMouse(MouseButton.Left, false);
        Host.Step();
        Assert.True(Pointer.Released);
        Assert.Equal(new Vector2(10, 0), Pointer.ScreenDelta);
    }
}
