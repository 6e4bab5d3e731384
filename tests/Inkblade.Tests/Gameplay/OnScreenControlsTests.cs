/*
 * Checks when the on-screen buttons are visible and what replaces them when they are not. The
 * constructor builds the master scene and a level without a hero, and gives the controls a
 * RuleHero to act on. Touch and PressKey feed input through Input.Next and step the host, and
 * Shown reads the result from the button group's alpha. By default a touch shows the buttons and a
 * key hides them; a chosen mode overrides both.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;

namespace Inkblade.Tests.Gameplay;

/// <summary>The on-screen buttons on the first level: hidden for keys and pads, shown for touch or by the setting.</summary>
public class OnScreenControlsTests : LevelFixture
{
    private readonly LevelController _level;
    private readonly MobileInputController _controls;

    public OnScreenControlsTests()
    {
        BuildMaster();
        _level = NewLevel(1, withHero: false);
        // Available at once because the level is created outside a BuildScope.
        _controls = _level.MobileInputController!;
        _controls.Hero = new RuleHero();
        Host.Step();
    }

    private bool Shown => _controls.buttonsGroup!.Alpha > 0f;

    private void Touch(Vector2 at)
    {
        // A touch is played as a left mouse press lasting one frame. Input set on Next is seen by
        // the following Step, so press and release each need their own.
        Input.Next.MousePosition = at;
        Input.Next.SetMouse(MouseButton.Left, true);
        Host.Step();
        Input.Next.SetMouse(MouseButton.Left, false);
        Host.Step();
    }

    private void PressKey(Key key)
    {
        Input.Next.SetKey(key, true);
        Host.Step();
        Input.Next.SetKey(key, false);
        Host.Step();
    }

    [Fact]
    public void The_buttons_start_hidden_show_on_a_touch_of_the_playfield_and_hide_again_with_a_key()
    {
        Assert.False(Shown);
        Touch(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.6f));
        Assert.True(Shown);
        PressKey(Key.D);
        Assert.False(Shown);
    }

    [Fact]
    public void The_first_touch_of_a_hidden_button_shows_the_buttons_and_presses_it()
    {
        Input.Next.MousePosition = _controls.leftButton!.Rect().ScreenRect.Center;
        Input.Next.SetMouse(MouseButton.Left, true);
        // The button stays held, since a release would end the movement before it could be
        // checked. Two frames leave time for the buttons to appear and for the same press to reach
        // the left one.
        Host.Step(2);
        Assert.True(Shown);
        Assert.True(_controls.isMovingLeft);
    }

    [Fact]
    public void A_mouse_click_on_the_pause_button_is_no_touch_of_the_playfield()
    {
        // The pause button sits in the top right corner of the HUD.
        Touch(new Vector2(Screen.Width - 50f, 45f));
        Assert.False(Shown);
    }

    [Theory]
    [InlineData(OnScreenControlsMode.On, true)]
    [InlineData(OnScreenControlsMode.Off, false)]
    public void The_setting_overrides_the_automatic_choice(OnScreenControlsMode mode, bool shown)
    {
        OnScreenControls.Mode = mode;
        // The key would hide the buttons and the touch would show them in automatic mode, so the
        // chosen setting has to withstand both.
        PressKey(Key.D);
        Assert.Equal(shown, Shown);
        Touch(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.6f));
        Assert.Equal(shown, Shown);
        // Hidden buttons must not catch clicks either, so blocking follows visibility.
        Assert.Equal(shown, _controls.buttonsGroup!.BlocksRaycasts);
        Assert.Equal("on_screen_controls", OnScreenControls.SettingKey);
        // Setting Mode also stores the choice as text under its key.
        Assert.Equal(mode == OnScreenControlsMode.On ? "on" : "off", SettingsStore.GetString(OnScreenControls.SettingKey));
    }

    [Fact]
    public void With_the_buttons_hidden_an_offered_action_shows_a_key_prompt_by_its_object()
    {
        var chest = new GameObject("Chest");
        chest.Transform.Position = new Vector2(4f, 1f);
        _controls.SetupAction(() => { }, chest.Transform);
        Host.Step();
        var prompt = EngineObject.FindObjectOfType<ActionPrompt>();
        Assert.NotNull(prompt);
        Assert.True(prompt!.GameObject.ActiveSelf);
        // The prompt stands ActionPrompt.Height above the object that offers the action.
        Assert.Equal(chest.Transform.Position + new Vector2(0f, ActionPrompt.Height), prompt.Transform.Position);
        Assert.Equal("E", prompt.label!.Text);

        // With the buttons shown, the action button takes over.
        Touch(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.6f));
        Assert.False(prompt.GameObject.ActiveSelf);
        // A key hides the buttons again while the action is still on offer, so the prompt has to
        // come back.
        PressKey(Key.A);
        Assert.True(prompt.GameObject.ActiveSelf);

        // A null action withdraws the offer, and the prompt goes even though the buttons are
        // hidden.
        _controls.SetupAction(null);
        Host.Step();
        Assert.False(prompt.GameObject.ActiveSelf);
    }
}
