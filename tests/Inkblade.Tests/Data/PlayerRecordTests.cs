/*
 * Checks the rules that single save records and config objects keep, such as when a level unlocks,
 * a reward is due or a version is too old. The record tests take a record from a default profile
 * store and change it through its own members; where saving matters, a second store is built so
 * that the value has to come from disk. The advert config, version and update tests need no store.
 */
using Inkblade.Data;

namespace Inkblade.Tests.Data;

public sealed class PlayerRecordTests : DataFixture
{
    /// <summary>
    /// In the third row, levels 1, 2 and 3 move unlocked and current from 1 to 4, and replaying
    /// level 2 for one star neither moves them back nor lowers its three stars.
    /// </summary>
    public static TheoryData<int, int, (int Level, int Star)[], int, int, int[]> LevelRuns => new()
    {
        // start unlocked and current, completions, then unlocked, current, stars of levels 1..3
        { 1, 1, new[] { (1, 2), (1, 3), (1, 1) }, 2, 2, new[] { 3, 0, 0 } },
        { 5, 3, new[] { (1, 2) }, 5, 3, new[] { 2, 0, 0 } },
        { 1, 1, new[] { (1, 1), (2, 3), (3, 2), (2, 1) }, 4, 4, new[] { 1, 3, 2 } },
    };

    [Theory]
    [MemberData(nameof(LevelRuns))]
    public void CompleteLevel_unlocks_forward_only_and_keeps_the_best_stars(
        int unlocked, int current, (int Level, int Star)[] completions, int expectUnlocked, int expectCurrent, int[] expectStars)
    {
        var store = NewDefaultProfileStore();
        var levels = store.GetProfileData<LevelData>()!;
        levels.levelUnlocked = unlocked;
        levels.currentLevel = current;
        foreach (var (level, star) in completions) levels.CompleteLevel(level, star);

        Assert.Equal((expectUnlocked, expectCurrent), (levels.levelUnlocked, levels.currentLevel));
        for (var i = 0; i < expectStars.Length; i++) Assert.Equal(expectStars[i], levels.stars.GetValueOrDefault(i + 1));
        // Nothing here calls Save, so the value in a second store shows that CompleteLevel writes
        // the record itself.
        Assert.Equal(expectUnlocked, NewDefaultProfileStore().GetProfileData<LevelData>()!.levelUnlocked); // saved
    }

    [Fact]
    public void A_daily_reward_can_be_claimed_once_per_local_day()
    {
        var now = new DateTime(2025, 3, 10, 23, 59, 0, DateTimeKind.Local);
        // The lambda captures the variable, not its value, so assigning now further down moves the
        // clock.
        LocalClock.Use(() => now);
        var store = NewDefaultProfileStore();
        var daily = store.GetProfileData<DailyRewardUserData>()!;
        Assert.True(daily.CanClaimReward());

        daily.ClaimReward();
        Assert.False(daily.CanClaimReward());
        // lastTime holds midnight of the claim's day, not 23:59, which lets a claim be judged by
        // calendar date.
        Assert.Equal((1, new DateTime(2025, 3, 10).Ticks), (daily.day, daily.lastTime));
        Assert.True(File.Exists(ProfileFile(typeof(DailyRewardUserData))));

        // 23:59 plus two minutes is 00:01 on the 11th, so a new date is enough and 24 hours need
        // not pass.
        now = now.AddMinutes(2); // past local midnight
        Assert.True(daily.CanClaimReward());
    }

    [Fact]
    public void Starting_items_are_granted_once_and_existing_items_keep_their_quantities()
    {
        var store = NewDefaultProfileStore();
        var inventory = store.GetProfileData<InventoryUserData>()!;
        inventory.items["Coin"] = new InventoryItem("Coin", 7);
        // Coin is already held, so its 500 is ignored; the first Life adds 3 and the second finds
        // that entry and is dropped.
        inventory.UpdateStartingItems(new[] { new InventoryItem("Coin", 500), new InventoryItem("Life", 3), new InventoryItem("Life", 9) });

        Assert.Equal((7, 3), (inventory.items["Coin"].quantity, inventory.items["Life"].quantity));
        Assert.False(inventory.isFirstTime);
        var saved = NewDefaultProfileStore().GetProfileData<InventoryUserData>()!;
        Assert.False(saved.isFirstTime);
        Assert.Equal(3, saved.items["Life"].quantity);

        // With the file gone, a further save would show as a new file; isFirstTime is already
        // false, so Gem must not be granted.
        File.Delete(ProfileFile(typeof(InventoryUserData)));
        inventory.UpdateStartingItems(new[] { new InventoryItem("Gem", 1) });
        Assert.False(inventory.items.ContainsKey("Gem"));
        Assert.False(File.Exists(ProfileFile(typeof(InventoryUserData)))); // not saved again
    }

    [Fact]
    public void Rewarded_advert_counts_add_up_per_item_and_are_saved()
    {
        var store = NewDefaultProfileStore();
        var ads = store.GetProfileData<RewardedAdsData>()!;
        Assert.Equal(0, ads.GetAdsWatched("Outfit5"));
        ads.AddAdsWatched("Outfit5", 1);
        ads.AddAdsWatched("Outfit5", 2);
        Assert.Equal(3, NewDefaultProfileStore().GetProfileData<RewardedAdsData>()!.GetAdsWatched("Outfit5"));
    }

    [Fact]
    public void Placement_counters_count_hits_and_reset_without_saving()
    {
        var store = NewDefaultProfileStore();
        var ads = store.GetProfileData<AdsData>()!;
        ads.HitPlacement("interstitial_main_menu");
        ads.HitPlacement("interstitial_main_menu");
        Assert.Equal(2, ads.GetPlacementCount("interstitial_main_menu"));
        Assert.Equal(0, ads.GetPlacementCount("other"));
        ads.ResetPlacementCount("interstitial_main_menu");
        ads.activeTime = 5;
        ads.appLaunchCount = 6;
        ads.ResetSessionTime();
        Assert.Equal((0, 0L, 0L, 1), (ads.GetPlacementCount("interstitial_main_menu"), ads.activeTime, ads.appLaunchCount, ads.numSession));
        // Hits and resets change memory only, so no data file exists by now.
        Assert.Empty(DataFiles());
    }

    [Fact]
    public void Health_raises_the_players_own_change_event_and_Save_the_records()
    {
        var store = NewDefaultProfileStore();
        var player = store.GetProfileData<PlayerData>()!;
        var own = 0;
        var record = 0;
        // PlayerData carries two events of the same name; the cast in the second subscription
        // picks the interface's one, which Save raises, while the Health setter raises only the
        // player's own.
        player.OnDataChanged += () => own++;
        ((IProfileData)player).OnDataChanged += () => record++;

        player.Health = 2;
        Assert.Equal((1, 0, 2), (own, record, player.health));
        player.Save();
        Assert.Equal((1, 1), (own, record));
    }

    [Fact]
    public void Advert_placements_are_found_by_exact_id()
    {
        var config = new AdConfig();
        // Disabled with interval 4 differs from what an unknown id yields, enabled with interval
        // 0, so a failed lookup could not pass unnoticed.
        config.placements.Add(new AdPlacement { id = "interstitial_main_menu", enable = false, interval = 4 });
        Assert.Equal(4, config.GetPlacementInterval("interstitial_main_menu"));
        Assert.False(config.IsPlacementEnabled("interstitial_main_menu"));
        Assert.Null(config.GetPlacementConfig("Interstitial_Main_Menu"));
        Assert.True(config.IsPlacementEnabled("missing"));
        Assert.Equal(0, config.GetPlacementInterval("missing"));
    }

    /// <summary>
    /// Parts compare as numbers, so 2 is below 10 where text order would say otherwise; an absent
    /// part, a non-numeric one and an empty text count as 0.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.10", -1)]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.x", "1.0", 0)]
    [InlineData("2", "1.99.99", 1)]
    [InlineData("", "0", 0)]
    public void Versions_compare_part_by_part(string a, string b, int sign)
    {
        Assert.Equal(sign, Math.Sign(new Inkblade.Data.Version(a).CompareTo(new Inkblade.Data.Version(b))));
        Assert.Equal(-sign, Math.Sign(new Inkblade.Data.Version(b).CompareTo(new Inkblade.Data.Version(a))));
    }

    /// <summary>
    /// Only the first row meets every condition: 1.0.3 is below 1.1, and both a minimum and an
    /// address are given.
    /// </summary>
    [Theory]
    [InlineData("1.0.3", "1.1", "https://example.org/update", true)]
    [InlineData("1.1", "1.1", "https://example.org/update", false)]
    [InlineData("1.0.3", "1.1", "", false)]
    [InlineData("1.0.3", "", "https://example.org/update", false)]
    [InlineData("1.0.3", null, "https://example.org/update", false)]
    public void An_update_is_needed_only_below_the_minimum_with_an_address(string app, string? minimum, string url, bool expected)
    {
        Inkblade.Engine.Application.Version = app;
        try
        {
            Assert.Equal(expected, new ForceUpdateConfig { minimumVersion = minimum, url = url }.NeedUpdate);
        }
        finally
        {
            // The version is static, so it is set back even after a failed assertion; otherwise
            // later tests could run under this row's value.
            Inkblade.Engine.Application.Version = "1.0.0";
        }
    }
}
