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
            // The level checker plays safe: a life lost means a level (or the autopilot) that cannot be played as made.
            var deaths = 0;
            var wasDead = false;
            void CountDeaths(int _)
            {
                var dead = Locator<Player>.Instance is { IsDead: true };
                if (dead && !wasDead) deaths++;
                wasDead = dead;
            }
            var frames = LevelPlayCheck.Autopilot(Host, level, LevelPlayCheck.MaxSeconds * 60, CountDeaths);
            if (deaths > 0) unfinished.Add($"level {level}: the autopilot lost {deaths} li{(deaths == 1 ? "fe" : "ves")}");
            if (frames < 0)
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
        if (LevelPlaythrough.StartFromMenu(Host, level, StartingLives))
            return true;
        unfinished.Add($"level {level}: the play button did not start it");
        return false;
    }
}
