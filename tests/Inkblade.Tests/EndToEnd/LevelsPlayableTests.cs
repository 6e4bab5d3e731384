using Inkblade.Core;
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
