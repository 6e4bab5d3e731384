using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The pause dialog of a level: the three switches, and continue (close), restart (the current level
/// again) and home (back to the main menu).
/// </summary>
public class InGameSettingDialog : MenuDialog
{
    // The level keeps running underneath, so the dialog does not claim a pause.
    public const string Title = "Settings";

    public static readonly Template Template = new("InGameSettingDialog", Build);

    public Switch? soundSwitch;
    public Switch? musicSwitch;
    public Switch? vibrationSwitch;
    public SlowButton? continueButton;
    public SlowButton? restartButton;
    public SlowButton? homeButton;

    /// <summary>Where home and restart lead: the level flow.</summary>
    public Action backMainMenu = static () =>
        (Locator<MasterSceneController>.Instance ?? EngineObject.FindObjectOfType<MasterSceneController>())?.BackMainMenuScene();

    public Action<string> playNextLevel = static unload => PlayManager.Instance.PlayNextLevel(unload);

    private SettingSwitches? _switches;

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        _switches = new SettingSwitches { soundSwitch = soundSwitch, musicSwitch = musicSwitch, vibrationSwitch = vibrationSwitch };
        _switches.Bind();
    }

    public override void OnHide(object? param)
    {
        base.OnHide(param);
        _switches?.Unbind();
    }

    public void OnClickContinue() => Close();

    public void OnClickHome()
    {
        Close();
        backMainMenu();
    }

    public void OnClickRestartLevel()
    {
        Close();
        playNextLevel("");
    }

    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<InGameSettingDialog>("InGameSettingDialog");
        var panel = MenuWidgets.DialogPanel(dialog.Transform, Title, new Vector2(1000, 820), new Vector2(0, -20));
        var switches = SettingSwitches.Build(panel.Transform, 220f);
        dialog.soundSwitch = switches.soundSwitch;
        dialog.musicSwitch = switches.musicSwitch;
        dialog.vibrationSwitch = switches.vibrationSwitch;

        var self = dialog;
        dialog.continueButton = MenuWidgets.IconButton(panel.Transform, "ContinueButton", MenuIcons.Play, new Vector2(560, 130), new Vector2(0, -180),
            UITheme.Primary, UITheme.PrimaryEdge, "Continue");
        dialog.continueButton.DefaultFocus = true;
        dialog.defaultFocus = dialog.continueButton;
        dialog.continueButton.OnClick.AddListener(self.OnClickContinue);
        dialog.restartButton = MenuWidgets.IconButton(panel.Transform, "RestartButton", MenuIcons.Restart, new Vector2(340, 120), new Vector2(-190, -330),
            UITheme.Secondary, UITheme.SecondaryEdge, "Restart");
        dialog.restartButton.OnClick.AddListener(self.OnClickRestartLevel);
        dialog.homeButton = MenuWidgets.IconButton(panel.Transform, "HomeButton", MenuIcons.Home, new Vector2(340, 120), new Vector2(190, -330),
            MenuWidgets.Orange, MenuWidgets.OrangeEdge, "Home");
        dialog.homeButton.OnClick.AddListener(self.OnClickHome);
        return dialog.GameObject;
    }
}
