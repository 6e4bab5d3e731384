/*
 * Builds the hero's rise, fall, double-jump and fly clips, which AddAll adds through AddAirborne.
 * Each clip fills a PoseTrack with poses at set times and then calls Build. The loops use a pose
 * function with one parameter and key its two extremes, at the start and at half length, leaving
 * the way back to the looping. The double jump borrows RisePose for its ends, so changing the rise
 * pose changes that clip too.
 */
using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Tweens;
using static Inkblade.Content.Hero.HeroPose;

namespace Inkblade.Content.Hero;

public static partial class HeroAnimations
{
    private static void AddAirborne(SkeletonData data)
    {
        AddRise(data);
        AddFall(data);
        AddDoubleJump(data);
        AddFly(data);
    }

    /// <summary>
    /// A flutter of 0 gives the base pose and 1 the far end of the sway; the front leg's first
    /// angle, for example, goes from 68 to 73.
    /// </summary>
    private static HeroPose RisePose(float flutter) => new()
    {
        Torso = -6f,
        Neck = 2f,
        Head = 8f,
        FrontLeg = Leg.Free(68f + 5f * flutter, -84f - 4f * flutter, -18f),
        BackLeg = Leg.Free(-14f - 3f * flutter, -38f, -30f),
        FrontArm = new(18f + 4f * flutter, 58f + 4f * flutter, 5f),
        BackArm = new(-150f - 5f * flutter, -118f),
        Sword = 78f + 4f * flutter,
    };

    private static void AddRise(SkeletonData data)
    {
        var t = new PoseTrack(data, Rise, 0.5f);
        t.Key(0f, RisePose(0f)).Key(0.25f, RisePose(1f));
        t.Build(loop: true);
    }

    private static HeroPose FallPose(float flutter) => new()
    {
        Torso = 3f,
        Neck = -2f,
        Head = -8f,
        FrontLeg = Leg.Free(28f + 3f * flutter, -34f - 4f * flutter, -12f),
        BackLeg = Leg.Free(-16f, -46f + 4f * flutter, -22f),
        FrontArm = new(34f + 6f * flutter, 66f + 8f * flutter, 0f),
        BackArm = new(148f - 6f * flutter, 118f - 10f * flutter),
        Sword = 64f + 5f * flutter,
    };

    private static void AddFall(SkeletonData data)
    {
        var t = new PoseTrack(data, Fall, 0.56f);
        t.Key(0f, FallPose(0f)).Key(0.28f, FallPose(1f));
        t.Build(loop: true);
    }

    /// <summary>A tucked forward somersault about the hips that opens into the rising pose.</summary>
    private static void AddDoubleJump(SkeletonData data)
    {
        var t = new PoseTrack(data, DoubleJump, 0.48f);
        // The tuck differs between keys by the hip turn alone. Sword is null and WeaponRelative
        // takes its place, so the blade is not pinned to a fixed direction while the body rolls.
        HeroPose Tuck(float turn) => new()
        {
            HipTurn = turn,
            Torso = -22f,
            Neck = -10f,
            Head = -12f,
            FrontLeg = Leg.Free(112f, -140f, -10f),
            BackLeg = Leg.Free(98f, -132f, -10f),
            FrontArm = new(-20f, 40f, 10f),
            BackArm = new(-10f, 60f),
            Sword = null,
            WeaponRelative = -150f,
        };
        var start = RisePose(0f);
        t.Key(0f, start, KeyCurve.Eased(Ease.OutQuad));
        // Each linear stretch turns 110 degrees in 0.1 s, from -40 to -150 to -260, so the spin
        // keeps an even pace.
        t.Key(0.06f, Tuck(-40f), KeyCurve.Linear);
        t.Key(0.16f, Tuck(-150f), KeyCurve.Linear);
        t.Key(0.26f, Tuck(-260f), KeyCurve.Eased(Ease.OutQuad));
        var open = RisePose(1f);
        // -360 looks the same as 0 but carries the roll on from -260; a 0 here would turn the body
        // back the way it came. The end pose needs the same value, or it would spin during the
        // last 0.08 s.
        open.HipTurn = -360f;
        t.Key(0.4f, open, KeyCurve.Eased(Ease.OutSine));
        var end = RisePose(0f);
        end.HipTurn = -360f;
        t.Key(0.48f, end);
        t.Build(loop: false);
    }

    private static void AddFly(SkeletonData data)
    {
        var t = new PoseTrack(data, Fly, 1.4f);
        HeroPose Pose(float sway) => new()
        {
            Hip = new(0f, 0.02f * sway),
            HipTurn = 4f * sway,
            Torso = -6f,
            Neck = 4f,
            Head = 10f - 3f * sway,
            FrontLeg = Leg.Free(-8f + 6f * sway, -26f - 6f * sway, -40f),
            BackLeg = Leg.Free(-20f - 4f * sway, -34f + 5f * sway, -45f),
            FrontArm = new(112f + 6f * sway, 122f + 10f * sway, 0f),
            BackArm = new(150f - 6f * sway, 138f - 12f * sway),
            Sword = 100f + 6f * sway,
        };
        t.Key(0f, Pose(-1f)).Key(0.7f, Pose(1f));
        t.Build(loop: true);
    }
}
