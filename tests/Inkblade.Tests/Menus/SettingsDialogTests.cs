/*
 * Tests the settings dialog of the main menu and the pause dialog of a level, which share the
 * sound, music and rumble switches. A tap or key on a switch writes to Settings, which raises
 * OnDataChanged, and the audio follows at once while the knob slides over. The _saves counter
 * listens to that event and so shows how often a setting was stored. The pause tests also follow
 * the way out of the dialog: on with the level, home or restart. Pads and keys go in through
 * Input, and a pad must be connected before the dialog opens.
 */
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.Menus;
using Inkblade.Services.Audio;

namespace Inkblade.Tests.Menus;

public class SettingsDialogTests : MainMenuFixture
{
    private int _saves;

    /// <summary>
    /// The base constructor has run before this body, so Settings is there to subscribe to. xUnit
    /// makes a new instance for each test, so the count starts at 0 every time.
    /// </summary>
    public SettingsDialogTests() => Settings.OnDataChanged += () => _saves++;

    [Fact]
    public void Opening_shows_the_stored_switches_without_saving()
    {
        // Writing the fields directly raises no event, as the count of 0 at the end shows. Sound
        // and music differ, so a dialog that mixed them up would fail.
        Settings.soundOn = false;
        Settings.musicOn = true;
        Settings.vibrationOn = false;
        var dialog = ShowDialog<MenuSettingDialog>();
        Assert.Equal((false, true, false), (dialog.soundSwitch!.isOn, dialog.musicSwitch!.isOn, dialog.vibrationSwitch!.isOn));
        // Set at once: knobs at their ends, words shown or hidden.
        Assert.Equal(-Switch.KnobX, dialog.soundSwitch.handle!.LocalPosition.X, 2);
        Assert.Equal(Switch.KnobX, dialog.musicSwitch.handle!.LocalPosition.X, 2);
        Assert.Equal(1f, Switch.OpacityOf(dialog.soundSwitch.textSwitchOff));
        Assert.Equal(0f, Switch.OpacityOf(dialog.soundSwitch.textSwitchOn));
        Assert.Equal(0, _saves);
    }

    [Fact]
    public void Switching_sound_off_saves_it_and_mutes_the_effects_at_once()
    {
        var audio = AudioManager.Instance!;
        var dialog = ShowDialog<MenuSettingDialog>();
        Tap(dialog.soundSwitch!);
        Assert.False(Settings.soundOn);
        Assert.Equal(1, _saves);
        // The mute is checked before the slide is waited out: sound must follow the setting, not
        // the animation, and the music must play on.
        Assert.True(audio.characterSound.Mute);
        Assert.False(audio.mainMusic.Mute);
        // Waits out the slide with a small margin, since knob and background reach their end
        // values only after TapTime.
        Host.StepSeconds(Switch.TapTime + 0.05f);
        Assert.Equal(-Switch.KnobX, dialog.soundSwitch!.handle!.LocalPosition.X, 2);
        Assert.Equal(0f, Switch.OpacityOf(dialog.soundSwitch.imageBgOn), 2);

        Tap(dialog.soundSwitch);
        Assert.True(Settings.soundOn);
        Assert.False(audio.characterSound.Mute);
        // Each tap saves exactly once, so off and on again makes two.
        Assert.Equal(2, _saves);
    }

    [Fact]
    public void Music_and_vibration_switches_save_their_own_setting()
    {
        var audio = AudioManager.Instance!;
        Input.Next.GamepadConnected = true;
        // What is set on Input.Next takes effect with the next step, so the pad has to be stepped
        // in before the dialog is built.
        Host.Step();
        var dialog = ShowDialog<MenuSettingDialog>();
        Tap(dialog.musicSwitch!);
        // All three settings are compared, so a switch that wrote to its neighbour's setting would
        // fail.
        Assert.Equal((true, false, true), (Settings.soundOn, Settings.musicOn, Settings.vibrationOn));
        Assert.True(audio.mainMusic.Mute);
        Tap(dialog.vibrationSwitch!);
        Assert.Equal((true, false, false), (Settings.soundOn, Settings.musicOn, Settings.vibrationOn));
        Assert.Equal(2, _saves);

        // A reopened dialog reads the stored values again and saves nothing.
        dialog.Close();
        // Gives the closed dialog time to go, so that the next one is truly a new dialog reading
        // the stored values.
        Host.StepSeconds(0.5f);
        var again = ShowDialog<MenuSettingDialog>();
        Assert.Equal((true, false, false), (again.soundSwitch!.isOn, again.musicSwitch!.isOn, again.vibrationSwitch!.isOn));
        Assert.Equal(2, _saves);
    }

    [Fact]
    public void The_keyboard_reaches_every_switch_and_Escape_closes_the_dialog()
    {
        // The rumble switch is there only with a pad.
        Input.Next.GamepadConnected = true;
        Host.Step();
        var dialog = ShowDialog<MenuSettingDialog>();
        Assert.Same(dialog.soundSwitch!.GameObject, EventSystem.Current!.CurrentSelected);
        PressKey(Key.Enter);
        Assert.False(Settings.soundOn);
        PressKey(Key.Down);
        PressKey(Key.Down);
        // Two presses go from sound over music to vibration, the third switch.
        Assert.Same(dialog.vibrationSwitch!.GameObject, EventSystem.Current.CurrentSelected);
        // Left turns the focused switch off, where Enter flips it.
        PressKey(Key.Left);
        Assert.False(Settings.vibrationOn);
        PressKey(Key.Escape);
        Assert.True(Host.StepUntil(() => Ui.FindUI<MenuSettingDialog>() is null, 60));
    }

    [Fact]
    public void Pause_continue_closes_the_dialog_and_the_level_goes_on()
    {
        var dialog = ShowDialog<InGameSettingDialog>();
        Tap(dialog.continueButton!);
        Assert.True(Host.StepUntil(() => Ui.FindUI<InGameSettingDialog>() is null, 60));
        Assert.False(PlayManager.Instance.isLoadScene);
        // Time must run at normal speed again, or the level would stay frozen after the dialog has
        // gone.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Pause_home_closes_the_dialog_and_loads_the_main_menu()
    {
        var dialog = ShowDialog<InGameSettingDialog>();
        Tap(dialog.homeButton!);
        Assert.True(PlayManager.Instance.isLoadScene);
        // The loading flag is up from the tap on, so the wait needs both: the menu scene loaded
        // and the flag down again.
        Assert.True(Host.StepUntil(() => SceneManager.IsSceneLoaded(MainMenuController.SceneName) && !PlayManager.Instance.isLoadScene, 600));
        Assert.Null(Ui.FindUI<InGameSettingDialog>());
    }

    [Fact]
    public void Pause_restart_closes_the_dialog_and_plays_the_current_level_again()
    {
        // Restart plays the highest unlocked level, so this decides that Level2 is loaded at the
        // end.
        Levels.levelUnlocked = 2;
        var dialog = ShowDialog<InGameSettingDialog>();
        var started = new List<string>();
        // Records the call instead of loading a level, which lets the test check that restart
        // hands over exactly once.
        dialog.playNextLevel = started.Add;
        Tap(dialog.restartButton!);
        Assert.Equal(new[] { "" }, started);
        Assert.True(Host.StepUntil(() => Ui.FindUI<InGameSettingDialog>() is null, 60));

        // The real hand-over starts the unlocked level.
        var real = ShowDialog<InGameSettingDialog>();
        // The recorder was set on the first dialog only; this one keeps its own hand-over and
        // really loads the scene.
        Tap(real.restartButton!);
        Assert.True(Host.StepUntil(() => SceneManager.IsSceneLoaded("Level2") && !PlayManager.Instance.isLoadScene, 600));
    }

    [Fact]
    public void The_pause_dialog_focuses_continue_for_keys_and_pads()
    {
        var dialog = ShowDialog<InGameSettingDialog>();
        Assert.Same(dialog.continueButton!.GameObject, EventSystem.Current!.CurrentSelected);
        // A press needs two steps, the button down in one and up afterwards, as the input is read
        // once per step.
        Input.Next.SetPad(GamepadButton.South, true);
        Host.Step();
        Input.Next.SetPad(GamepadButton.South, false);
        Assert.True(Host.StepUntil(() => Ui.FindUI<InGameSettingDialog>() is null, 60));
    }

    /// <summary>
    /// Gives null when nothing is selected, so a lost focus shows up as a failed comparison and not
    /// as an exception.
    /// </summary>
    private static string? FocusedName => EventSystem.Current!.CurrentSelected?.Name;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pause_dialog_is_titled_paused_shows_rumble_only_with_a_pad_and_opens_on_continue(bool pad)
    {
        Input.Next.GamepadConnected = pad;
        Host.Step();
        var dialog = ShowDialog<InGameSettingDialog>();
        Assert.Contains(dialog.GetComponentsInChildren<Text>(), t => t.PlainText == InGameSettingDialog.Title);
        Assert.Equal(pad, dialog.RumbleShown);
        // The search includes inactive objects: without a pad the rumble row still exists and is
        // merely hidden.
        Assert.Contains(dialog.GetComponentsInChildren<Text>(includeInactive: true), t => t.PlainText == SettingSwitches.RumbleLabel);
        Assert.Same(dialog.continueButton!.GameObject, EventSystem.Current!.CurrentSelected);
    }

    /// <summary>
    /// With a pad the rumble row lies directly above continue, so the way up has one more stop.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "MusicSwitch", "SoundSwitch" })]
    [InlineData(true, new[] { "PadrumbleSwitch", "MusicSwitch", "SoundSwitch" })]
    public void Up_from_continue_walks_every_row_in_order_and_down_comes_back_through_them(bool pad, string[] upwards)
    {
        Input.Next.GamepadConnected = pad;
        Host.Step();
        var dialog = ShowDialog<InGameSettingDialog>();
        // The first key press only shows the focus.
        PressKey(Key.Up);
        Assert.Equal("ContinueButton", FocusedName);
        foreach (var name in upwards)
        {
            PressKey(Key.Up);
            Assert.Equal(name, FocusedName);
        }
        // The focus already rests on the top row, so the reversed list skips it. With a pad the
        // way down is MusicSwitch, PadrumbleSwitch, ContinueButton, RestartButton.
        foreach (var name in upwards.Reverse().Skip(1).Append("ContinueButton").Append("RestartButton"))
        {
            PressKey(Key.Down);
            Assert.Equal(name, FocusedName);
        }
        PressKey(Key.Right);
        Assert.Equal("HomeButton", FocusedName);
        // Home sits beside restart, and up from there leads back to continue, not to a switch.
        PressKey(Key.Up);
        Assert.Same(dialog.continueButton!.GameObject, EventSystem.Current!.CurrentSelected);
    }

    [Fact]
    public void A_click_of_one_frame_works_the_switches_of_the_pause_dialog()
    {
        var dialog = ShowDialog<InGameSettingDialog>();
        var sound = Settings.soundOn;
        Tap(dialog.soundSwitch!);
        Assert.Equal(!sound, Settings.soundOn);
        Tap(dialog.musicSwitch!);
        // Music is on at the start, so one tap must leave it off; a tap counted twice would turn
        // it back on.
        Assert.False(Settings.musicOn);
    }
}
