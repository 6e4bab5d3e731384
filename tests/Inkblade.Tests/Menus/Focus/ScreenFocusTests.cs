/*
 * Walks the menus with keyboard, gamepad and mouse input and checks which control has the focus at
 * each step. The tests open the main menu, let it settle until the play button is selected, open
 * something over it, and expect the focus to move into the new screen and to return to where it
 * was on closing. Opening and closing take a varying number of frames, so the tests mostly wait on
 * a condition with a frame limit. EventSystem.Current holds the state under test: CurrentSelected
 * is a game object, FocusedSelectable the control on it.
 */
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Menus;
using Inkblade.Services.Ads;
using Inkblade.Services.Offers;
using Inkblade.Tests.Menus.Meta;
using Inkblade.UI;

namespace Inkblade.Tests.Menus.Focus;

/// <summary>Every screen between levels has a usable focused control as soon as it has appeared, and Escape backs out of it.</summary>
public class ScreenFocusTests : MetaFixture
{
    /// <summary>
    /// The screens are listed by name, so a failing case says which one it was. A name added here
    /// needs its own arm in Open, because the default arm shows the message dialog.
    /// </summary>
    public static TheoryData<string> Screens => new()
    {
        nameof(LevelSelectDialog), nameof(SkinShopPanel), nameof(MissionDialog), nameof(DailyRewardDialog),
        nameof(LuckySpinDialog), nameof(MenuSettingDialog), nameof(KeyBindingDialog), nameof(SpecialSkinsDialog),
        nameof(NECDialog), nameof(FreeRewardDialog), nameof(WatchAdToGetNewSkinDialog), nameof(NewItemUnlockedDialog),
        nameof(RewardInfoDialog), nameof(MessageDialog), nameof(InGameSettingDialog), nameof(ReviveDialog), nameof(FreePowerupDialog),
    };

    /// <summary>
    /// Turns a name from Screens into an open dialog. Some dialogs need an argument to have
    /// anything to show, such as an item with its quantity, an outfit or a powerup type.
    /// </summary>
    private BaseUI Open(string screen) => screen switch
    {
        nameof(LevelSelectDialog) => ShowDialog<LevelSelectDialog>(),
        nameof(SkinShopPanel) => ShowDialog<SkinShopPanel>(),
        nameof(MissionDialog) => ShowDialog<MissionDialog>(),
        nameof(DailyRewardDialog) => ShowDialog<DailyRewardDialog>(),
        nameof(LuckySpinDialog) => ShowDialog<LuckySpinDialog>(),
        nameof(MenuSettingDialog) => ShowDialog<MenuSettingDialog>(),
        nameof(KeyBindingDialog) => ShowDialog<KeyBindingDialog>(),
        nameof(SpecialSkinsDialog) => ShowDialog<SpecialSkinsDialog>(),
        nameof(NECDialog) => ShowDialog<NECDialog>(),
        nameof(FreeRewardDialog) => ShowDialog<FreeRewardDialog>(new FreeRewardDialog.Param(Item(StaticGameItem.Id.Life), 1)),
        nameof(WatchAdToGetNewSkinDialog) => ShowDialog<WatchAdToGetNewSkinDialog>("Outfit17"),
        nameof(NewItemUnlockedDialog) => AnnounceAndShow(),
        nameof(RewardInfoDialog) => ShowDialog<RewardInfoDialog>(new RewardInfoDialog.Param(Item(StaticGameItem.Id.Coin), 500)),
        nameof(InGameSettingDialog) => ShowDialog<InGameSettingDialog>(),
        nameof(ReviveDialog) => ShowDialog<ReviveDialog>(),
        nameof(FreePowerupDialog) => ShowDialog<FreePowerupDialog>(new FreePowerupDialog.Param(FreePowerupType.Magnet)),
        _ => ShowDialog<MessageDialog>("Hello"),
    };

    private BaseUI AnnounceAndShow()
    {
        // The announcement comes first, since the dialog is shown without an argument and the
        // outfit has to be known by then.
        NewItemUnlockedDialog.Announce("Outfit9");
        return ShowDialog<NewItemUnlockedDialog>();
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_focuses_a_control_of_its_own_at_once_and_escape_hands_the_focus_back(string screen)
    {
        var menu = OpenMenu();
        ShowFlyLayer();
        // Lets the menu finish appearing, so that the play button holds the focus that has to come
        // back later.
        Host.StepSeconds(1.5f);
        Assert.Same(menu.playButton!.GameObject, EventSystem.Current!.CurrentSelected);

        var dialog = Open(screen);
        // Read without stepping a frame after the dialog is shown: the focus must be there at
        // once.
        var focus = EventSystem.Current.FocusedSelectable;
        Assert.NotNull(focus);
        // Having some focus isn't enough. A control left focused on the menu below would fail the
        // first check, and one that is on the dialog but can't be used would fail the second.
        Assert.True(focus!.Transform.IsChildOf(dialog.Transform), $"{focus.Name} is not on {screen}");
        Assert.True(EventSystem.Current.IsEligible(focus), $"{focus.Name} can not be used");

        PressKey(Key.Escape);
        Assert.True(Host.StepUntil(() => dialog.IsDestroyed, 120), $"Escape did not close {screen}");
        // The focus is looked at two frames after the dialog is destroyed, which leaves time for
        // it to be handed back.
        Host.Step(2);
        Assert.Same(menu.playButton!.GameObject, EventSystem.Current.CurrentSelected);
    }

    public enum Device { Keyboard, Gamepad }

    /// <summary>
    /// Presses and releases the confirm or back control of the given device: Enter and Escape, or
    /// South and East. The gamepad button is down for one frame, and two more pass after the
    /// release so that its effects can be seen.
    /// </summary>
    private void Press(Device device, bool confirm)
    {
        if (device == Device.Keyboard)
        {
            PressKey(confirm ? Key.Enter : Key.Escape);
            return;
        }
        var button = confirm ? GamepadButton.South : GamepadButton.East;
        Input.Next.SetPad(button, true);
        Host.Step();
        Input.Next.SetPad(button, false);
        Host.Step(2);
    }

    [Theory]
    [InlineData(Device.Keyboard, 0)]
    [InlineData(Device.Gamepad, 0)]
    [InlineData(Device.Keyboard, 120)]
    [InlineData(Device.Gamepad, 120)]
    public void Back_from_a_finished_level_the_first_press_starts_the_next_one(Device device, int coins)
    {
        Levels.levelUnlocked = 1;
        var menu = OpenMenu();
        Tap(menu.playButton!);
        var level = WaitForLevel(1);
        // Written only once the level is running, because a level's set-up zeroes the coin count.
        Player.coinCollecting = coins;
        level.FinishLevel();
        // From here on the menu that comes back is examined, not the one the level was started
        // from.
        var back = WaitForMenu(menu);
        // With coins to credit the play button is the one beside the doubling offer.
        Assert.Equal(coins > 0, back.x2CoinPlayButtonGroup!.ActiveSelf);
        Assert.Same(back.playButton!.GameObject, EventSystem.Current!.CurrentSelected);

        // There is no wait or selection before this press: the play button must already be the
        // focused one, with or without coins, and lead to level 2.
        Press(device, confirm: true);
        WaitForLevel(2);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void A_dialog_opened_from_the_menu_gives_the_focus_back_to_its_button(Device device)
    {
        var menu = OpenMenu();
        Host.StepSeconds(1.5f);
        // Single also guards the lookup, as it throws when no control or more than one has this
        // name.
        var settings = menu.GetComponentsInChildren<Selectable>().Single(s => s.Name == "SettingButton");
        // As if the arrows had walked there.
        EventSystem.Current!.SetSelected(settings.GameObject);

        Press(device, confirm: true);
        // Waits for the exact control and not just for the dialog, since the dialog may be found
        // before its first switch is selected.
        Assert.True(Host.StepUntil(() => Ui.FindUI<MenuSettingDialog>() is { } d && EventSystem.Current.CurrentSelected == d.soundSwitch!.GameObject, 120),
            "the settings did not open on their first switch");
        var dialog = Ui.FindUI<MenuSettingDialog>()!;
        // Slow buttons ignore a second press this soon after the first.
        Host.StepSeconds(SlowButton.DefaultPauseTime);
        // The key bindings open over the settings and close back onto their button.
        var keys = dialog.GetComponentsInChildren<Selectable>().Single(s => s.Name == "KeysButton");
        EventSystem.Current.SetSelected(keys.GameObject);
        Press(device, confirm: true);
        Assert.True(Host.StepUntil(() => Ui.FindUI<KeyBindingDialog>() is { } k
            && EventSystem.Current.FocusedSelectable?.Transform.IsChildOf(k.Transform) == true, 120), "the key bindings took no focus");
        // This back press must close only the key bindings. The settings below stay open and get
        // the focus on the button that led there.
        Press(device, confirm: false);
        Assert.True(Host.StepUntil(() => Ui.FindUI<KeyBindingDialog>() is null, 120));
        Host.Step(2);
        Assert.Same(keys.GameObject, EventSystem.Current.CurrentSelected);

        // The second back press unwinds the next layer, so the focus ends on the menu button
        // selected at the start.
        Press(device, confirm: false);
        Assert.True(Host.StepUntil(() => dialog.IsDestroyed, 120));
        Host.Step(2);
        Assert.Same(settings.GameObject, EventSystem.Current.CurrentSelected);
    }

    [Fact]
    public void A_click_on_empty_space_leaves_enter_pressing_play()
    {
        var menu = OpenMenu();
        Host.StepSeconds(1.5f);
        // The pointer is moved a frame before the button goes down, and press and release get
        // frames of their own, so that the click is seen as a full one at this spot.
        Input.Next.MousePosition = new System.Numerics.Vector2(Screen.Width * 0.5f, 40f);
        Host.Step();
        Input.Next.SetMouse(MouseButton.Left, true);
        Host.Step();
        Input.Next.SetMouse(MouseButton.Left, false);
        Host.Step(2);
        Assert.Same(menu.playButton!.GameObject, EventSystem.Current!.CurrentSelected);
        // Enter is pressed without selecting anything first, so level 1 starts only if the click
        // left the focus alone.
        PressKey(Key.Enter);
        WaitForLevel(1);
    }

    /// <summary>
    /// The shop opens on tab 0: one step right gives 1, and one step left wraps round to the last
    /// tab, 3.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.RightShoulder, 1)]
    [InlineData(GamepadButton.LeftShoulder, 3)]
    public void The_shoulder_buttons_step_through_the_shop_tabs_and_the_focus_follows(GamepadButton shoulder, int tab)
    {
        OpenMenu();
        var shop = ShowDialog<SkinShopPanel>();
        Input.Next.SetPad(shoulder, true);
        Host.Step();
        Input.Next.SetPad(shoulder, false);
        Host.Step(2);

        Assert.Equal(tab, shop.CurrentTab);
        var focus = EventSystem.Current!.FocusedSelectable;
        Assert.NotNull(focus);
        // The focus has to be inside the view of the new tab. A control of the tab just left would
        // also be on the shop, so checking the shop alone would miss it.
        Assert.True(focus!.Transform.IsChildOf(shop.views[tab].Transform), $"{focus.Name} is not on tab {tab}");
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void In_a_level_back_closes_the_pause_dialog_and_leaves_nothing_for_jump_to_press(Device device)
    {
        var menu = OpenMenu();
        Tap(menu.playButton!);
        WaitForLevel(1);
        var pause = OpenPause();
        Assert.Same(pause.continueButton!.GameObject, EventSystem.Current!.CurrentSelected);

        Press(device, confirm: false);
        Assert.True(Host.StepUntil(() => pause.IsDestroyed, 120), "back did not close the pause dialog");
        Host.Step(2);
        var focus = EventSystem.Current.FocusedSelectable;
        // Either outcome will do: no focus at all, or one on a control that can't be used. A
        // usable one would react to a key meant for the hero.
        Assert.True(focus is null || !EventSystem.Current.IsEligible(focus), $"{focus?.Name} would take the jump key");
    }

    [Fact]
    public void An_advert_takes_the_focus_and_escape_skips_it_back_to_the_menu()
    {
        var menu = OpenMenu();
        ShowFlyLayer();
        Host.StepSeconds(1.5f);
        ShowDialog<FreeRewardDialog>(new FreeRewardDialog.Param(Item(StaticGameItem.Id.Life), 1));
        // Taken before the advert, so the later comparison shows that skipping it didn't grant the
        // life on offer.
        var lives = Lives;

        PressKey(Key.Enter);
        Assert.True(Host.StepUntil(() => AdProvider.ShowingRewarded is not null, 60), "no advert was shown");
        var advert = AdProvider.ShowingRewarded!;
        Host.Step(2);
        Assert.Same(advert.closeButton!.GameObject, EventSystem.Current!.CurrentSelected);

        PressKey(Key.Escape);
        // Checked directly after the key press, while the dialog that offered the reward gets up
        // to 120 frames to close.
        Assert.True(advert.IsFinished, "Escape did not skip the advert");
        Assert.True(Host.StepUntil(() => Ui.FindUI<FreeRewardDialog>() is null, 120));
        Assert.Equal(lives, Lives);
        // The notice that the skip earned nothing has the focus, and goes the same way.
        Assert.True(Host.StepUntil(() => Ui.FindUI<MessageDialog>() is { } notice && EventSystem.Current.CurrentSelected == notice.okButton!.GameObject, 120),
            $"the notice took no focus: {EventSystem.Current.CurrentSelected?.Name}");
        PressKey(Key.Escape);
        Assert.True(Host.StepUntil(() => Ui.FindUI<MessageDialog>() is null, 120));
        Host.Step(2);
        Assert.Same(menu.playButton!.GameObject, EventSystem.Current.CurrentSelected);
    }
}
