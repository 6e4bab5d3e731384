/*
 * Checks what happens from the moment a hero finishes a level until LevelCompleted is raised, and
 * the scripted walk to a target. FinishAndTime sets the level number, calls FinishLevel, then
 * steps the host while noting each change of animation in _played, so tests can compare both
 * duration and sequence. The level number must be set before FinishLevel, since it decides between
 * the short cheer and the long celebration.
 */
using Inkblade.Core;
using Inkblade.Engine;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.Tests.Gameplay;

public class PlayerFinishTests : HeroFixture
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the list starts empty every
    /// time.
    /// </summary>
    private List<string?> _played = new();

    /// <summary>Finishes level <paramref name="level"/>; returns the seconds until the level controller finished it.</summary>
    private float FinishAndTime(Player hero, int level)
    {
        Level.level = level;
        var start = Time.TimeSinceStart;
        hero.FinishLevel();
        // Sampled before any frame runs, to catch the animation that FinishLevel starts at once.
        _played.Add(Playing(hero));
        // The condition also does the recording: it runs as the host steps and adds a name only
        // when it differs from the last one. The 600 bounds the wait if the event never comes.
        var finished = Host.StepUntil(() =>
        {
            var now = Playing(hero);
            if (now != _played[^1]) _played.Add(now);
            return EventsOf(GameEvent.Game.LevelCompleted).Any();
        }, 600);
        Assert.True(finished);
        return Time.TimeSinceStart - start;
    }

    [Theory]
    [InlineData(5)]
    [InlineData(15)]
    [InlineData(25)]
    public void On_levels_that_are_multiples_of_five_but_not_ten_the_hero_cheers_for_two_seconds(int level)
    {
        var hero = SpawnHero();
        var y = hero.Transform.Position.Y;
        var seconds = FinishAndTime(hero, level);
        Assert.InRange(seconds, 1.98f, 2.05f);
        Assert.Equal(new[] { "win" }, _played);
        Assert.True(hero.controller.Enabled);
        Assert.Equal(y, hero.Transform.Position.Y, 2);
    }

    /// <summary>
    /// 10 divides by five but also by ten, so it gets the long version, as do 12 and 1, which do
    /// not divide by five.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(1)]
    public void Other_levels_play_the_whole_celebration_and_fly_off(int level)
    {
        var hero = SpawnHero();
        var y = hero.Transform.Position.Y;
        var seconds = FinishAndTime(hero, level);
        Assert.InRange(seconds, 3.18f, 3.25f);
        Assert.Equal(new[] { "win2", "win", "fly" }, _played); // "win" first, replaced at once by "win2" on the ground
        Assert.False(hero.controller.Enabled);
        // The flight ends one unit above the start, with the hero shrunk to 0.7 of its size.
        Assert.Equal(y + 1f, hero.Transform.Position.Y, 2);
        Assert.Equal(0.7f, hero.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void The_finish_stops_the_hero_s_updates_and_shape_and_blocks_attacks()
    {
        var hero = SpawnHero();
        hero.MoveRight();
        Host.StepSeconds(0.3f);
        hero.FinishLevel();
        Assert.True(hero.hasCompleteLevel);
        Assert.True(hero.isWin);
        Assert.False(hero.Enabled);
        Assert.Equal(CharacterState.Win, hero.currentState);
        Assert.False(hero.GetComponent<CapsuleCollider2D>()!.Enabled);
        // Taken after the finish although the hero was running, so leftover speed would show up as
        // well as the new MoveRight.
        var x = hero.Transform.Position.X;
        hero.MoveRight();
        Host.StepSeconds(0.3f);
        Assert.Equal(x, hero.Transform.Position.X, 2);
    }

    [Fact]
    public void A_hero_that_reaches_the_gate_in_mid_air_lands_before_celebrating()
    {
        var hero = SpawnHero();
        hero.StartJump();
        Host.StepSeconds(0.25f);
        Assert.False(hero.IsOnGround);
        // 15 selects the short cheer, which leaves the hero at ground height for the position
        // check below.
        Level.level = 15;

        hero.FinishLevel();
        // In the air the collider stays on until the hero has landed; on the ground it goes off at
        // once.
        Assert.True(hero.GetComponent<CapsuleCollider2D>()!.Enabled);
        Host.StepUntil(() => hero.IsOnGround, 120);
        Host.Step();
        Assert.False(hero.GetComponent<CapsuleCollider2D>()!.Enabled);
        Assert.InRange(hero.Transform.Position.Y, -0.05f, 0.05f);
        Assert.True(Host.StepUntil(() => EventsOf(GameEvent.Game.LevelCompleted).Any(), 200));
    }

    [Fact]
    public void A_scripted_walk_runs_to_the_target_and_calls_back_once_there()
    {
        var hero = SpawnHero();
        var target = new GameObject("Gate").Transform;
        target.Position = new System.Numerics.Vector2(-3f, 0f);
        var reached = 0;
        hero.RunTo(target, () => reached++);
        Assert.True(Host.StepUntil(() => reached > 0, 300));
        Assert.False(hero.isFacingRight);
        Assert.InRange(hero.Transform.Position.X, -3.1f, -2.9f);
        // Half a second at the target shows that the callback does not fire again.
        Host.StepSeconds(0.5f);
        Assert.Equal(1, reached);
        Assert.Null(hero.runToTarget);
    }
}
