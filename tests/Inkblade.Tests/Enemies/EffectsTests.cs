/*
 * Checks small visual helpers by stepping the host and reading the result from transforms,
 * skeleton scale or destruction. The flip tests move an object by hand and wait for the periodic
 * check, which runs by frame count, while the hover and removal tests work in seconds.
 */
using System.Numerics;
using Inkblade.Content.Enemies;
using Inkblade.Enemies;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Gameplay;

namespace Inkblade.Tests.Enemies;

public class EffectsTests : GameFixture
{
    [Fact]
    public void A_skeleton_that_stands_still_faces_left_after_the_next_check_and_right_once_it_moves_right()
    {
        var go = new GameObject("Bat");
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Initialize(BatLook.Data);
        var look = go.AddComponent<SkeletonAnimationStateHandler>();
        look.skeletonAnimation = skeleton;
        go.AddComponent<AutoSkeletonFlip>().skeletonStateHandler = look;
        // One frame more than the interval, so that a check has surely run.
        Host.Step(AutoObjFlip.CheckEvery + 1);
        Assert.Equal(-1f, skeleton.Skeleton!.ScaleX);
        // Moves in every frame of a whole interval, so the next check sees movement to the right
        // wherever it falls.
        for (var i = 0; i < AutoObjFlip.CheckEvery; i++)
        {
            go.Transform.Position += new Vector2(0.05f, 0f);
            Host.Step();
        }
        Assert.Equal(1f, skeleton.Skeleton!.ScaleX);
    }

    [Theory]
    [InlineData(-0.05f, 2f)]
    [InlineData(0.05f, -2f)]
    public void A_picture_moving_left_keeps_its_drawn_side_and_moving_right_is_mirrored(float step, float expectedScaleX)
    {
        var go = new GameObject("Flyer");
        var picture = new GameObject("Picture", go.Transform).Transform;
        picture.LocalScale = new Vector2(2f, 1f);
        go.AddComponent<AutoObjFlip>().renderer = picture;
        // The step's sign decides the side: moving right turns the scale from 2 to -2, so the
        // width is kept and just the sign changes.
        for (var i = 0; i < AutoObjFlip.CheckEvery + 2; i++)
        {
            go.Transform.Position += new Vector2(step, 0f);
            Host.Step();
        }
        Assert.Equal(expectedScaleX, picture.LocalScale.X);
    }

    [Fact]
    public void A_hover_bobs_between_its_start_height_and_one_unit_above_once_a_second()
    {
        var go = new GameObject("Hover");
        go.Transform.Position = new Vector2(0f, 3f);
        var hover = go.AddComponent<FlyLoopEffect>();
        hover.minY = 0f;
        hover.maxY = 1f;
        hover.time = 0.5f;
        var low = float.MaxValue;
        var high = float.MinValue;
        // Lets the hover start at height 3 before the timing begins.
        Host.Step();
        // Half a second up, half a second down: top and bottom a second apart.
        Host.StepSeconds(0.5f);
        Assert.InRange(go.Transform.Position.Y, 3.9f, 4.01f);
        Host.StepSeconds(0.5f);
        Assert.InRange(go.Transform.Position.Y, 2.99f, 3.1f);
        // Two more seconds cover two full cycles, so the extremes show that the range stays 3 to 4
        // and does not drift.
        for (var i = 0; i < 120; i++)
        {
            Host.Step();
            low = MathF.Min(low, go.Transform.Position.Y);
            high = MathF.Max(high, go.Transform.Position.Y);
        }
        Assert.InRange(low, 2.98f, 3.05f);
        Assert.InRange(high, 3.95f, 4.02f);
    }

    [Fact]
    public void Timed_removals_end_their_objects_after_half_a_second_or_their_own_life()
    {
        var quick = new GameObject("Puff");
        quick.AddComponent<AutoDestroy>();
        var slow = new GameObject("Smoke");
        slow.AddComponent<ParticleLIfe>().timeLife = 1f;
        // The checks fall at 0.45, 0.55 and 1.05 seconds, on both sides of the half-second default
        // and, for the smoke, of its own life of one second.
        Host.StepSeconds(0.45f);
        Assert.False(quick.IsDestroyed);
        Host.StepSeconds(0.1f);
        Assert.True(quick.IsDestroyed);
        Assert.False(slow.IsDestroyed);
        Host.StepSeconds(0.5f);
        Assert.True(slow.IsDestroyed);
    }
}
