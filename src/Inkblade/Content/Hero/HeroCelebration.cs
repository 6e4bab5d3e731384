/*
 * Builds the two victory clips, the looping win and the one-shot win2. Both fill a PoseTrack with
 * keys in time order and then call Build. AddWin derives its keys from one pose function driven by
 * a height, while AddWin2 goes from the guard through a lift and a blade twirl to a held lunge.
 * AddMixes gives win2 a fade into win, so the held pose can run on into the loop.
 */
using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Tweens;
using static Inkblade.Content.Hero.HeroPose;

namespace Inkblade.Content.Hero;

public static partial class HeroAnimations
{
    private static void AddCelebration(SkeletonData data)
    {
        AddWin(data);
        AddWin2(data);
    }

    /// <summary>Sword held high, bouncing on the toes, the free fist pumping.</summary>
    private static void AddWin(SkeletonData data)
    {
        var t = new PoseTrack(data, Win, 0.9f);
        // The parameter runs from 0, the bottom of the bounce, to 1, the top: the hip goes from
        // -0.05 to 0.01 and the squash from 1.02 by 0.98 to none.
        HeroPose Pose(float up) => new()
        {
            Hip = new(0f, -0.05f + 0.06f * up),
            Torso = 4f * up,
            Neck = 4f,
            Head = 12f + 4f * up,
            FrontLeg = Leg.Planted(0.17f, 0.03f * up, -12f * up),
            BackLeg = Leg.Planted(-0.15f, 0.04f * up, -16f * up),
            FrontArm = new(156f + 4f * up, 160f + 6f * up, 0f),
            BackArm = new(30f + 110f * up, 120f + 50f * up),
            Sword = 88f + 2f * up,
            Squash = new(1f + 0.02f * (1f - up), 1f - 0.02f * (1f - up)),
        };
        t.Key(0f, Pose(0f), KeyCurve.Eased(Ease.OutQuad));
        t.Key(0.3f, Pose(1f), KeyCurve.Eased(Ease.InQuad));
        t.Key(0.45f, Pose(0f), KeyCurve.Eased(Ease.OutQuad));
        t.Key(0.75f, Pose(0.8f), KeyCurve.Eased(Ease.InQuad));
        t.Build(loop: true);
    }

    /// <summary>A twirl of the blade and a heroic lunge, 0.7 s.</summary>
    private static void AddWin2(SkeletonData data)
    {
        var t = new PoseTrack(data, Win2, 0.7f);
        var lift = Guard();
        lift.FrontArm = new(10f, 60f, 0f);
        lift.BackArm = new(-120f, -90f);
        lift.Sword = null;
        lift.WeaponRelative = -20f;

        // The spin is a running total: -360 at the first twirl key and -720 at the second, a full
        // turn in the 0.16 s between them.
        HeroPose Twirl(float spin, float arm) => new()
        {
            Hip = new(0f, -0.04f),
            Torso = -2f,
            Neck = 2f,
            Head = 6f,
            FrontLeg = Leg.Planted(0.16f),
            BackLeg = Leg.Planted(-0.14f),
            FrontArm = new(10f + arm, 60f + arm, 0f),
            BackArm = new(-120f, -90f),
            Sword = null,
            WeaponRelative = -20f,
            WeaponSpin = spin,
        };

        // WeaponSpin stays at -720 here, as going back to 0 would unwind the turns during the
        // lunge.
        var pose = new HeroPose
        {
            Hip = new(0.06f, -0.14f),
            Torso = -6f,
            Neck = 4f,
            Head = 10f,
            FrontLeg = Leg.Planted(0.36f),
            BackLeg = Leg.Planted(-0.28f, 0.03f, -20f),
            FrontArm = new(48f, 56f, 0f),
            BackArm = new(-160f, -168f),
            Sword = 62f,
            WeaponSpin = -720f,
        };

        t.Key(0f, Guard(), KeyCurve.Eased(Ease.OutQuad));
        t.Key(0.08f, lift, KeyCurve.Linear);
        t.Key(0.22f, Twirl(-360f, 10f), KeyCurve.Linear);
        t.Key(0.38f, Twirl(-720f, 0f), KeyCurve.Eased(Ease.OutBack));
        t.Key(0.52f, pose, KeyCurve.Eased(Ease.InOutSine));
        // A copy is changed, so the pose keyed at 0.52 s keeps its hip height; the hold then sinks
        // by 0.01.
        var hold = pose.Copy();
        hold.Hip = new(0.06f, -0.15f);
        t.Key(0.7f, hold);
        t.Build(loop: false);
    }
}
