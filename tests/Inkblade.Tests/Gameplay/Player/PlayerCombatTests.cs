/*
 * Tests the hero's sword: the combo order, when an attack is refused, the timing of a swing, what
 * it hits, and how a hit in the air holds the hero up. Most tests start a swing with DoAttack and
 * step the Host to moments before and after the hit at 0.1 s and the end at 0.35 s. Targets come
 * from Dummy, and damage is read from their Health.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Gameplay;

namespace Inkblade.Tests.Gameplay;

public class PlayerCombatTests : HeroFixture
{
    /// <summary>
    /// A gap is the wait before its attack, so the first one has nothing to follow. All gaps
    /// outlast the 0.35 s swing. In 0.5, 0.7, 0.9 the second attack is in time and gives attack2,
    /// while 0.9 exceeds 0.8 and starts over at attack1. Four gaps of 0.4 show the wrap from
    /// attack3 back to attack1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.5f }, new[] { "attack1", "attack2" })]
    [InlineData(new[] { 0.5f, 0.5f, 1.0f }, new[] { "attack1", "attack2", "attack1" })]
    [InlineData(new[] { 0.4f, 0.4f, 0.4f, 0.4f }, new[] { "attack1", "attack2", "attack3", "attack1" })]
    [InlineData(new[] { 0.5f, 0.7f, 0.9f }, new[] { "attack1", "attack2", "attack1" })]
    public void The_combo_steps_on_while_attacks_follow_within_0_8_s_and_restarts_after_a_pause(float[] gaps, string[] expected)
    {
        var hero = SpawnHero();
        var played = new List<string?>();
        foreach (var gap in gaps)
        {
            Host.StepSeconds(gap);
            hero.DoAttack();
            played.Add(Playing(hero));
            Assert.Equal(CharacterState.Attack, hero.currentState);
        }
        Assert.Equal(expected, played);
    }

    public enum Blocker { Pushing, Attacking, Finished }

    [Theory]
    [InlineData(Blocker.Pushing)]
    [InlineData(Blocker.Attacking)]
    [InlineData(Blocker.Finished)]
    public void Attacking_while_pushing_during_an_attack_or_after_the_finish_does_nothing(Blocker blocker)
    {
        var hero = SpawnHero();
        switch (blocker)
        {
            case Blocker.Pushing: hero.SetPushing(true); break;
            // Six frames are 0.1 s, well within the swing, so the second attack meets one still
            // running.
            case Blocker.Attacking: hero.DoAttack(); Host.Step(6); break;
            case Blocker.Finished: hero.FinishLevel(); Host.Step(); break;
        }
        var index = hero.attackIndex;
        var started = hero.timeAttack;
        // The track entry is kept, not its name, because restarting the same clip would give a new
        // entry with an equal name.
        var entry = hero.renderer!.AnimationState!.GetCurrent(0);

        hero.DoAttack();

        Assert.Equal(index, hero.attackIndex);
        Assert.Equal(started, hero.timeAttack);
        Assert.Same(entry, hero.renderer.AnimationState.GetCurrent(0));
        Assert.Equal(blocker == Blocker.Attacking, hero.IsAttacking);
    }

    [Fact]
    public void A_held_direction_neither_turns_nor_moves_the_hero_during_a_swing_and_takes_over_once_it_ends()
    {
        var hero = SpawnHero();
        hero.MoveRight();
        Host.StepSeconds(0.5f);
        hero.DoAttack();
        var x = hero.Transform.Position.X;
        var turnedDuringSwing = false;
        // Eighteen frames are 0.3 s, which stays inside the 0.35 s swing.
        for (var frame = 0; frame < 18; frame++)
        {
            hero.MoveLeft();
            Host.Step();
            // Collected over the frames, so that a turn lasting a single frame is noticed too.
            turnedDuringSwing |= !hero.isFacingRight;
        }
        Assert.False(turnedDuringSwing);
        Assert.Equal(0f, hero.currentSpeed);
        Assert.InRange(hero.Transform.Position.X - x, 0f, 0.9f); // it only slides out of its run

        Host.StepUntil(() => !hero.IsAttacking, 30);
        hero.MoveLeft();
        Host.StepSeconds(0.5f);
        Assert.False(hero.isFacingRight);
        Assert.True(hero.controller.velocity.X < -2f);
        Assert.Equal(CharacterState.Run, hero.currentState);
    }

    [Fact]
    public void One_swing_lasts_0_35_s_lands_after_0_1_s_and_returns_to_the_idle_animation()
    {
        var hero = SpawnHero();
        // With 1000 hit points the dummy outlives the hit, and a loss of any size shows.
        var dummy = Dummy(new Vector2(1f, 0.9f), hitPoints: 1000);
        hero.DoAttack();
        Host.StepSeconds(0.05f);
        Assert.Equal(1000, dummy.CurrentHealth);
        Host.StepSeconds(0.1f);
        Assert.True(dummy.CurrentHealth < 1000);
        Assert.True(hero.IsAttacking);
        // The waits add up to 0.4 s, just past the end of the swing.
        Host.StepSeconds(0.25f);
        Assert.False(hero.IsAttacking);
        Assert.Equal("idle", Playing(hero));
        Assert.Equal(Player.DEFAULT_GRAVITY, hero.controller.Parameters.Gravity);
    }

    [Fact]
    public void The_sword_hits_every_shape_on_the_facing_side_once_per_shape_and_never_the_hero()
    {
        var hero = SpawnHero();
        Record.attackDamage = 40;
        // Minimum and maximum are both 5, so there is no spread: a hit deals 40 + 5 = 45, and the
        // dummy with two shapes loses 90.
        hero.SetWeapon(FixedWeapon(extra: 5));
        var right = Dummy(new Vector2(1.2f, 0.9f));
        var twoShapes = Dummy(new Vector2(0.6f, 1.2f));
        twoShapes.GameObject.AddComponent<Engine.Physics.CircleCollider2D>().Radius = 0.2f;
        var left = Dummy(new Vector2(-1.2f, 0.9f));
        // Gives the hero a Health of its own, so that a sword striking its bearer would show as
        // lost points.
        hero.GetComponent<Engine.Physics.CapsuleCollider2D>()!.GameObject.AddComponent<Health>().InitialHealth = 50;
        Host.Step();

        Assert.True(hero.CheckAttack());

        Assert.Equal(100 - 45, right.CurrentHealth);
        Assert.Equal(100 - 90, twoShapes.CurrentHealth);
        Assert.Equal(100, left.CurrentHealth);
        Assert.Equal(50, hero.GetComponent<Health>()!.CurrentHealth);

        // MoveLeft turns the hero and StopMove cancels the run; as no frame is stepped between, it
        // stays in reach of the left dummy.
        hero.MoveLeft();
        hero.StopMove();
        Assert.True(hero.CheckAttack());
        Assert.Equal(100 - 45, left.CurrentHealth);
    }

    [Fact]
    public void A_swing_that_hits_in_the_air_holds_the_hero_there_until_the_swing_ends()
    {
        var hero = SpawnHero();
        hero.StartJump();
        Host.StepSeconds(0.3f);
        // Placed relative to the hero's present height, so the swing finds it in mid-air.
        var dummy = Dummy(hero.Transform.Position + new Vector2(1f, 0.9f), hitPoints: 1000);
        Host.Step();
        hero.DoAttack();
        Host.StepSeconds(0.12f);
        Assert.Equal(0f, hero.controller.Parameters.Gravity);
        var y = hero.Transform.Position.Y;
        // Now 0.27 s into the swing, so the height must not have changed; the next wait brings it
        // to 0.42 s, when gravity is back.
        Host.StepSeconds(0.15f);
        Assert.Equal(y, hero.Transform.Position.Y, 3);
        Host.StepSeconds(0.15f);
        Assert.Equal(Player.DEFAULT_GRAVITY, hero.controller.Parameters.Gravity);
        Assert.True(dummy.CurrentHealth < 1000);
    }

    [Fact]
    public void A_swing_at_nothing_in_the_air_lets_the_hero_fall_on()
    {
        var hero = SpawnHero();
        hero.StartJump();
        Host.StepSeconds(0.3f);
        hero.DoAttack();
        Host.StepSeconds(0.12f);
        Assert.Equal(Player.DEFAULT_GRAVITY, hero.controller.Parameters.Gravity);
    }

    private static Health Dummy(Vector2 at, int hitPoints = 100)
    {
        var go = new GameObject("Dummy");
        go.Transform.Position = at;
        go.AddComponent<Engine.Physics.BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        var health = go.AddComponent<Health>();
        health.InitialHealth = hitPoints;
        return health;
    }
}
