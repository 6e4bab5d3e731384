/*
 * Plays one long menu session: the autopilot finishes level 1, then the finished-level mission,
 * the daily gift and a wheel spin are claimed in turn, and a second headless host over the same
 * data folder boots to read the results back. The steps build on each other, since the mission is
 * claimable because the level was finished, and the coin checks count from one balance read after
 * the level's coins have landed. CloseAll clears the dialogs left by one claim before the next
 * menu button is tapped.
 */
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.UI;
using Inkblade.Gameplay;
using Inkblade.Items;
using Inkblade.Menus;
using Inkblade.Tests.Menus.Meta;
using Inkblade.UI;

namespace Inkblade.Tests.EndToEnd;

/// <summary>
/// After level 1, the way a player spends the time in the menu: claim the finished-level mission,
/// the daily gift and a spin of the wheel, then restart and find it all remembered.
/// </summary>
public class MetaEndToEndTests : MetaFixture
{
    [Fact]
    public void Level_one_then_mission_daily_gift_and_spin_are_claimed_and_remembered_after_a_restart()
    {
        // Set before the menu loads and not moved again by the test, so the restart falls on the
        // same day and the gift must still count as taken.
        Now = new DateTime(2026, 12, 25, 18, 0, 0);
        // From the splash to the menu as the game goes there, the splash unloaded.
        PlayManager.Instance.LoadScene(MainMenuController.SceneName, GameScenes.Splash);
        Assert.True(Host.StepUntil(() => Locator<MainMenuController>.Instance is not null && !PlayManager.Instance.isLoadScene, 600));
        Host.StepSeconds(0.5f);
        Tap(Locator<MainMenuController>.Instance!.playButton!);
        Assert.True(Host.StepUntil(() => Locator<Player>.Instance is { IsDestroyed: false } && !PlayManager.Instance.isLoadScene, 900),
            $"level 1 did not start; focus {EventSystem.Current?.CurrentSelected}, events {EventSystem.Current}, scenes {string.Join(",", Enumerable.Range(0, SceneManager.SceneCount).Select(i => SceneManager.GetSceneAt(i).Name))}");
        var trace = new List<string>();
        LevelPlaythrough.Trace = trace.Add;
        // The limit is 14,400 frames, four minutes of game time at 60 frames a second.
        LevelPlaythrough.Autopilot(Host, 1, 60 * 240);
        LevelPlaythrough.Trace = null;
        Assert.True(LevelPlaythrough.Progress.levelUnlocked >= 2, string.Join("\n", trace.TakeLast(15)));
        Assert.True(LevelPlaythrough.Progress.levelUnlocked >= 2, "the autopilot did not finish level 1");
        // The IsDestroyed test keeps a menu torn down before the level from ending the wait.
        Assert.True(Host.StepUntil(() => Locator<MainMenuController>.Instance is { IsDestroyed: false } && !PlayManager.Instance.isLoadScene, 900),
            "the game did not come back to the menu");
        // The coins of the level land first.
        Host.StepSeconds(2.5f);
        // The base for the sums below: the mission adds 300 and the gift 500, so the expected
        // balance goes to coins + 300 and then coins + 800.
        var coins = Coins;

        Tap(GameObject.Find("MissionButton")!.GetComponent<Selectable>()!);
        Assert.True(Host.StepUntil(() => Ui.FindUI<MissionDialog>() is not null, 60));
        Host.StepSeconds(0.5f);
        var missions = Ui.FindUI<MissionDialog>()!;
        var row = missions.Rows.Single(r => r.Progress!.id == "finish_level_1");
        Assert.Equal(MissionState.Completed, row.Progress!.state);
        Tap(row.claimButton!);
        Assert.Equal(coins + 300, Coins);
        Assert.Equal(coins + 300, Saved<InventoryUserData>().items[StaticGameItem.Id.Coin].quantity);
        CloseAll();

        Tap(GameObject.Find("DailyRewardButton")!.GetComponent<Selectable>()!);
        Assert.True(Host.StepUntil(() => Ui.FindUI<DailyRewardDialog>() is not null, 60));
        Host.StepSeconds(0.5f);
        PressKey(Key.Enter);
        Assert.Equal(coins + 800, Coins);
        CloseAll();

        Tap(GameObject.Find("LuckySpinButton")!.GetComponent<Selectable>()!);
        Assert.True(Host.StepUntil(() => Ui.FindUI<LuckySpinDialog>() is not null, 60));
        Host.StepSeconds(0.5f);
        var wheel = Ui.FindUI<LuckySpinDialog>()!;
        PressKey(Key.Enter);
        Assert.True(wheel.isRotating);
        Assert.True(Host.StepUntil(() => !wheel.isRotating, 60 * 8));
        // Lets the end of the spin play out before the mission counter is read.
        Host.StepSeconds(1.2f);
        var spinMission = Locator<MissionSystem>.Instance!.CurrentProgress.Single(p => p.id == "spin_5");
        Assert.Equal(1, spinMission.currentQuantity);

        // A restart: a fresh engine over the same data folder.
        var restarted = new HeadlessHost(new HostOptions { DataPath = DataDir, AssetsPath = RepoAssets, LogToConsole = false });
        GameStartup.Start();
        Assert.True(restarted.StepUntil(() => !Bootstrap.isBooting, 600));
        // Looked up again after the boot, so the checks read the restarted game's system and not
        // the one used above.
        var system = Locator<MissionSystem>.Instance!;
        Assert.Equal(MissionState.Claimed, system.CurrentProgress.Single(p => p.id == "finish_level_1").state);
        Assert.Equal(1, system.CurrentProgress.Single(p => p.id == "spin_5").currentQuantity);
        var daily = MenuData.Profile<DailyRewardUserData>()!;
        Assert.Equal(1, daily.day);
        Assert.False(daily.CanClaimReward());
        Assert.False(LuckySpinDialog.IsFreeSpinDue);
        // A lower bound, because the prize of the spin is not fixed here; the 300 and 500 claimed
        // before it are certain.
        Assert.True(Locator<IInventory>.Instance!.GetQuantity(StaticGameItem.Id.Coin) >= coins + 800);
    }

    // Escape closes the topmost dialog; the reward dialogs go first.
    private void CloseAll()
    {
        // Four rounds at most, so a dialog that stays open cannot hang the test.
        for (var i = 0; i < 4 && Ui.uiItems.Any(p => p.Value is MenuDialog); i++)
        {
            // The pauses around the key let a dialog finish opening before Escape and finish
            // closing before the loop looks again.
            Host.StepSeconds(0.4f);
            PressKey(Key.Escape);
            Host.StepSeconds(0.4f);
        }
    }
}
