/*
 * Plays each boss level twice, once with the seed the boot left and once with a fixed one, so that
 * a win does not hang on one random sequence.
 */
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Gameplay;

namespace Inkblade.Tests.EndToEnd;

/// <summary>The autopilot beats each boss and finishes its level through the key the boss's chest gives.</summary>
public class BossLevelTests : GameFixture
{
    [Theory]
    [InlineData(10, null)]
    [InlineData(10, 3)]
    [InlineData(20, null)]
    [InlineData(20, 3)]
    [InlineData(30, null)]
    [InlineData(30, 3)]
    public void The_autopilot_beats_the_boss_and_finishes_the_level(int level, int? seed)
    {
        LevelPlaythrough.BootAndStartLevel(Host, level);
        if (seed is { } s) RandomSource.SetSeed(s);
        var trace = new List<string>();
        LevelPlaythrough.Trace = trace.Add;
        var frames = LevelPlaythrough.Autopilot(Host, level, 60 * 240);
        LevelPlaythrough.Trace = null;
        // Autopilot returns maxFrames on a timeout, so the win is read from the saved progress;
        // the trace tail covers about 900 frames.
        Assert.True(LevelPlaythrough.Progress.levelUnlocked > level,
            $"level {level} not finished in {frames} frames; hero at {Locator<Player>.Instance?.Transform.Position}\n" + string.Join("\n", trace.TakeLast(30)));
        Assert.True(LevelPlaythrough.Progress.stars.GetValueOrDefault(level) >= 1);
    }
}
