/*
 * Follows missions from the events that feed them to the dialog that pays them out. The booted
 * game joins inventory gains and tracked game events to the MissionSystem, whose progress objects
 * the dialog's rows show. Tests reach a state either by raising real events or by writing it
 * straight into a progress object, and do so before the dialog opens. A claim then changes the
 * coins, the mission state and the row, and brings up a RewardInfoDialog.
 */
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Items;
using Inkblade.Menus;

namespace Inkblade.Tests.Menus.Meta;

public class MissionDialogTests : MetaFixture
{
    private MissionSystem Missions => Locator<MissionSystem>.Instance!;

    /// <summary>
    /// Single throws when the id is missing or listed twice, so a renamed mission fails the test
    /// here.
    /// </summary>
    private MissionProgress Mission(string id) => Missions.CurrentProgress.Single(p => p.id == id);

    [Fact]
    public void The_boot_feeds_the_missions_from_inventory_gains_and_game_events()
    {
        Inventory.Add(StaticGameItem.Id.Coin, 250, "");
        // Spending must not undo progress: the coin mission stays at the 250 gained, not at the
        // 150 left.
        Inventory.Remove(StaticGameItem.Id.Coin, 100, "");
        Inventory.Add("Outfit4", 1, "");
        Inventory.Add("Sword_2", 1, "");
        var events = Locator<IGameEventManager>.Instance!;
        events.Track(GameEvent.Game.KillEnemy, "Bat");
        // The slime counts only for the mission that takes any enemy, which gives 2 there against
        // 1 for the bats.
        events.Track(GameEvent.Game.KillEnemy, "Slime");
        events.Track(GameEvent.Game.LevelCompleted, 1);
        events.Track(GameEvent.Game.SpinLuckyWheel, null);

        Assert.Equal(250, Mission("collect_coin_5000").currentQuantity);
        Assert.Equal(1, Mission("unlock_skin_3").currentQuantity);
        Assert.Equal(1, Mission("unlock_weapon_2").currentQuantity);
        Assert.Equal(2, Mission("kill_any_30").currentQuantity);
        Assert.Equal(1, Mission("kill_bat_10").currentQuantity);
        Assert.Equal(MissionState.Completed, Mission("finish_level_1").state);
        // Finishing level 1 says nothing about level 5, so that mission must stay active.
        Assert.Equal(MissionState.Active, Mission("finish_level_5").state);
        Assert.Equal(1, Mission("spin_5").currentQuantity);
        Assert.True(Missions.HasMissionReadyClaim());
    }

    [Fact]
    public void The_dialog_lists_completed_missions_first_and_claimed_ones_last()
    {
        Mission("spin_5").state = MissionState.Claimed;
        Mission("kill_bat_10").state = MissionState.Completed;
        Mission("unlock_skin_3").state = MissionState.Completed;
        var dialog = ShowDialog<MissionDialog>();
        var order = dialog.Rows.Select(r => r.Progress!.id).ToList();
        // The two were completed in the opposite order above, so rows within the group do not
        // follow the order in which the states were set.
        Assert.Equal(new[] { "unlock_skin_3", "kill_bat_10" }, order.Take(2));
        Assert.Equal("spin_5", order[^1]);
        Assert.Equal(Missions.CurrentProgress.Count, order.Count);
        // Every mission has its row, but only one page of rows is active at a time; the others
        // exist and are hidden.
        Assert.Equal(MissionDialog.RowsPerPage, dialog.Rows.Count(r => r.GameObject.ActiveSelf));
        // The first claim button has the focus.
        Assert.Same(dialog.Rows[0].claimButton, dialog.defaultFocus);
        var active = dialog.Rows.First(r => r.Progress!.id == "collect_coin_5000");
        Assert.Equal("0 / 5000", active.progressText!.Value);
        Assert.True(active.activeGroup!.ActiveSelf && !active.completedGroup!.ActiveSelf && !active.claimedGroup!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 300)]
    [InlineData(true, 600)]
    public void Claiming_pays_the_reward_shows_it_and_marks_the_row_claimed(bool doubled, int coins)
    {
        // Completes finish_level_1 before the dialog opens, which sorts its row to the top, where
        // Rows[0] finds it.
        Locator<IGameEventManager>.Instance!.Track(GameEvent.Game.LevelCompleted, 1);
        var before = Coins;
        var dialog = ShowDialog<MissionDialog>();
        var row = dialog.Rows[0];
        Assert.Equal("finish_level_1", row.Progress!.id);
        Tap(doubled ? row.doubleClaimButton! : row.claimButton!);
        // The doubled claim pays only once the advert has been watched, so it must be finished
        // before the coins are compared: 300 for a plain claim, 600 for a doubled one.
        if (doubled) FinishAdvert();
        Assert.Equal(before + coins, Coins);
        Assert.Equal(MissionState.Claimed, Mission("finish_level_1").state);
        Assert.True(row.claimedGroup!.ActiveSelf);
        Assert.True(Host.StepUntil(() => Ui.FindUI<RewardInfoDialog>() is not null, 60));
        var info = Ui.FindUI<RewardInfoDialog>()!;
        Assert.Equal("+" + coins, info.quantityLabel!.Value);
        // A reward that is already doubled must not be offered for doubling again, so the advert
        // button is wanted only after the plain claim.
        Assert.Equal(!doubled, info.showWatchAdsButton);
    }

    [Fact]
    public void A_skipped_advert_leaves_the_mission_to_claim()
    {
        Locator<IGameEventManager>.Instance!.Track(GameEvent.Game.LevelCompleted, 1);
        var before = Coins;
        var dialog = ShowDialog<MissionDialog>();
        Tap(dialog.Rows[0].doubleClaimButton!);
        FinishAdvert(watch: false);
        Assert.Equal(before, Coins);
        // The mission stays completed rather than claimed, so the player can still collect the
        // reward.
        Assert.Equal(MissionState.Completed, Mission("finish_level_1").state);
    }
}
