/*
 * Runs the daily reward dialog against a clock the tests set through Now. Track is the live
 * progress: day counts the rewards claimed so far and lastTime holds the ticks of the last claim's
 * day. Open hides a dialog that may still be up before showing it again, so its views are built
 * for the current clock and track. Claims are then checked in the inventory, in the views and in
 * the saved profile.
 */
using Inkblade.Data;
using Inkblade.Items;
using Inkblade.Menus;

namespace Inkblade.Tests.Menus.Meta;

public class DailyRewardTests : MetaFixture
{
    /// <summary>
    /// The hour matters: 13 hours later is still the same day, and the next midnight is only 14
    /// hours away.
    /// </summary>
    private static readonly DateTime Christmas = new(2026, 12, 25, 10, 0, 0);

    private DailyRewardUserData Track => MenuData.Profile<DailyRewardUserData>()!;

    /// <summary>
    /// The wait lets the hidden dialog go first, so that ShowDialog does not find the old one.
    /// </summary>
    private DailyRewardDialog Open()
    {
        Ui.Hide<DailyRewardDialog>();
        Host.StepSeconds(0.4f);
        return ShowDialog<DailyRewardDialog>();
    }

    private static string[] Labels(DailyRewardDialog dialog) => dialog.itemViews.Select(v => v.dayLabel!.Value).ToArray();

    [Fact]
    public void A_fresh_track_offers_day_one_today_and_shows_the_week_unclaimed()
    {
        Now = Christmas;
        var dialog = Open();
        Assert.Equal(new[] { "Today", "Day 2", "Day 3", "Day 4", "Day 5", "Day 6", "Day 7" }, Labels(dialog));
        Assert.All(dialog.itemViews, v => Assert.False(v.IsClaimed));
        Assert.True(dialog.btnClaim!.Interactable);
        Assert.True(dialog.itemViews[0].focus!.ActiveSelf);
        // One life shows no amount, 500 coins do.
        Assert.Equal("+500", dialog.itemViews[0].quantity!.Value);
        Assert.Equal("", dialog.itemViews[2].quantity!.Value);
    }

    [Fact]
    public void One_claim_per_calendar_day_even_pressed_twice_in_a_frame_across_a_restart_and_with_the_clock_set_back()
    {
        Now = Christmas;
        var before = Coins;
        var dialog = Open();
        // No step lies between the two calls, so the second must be refused by the state the first
        // one left, not by a later refresh.
        dialog.OnClickClaim();
        dialog.OnClickClaim();
        Assert.Equal(before + 500, Coins);
        Assert.Equal(1, Track.day);
        Assert.False(dialog.btnClaim!.Interactable);
        Assert.True(dialog.itemViews[0].IsClaimed);
        Assert.True(Host.StepUntil(() => Ui.FindUI<RewardInfoDialog>() is not null, 60));

        // A restart reads the claim back; the same day, and a day set back, give nothing.
        Assert.Equal(1, Saved<DailyRewardUserData>().day);
        Assert.False(Saved<DailyRewardUserData>().CanClaimReward());
        Now = Christmas.AddHours(13);
        Assert.False(Track.CanClaimReward());
        // An earlier date is not a new day, so setting the clock back earns nothing.
        Now = Christmas.AddDays(-3);
        Assert.False(Track.CanClaimReward());
        dialog = Open();
        Assert.False(dialog.btnClaim!.Interactable);
        Assert.Null(dialog.todayReward);

        // Midnight is enough for the next claim: the calendar day counts, not a span of 24 hours.
        Now = Christmas.AddDays(1).Date;
        dialog = Open();
        Assert.Equal("Today", dialog.itemViews[1].dayLabel!.Value);
        dialog.OnClickClaim();
        // The first day gave 500 and the second gives 1000.
        Assert.Equal(before + 1500, Coins);
        Assert.Equal(2, Saved<DailyRewardUserData>().day);
    }

    /// <summary>
    /// The week shown holds the next claim. After 7 claims it is already days 8 to 14 with no
    /// ticks, even before the next day comes; after 9 it has two ticks and "Today" in third place.
    /// </summary>
    [Theory]
    [InlineData(3, false, new[] { "Day 1", "Day 2", "Day 3", "Day 4", "Day 5", "Day 6", "Day 7" }, 3)]
    [InlineData(7, false, new[] { "Day 8", "Day 9", "Day 10", "Day 11", "Day 12", "Day 13", "Day 14" }, 0)]
    [InlineData(7, true, new[] { "Today", "Day 9", "Day 10", "Day 11", "Day 12", "Day 13", "Day 14" }, 0)]
    [InlineData(9, true, new[] { "Day 8", "Day 9", "Today", "Day 11", "Day 12", "Day 13", "Day 14" }, 2)]
    public void The_views_number_the_week_that_holds_the_next_claim(int claimed, bool nextDay, string[] labels, int ticks)
    {
        Now = Christmas;
        Track.day = claimed;
        // The clock stays put and the last claim moves instead: to yesterday when a claim should
        // be open, to today when it should not.
        Track.lastTime = nextDay ? Christmas.Date.AddDays(-1).Ticks : Christmas.Date.Ticks;
        var dialog = Open();
        Assert.Equal(labels, Labels(dialog));
        Assert.Equal(ticks, dialog.itemViews.Count(v => v.IsClaimed));
        Assert.Equal(nextDay, dialog.btnClaim!.Interactable);
    }

    [Fact]
    public void A_weapon_gift_is_added_once_and_announced_by_the_new_item_dialog()
    {
        Now = Christmas;
        // Three rewards are claimed, so the fourth, at index 3, is due today and brings the
        // weapon.
        Track.day = 3;
        Track.lastTime = Christmas.Date.AddDays(-1).Ticks;
        var dialog = Open();
        Assert.Equal("Today", dialog.itemViews[3].dayLabel!.Value);
        dialog.OnClickClaim();
        Assert.Equal(1, Inventory.GetQuantity("Sword_2"));
        Assert.Equal("Sword_2", Saved<NewItemUnlockData>().itemId);
        Assert.True(Host.StepUntil(() => Ui.FindUI<NewItemUnlockedDialog>() is not null, 60));
        Assert.Equal(1, Saved<InventoryUserData>().items["Sword_2"].quantity);
    }
}
