/*
 * Drives the settings and key binding dialogs as a player would and checks that a choice arrives
 * in three places: the running engine, the settings store and the text on the control. The key
 * binding tests then go below the dialogs: they rebind keys directly, imitate a restart by
 * reloading the settings and resetting the bindings, and feed raw key states to a level whose hero
 * records its commands. KeyBindings.Apply is the step that lays stored keys over the defaults, so
 * it has to come after both the load and the reset.
 */
using Inkblade.Engine;
using Inkblade.Engine.Audio;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.Menus;
using Inkblade.Services.Audio;

namespace Inkblade.Tests.Menus;

/// <summary>The settings a desktop player expects: volumes, window, on-screen controls and key bindings.</summary>
public class DesktopSettingsTests : MainMenuFixture
{
    [Fact]
    public void The_volume_sliders_are_saved_and_reach_the_mixer()
    {
        var dialog = ShowDialog<MenuSettingDialog>();
        // The two sliders get different values, so a mix-up of sound and music would show. The
        // sound slider feeds both the effects and the interface volume of the mixer.
        dialog.soundVolume!.Value = 0.4f;
        dialog.musicVolume!.Value = 0.25f;
        Assert.Equal((0.4f, 0.25f), (SettingsStore.GetFloat(AudioVolumes.SoundKey), SettingsStore.GetFloat(AudioVolumes.MusicKey)));
        Assert.Equal(0.4f, AudioEngine.Mixer.Sfx.Volume, 3);
        Assert.Equal(0.4f, AudioEngine.Mixer.Ui.Volume, 3);
        Assert.Equal(0.25f, AudioEngine.Mixer.Music.Volume, 3);

        // A reopened dialog shows the stored volumes.
        dialog.Close();
        // Gives the closing dialog time to go, so that the next one is built anew and has to read
        // its slider from the store.
        Host.StepSeconds(0.5f);
        var again = ShowDialog<MenuSettingDialog>();
        Assert.Equal(0.4f, again.soundVolume!.Value, 3);
    }

    [Fact]
    public void The_window_size_button_steps_through_the_sizes_and_full_screen_follows_its_switch()
    {
        // The button steps on from the current size, so a known one is set first: 1280 x 720 is
        // followed by 1600 x 900.
        Screen.RequestSize(1280, 720);
        var dialog = ShowDialog<MenuSettingDialog>();
        Assert.Equal("Window: 1280 x 720", dialog.windowSizeButton!.GetComponentInChildren<Text>()!.PlainText);
        Tap(dialog.windowSizeButton!);
        Host.StepSeconds(0.5f);
        Assert.Equal((1600, 900), (Screen.Width, Screen.Height));
        Assert.Equal("Window: 1600 x 900", dialog.windowSizeButton!.GetComponentInChildren<Text>()!.PlainText);
        Tap(dialog.fullScreenSwitch!);
        Assert.True(Screen.FullScreen);
    }

    [Fact]
    public void The_on_screen_controls_choice_cycles_and_is_kept_in_the_settings_file()
    {
        var dialog = ShowDialog<MenuSettingDialog>();
        // A single tap is expected to land on On, so the test relies on the cycle starting just
        // before it.
        Tap(dialog.controlsButton!);
        Host.StepSeconds(0.5f);
        Assert.Equal(OnScreenControlsMode.On, OnScreenControls.Mode);
        Assert.Equal("on", SettingsStore.GetString(OnScreenControls.SettingKey));
        Assert.Equal("Touch buttons: On", dialog.controlsButton!.GetComponentInChildren<Text>()!.PlainText);
    }

    [Fact]
    public void A_key_chosen_on_the_key_binding_screen_replaces_the_action_s_keys_and_escape_only_stops_waiting()
    {
        var dialog = ShowDialog<KeyBindingDialog>();
        var jump = dialog.rows.Single(r => r.Action == InputAction.Jump);
        Assert.Equal("Space / W", jump.Keys.PlainText);

        Tap(jump.Button);
        Host.StepSeconds(0.3f);
        Assert.Equal(InputAction.Jump, dialog.Waiting);
        Assert.Equal(KeyBindingDialog.WaitingText, jump.Keys.PlainText);
        // Escape is taken as a cancel and not as a key to bind. It must not close the dialog
        // either, as it would when no row is waiting.
        PressKey(Key.Escape);
        Assert.Null(dialog.Waiting);
        Assert.NotNull(Ui.FindUI<KeyBindingDialog>());

        Host.StepSeconds(0.6f);
        Tap(jump.Button);
        Host.StepSeconds(0.3f);
        PressKey(Key.K);
        // The chosen key takes the place of both Space and W; it isn't added to them.
        Assert.Equal("K", jump.Keys.PlainText);
        Assert.Equal(new[] { Key.K }, InputActions.KeysOf(InputAction.Jump));

        Tap(dialog.resetButton!);
        Host.StepSeconds(0.3f);
        Assert.Equal("Space / W", jump.Keys.PlainText);
        // Resetting removes the stored entry instead of storing the default keys in it.
        Assert.False(SettingsStore.HasKey(KeyBindings.KeyPrefix + InputAction.Jump));
    }
}

/// <summary>A rebound key drives the hero, and comes back after a restart of the game.</summary>
public class KeyBindingTests : Gameplay.LevelFixture
{
    [Fact]
    public void A_rebound_key_moves_the_hero_and_survives_a_restart()
    {
        KeyBindings.Rebind(InputAction.MoveRight, Key.K);
        // A key given to one action is taken from the others.
        KeyBindings.Rebind(InputAction.Attack, Key.K);
        Assert.DoesNotContain(Key.K, InputActions.KeysOf(InputAction.MoveRight));
        KeyBindings.Rebind(InputAction.MoveRight, Key.K);
        // Attack had just been given K and loses it again here. It ends with J and X and not
        // without a key.
        Assert.Equal(new[] { Key.J, Key.X }, InputActions.KeysOf(InputAction.Attack));

        // A restart: the engine's reset brings the defaults back, the settings file brings ours.
        SettingsStore.Load(Application.DataPath);
        InputActions.ResetBindings();
        Assert.Contains(Key.D, InputActions.KeysOf(InputAction.MoveRight));
        KeyBindings.Apply();
        // An exact comparison: the stored key replaces the default D, which the last part of the
        // test relies on.
        Assert.Equal(new[] { Key.K }, InputActions.KeysOf(InputAction.MoveRight));

        BuildMaster();
        var level = NewLevel(1, withHero: false);
        var hero = new Gameplay.RuleHero();
        level.MobileInputController!.Hero = hero;
        Host.Step();
        // Input written to Next is seen by the frames stepped afterwards, so the key is set before
        // the step and stays down until it is cleared.
        Input.Next.SetKey(Key.K, true);
        Host.Step(3);
        Assert.True(hero.Count("MoveRight") >= 1);
        Input.Next.SetKey(Key.K, false);
        Input.Next.SetKey(Key.D, true);
        Host.Step(3);
        // D is held while K is up. The last command being a stop shows that the old default no
        // longer moves the hero.
        Assert.Equal("StopMove", hero.Commands[^1]);
    }

    [Fact]
    public void A_broken_entry_in_the_settings_file_is_skipped_with_a_warning()
    {
        // The entry is a comma-separated list read name by name: the unknown name is dropped, L is
        // kept, and the default keys aren't mixed back in.
        SettingsStore.SetString(KeyBindings.KeyPrefix + InputAction.Jump, "Banana,L");
        KeyBindings.Apply();
        Assert.Equal(new[] { Key.L }, InputActions.KeysOf(InputAction.Jump));
        Assert.True(Log.Contains("\"Banana\" in keys.Jump is not a key", LogLevel.Warning));
    }
}
