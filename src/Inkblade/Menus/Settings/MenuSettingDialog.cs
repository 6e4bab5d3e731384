using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>The main menu's settings: sound, music and vibration, and a close button.</summary>
public class MenuSettingDialog : SettingSwitchDialog
{
    public const string Title = "Settings";

    public static readonly Template Template = new("MenuSettingDialog", Build);

    public SlowButton? closeButton;

    public void OnClickClose() => Close();

    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<MenuSettingDialog>("MenuSettingDialog");
        var panel = MenuWidgets.DialogPanel(dialog.Transform, Title, new Vector2(860, 600), new Vector2(0, -10));
        dialog.BuildSwitches(panel.Transform, 120f);
        dialog.soundSwitch!.DefaultFocus = true;
        dialog.defaultFocus = dialog.soundSwitch;
        dialog.closeButton = MenuWidgets.CloseButton(panel.Transform);
        var self = dialog;
        dialog.closeButton.OnClick.AddListener(self.OnClickClose);
        return dialog.GameObject;
    }
}
