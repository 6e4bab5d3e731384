/*
 * Checks where the camera places the hero while it stands, runs, falls, jumps and is shaken. Each
 * test spawns a hero, lets the view settle for a second or more, moves the hero through its
 * controller or Transform, and compares positions with the edges of the view. Those edges come
 * from the camera's centre plus or minus OrthographicSize, which is half the view's height. The
 * ground is taken to lie at height 0.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.Tests.Gameplay;

/// <summary>How the hero's camera frames it: low on screen, looking ahead, and never losing the ground of a fall.</summary>
public class HeroFramingTests : HeroFixture
{
    private static float ViewBottom => Camera.Main.Position.Y - Camera.Main.OrthographicSize;

    [Fact]
    public void A_standing_hero_is_framed_in_the_lower_part_of_the_view()
    {
        var hero = SpawnHero();
        Host.StepSeconds(1.5f);
        // Share of the view's height below the hero: 0 is the bottom edge and 1 the top. With a
        // half-height of 5, a hero 3 units above the bottom gives 3 / 10 = 0.3.
        var fromBottom = (hero.Transform.Position.Y - ViewBottom) / (2f * Camera.Main.OrthographicSize);
        Assert.InRange(fromBottom, 0.2f, 0.4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Running_the_view_looks_ahead_the_way_the_hero_runs(bool right)
    {
        var hero = SpawnHero();
        if (right) hero.MoveRight();
        else hero.MoveLeft();
        Host.StepSeconds(2f);
        // The lead is measured after the hero has stood still for 1.5 seconds, so it has to last
        // beyond the run itself.
        hero.StopMove();
        Host.StepSeconds(1.5f);
        // The sign makes a lead in the running direction positive: a camera 2.5 units to the left
        // of a hero that ran left gives -2.5 * -1 = 2.5.
        var ahead = (Camera.Main.Position.X - hero.Transform.Position.X) * (right ? 1f : -1f);
        Assert.InRange(ahead, 1.5f, 3.5f);
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(30f)]
    public void In_a_tall_fall_the_ground_comes_into_view_as_soon_as_the_view_can_hold_it_and_stays(float height)
    {
        var hero = SpawnHero();
        Host.StepSeconds(1f);
        hero.Transform.Position = new Vector2(0f, height);
        // Clears any speed left from standing, so the fall starts from rest at the given height.
        hero.controller!.velocity = Vector2.Zero;
        var framing = hero.GetComponent<HeroFraming>()!;
        // Greatest hero height at which the ground with its margin and the room above the head fit
        // in one view. For instance, a view 10 high with a margin of 1 and head room of 2 would
        // give 7. Above this height the ground is not yet required to show.
        var reach = 2f * Camera.Main.OrthographicSize - framing.GroundMargin - framing.HeadRoom(Camera.Main.OrthographicSize);

        var checkedFrames = 0;
        // The hero still counts as grounded from before it was moved. Without this step the loop
        // would end before its first pass.
        Host.Step();
        for (var i = 0; i < 240 && !hero.IsOnGround; i++)
        {
            Host.Step();
            if (hero.Transform.Position.Y > reach) continue;
            checkedFrames++;
            Assert.True(ViewBottom <= 0f, $"frame {i}: the view's bottom {ViewBottom:0.00} is above the ground, hero at {hero.Transform.Position.Y:0.00}");
            Assert.True(hero.Transform.Position.Y < Camera.Main.Position.Y + Camera.Main.OrthographicSize, "the hero left the top of the view");
        }
        Assert.True(hero.IsOnGround);
        // Keeps the test from passing without having checked the view in at least four frames.
        Assert.True(checkedFrames > 3);
    }

    // Launched from the ground as a jump, a double jump or a spring would: the head stays clear of the HUD
    // along the top of the view on the way up, at the top and on the way down.
    [Theory]
    [InlineData(22f, 0f)]
    [InlineData(22f, 12f)]
    [InlineData(22f, 16f)]
    [InlineData(26f, 26f)]
    public void However_high_the_hero_jumps_its_head_stays_below_the_hud(float launchSpeed, float againAtTheTop)
    {
        var hero = SpawnHero();
        Host.StepSeconds(1.5f);
        var framing = hero.GetComponent<HeroFraming>()!;
        hero.controller!.SetVerticalForce(launchSpeed);
        var highest = 0f;
        Host.Step();
        for (var i = 0; i < 240 && !hero.IsOnGround; i++)
        {
            Host.Step();
            // At the top of the first rise the hero is launched once more, like a double jump.
            // Zeroing the parameter keeps this from repeating in later frames.
            if (againAtTheTop > 0f && hero.controller.velocity.Y <= 0f)
            {
                hero.controller.SetVerticalForce(againAtTheTop);
                againAtTheTop = 0f;
            }
            highest = MathF.Max(highest, hero.Transform.Position.Y);
            var top = Camera.Main.Position.Y + Camera.Main.OrthographicSize;
            // HudBand is a share of the full view height, so it is multiplied by twice the
            // half-height to get world units.
            var hud = top - framing.HudBand * 2f * Camera.Main.OrthographicSize;
            var head = hero.Transform.Position.Y + framing.HeroHeight;
            Assert.True(head <= hud + 0.01f, $"frame {i}: the head at {head:0.00} is up behind the HUD, which starts at {hud:0.00}");
        }
        Assert.True(hero.IsOnGround);
        // A jump too low to come near the HUD would prove nothing, so a minimum rise is required.
        Assert.True(highest > 5f, $"the hero only rose to {highest:0.00}");
    }

    [Fact]
    public void A_shake_still_moves_the_view_of_a_framed_hero()
    {
        var hero = SpawnHero();
        Host.StepSeconds(1f);
        hero.DoCameraShake(1f, 0.5f);
        Host.Step(3);
        Assert.NotEqual(Vector2.Zero, Camera.Main.ShakeOffset);
    }
}
