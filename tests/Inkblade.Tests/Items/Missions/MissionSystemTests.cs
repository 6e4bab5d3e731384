/*
 * Checks how mission progress is created from the mission table, advanced by typed updates, and
 * turned into a reward on claim. Each test builds its own table, user record and empty inventory,
 * so no state passes between tests. A mission moves from Active to Completed through Update and
 * from Completed to Claimed through Claim, and the tests follow that order while watching
 * quantities, events and the inventory.
 */
using Inkblade.Data;
using Inkblade.Items;

namespace Inkblade.Tests.Items.Missions;

public class MissionSystemTests
{
    private static readonly GameItem Coin = new() { id = StaticGameItem.Id.Coin };

    /// <summary>
    /// Fills in what a test leaves out: a missing reward item becomes Coin and a reward quantity of
    /// 0 becomes 100. It changes the passed configs themselves, and a test can't use it to build a
    /// mission that pays nothing.
    /// </summary>
    private static MissionDatabase Table(params MissionConfig[] missions)
    {
        foreach (var m in missions)
        {
            m.rewardItem ??= Coin;
            if (m.rewardQuantity == 0) m.rewardQuantity = 100;
        }
        return new MissionDatabase { missions = missions.ToList() };
    }

    /// <summary>
    /// Pairs the system with the inventory it pays into, so a test can read the grants. Without a
    /// record it starts from an empty one, as a new profile would.
    /// </summary>
    private static (MissionSystem, Inventory) System(MissionDatabase table, MissionUserData? record = null)
    {
        var inventory = new Inventory(TestCatalogue.Build(), null, new Dictionary<string, InventoryItem>());
        return (new MissionSystem(record ?? new MissionUserData(), table, inventory), inventory);
    }

    [Fact]
    public void A_fresh_profile_gets_one_active_progress_per_mission_in_table_order()
    {
        var (system, _) = System(Table(
            new CollectCoinMission { id = "coins", requireQuantity = 1000 },
            new KillEnemyMission { id = "bats", requireQuantity = 10, enemy = "Bat" },
            new FinishLevelMission { id = "level5", requireQuantity = 5, targetLevel = 5 },
            new SpinMission { id = "spin", requireQuantity = 3 }));
        var progress = system.CurrentProgress;
        Assert.Equal(new[] { "coins", "bats", "level5", "spin" }, progress.Select(p => p.id));
        Assert.All(progress, p => Assert.Equal((MissionState.Active, 0), (p.state, p.currentQuantity)));
        // The level mission asks for 5 in its config but its progress needs only 1: finishing the
        // target level once is enough, whatever quantity the table gives.
        Assert.Equal(new[] { 1000, 10, 1, 3 }, progress.Select(p => p.requireQuantity));
        Assert.Equal("Bat", Assert.IsType<KillEnemyProgress>(progress[1]).enemy);
        Assert.Equal(5, Assert.IsType<FinishLevelProgress>(progress[2]).targetLevel);
        Assert.All(progress, p => Assert.NotNull(p.MissionConfig));
    }

    [Fact]
    public void A_saved_list_is_kept_as_it_is_when_the_table_grows()
    {
        // The record already holds one progress, so the system must neither reset its 4 coins nor
        // add an entry for the new spin mission. It still links the saved entry to its config by
        // id.
        var record = new MissionUserData { progresses = { new CollectCoinProgress { id = "coins", requireQuantity = 10, currentQuantity = 4 } } };
        var (system, _) = System(Table(new CollectCoinMission { id = "coins", requireQuantity = 10 }, new SpinMission { id = "spin", requireQuantity = 1 }), record);
        var only = Assert.Single(system.CurrentProgress);
        Assert.Equal(4, only.currentQuantity);
        Assert.Equal("coins", only.MissionConfig!.id);
    }

    [Fact]
    public void One_coin_gain_advances_every_coin_mission_and_completes_those_it_reaches()
    {
        var (system, _) = System(Table(new CollectCoinMission { id = "big", requireQuantity = 1000 }, new CollectCoinMission { id = "small", requireQuantity = 200 }));
        var completed = new List<string?>();
        var updated = 0;
        system.OnMissionCompleted += p => completed.Add(p.id);
        system.OnMissionUpdated += _ => updated++;
        system.Update(new CollectCoinUpdate(250));
        var (big, small) = (system.CurrentProgress[0], system.CurrentProgress[1]);
        // 250 of 1000 gives a progress of 0.25 and the mission stays active.
        Assert.Equal((250, MissionState.Active, 0.25f), (big.currentQuantity, big.state, big.Progress));
        // The quantity isn't cut to the 200 required, but the progress stops at 1.
        Assert.Equal((250, MissionState.Completed, 1f), (small.currentQuantity, small.state, small.Progress));
        Assert.Equal(new[] { "small" }, completed);
        // One update event for each of the two missions, including the one that was also reported
        // as completed.
        Assert.Equal(2, updated);

        // A completed mission is never advanced again.
        system.Update(new CollectCoinUpdate(100));
        Assert.Equal(350, big.currentQuantity);
        Assert.Equal(250, small.currentQuantity);
        Assert.True(system.HasMissionReadyClaim());
    }

    /// <summary>
    /// An empty enemy name in the mission accepts any kill, even one without a name. A named
    /// mission needs an equal name, so a null kill doesn't count for it.
    /// </summary>
    [Theory]
    [InlineData("", "Bat", 1)]
    [InlineData("", null, 1)]
    [InlineData("Bat", "Bat", 1)]
    [InlineData("Bat", "Ogre", 0)]
    [InlineData("Bat", null, 0)]
    public void A_kill_mission_counts_only_its_enemy_unless_it_names_none(string missionEnemy, string? killed, int count)
    {
        var (system, _) = System(Table(new KillEnemyMission { id = "kill", requireQuantity = 5, enemy = missionEnemy }));
        system.Update(new KillEnemyUpdate(killed));
        Assert.Equal(count, system.CurrentProgress[0].currentQuantity);
    }

    /// <summary>
    /// Levels are matched exactly: with target 5, finishing level 6 counts no more than finishing
    /// level 4.
    /// </summary>
    [Theory]
    [InlineData(5, MissionState.Completed)]
    [InlineData(4, MissionState.Active)]
    [InlineData(6, MissionState.Active)]
    public void A_finish_level_mission_completes_only_for_its_level(int finished, MissionState state)
    {
        var (system, _) = System(Table(new FinishLevelMission { id = "l5", requireQuantity = 1, targetLevel = 5 }));
        system.Update(new FinishLevelMissionUpdate(finished));
        Assert.Equal(state, system.CurrentProgress[0].state);
    }

    [Fact]
    public void Updates_reach_only_missions_of_their_own_kind()
    {
        var (system, _) = System(Table(new SpinMission { id = "spin", requireQuantity = 2 }, new UnlockSkinMission { id = "skin", requireQuantity = 2 },
            new UnlockWeaponMission { id = "weapon", requireQuantity = 2 }));
        system.Update(new SpinUpdate());
        system.Update(new UnlockWeaponUpdate());
        system.Update(new UnlockWeaponUpdate());
        // One spin, no skin and two weapon updates, in table order. Only the weapon mission
        // reaches its 2, so a leak between kinds would change one of these numbers.
        Assert.Equal(new[] { 1, 0, 2 }, system.CurrentProgress.Select(p => p.currentQuantity));
        Assert.Equal(MissionState.Completed, system.CurrentProgress[2].state);
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 200)]
    public void A_completed_mission_is_claimed_once_for_its_reward_times_the_multiplier(int multiplier, int coins)
    {
        var (system, inventory) = System(Table(new SpinMission { id = "spin", requireQuantity = 1, rewardQuantity = 100 }));
        var progress = system.CurrentProgress[0];
        var claimed = 0;
        system.OnMissionClaimed += _ => claimed++;

        // The mission is still active here, so the claim must be refused and pay nothing.
        Assert.False(system.Claim(progress, multiplier));
        Assert.Equal(0, inventory.GetQuantity("Coin"));

        system.Update(new SpinUpdate());
        Assert.True(system.Claim(progress, multiplier));
        Assert.Equal(MissionState.Claimed, progress.state);
        // The reward of 100 is multiplied, so a multiplier of 2 pays 200.
        Assert.Equal(coins, inventory.GetQuantity("Coin"));
        Assert.False(system.HasMissionReadyClaim());

        // The second claim must leave the coins and the event count as they were, or a reward
        // could be collected repeatedly.
        Assert.False(system.Claim(progress, multiplier));
        Assert.Equal(coins, inventory.GetQuantity("Coin"));
        Assert.Equal(1, claimed);
        // A claimed mission does not count any more.
        system.Update(new SpinUpdate());
        Assert.Equal(1, progress.currentQuantity);
    }
}
