/*
 * Drives a spawned hero through jumps, runs, pushes, falls and air streams, and checks its motor
 * values, states, animations, dust, cameras and effect events. Tests give an input such as
 * StartJump or MoveRight, then advance the simulation with Host.Step, StepSeconds or StepUntil
 * before reading the outcome. Where a value is read with no step in between, the test is about
 * what the call changes at once. Level settings and ground position are changed before SpawnHero.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Effects;
using Inkblade.Gameplay;

namespace Inkblade.Tests.Gameplay;

public class PlayerMovementTests : HeroFixture
{
    /// <summary>
    /// Returns the highest Y seen over 90 frames, counting the starting height. Call it right after
    /// StartJump; the 90 frames also cover the landing, which the caller checks afterwards.
    /// </summary>
    private float PeakOfJump(Player hero)
    {
        var peak = hero.Transform.Position.Y;
        for (var i = 0; i < 90; i++)
        {
            Host.Step();
            peak = MathF.Max(peak, hero.Transform.Position.Y);
        }
        return peak;
    }

    [Fact]
    public void A_jump_clears_three_tiles_and_lands_again()
    {
        var hero = SpawnHero();
        var jumps = 0;
        var landings = 0;
        hero.OnJump += () => jumps++;
        hero.OnLand += () => landings++;

        hero.StartJump();
        var peak = PeakOfJump(hero);

        // The lower bound keeps a small margin over three units, and the upper one stops the jump
        // from growing unnoticed.
        Assert.InRange(peak, 3.05f, 3.8f);
        Assert.Equal(1, jumps);
        Assert.Equal(1, landings);
        Assert.True(hero.IsOnGround);
        Assert.InRange(hero.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void A_second_jump_in_the_air_rises_again_and_plays_the_double_jump_a_moment_later_but_a_third_does_nothing()
    {
        var hero = SpawnHero();
        hero.StartJump();
        // The wait outlasts the motor's cool-down; a second jump one frame after the first would
        // be ignored.
        Host.StepSeconds(0.3f);
        var y = hero.Transform.Position.Y;

        hero.StartJump();
        Assert.Equal(17f, hero.controller.velocity.Y, 1);
        Assert.Equal(2, hero.controller.jumpCount);
        // At 0.05 s the double-jump animation has not started yet; at 0.12 s in total it is
        // playing.
        Host.StepSeconds(0.05f);
        Assert.NotEqual("double-jump", Playing(hero));
        Host.StepSeconds(0.07f);
        Assert.Equal("double-jump", Playing(hero));
        Host.StepSeconds(0.3f);

        // No frame runs between the two readings, so gravity cannot change the speed and an exact
        // comparison works.
        var vy = hero.controller.velocity.Y;
        hero.StartJump();
        Assert.Equal(vy, hero.controller.velocity.Y);
        Assert.True(hero.Transform.Position.Y > y + 2f);
    }

    [Fact]
    public void Without_double_jumps_the_jump_button_does_nothing_in_the_air()
    {
        // Set before the spawn, after which the motor's jump limit already reads 1.
        Level.CanDoubleJump = false;
        var hero = SpawnHero();
        Assert.Equal(1, hero.controller.maxJumpTime);
        var jumps = 0;
        hero.OnJump += () => jumps++;

        hero.StartJump();
        Host.StepSeconds(0.3f);
        var vy = hero.controller.velocity.Y;
        hero.StartJump();
        Assert.Equal(1, jumps);
        Assert.Equal(vy, hero.controller.velocity.Y);

        // Landing gives the single jump back, so the count goes from 1 to 2.
        Host.StepUntil(() => hero.IsOnGround, 120);
        Host.Step();
        hero.StartJump();
        Assert.Equal(2, jumps);
    }

    [Fact]
    public void The_second_jump_waits_for_the_motor_s_cool_down()
    {
        var hero = SpawnHero();
        hero.StartJump();
        Host.Step();
        hero.StartJump();
        // One frame after take-off the second request is dropped, not queued or counted.
        Assert.Equal(1, hero.controller.jumpCount);
    }

    [Fact]
    public void Running_speeds_up_towards_the_top_speed_faces_the_way_and_plays_run()
    {
        var hero = SpawnHero();
        hero.MoveLeft();
        Host.StepSeconds(0.1f);
        // At 0.1 s the speed must still be under 6, while after a full second it is between 7 and
        // about 8. A hero that reached top speed at once would fail the first range.
        var early = MathF.Abs(hero.controller.velocity.X);
        Host.StepSeconds(0.9f);
        Assert.InRange(early, 0.5f, 6f);
        Assert.InRange(hero.controller.velocity.X, -8.01f, -7f);
        Assert.False(hero.isFacingRight);
        Assert.True(hero.renderer!.FlipX);
        Assert.Equal(CharacterState.Run, hero.currentState);
        Assert.Equal("run", Playing(hero));
        Assert.Equal(-1f, hero.controller.HorizontalForce);

        hero.StopMove();
        Host.StepSeconds(1f);
        Assert.Equal(CharacterState.Idle, hero.currentState);
        Assert.Equal("idle", Playing(hero));
        Assert.InRange(hero.controller.velocity.X, -0.1f, 0.1f);
    }

    [Fact]
    public void Pushing_is_slow_and_tells_what_it_pushes_the_intent_at_eight_tenths()
    {
        var hero = SpawnHero();
        // The pushing flag alone does not move the hero; MoveRight supplies the intent of 1, which
        // the motor then receives as 0.8.
        hero.SetPushing(true);
        hero.MoveRight();
        Host.StepSeconds(1.5f);
        Assert.Equal(CharacterState.Push, hero.currentState);
        Assert.Equal("push", Playing(hero));
        Assert.Equal(0.8f, hero.controller.HorizontalForce, 3);
        // The 0.8 applies to the speed the next frame starts from too, so a push settles well below a run.
        Assert.InRange(hero.controller.velocity.X, 0.3f * hero.MaxSpeed, 0.5f * hero.MaxSpeed);
    }

    [Fact]
    public void Walking_off_a_ledge_falls_and_an_air_stream_lifts_the_hero()
    {
        Ground.Transform.Position = new Vector2(-100f, -0.5f); // the ground now ends at x = 0
        // Half a unit from the edge, so 0.6 s of running is enough to leave the ground.
        var hero = SpawnHero(-0.5f);
        hero.MoveRight();
        Host.StepSeconds(0.6f);
        Assert.Equal(CharacterState.Fall, hero.currentState);
        Assert.Equal("fall", Playing(hero));

        // Gravity is swapped within the call, before any frame runs. The hero is already falling,
        // so it needs time before its speed turns upwards.
        hero.SetFlying(true);
        Assert.Equal(Player.FLY_GRAVITY, hero.controller.Parameters.Gravity);
        Host.StepSeconds(3f);
        Assert.Equal(CharacterState.Fly, hero.currentState);
        Assert.True(hero.controller.velocity.Y > 0f);
        hero.SetFlying(false);
        Assert.Equal(Player.DEFAULT_GRAVITY, hero.controller.Parameters.Gravity);
    }

    [Fact]
    public void Jumps_and_landings_kick_up_dust_at_the_feet()
    {
        var hero = SpawnHero();
        Host.StepSeconds(1f);
        // Counted first, so the test needs only one more puff after the jump, whatever is already
        // there.
        var before = EngineObject.FindObjectsOfType<ParticleSystem>().Count(p => p.Name == "HeroDust");
        hero.StartJump();
        Assert.Equal(before + 1, EngineObject.FindObjectsOfType<ParticleSystem>().Count(p => p.Name == "HeroDust"));
        Host.StepSeconds(0.2f);
        Assert.False(hero.IsOnGround);
        Host.StepUntil(() => hero.IsOnGround, 120);
        Host.Step();
        // The jump's puff may still exist at landing. Keeping only those younger than 0.05 s
        // singles out the one made by touching down.
        var fresh = EngineObject.FindObjectsOfType<ParticleSystem>().Where(p => p.Name == "HeroDust" && p.CycleTime < 0.05f).ToList();
        var landingDust = Assert.Single(fresh);
        Assert.InRange(landingDust.Transform.Position.Y, -0.1f, 0.1f);
        Host.StepSeconds(2f);
        Assert.Equal(0, EngineObject.FindObjectsOfType<ParticleSystem>().Count(p => p.Name == "HeroDust"));
    }

    [Fact]
    public void The_hero_cameras_follow_it_from_the_top_level_and_the_wide_one_takes_over_when_asked()
    {
        var hero = SpawnHero();
        var main = hero.mainVirtualCamera!;
        var wide = hero.secondaryVirtualCam!;
        // The camera follows the hero without being its child, so the hero's own movement and
        // flipping do not carry over through the hierarchy.
        Assert.Null(main.Transform.Parent);
        Assert.Same(hero.Transform, main.Follow);
        Assert.False(wide.IsDrivable);

        hero.MoveRight();
        Host.StepSeconds(2f);
        Assert.Same(main, CameraBrain.ActiveCamera);
        // Running right, the view looks ahead of the hero.
        Assert.InRange(Camera.Main.Position.X, hero.Transform.Position.X, hero.Transform.Position.X + 3f);

        hero.SetActiveBiggerVirtualCam(true);
        Host.Step();
        Assert.Same(wide, CameraBrain.ActiveCamera);
        hero.SetActiveBiggerVirtualCam(false);
        Host.Step();
        Assert.Same(main, CameraBrain.ActiveCamera);

        // A camera with no parent does not go away with the hero's object by hierarchy, so the
        // hero has to take its cameras along when it is destroyed.
        EngineObject.Destroy(hero.GameObject);
        Host.Step();
        Assert.True(main.IsDestroyed);
        Assert.True(wide.IsDestroyed);
    }

    [Fact]
    public void A_camera_shake_lasts_its_time_and_a_newer_one_is_not_cut_short_by_an_older()
    {
        var hero = SpawnHero();
        var noise = hero.mainVirtualCamera!.Noise;
        // The first shake would end at 0.5 s. The second starts at 0.3 s and runs until 1.3 s, so
        // at 0.7 s its 0.6 must still hold, and at 1.4 s the noise must be back to zero.
        hero.DoCameraShake(1f, 0.5f);
        Assert.Equal(1f, noise.AmplitudeGain);
        Host.StepSeconds(0.3f);
        hero.DoCameraShake(0.6f, 1f);
        Host.StepSeconds(0.4f);
        Assert.Equal(0.6f, noise.AmplitudeGain);
        Host.StepSeconds(0.7f);
        Assert.Equal(0f, noise.AmplitudeGain);
    }

    [Fact]
    public void The_effect_handler_forwards_jumps_and_landings_and_lets_go_when_destroyed()
    {
        var hero = SpawnHero();
        Host.StepSeconds(0.5f);
        var heard = new List<string>();
        PlayerEffectEventHandler handler;
        // The source and both listeners are assigned before the scope closes, so the handler is
        // fully wired before the first frame runs.
        using (BuildScope.Begin())
        {
            handler = new GameObject("Fx").AddComponent<PlayerEffectEventHandler>();
            handler.eventSource = hero;
            handler.OnJump.AddListener(() => heard.Add("jump"));
            handler.OnLand.AddListener(() => heard.Add("land"));
        }
        hero.StartJump();
        // A few frames let the hero leave the ground; otherwise the wait for IsOnGround could end
        // before the jump began.
        Host.Step(5);
        Host.StepUntil(() => hero.IsOnGround, 120);
        Host.Step();
        Assert.Equal(new[] { "jump", "land" }, heard);

        // Once its object is gone, the handler must no longer react to the hero: another jump
        // leaves the count at 2.
        EngineObject.Destroy(handler.GameObject);
        Host.StepSeconds(0.3f);
        hero.StartJump();
        Assert.Equal(2, heard.Count);
    }
}
