using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>The main menu's settings: sound, music and vibration, and a close button.</summary>
public class MenuSettingDialog : MenuDialog
{
    public const string Title = "Settings";

    public static readonly Template Template = new("MenuSettingDialog", Build);

    public Switch? soundSwitch;
    public Switch? musicSwitch;
    public Switch? vibrationSwitch;
    public SlowButton? closeButton;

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

    public void OnClickClose() => Close();

    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<MenuSettingDialog>("MenuSettingDialog");
        var panel = MenuWidgets.DialogPanel(dialog.Transform, Title, new Vector2(860, 600), new Vector2(0, -10));
        var switches = SettingSwitches.Build(panel.Transform, 120f);
        dialog.soundSwitch = switches.soundSwitch;
        dialog.musicSwitch = switches.musicSwitch;
        dialog.vibrationSwitch = switches.vibrationSwitch;
        dialog.soundSwitch!.DefaultFocus = true;
        dialog.defaultFocus = dialog.soundSwitch;
        dialog.closeButton = MenuWidgets.CloseButton(panel.Transform);
        var self = dialog;
        dialog.closeButton.OnClick.AddListener(self.OnClickClose);
        return dialog.GameObject;
    }
}
