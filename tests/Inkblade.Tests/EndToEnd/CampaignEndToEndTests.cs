using Inkblade.Content.Levels;
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Gameplay;
using Inkblade.Menus;

namespace Inkblade.Tests.EndToEnd;


/// <summary>
/// The whole campaign in one run: from the splash the autopilot plays level after level, each started
/// by the main menu's play button, and the progress is saved as it goes. This is the level checker's
/// play part for every shipped level.
/// </summary>
public class CampaignEndToEndTests : GameFixture
{
    private const int LevelCount = 30;
    private const int StartingLives = 5;

    [Fact]
    public void The_autopilot_plays_the_campaign_through_the_menu_and_every_level_is_saved_with_stars()
    {
        LevelPlaythrough.BootAndStartLevel(Host, 1);
        var unfinished = new List<string>();
        for (var level = 1; level <= LevelCount; level++)
        {
            if (level > 1 && !StartFromMenu(level, unfinished)) continue;
            if (LevelPlayCheck.Autopilot(Host, level, LevelPlayCheck.MaxSeconds * 60) < 0)
            {
                var at = Locator<Player>.Instance?.Transform.Position;
                unfinished.Add($"level {level}: not finished (hero at {at})");
                break;
            }
            Assert.True(Host.StepUntil(() => Locator<MainMenuController>.Instance is not null && !PlayManager.Instance.isLoadScene, 900),
                $"level {level}: no main menu after the finish");
        }
        Assert.True(unfinished.Count == 0, string.Join("\n", unfinished));
        var saved = LevelPlayCheck.Progress!;
        Assert.Equal(LevelCount + 1, saved.levelUnlocked);
        Assert.All(Enumerable.Range(1, LevelCount), n => Assert.InRange(saved.stars.GetValueOrDefault(n), 1, 3));
    }

    // The play button starts the next level. A boss level whose map is not shipped yet is skipped as
    // the pause dialog's skip button would: completed with one star.
    private bool StartFromMenu(int level, List<string> unfinished)
    {
        if (!LevelFiles.Exists(level))
        {
            LevelPlayCheck.Progress!.CompleteLevel(level, 1);
            return false;
        }
        // As a player would, close what the menu announces (a freed outfit, a hatched pet) first.
        var ui = Locator<Inkblade.UI.UIManager>.Instance!;
        Host.Step(60);
        foreach (var screen in ui.uiItems.Select(i => i.Value).OfType<Inkblade.UI.BaseUI>().Where(s => s is not FlyGameItemEffectDialog).ToList())
            screen.Close();
        Host.Step(30);
        // Lives and hearts spent in earlier levels are restored, as a player would buy them back: the
        // hero keeps its hit points from level to level, and one level's losses must not decide the next
        // (each level's own check starts afresh).
        var inventory = Locator<Inkblade.Items.IInventory>.Instance!;
        var lives = inventory.GetQuantity(Inkblade.Items.StaticGameItem.Id.Life);
        if (lives < StartingLives) inventory.Add(Inkblade.Items.StaticGameItem.Id.Life, StartingLives - lives, "test");
        var record = Locator<Inkblade.Data.GameData>.Instance!.GetProfileData<Inkblade.Data.PlayerData>()!;
        record.health = Inkblade.Data.PlayerData.DefaultHealth;
        record.Save();
        Locator<MainMenuController>.Instance!.OnClickPlayNextLevel();
        if (Host.StepUntil(() => Locator<LevelController>.Instance is { level: var l } && l == level && Locator<Player>.Instance is { IsDestroyed: false } && !PlayManager.Instance.isLoadScene, 900))
            return true;
        unfinished.Add($"level {level}: the play button did not start it");
        return false;
    }
}
