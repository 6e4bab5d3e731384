/*
 * Builds the main menu's settings panel and ties its controls to the live audio, screen and
 * on-screen control state. Build lays out the widgets and wires the button clicks, while the
 * sliders and the full screen switch are wired only between OnShow and OnHide. OnShow first copies
 * the current values into those controls and then subscribes, so opening the dialog changes
 * nothing. Handlers write straight to the static state, and ShowChoices rewrites the two button
 * labels that depend on it. The sound, music and rumble switches are bound and unbound by the base
 * class, so both overrides must call it.
 */
using System.Globalization;
using System.Numerics;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.Services.Audio;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The main menu's settings. Sound: the sound and music switches with their volume sliders, and the
/// pad's rumble while a pad is connected. Window and controls: full screen, the window size, the
/// on-screen controls, and the key bindings. Every change is saved at once.
/// </summary>
public class MenuSettingDialog : SettingSwitchDialog
{
    public const string Title = "SETTINGS";

    /// <summary>The window sizes offered, smallest first.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1024, 768), (1280, 720), (1600, 900), (1920, 1080)];

    public static readonly Template Template = new("MenuSettingDialog", Build);

    public SlowButton? closeButton;
    public Slider? soundVolume;
    public Slider? musicVolume;
    public Switch? fullScreenSwitch;
    public SlowButton? windowSizeButton;
    public SlowButton? controlsButton;
    public SlowButton? keysButton;

    /// <summary>
    /// With false, the base skips its row placement on show, which would otherwise undo the music
    /// row position that Build sets by hand.
    /// </summary>
    protected override bool CentreRowsWithoutRumble => false;

    public void OnClickClose() => Close();

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        soundVolume?.SetValueWithoutNotify(AudioVolumes.Sound);
        musicVolume?.SetValueWithoutNotify(AudioVolumes.Music);
        soundVolume?.OnValueChanged.AddListener(OnSoundVolume);
        musicVolume?.OnValueChanged.AddListener(OnMusicVolume);
        if (fullScreenSwitch is not null)
        {
            fullScreenSwitch.isOn = Screen.FullScreen;
            fullScreenSwitch.SetSwitch(0f);
            fullScreenSwitch.OnChanged += OnFullScreen;
        }
        ShowChoices();
    }

    public override void OnHide(object? param)
    {
        base.OnHide(param);
        // Mirrors the subscriptions in OnShow; without it, a dialog shown again would run each
        // handler twice per change.
        soundVolume?.OnValueChanged.RemoveListener(OnSoundVolume);
        musicVolume?.OnValueChanged.RemoveListener(OnMusicVolume);
        if (fullScreenSwitch is not null) fullScreenSwitch.OnChanged -= OnFullScreen;
    }

    public void OnSoundVolume(float value) => AudioVolumes.Sound = value;

    public void OnMusicVolume(float value) => AudioVolumes.Music = value;

    public void OnFullScreen(bool value) => Screen.RequestFullScreen(value);

    /// <summary>The next window size of the list (after the largest, the smallest).</summary>
    public void OnClickWindowSize()
    {
        // FindIndex gives -1 for a size not in the list, so the step below lands on index 0, 1024
        // x 768. From 1920 x 1080 (index 3), 4 % 4 also wraps to 0.
        var current = Array.FindIndex(WindowSizes, s => s.Width == Screen.Width && s.Height == Screen.Height);
        var next = WindowSizes[(current + 1) % WindowSizes.Length];
        if (Screen.FullScreen) Screen.RequestFullScreen(false);
        Screen.RequestSize(next.Width, next.Height);
        // Passes the requested size so the label does not depend on what Screen reports at this
        // moment.
        ShowChoices(next);
    }

    public void OnClickControls()
    {
        // Steps through the mode values 0, 1, 2 and back to 0; the 3 must match the number of
        // modes.
        OnScreenControls.Mode = (OnScreenControlsMode)(((int)OnScreenControls.Mode + 1) % 3);
        SettingsStore.Save();
        ShowChoices();
    }

    public void OnClickKeys() => Locator<UIManager>.Instance?.Show<KeyBindingDialog>();

    private void ShowChoices((int Width, int Height)? size = null)
    {
        var (w, h) = size ?? (Screen.Width, Screen.Height);
        SetLabel(windowSizeButton, "Window: " + w.ToString(CultureInfo.InvariantCulture) + " x " + h.ToString(CultureInfo.InvariantCulture));
        SetLabel(controlsButton, "Touch buttons: " + OnScreenControls.Describe(OnScreenControls.Mode));
        // A size is passed only after a window size click, which leaves full screen. The switch is
        // then moved to off without SetValue, so OnFullScreen is not called again.
        if (fullScreenSwitch is not null && fullScreenSwitch.isOn != Screen.FullScreen && size is not null)
        {
            fullScreenSwitch.isOn = false;
            fullScreenSwitch.SetSwitch(0.15f);
        }
    }

    private static void SetLabel(SlowButton? button, string text)
    {
        if (button?.GetComponentInChildren<Text>() is { } label) label.Value = text;
    }

    private static GameObject Build()
    {
        // Half the distance between the two column centres. A 640 wide row centred at 330 spans 10
        // to 650, inside the panel's half width of 680.
        const float column = 330f;
        var dialog = UIWidgets.ScreenRoot<MenuSettingDialog>("MenuSettingDialog");
        var panel = MenuWidgets.DialogPanel(dialog.Transform, Title, new Vector2(1360, 740), new Vector2(0, -30));
        var self = dialog;

        // Sound, on the left: each switch with its volume under it, the rumble last.
        dialog.BuildSwitches(panel.Transform, 190f, 130f, -column, rumbleY: -235f);
        // BuildSwitches put this row at 190 - 130 = 60, where it would overlap the sound slider at
        // 90; -20 leaves room for it.
        dialog.PlaceRow(dialog.musicSwitch, -20f);
        dialog.soundVolume = VolumeSlider(panel.Transform, "SoundVolume", new Vector2(-column, 90f));
        dialog.musicVolume = VolumeSlider(panel.Transform, "MusicVolume", new Vector2(-column, -120f));

        // Window and controls, on the right.
        dialog.fullScreenSwitch = SettingSwitches.Row(panel.Transform, "Full screen", MenuIcons.FullScreen, 190f, column);
        dialog.windowSizeButton = ChoiceButton(panel.Transform, "WindowSizeButton", new Vector2(column, 60f));
        dialog.windowSizeButton.OnClick.AddListener(self.OnClickWindowSize);
        dialog.controlsButton = ChoiceButton(panel.Transform, "ControlsButton", new Vector2(column, -70f));
        dialog.controlsButton.OnClick.AddListener(self.OnClickControls);
        dialog.keysButton = ChoiceButton(panel.Transform, "KeysButton", new Vector2(column, -200f));
        SetLabel(dialog.keysButton, "Key bindings");
        dialog.keysButton.OnClick.AddListener(self.OnClickKeys);

        MenuWidgets.Note(panel.Transform, "PadNote", KeyBindings.PadLayoutNote, new Vector2(1240, 70), new Vector2(0, -318));

        // Relies on BuildSwitches having filled soundSwitch above.
        dialog.soundSwitch!.DefaultFocus = true;
        dialog.defaultFocus = dialog.soundSwitch;
        dialog.closeButton = MenuWidgets.CloseButton(panel.Transform);
        dialog.closeButton.OnClick.AddListener(self.OnClickClose);
        return dialog.GameObject;
    }

    /// <summary>
    /// The caption starts empty: Build fills the key bindings one, ShowChoices the other two on
    /// each show.
    /// </summary>
    private static SlowButton ChoiceButton(Transform parent, string name, Vector2 position)
    {
        var button = UIWidgets.Button(parent, name, "", new Vector2(600, 104), position, UITheme.Secondary, UITheme.SecondaryEdge);
        button.GetComponentInChildren<Text>()!.FontSize = 42f;
        return button;
    }

    /// <summary>A volume slider under its switch row: drag it, click along it, or step it with left and right.</summary>
    private static Slider VolumeSlider(Transform parent, string name, Vector2 position)
    {
        // Turns a progress bar into an input control by making it interactable and giving it a
        // handle.
        var slider = UIWidgets.ProgressBar(parent, name, new Vector2(480, 52), position + new Vector2(60f, 0f), 1f);
        slider.Interactable = true;
        slider.Navigable = true;
        slider.Transition = SelectableTransition.ColorTint;
        var handleArea = UIFactory.Node("HandleArea", slider.Transform);
        handleArea.Rect().StretchWithMargins(8, 0, 8, 0);
        var handle = UIFactory.Node("Handle", handleArea.Transform);
        var rect = handle.Rect();
        rect.SizeDelta = new Vector2(60, 12);
        var knob = UIFactory.Image(handle, UITheme.White, ImageShape.Circle);
        knob.OutlineColor = UITheme.Ink;
        knob.OutlineWidth = 5f;
        // The knob lets the pointer through, so presses on it reach the track, which takes
        // raycasts for the whole slider.
        knob.RaycastTarget = false;
        slider.HandleRect = rect;
        var track = slider.GetComponent<Image>()!;
        track.RaycastTarget = true;
        slider.TargetGraphic = track;
        slider.SetValueWithoutNotify(1f);
        return slider;
    }
}
