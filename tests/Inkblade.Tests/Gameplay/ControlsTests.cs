/*
 * Checks how touch buttons, mouse, keys and gamepad become hero commands in MobileInputController.
 * RuleHero stands in for the hero and records each command with the frames in which it ran, while
 * ControlsTests builds the UI and a level without a hero and connects the two. Device input is
 * written to Input.Next and read on the following Host.Step; calls on the buttons themselves act
 * at once. A direction is sent again on each frame while held, whereas jump and attack are sent
 * once per press.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.UI;

namespace Inkblade.Tests.Gameplay;

/// <summary>
/// A hero that keeps to the move rules the controls rely on: an attack lasts 0.35 s and ignores moves
/// meanwhile; it records the frames in which it ran and each command it took.
/// </summary>
public sealed class RuleHero : IHeroControls
{
    /// <summary>
    /// 0.35 s at 60 frames a second.
    /// </summary>
    public const int AttackFrames = 21;

    public readonly List<string> Commands = new();
    /// <summary>
    /// -1 lies before any frame, so a new hero is not attacking.
    /// </summary>
    public int AttackEndsAtFrame = -1;
    /// <summary>
    /// -1 for left, 1 for right, 0 for standing.
    /// </summary>
    public int Speed;
    public readonly List<int> RunningRightFrames = new();

    /// <summary>
    /// The end frame is already free: an attack begun in frame 100 covers 100 to 120, and a move in
    /// 121 works.
    /// </summary>
    private bool Attacking => Time.FrameCount < AttackEndsAtFrame;

    public void MoveLeft()
    {
        // Recorded before the attack check, so Commands also holds requests that had no effect.
        Commands.Add("MoveLeft");
        if (!Attacking) Speed = -1;
    }

    public void MoveRight()
    {
        Commands.Add("MoveRight");
        if (Attacking) return;
        Speed = 1;
        // Keeps one entry per frame even if the command comes twice in it.
        if (!RunningRightFrames.Contains(Time.FrameCount)) RunningRightFrames.Add(Time.FrameCount);
    }

    public void StopMove()
    {
        Commands.Add("StopMove");
        // Unlike a move, a stop works during an attack too.
        Speed = 0;
    }

    public void StartJump() => Commands.Add("StartJump");

    public void DoAttack()
    {
        Commands.Add("DoAttack");
        // A request during an attack is recorded but does not prolong it.
        if (Attacking) return;
        Speed = 0;
        AttackEndsAtFrame = Time.FrameCount + AttackFrames;
    }

    public int Count(string command) => Commands.Count(c => c == command);
}

public class ControlsTests : LevelFixture
{
    private readonly RuleHero _hero = new();
    private readonly UIManager _ui;
    private readonly MobileInputController _controls;

    public ControlsTests()
    {
        (_ui, _) = BuildMaster();
        // The level comes without a hero, so the recording one assigned below receives the
        // commands. The step at the end lets the controls start up before the test.
        var level = NewLevel(1, withHero: false);
        _controls = level.MobileInputController!;
        _controls.Hero = _hero;
        Host.Step();
    }

    /// <summary>
    /// Sets the key for the next step and leaves it so until changed. Because this method is called
    /// Key, the bodies below have to write Engine.Key for the enum.
    /// </summary>
    private void Key(Key key, bool down) => Input.Next.SetKey(key, down);

    [Fact]
    public void Holding_right_through_an_attack_runs_again_in_the_first_frame_after_it()
    {
        _controls.rightButton!.OnPointerDown();
        Host.Step(5);
        Key(Engine.Key.J, true);
        Host.Step();
        Key(Engine.Key.J, false);
        var attackEnds = _hero.AttackEndsAtFrame;
        Host.Step(RuleHero.AttackFrames + 3);

        Assert.Equal(1, _hero.Count("DoAttack"));
        // With the attack begun in frame F, no run may fall in F to F + 20, and one must fall in F
        // + 21 exactly. The moves sent on each frame are what make that immediate restart
        // possible.
        Assert.DoesNotContain(_hero.RunningRightFrames, f => f >= attackEnds - RuleHero.AttackFrames && f < attackEnds);
        Assert.Contains(attackEnds, _hero.RunningRightFrames);
        Assert.Equal(1, _hero.Speed);
    }

    [Fact]
    public void Pressing_right_while_left_is_held_turns_at_once_and_letting_go_stops()
    {
        _controls.leftButton!.OnPointerDown();
        Host.Step(3);
        Assert.Equal(-1, _hero.Speed);

        _controls.rightButton!.OnPointerDown();
        // Read without a step in between: the button turns the hero in the call itself.
        Assert.Equal(1, _hero.Speed);
        Assert.True(_controls.isMovingRight);
        Assert.False(_controls.isMovingLeft);
        Host.Step(2);
        Assert.Equal(1, _hero.Speed);

        _controls.rightButton.OnPointerUp();
        // The left button was never let go, yet releasing right stops the hero and does not fall
        // back to left.
        Assert.Equal("StopMove", _hero.Commands[^1]);
        Assert.False(_controls.isMovingRight || _controls.isMovingLeft);
        Host.Step(2);
        Assert.Equal(0, _hero.Speed);
    }

    [Fact]
    public void The_mouse_presses_the_buttons_drawn_on_the_HUD()
    {
        var at = _controls.leftButton!.Rect().ScreenRect.Center;
        Input.Next.MousePosition = at;
        Input.Next.SetMouse(MouseButton.Left, true);
        Host.Step(3);
        Assert.True(_controls.isMovingLeft);
        // One command for each of the three frames held; more are accepted, since the press itself
        // may send one.
        Assert.True(_hero.Count("MoveLeft") >= 3);
        Assert.True(_controls.leftButton!.isTouching);

        Input.Next.SetMouse(MouseButton.Left, false);
        Host.Step();
        Assert.False(_controls.isMovingLeft);
        Assert.Equal("StopMove", _hero.Commands[^1]);

        Input.Next.MousePosition = _controls.jumpButton!.Rect().ScreenRect.Center;
        Input.Next.SetMouse(MouseButton.Left, true);
        // The press and the release each need a step of their own to be seen; together they give
        // one jump.
        Host.Step();
        Input.Next.SetMouse(MouseButton.Left, false);
        Host.Step();
        Assert.Equal(1, _hero.Count("StartJump"));
    }

    [Fact]
    public void Keys_move_and_turn_and_let_go_like_the_buttons()
    {
        Key(Engine.Key.Right, true);
        Host.Step(3);
        Assert.Equal(3, _hero.Count("MoveRight"));
        // A key moves the hero without marking the button on screen as touched.
        Assert.True(_controls.rightButton!.isTouching == false && _controls.isMovingRight);

        // The direction pressed last wins while both are down.
        Key(Engine.Key.A, true);
        Host.Step();
        Assert.True(_controls.isMovingLeft);
        Key(Engine.Key.A, false);
        Host.Step();
        // The right key is still down: back to running right.
        Assert.True(_controls.isMovingRight);

        Key(Engine.Key.Right, false);
        Host.Step();
        Assert.Equal("StopMove", _hero.Commands[^1]);
        Host.Step(3);
        // Three more frames without a key bring no further move after the stop.
        Assert.Equal("StopMove", _hero.Commands[^1]);
    }

    /// <summary>
    /// Ten frames of holding give one command. The frame with the key up in between is what makes
    /// the second press count, for a total of two.
    /// </summary>
    [Theory]
    [InlineData(Engine.Key.Space, "StartJump")]
    [InlineData(Engine.Key.W, "StartJump")]
    [InlineData(Engine.Key.J, "DoAttack")]
    [InlineData(Engine.Key.X, "DoAttack")]
    public void A_held_key_taps_once(Key key, string command)
    {
        Key(key, true);
        Host.Step(10);
        Key(key, false);
        Host.Step();
        Key(key, true);
        Host.Step();
        Assert.Equal(2, _hero.Count(command));
    }

    [Theory]
    [InlineData(GamepadButton.South, "StartJump")]
    [InlineData(GamepadButton.West, "DoAttack")]
    [InlineData(GamepadButton.DPadRight, "MoveRight")]
    public void The_pad_drives_the_same_controls(GamepadButton button, string command)
    {
        Input.Next.GamepadConnected = true;
        Input.Next.SetPad(button, true);
        Host.Step();
        Assert.Equal(1, _hero.Count(command));
    }

    [Fact]
    public void The_stick_runs_the_hero_past_its_dead_zone()
    {
        Input.Next.GamepadConnected = true;
        // -0.3 is still inside the dead zone and sends nothing; -0.9 is past it and counts as
        // left.
        Input.Next.SetAxis(GamepadAxis.LeftX, -0.3f);
        Host.Step();
        Assert.Equal(0, _hero.Count("MoveLeft"));
        Input.Next.SetAxis(GamepadAxis.LeftX, -0.9f);
        Host.Step();
        Assert.True(_controls.isMovingLeft);
    }

    [Fact]
    public void The_action_button_replaces_the_attack_button_while_an_action_is_offered()
    {
        var opened = 0;
        Assert.True(_controls.attackButton!.ActiveSelf);
        Assert.False(_controls.actionButton!.ActiveSelf);
        Key(Engine.Key.E, true);
        Host.Step();
        Key(Engine.Key.E, false);
        // Neither the key nor a click does anything while no action is set.
        _controls.OnClickAction();
        Assert.Equal(0, opened);

        _controls.SetupAction(() => opened++);
        Assert.True(_controls.actionButton.ActiveSelf);
        Assert.False(_controls.attackButton.ActiveSelf);
        // This step carries the release of E set above; without it the next press would look like
        // one long hold.
        Host.Step();
        Key(Engine.Key.E, true);
        Host.Step();
        Key(Engine.Key.E, false);
        _controls.actionPad!.OnPointerDown();
        // One call from the key and one from the button.
        Assert.Equal(2, opened);

        // Null withdraws the action and brings the attack button back, and later clicks change
        // nothing.
        _controls.SetupAction(null);
        Assert.False(_controls.actionButton.ActiveSelf);
        Assert.True(_controls.attackButton.ActiveSelf);
        _controls.OnClickAction();
        Assert.Equal(2, opened);
    }

    [Fact]
    public void Keys_do_nothing_while_a_dialog_is_open_and_a_held_run_stops()
    {
        Key(Engine.Key.Right, true);
        Host.Step(2);
        _ui.Show<MessageDialog>("Hello");
        Host.Step(3);
        Assert.Equal("StopMove", _hero.Commands[^1]);
        // Taken after the stop has been sent, so that any command at all while the dialog is open
        // shows up.
        var before = _hero.Commands.Count;
        Key(Engine.Key.Space, true);
        Host.Step(3);
        Assert.Equal(before, _hero.Commands.Count);

        _ui.FindUI<MessageDialog>()!.Close();
        Host.StepSeconds(1f);
        // The right key was never let go, so the run resumes by itself once the dialog has closed.
        Assert.True(_controls.isMovingRight);
    }

    [Fact]
    public void Keys_do_nothing_while_a_scene_loads()
    {
        // The scenes have to be registered before the load, which then runs while the key is held.
        RegisterLevelScenes(2);
        PlayManager.Instance.LoadGameScene(2, "");
        Key(Engine.Key.Space, true);
        Host.Step(5);
        Assert.Equal(0, _hero.Count("StartJump"));
    }

    [Fact]
    public void Escape_opens_the_pause_dialog_and_keys_then_leave_the_hero_alone()
    {
        Key(Engine.Key.Escape, true);
        Host.Step(3);
        Assert.True(LevelController.IsPauseDialogOpen());
        // Escape goes up and Space goes down in the same step; the jump must be blocked by the
        // open dialog.
        Key(Engine.Key.Escape, false);
        Key(Engine.Key.Space, true);
        Host.Step(2);
        Assert.Equal(0, _hero.Count("StartJump"));
    }

    [Fact]
    public void The_HUD_takes_no_keyboard_focus()
    {
        Key(Engine.Key.Right, true);
        Host.Step();
        Key(Engine.Key.Right, false);
        // Arrow keys could otherwise move a selection across the buttons of the HUD.
        Key(Engine.Key.Down, true);
        Host.Step();
        Assert.Null(EventSystem.Current!.CurrentSelected);
    }

    [Fact]
    public void Switching_the_controls_back_on_forgets_the_held_direction()
    {
        // Called directly, with no button or key held, so nothing renews the direction after the
        // restart.
        _controls.OnMoveRight();
        _controls.GameObject.SetActive(false);
        _controls.GameObject.SetActive(true);
        // Counted after the switch, so a single further move in the next two frames fails the
        // test.
        var before = _hero.Count("MoveRight");
        Host.Step(2);
        Assert.False(_controls.isMovingRight);
        Assert.Equal(before, _hero.Count("MoveRight"));
    }

    [Fact]
    public void A_button_grows_while_held_and_shrinks_back_when_let_go()
    {
        var button = _controls.jumpButton!;
        button.OnPointerDown();
        Host.StepSeconds(0.3f);
        Assert.Equal(ButtonController.PressedScale, button.Transform.LocalScale.X, 3);
        // A second press without a release between them sends no second jump.
        button.OnPointerDown();
        Assert.Equal(1, _hero.Count("StartJump"));
        button.OnPointerUp();
        Assert.False(button.isTouching);
        Host.StepSeconds(0.3f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }
}
