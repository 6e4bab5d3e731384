using System.Numerics;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.UI;

namespace Inkblade.Menus;

/// <summary>
/// The pause dialog of a level: the sound and music switches (and the rumble one with a pad), and
/// continue (close), restart (the current level again) and home (back to the main menu). It opens with
/// Continue focused; the focus moves down the rows and across the buttons as they are laid out.
/// </summary>
public class InGameSettingDialog : SettingSwitchDialog
{
    public const string Title = "PAUSED";

    public static readonly Template Template = new("InGameSettingDialog", Build);

    public SlowButton? continueButton;
    public SlowButton? restartButton;
    public SlowButton? homeButton;
    public SlowButton? skipLevelButton;

    public const string SkipPlacement = "rewarded_skip_level";

    /// <summary>Where home and restart lead: the level flow.</summary>
    public Action backMainMenu = static () =>
        (Locator<MasterSceneController>.Instance ?? EngineObject.FindObjectOfType<MasterSceneController>())?.BackMainMenuScene();

    public Action<string> playNextLevel = static unload => PlayManager.Instance.PlayNextLevel(unload);

    public void OnClickContinue() => Close();

    public override void OnShow(object? param)
    {
        base.OnShow(param);
        LinkFocusOrder();
    }

    /// <summary>Top to bottom through the rows shown, then Continue, then Restart and Home side by side.</summary>
    private void LinkFocusOrder()
    {
        var column = new List<Selectable>(4);
        if (soundSwitch is not null) column.Add(soundSwitch);
        if (musicSwitch is not null) column.Add(musicSwitch);
        if (vibrationSwitch is not null && RumbleShown) column.Add(vibrationSwitch);
        if (continueButton is not null) column.Add(continueButton);
        for (var i = 0; i < column.Count; i++)
        {
            column[i].NavigateUp = i > 0 ? column[i - 1] : null;
            column[i].NavigateDown = i + 1 < column.Count ? column[i + 1] : restartButton;
        }
        if (restartButton is null || homeButton is null) return;
        restartButton.NavigateUp = homeButton.NavigateUp = continueButton;
        restartButton.NavigateRight = homeButton;
        homeButton.NavigateLeft = restartButton;
    }

    public void OnClickHome()
    {
        Close();
        backMainMenu();
    }

    /// <summary>Finishes the level for a watched advert; a skipped or missing advert leaves it running.</summary>
    public void OnClickSkipLevel()
    {
        if (Locator<Services.Ads.AdsManager>.Instance is not { } ads)
        {
            Log.Warning("No advert service; the level can not be skipped");
            return;
        }
        ads.ShowRewarded(SkipPlacement, () =>
        {
            if (!IsDestroyed) Close();
            finishLevel();
        }, null);
    }

    /// <summary>Where a skip leads: the level's own finish.</summary>
    public Action finishLevel = static () => LevelController.Instance?.FinishLevel();

    public void OnClickRestartLevel()
    {
        Close();
        playNextLevel("");
    }

    private static GameObject Build()
    {
        var dialog = UIWidgets.ScreenRoot<InGameSettingDialog>("InGameSettingDialog");
        var panel = MenuWidgets.DialogPanel(dialog.Transform, Title, new Vector2(1000, 820), new Vector2(0, -20));
        dialog.BuildSwitches(panel.Transform, 220f);

        var self = dialog;
        dialog.continueButton = MenuWidgets.IconButton(panel.Transform, "ContinueButton", MenuIcons.Play, new Vector2(400, 130), new Vector2(-190, -150),
            UITheme.Primary, UITheme.PrimaryEdge, "Continue");
        dialog.continueButton.DefaultFocus = true;
        dialog.defaultFocus = dialog.continueButton;
        dialog.continueButton.OnClick.AddListener(self.OnClickContinue);
        dialog.skipLevelButton = RewardWidgets.AdvertButton(panel.Transform, "SkipLevelButton", "Skip level", new Vector2(360, 130), new Vector2(210, -150));
        dialog.skipLevelButton.OnClick.AddListener(self.OnClickSkipLevel);
        dialog.restartButton = MenuWidgets.IconButton(panel.Transform, "RestartButton", MenuIcons.Restart, new Vector2(340, 120), new Vector2(-190, -300),
            UITheme.Secondary, UITheme.SecondaryEdge, "Restart");
        dialog.restartButton.OnClick.AddListener(self.OnClickRestartLevel);
        dialog.homeButton = MenuWidgets.IconButton(panel.Transform, "HomeButton", MenuIcons.Home, new Vector2(340, 120), new Vector2(190, -300),
            MenuWidgets.Orange, MenuWidgets.OrangeEdge, "Home");
        dialog.homeButton.OnClick.AddListener(self.OnClickHome);
        return dialog.GameObject;
    }
}
