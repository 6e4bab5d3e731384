/*
 * Pins down the two tolerances around a jump by pressing at an exact frame just inside or just
 * outside the window. The ledge tests run the hero off shortened ground and press late; the
 * landing tests first measure a fall with FramesOfFall, then repeat the same fall and press early.
 */
using System.Numerics;
using Inkblade.Gameplay;

namespace Inkblade.Tests.Gameplay;

/// <summary>Coyote time after running off a ledge and the jump buffer before landing.</summary>
public class JumpGraceTests : HeroFixture
{
    private const int FramesPerSecond = 60;

    /// <summary>
    /// Rounds to whole frames: 0.09 s is 5.4 and gives 5, 0.12 s is 7.2 and gives 7.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds * FramesPerSecond);

    /// <summary>Runs the hero off the ledge at x = 2 and steps until it is in the air.</summary>
    private Player RunOffTheLedge()
    {
        // The ground is 200 wide, so centred on x = -98 it reaches from -198 to 2, which puts the
        // ledge at x = 2.
        Ground.Transform.Position = new Vector2(-98f, -0.5f);
        var hero = SpawnHero(0f);
        hero.MoveRight();
        Assert.True(Host.StepUntil(() => !hero.IsOnGround, 120), "the hero never left the ledge");
        return hero;
    }

    [Theory]
    [InlineData(0.09f, true)]
    [InlineData(0.12f, false)]
    public void A_jump_pressed_just_after_running_off_a_ledge_still_jumps(float late, bool jumps)
    {
        // With the double jump allowed, a press after the window would still jump in the air and
        // hide the difference.
        Level.CanDoubleJump = false;
        var hero = RunOffTheLedge();
        var count = 0;
        hero.OnJump += () => count++;
        // RunOffTheLedge has already stepped the first frame in the air, so one is taken off: 4
        // more frames for 0.09 s, 6 for 0.12 s.
        Host.Step(Frames(late) - 1);
        hero.StartJump();
        Assert.Equal(jumps ? 1 : 0, count);
        if (jumps) Assert.Equal(hero.controller!.Parameters.JumpMagnitude, hero.controller.velocity.Y, 1);
        else Assert.True(hero.controller!.velocity.Y < 0f);
    }

    [Fact]
    public void A_coyote_jump_is_the_jump_from_the_ground_so_the_double_jump_is_left()
    {
        var hero = RunOffTheLedge();
        Host.Step(Frames(0.05f));
        hero.StartJump();
        Assert.Equal(1, hero.controller!.jumpCount);
        Host.StepSeconds(0.3f);
        hero.StartJump();
        Assert.Equal(2, hero.controller.jumpCount);
    }

    [Theory]
    [InlineData(0.09f, true)]
    [InlineData(0.12f, false)]
    public void A_jump_pressed_just_before_landing_jumps_on_landing(float early, bool jumps)
    {
        Level.CanDoubleJump = false;
        var hero = SpawnHero();
        var fall = FramesOfFall(hero);

        hero.Transform.Position = new Vector2(0f, 4f);
        hero.controller!.velocity = Vector2.Zero;
        Host.Step(fall - Frames(early));
        Assert.False(hero.IsOnGround);
        var count = 0;
        hero.OnJump += () => count++;
        hero.StartJump();
        Assert.Equal(0, count);
        Host.Step(Frames(early) + 2);
        Assert.Equal(jumps ? 1 : 0, count);
        // A hero that jumped has left the ground again by now, and one whose press came too early
        // is standing on it.
        Assert.Equal(!jumps, hero.IsOnGround);
    }

    [Fact]
    public void A_buffered_jump_keeps_the_height_of_a_normal_jump()
    {
        Level.CanDoubleJump = false;
        var hero = SpawnHero();
        hero.StartJump();
        // The ground's top is y = 0, so this peak height is also the rise of the jump.
        var normal = Peak(hero);

        var fall = FramesOfFall(hero);
        hero.Transform.Position = new Vector2(0f, 4f);
        hero.controller!.velocity = Vector2.Zero;
        Host.Step(fall - 3);
        hero.StartJump();
        // The buffered jump starts on landing, at a frame not known beforehand, so its rise is
        // measured from the first frame with upward speed.
        Assert.True(Host.StepUntil(() => hero.controller.velocity.Y > 0f, 30));
        var start = hero.Transform.Position.Y;
        Assert.Equal(normal, Peak(hero) - start, 1);
    }

    /// <summary>Frames a fall from y = 4 takes to land, measured on this hero.</summary>
    private int FramesOfFall(Player hero)
    {
        hero.Transform.Position = new Vector2(0f, 4f);
        hero.controller!.velocity = Vector2.Zero;
        var frames = 0;
        do
        {
            Host.Step();
            frames++;
        } while (!hero.IsOnGround && frames < 300);
        // Lets the landing settle before the caller moves the hero again; these frames are not
        // counted.
        Host.Step(5);
        return frames;
    }

    /// <summary>
    /// Steps 90 frames, a second and a half, so the hero has moved on when this returns.
    /// </summary>
    private float Peak(Player hero)
    {
        var peak = hero.Transform.Position.Y;
        for (var i = 0; i < 90; i++)
        {
            Host.Step();
            peak = MathF.Max(peak, hero.Transform.Position.Y);
        }
        return peak;
    }
}
