using Inkblade.Content.Levels;
using Inkblade.Core;
using Inkblade.Engine.Hosting;
using Inkblade.Gameplay;
using Inkblade.Menus;

namespace Inkblade.Tests.EndToEnd;

/// <summary>
/// A headless run is the same run every time: level 2, started from the main menu after level 1 is won,
/// is played along the same path in two fresh games, as recordings and replays need.
/// </summary>
public class MenuLevelRepeatTests : GameFixture
{
    [Fact]
    public void Level_two_started_from_the_menu_plays_the_same_in_two_fresh_games()
    {
        var first = PlayLevelTwoFromTheMenu(Host);
        var again = Path.Combine(Path.GetTempPath(), "inkblade-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var second = PlayLevelTwoFromTheMenu(new HeadlessHost(new HostOptions { DataPath = again, AssetsPath = RepoAssets, LogToConsole = false }));
            var differs = Enumerable.Range(0, Math.Min(first.Count, second.Count)).FirstOrDefault(i => first[i] != second[i], -1);
            Assert.True(differs < 0 && first.Count == second.Count,
                differs < 0 ? $"one run took {first.Count} frames, the other {second.Count}" : $"frame {differs + 1}: {first[differs]} then {second[differs]}");
        }
        finally
        {
            try { Directory.Delete(again, recursive: true); }
            catch (IOException) { }
        }
    }

    // The hero's place after every frame of level 2, until it is won.
    private static List<string> PlayLevelTwoFromTheMenu(HeadlessHost host)
    {
        LevelPlaythrough.BootAndStartLevel(host, 1);
        Assert.True(LevelPlayCheck.Autopilot(host, 1, LevelPlayCheck.MaxSeconds * 60) > 0, "level 1 not finished");
        Assert.True(host.StepUntil(() => Locator<MainMenuController>.Instance is not null && !PlayManager.Instance.isLoadScene, 900), "no main menu after level 1");
        Assert.True(LevelPlaythrough.StartFromMenu(host, 2, startingLives: 5), "the play button did not start level 2");
        var path = new List<string>();
        var took = LevelPlayCheck.Autopilot(host, 2, LevelPlayCheck.MaxSeconds * 60, _ =>
        {
            var at = Locator<Player>.Instance?.Transform.Position;
            path.Add($"{at?.X:0.0000} {at?.Y:0.0000}");
        });
        Assert.True(took > 0, "level 2 not finished");
        return path;
    }
}
