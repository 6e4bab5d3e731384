/*
 * Checks the main menu's extra buttons: the notice dots, the screen behind each button, the free
 * gift offer and the live event button, and also the pause dialog's skip-level advert. Tests put
 * the profile, inventory or clock into a known state, step the host so that the menu catches up,
 * and then read which objects are active or which dialog is open. State that decides how the menu
 * is built, such as an owned outfit, has to be set before OpenMenu.
 */
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.UI;
using Inkblade.Items;
using Inkblade.Menus;
using Inkblade.UI;

namespace Inkblade.Tests.Menus.Meta;

public class MetaMenuTests : MetaFixture
{
    private static Selectable MenuButton(string name) => GameObject.Find(name)!.GetComponent<Selectable>()!;

    [Fact]
    public void The_notice_dots_follow_what_can_be_claimed_within_a_second()
    {
        Now = new DateTime(2026, 12, 25, 12, 0, 0);
        OpenMenu();
        Host.StepSeconds(0.2f);
        var notices = EngineObject.FindObjectOfType<NoticeController>()!;
        Assert.False(notices.missionNotice!.ActiveSelf);
        Assert.True(notices.spinNotice!.ActiveSelf);
        Assert.True(notices.dailyRewardNotice!.ActiveSelf);

        Locator<IGameEventManager>.Instance!.Track(GameEvent.Game.LevelCompleted, 1);
        MenuData.Profile<DailyRewardUserData>()!.ClaimReward();
        // Puts the last spin 11:59:59 before noon, just too recent for a free one, so the spin dot
        // must go out.
        Player.lastTimeSpin = new DateTime(2026, 12, 25, 0, 0, 1).Ticks;
        // The dots are not updated by the changes themselves but within a second, so the step runs
        // slightly longer than that.
        Host.StepSeconds(1.05f);
        Assert.True(notices.missionNotice.ActiveSelf);
        Assert.False(notices.spinNotice.ActiveSelf);
        Assert.False(notices.dailyRewardNotice.ActiveSelf);

        // Exactly twelve hours after the last spin is not yet more than twelve.
        Now = new DateTime(2026, 12, 25, 12, 0, 1);
        Host.StepSeconds(1.05f);
        Assert.False(notices.spinNotice.ActiveSelf);
        // Now 12 hours and 1 second have passed, the first whole second beyond the limit.
        Now = new DateTime(2026, 12, 25, 12, 0, 2);
        Host.StepSeconds(1.05f);
        Assert.True(notices.spinNotice.ActiveSelf);
    }

    [Theory]
    [InlineData("MissionButton", typeof(MissionDialog))]
    [InlineData("DailyRewardButton", typeof(DailyRewardDialog))]
    [InlineData("LuckySpinButton", typeof(LuckySpinDialog))]
    [InlineData("SkinShopButton", typeof(SkinShopPanel))]
    [InlineData("SpecialSkinsButton", typeof(SpecialSkinsDialog))]
    [InlineData("LiveEventButton", typeof(Inkblade.Services.Offers.WatchAdToGetNewSkinDialog))]
    public void Each_meta_button_opens_its_screen(string button, Type screen)
    {
        OpenMenu();
        Host.StepSeconds(0.5f);
        Tap(MenuButton(button));
        // The screen type is known only at run time here, so the dialog is looked up by its name
        // instead of through the generic FindUI.
        Assert.True(Host.StepUntil(() => Ui.FindUIByName(UIName.Of(screen)) is not null, 60), $"{button} did not open {screen.Name}");
    }

    [Theory]
    [InlineData(0.1f, true, false)]
    [InlineData(0.5f, false, false)]
    [InlineData(0.3f, false, false)]
    [InlineData(0.9f, false, true)]
    public void At_most_one_free_gift_is_offered(float draw, bool coin, bool life)
    {
        var menu = OpenMenu();
        // Passing the draw in replaces chance: 0.1 offers the coin, 0.9 the life, and 0.3 and 0.5
        // neither.
        menu.ShowRandomOffer(draw);
        Assert.Equal((coin, life), (menu.freeCoin!.ActiveSelf, menu.freeLife!.ActiveSelf));
    }

    [Fact]
    public void The_live_event_button_goes_once_its_outfit_is_owned()
    {
        Inventory.Add(MetaButtons.LiveEventItemId, 1, "");
        OpenMenu();
        Host.Step(3);
        Assert.Null(GameObject.Find("LiveEventButton"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Skip_level_finishes_the_level_only_after_a_watched_advert(bool watch, int finishes)
    {
        var dialog = ShowDialog<InGameSettingDialog>();
        var finished = 0;
        // A counter stands in for the level's own finish, so the test needs no running level and
        // would notice a second call.
        dialog.finishLevel = () => finished++;
        Tap(dialog.skipLevelButton!);
        FinishAdvert(watch);
        Host.StepSeconds(0.5f);
        Assert.Equal(finishes, finished);
        // The dialog must be gone after a watched advert and still open after a skipped one, so
        // the null check equals watch in both cases.
        Assert.Equal(watch, Ui.FindUI<InGameSettingDialog>() is null);
    }
}
