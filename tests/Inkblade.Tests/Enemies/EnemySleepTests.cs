/*
 * Checks that enemies far from the hero fall asleep, wake when it comes near, and do so on
 * repeatable frames. Hoppers are placed by their distance from the hero, then the host is stepped
 * until IsAsleep changes. An enemy looks at the distance on one frame out of
 * EnemySleep.CheckEvery, picked by PhaseAt from its x, so waits here are multiples of CheckEvery.
 */
using System.Numerics;
using Inkblade.Content.Enemies;
using Inkblade.Enemies;
using Inkblade.Engine;
using Inkblade.Tests.Gameplay;

namespace Inkblade.Tests.Enemies;

public class EnemySleepTests : HeroFixture
{
    private static EnemySleep Hopper(float x) =>
        HopperTemplate.Create().Instantiate(new Vector2(x, 0.02f)).GetComponent<EnemySleep>()!;

    // Steps until every one rests; the frame each fell asleep on.
    private int[] FramesFallenAsleep(IReadOnlyList<EnemySleep> enemies)
    {
        // -1 stands for an enemy not yet seen asleep. It stays in the result if the limit of four
        // check periods runs out, which is why callers test for its absence.
        var frames = new int[enemies.Count];
        Array.Fill(frames, -1);
        for (var i = 0; i < 4 * EnemySleep.CheckEvery && frames.Contains(-1); i++)
        {
            Host.Step();
            // The first sleeping frame is kept; later frames do not overwrite it.
            for (var e = 0; e < enemies.Count; e++)
                if (frames[e] < 0 && enemies[e].IsAsleep) frames[e] = Time.FrameCount;
        }
        return frames;
    }

    [Fact]
    public void Enemies_starting_in_the_same_column_rest_on_the_same_frame_so_runs_repeat()
    {
        SpawnHero();
        var far = EnemySleep.SleepDistance + 10f;
        // All eight share one x and therefore one phase, so a differing frame would mean that
        // something other than the column decides.
        var enemies = Enumerable.Range(0, 8).Select(_ => Hopper(far + 0.5f)).ToList();
        var frames = FramesFallenAsleep(enemies);
        Assert.DoesNotContain(-1, frames);
        Assert.All(frames, f => Assert.Equal(frames[0], f));
    }

    [Fact]
    public void A_far_enemy_rests_with_its_behaviour_off_and_goes_on_when_the_hero_comes_near()
    {
        var hero = SpawnHero();
        var sleep = Hopper(EnemySleep.SleepDistance + 5f);
        var jump = sleep.GetComponent<SimpleJump>()!;
        Assert.DoesNotContain(-1, FramesFallenAsleep([sleep]));
        Assert.False(jump.Enabled);

        // Puts the hero two units inside the wake distance, on the enemy's left.
        hero.Transform.Position = new Vector2(sleep.Transform.Position.X - EnemySleep.WakeDistance + 2f, 0.02f);
        Assert.True(Host.StepUntil(() => !sleep.IsAsleep, 2 * EnemySleep.CheckEvery));
        Assert.True(jump.Enabled);
    }

    /// <summary>
    /// Negative columns are included because a plain remainder would go below zero there, while the
    /// phase has to stay from 0 to CheckEvery - 1. Moving a whole period along gives the same phase
    /// again.
    /// </summary>
    [Theory]
    [InlineData(-17.5f)]
    [InlineData(-0.5f)]
    [InlineData(0f)]
    [InlineData(86.5f)]
    [InlineData(410.5f)]
    public void Neighbouring_columns_look_on_different_frames(float x)
    {
        var here = EnemySleep.PhaseAt(x);
        Assert.InRange(here, 0, EnemySleep.CheckEvery - 1);
        Assert.NotEqual(here, EnemySleep.PhaseAt(x + 1f));
        Assert.Equal(here, EnemySleep.PhaseAt(x + EnemySleep.CheckEvery));
    }
}
