using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Gameplay;

namespace Inkblade.Tests.EndToEnd;

/// <summary>Every shipped level can be finished by the simple autopilot: nothing blocks the way to the gate.</summary>
public class LevelsPlayableTests : GameFixture
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autopilot_finishes_the_level(int level)
    {
        LevelPlaythrough.BootAndStartLevel(Host, level);
        var trace = new List<string>();
        LevelPlaythrough.Trace = trace.Add;
        var frames = LevelPlaythrough.Autopilot(Host, level, 60 * 300);
        LevelPlaythrough.Trace = null;
        Assert.True(LevelPlaythrough.Progress.levelUnlocked > level,
            $"level {level} not finished in {frames} frames; hero at {Locator<Player>.Instance?.Transform.Position}\n" + string.Join("\n", trace.TakeLast(40)));
    }
}

/// <summary>Levels the database lists but whose maps are not shipped yet are "coming soon", not an error.</summary>
public class UnshippedLevelTests : GameFixture
{
    [Fact]
    public void A_listed_level_without_a_map_shows_the_coming_soon_message()
    {
        LevelPlaythrough.BootAndStartLevel(Host, 3);
        // Every listed level ships today; level 4's map is taken out of the game's view here.
        PlayManager.IsLevelAvailable = static n => n != 4;
        PlayManager.Instance.LoadGameScene(4, "");
        Host.Step(5);
        var dialog = Locator<Inkblade.UI.UIManager>.Instance!.FindUI<Inkblade.UI.MessageDialog>();
        Assert.Equal(PlayManager.NextLevelsMessage, dialog?.message?.Value);
        Assert.False(Log.Contains("Level 4 can not be loaded"));
        Assert.Equal(3, LevelController.Instance!.level);
    }
}
