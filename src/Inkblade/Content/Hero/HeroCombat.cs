/*
 * Builds the three attack swings and the hit and death clips. The attacks share one plan: guard,
 * wind-up, cut at Impact, follow-through, settle and a Recover pose, with SwingEvent raised at
 * Impact. Lunge gives the wind-up to settle poses their stance, and each attack then overrides
 * arms, sword and at times legs or squash. Hit and death start from the guard too, and they also
 * key the face with the eye attachments HeroBody defines.
 */
using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Tweens;
using static Inkblade.Content.Hero.HeroPose;

namespace Inkblade.Content.Hero;

public static partial class HeroAnimations
{
    // Every swing lasts 0.35 s and lands at 0.1 s: a short wind-up, a fast cut, follow-through, recovery.
    private const float SwingLength = 0.35f;
    /// <summary>
    /// Serves as both the time of the cut pose and that of the swing event, so the two move
    /// together. It has to stay after the wind-up key, as late as 0.06 s, and before the
    /// follow-through, as early as 0.17 s.
    /// </summary>
    private const float Impact = 0.1f;

    private static void AddCombat(SkeletonData data)
    {
        AddSlash(data);
        AddUpperCut(data);
        AddOverheadChop(data);
        AddHit(data);
        AddDie(data);
    }

    /// <summary>
    /// Reach moves the hip forward and both feet after it, drop lowers the hip, and the head
    /// counters part of the lean. Lunge(0.14, 0.07, -20) gives hip (0.14, -0.11), head 8, front
    /// foot 0.384 and back foot -0.172. Sword is not set here, so callers set it on each pose.
    /// </summary>
    private static HeroPose Lunge(float reach, float drop, float lean) => new()
    {
        Hip = new(reach, -0.04f - drop),
        Torso = lean,
        Neck = 4f,
        Head = -lean * 0.4f,
        FrontLeg = Leg.Planted(0.3f + reach * 0.6f),
        BackLeg = Leg.Planted(-0.2f + reach * 0.2f, 0.03f, -20f),
        FrontArm = new(-60f, -20f),
        BackArm = new(-120f, -100f),
    };

    /// <summary>attack1: a flat cut from high behind to low in front.</summary>
    private static void AddSlash(SkeletonData data)
    {
        var t = new PoseTrack(data, Attack1, SwingLength);
        var windUp = Lunge(-0.02f, 0.01f, 6f);
        windUp.FrontArm = new(112f, 150f, 10f);
        windUp.BackArm = new(-40f, 10f);
        windUp.Sword = 160f;

        var cut = Lunge(0.14f, 0.07f, -20f);
        cut.FrontArm = new(-8f, -2f, 0f);
        cut.BackArm = new(-150f, -130f);
        cut.Sword = -12f;

        var follow = Lunge(0.16f, 0.08f, -22f);
        follow.FrontArm = new(-50f, -62f, -5f);
        follow.BackArm = new(-146f, -128f);
        follow.Sword = -95f;

        var settle = Lunge(0.1f, 0.05f, -12f);
        settle.FrontArm = new(-58f, -24f, 5f);
        settle.Sword = 14f;

        t.Key(0f, Guard(), KeyCurve.Eased(Ease.OutQuad));
        t.Key(0.05f, windUp, KeyCurve.Eased(Ease.InCubic));
        t.Key(Impact, cut, KeyCurve.Eased(Ease.OutQuad));
        t.Key(0.17f, follow, KeyCurve.Eased(Ease.InOutSine));
        t.Key(0.27f, settle, KeyCurve.Eased(Ease.InOutSine));
        t.Key(SwingLength, Recover(0.06f));
        t.Event(Impact, SwingEvent);
        t.Build(loop: false);
    }

    /// <summary>attack2: a rising cut from low behind to high in front, with a little lift.</summary>
    private static void AddUpperCut(SkeletonData data)
    {
        var t = new PoseTrack(data, Attack2, SwingLength);
        var windUp = Lunge(0.02f, 0.1f, -14f);
        windUp.FrontArm = new(-150f, -150f, -10f);
        windUp.BackArm = new(-50f, -10f);
        windUp.Sword = -150f;

        // A negative drop lifts the hip to -0.02, above the guard's -0.03, and the back leg is
        // replaced to raise that foot further than Lunge does.
        var cut = Lunge(0.12f, -0.02f, 6f);
        cut.FrontArm = new(62f, 96f, 5f);
        cut.BackArm = new(-140f, -120f);
        cut.BackLeg = Leg.Planted(-0.16f, 0.06f, -35f);
        cut.Sword = 96f;

        var follow = Lunge(0.12f, -0.01f, 8f);
        follow.FrontArm = new(92f, 132f, 5f);
        follow.BackArm = new(-136f, -116f);
        follow.Sword = 150f;

        var settle = Lunge(0.08f, 0.03f, -4f);
        settle.FrontArm = new(-30f, 10f, 5f);
        settle.Sword = 50f;

        t.Key(0f, Guard(), KeyCurve.Eased(Ease.OutQuad));
        t.Key(0.05f, windUp, KeyCurve.Eased(Ease.InCubic));
        t.Key(Impact, cut, KeyCurve.Eased(Ease.OutQuad));
        t.Key(0.18f, follow, KeyCurve.Eased(Ease.InOutSine));
        t.Key(0.28f, settle, KeyCurve.Eased(Ease.InOutSine));
        t.Key(SwingLength, Recover(0.05f));
        t.Event(Impact, SwingEvent);
        t.Build(loop: false);
    }

    /// <summary>attack3: the finisher, a big overhead chop that drops the whole body into it.</summary>
    private static void AddOverheadChop(SkeletonData data)
    {
        var t = new PoseTrack(data, Attack3, SwingLength);
        var windUp = Lunge(-0.04f, -0.03f, 12f);
        windUp.FrontArm = new(150f, 168f, 10f);
        windUp.BackArm = new(140f, 160f);
        windUp.FrontLeg = Leg.Planted(0.2f, 0.04f, -20f);
        windUp.Sword = 172f;
        // Stretch and squash nearly keep the area: 0.97 times 1.04 is about 1.01 here, and 1.05
        // times 0.95 about 1.00 at the cut.
        windUp.Squash = new(0.97f, 1.04f);

        var cut = Lunge(0.16f, 0.13f, -32f);
        cut.FrontArm = new(-28f, -30f, -5f);
        cut.BackArm = new(-40f, -20f);
        cut.Sword = -48f;
        cut.Squash = new(1.05f, 0.95f);

        var follow = Lunge(0.17f, 0.15f, -34f);
        follow.FrontArm = new(-48f, -62f, -5f);
        follow.BackArm = new(-70f, -40f);
        follow.Sword = -80f;
        follow.Squash = new(1.02f, 0.98f);

        var settle = Lunge(0.1f, 0.07f, -14f);
        settle.FrontArm = new(-56f, -26f, 5f);
        settle.Sword = 10f;

        t.Key(0f, Guard(), KeyCurve.Eased(Ease.OutQuad));
        t.Key(0.06f, windUp, KeyCurve.Eased(Ease.InQuart));
        t.Key(Impact, cut, KeyCurve.Eased(Ease.OutQuad));
        t.Key(0.18f, follow, KeyCurve.Eased(Ease.InOutSine));
        t.Key(0.28f, settle, KeyCurve.Eased(Ease.InOutSine));
        t.Key(SwingLength, Recover(0.06f));
        t.Event(Impact, SwingEvent);
        t.Build(loop: false);
    }

    /// <summary>
    /// Ends a swing a little ahead of the guard: a reach of 0.06 puts the front foot at 0.21 and
    /// leaves the back foot where it was. The rest of the way is left to the mix into the next
    /// clip. Guard returns a new pose per call, so changing it here touches no other clip.
    /// </summary>
    private static HeroPose Recover(float reach)
    {
        var p = Guard();
        p.Hip += new Vector2(reach, 0f);
        p.FrontLeg = Leg.Planted(0.15f + reach);
        return p;
    }

    private static void AddHit(SkeletonData data)
    {
        var t = new PoseTrack(data, Hit, 0.34f);
        var recoil = Guard();
        recoil.Hip = new(-0.1f, -0.06f);
        recoil.Torso = 18f;
        recoil.Neck = 8f;
        recoil.Head = 16f;
        recoil.FrontArm = new(-20f, 20f, 10f);
        recoil.BackArm = new(-40f, 0f);
        recoil.FrontLeg = Leg.Planted(0.2f, 0.05f, 20f);
        recoil.BackLeg = Leg.Planted(-0.2f);
        recoil.Sword = 60f;
        t.Key(0f, Guard(), KeyCurve.Eased(Ease.OutCubic));
        t.Key(0.05f, recoil, KeyCurve.Eased(Ease.InOutSine));
        var back = Guard();
        back.Hip = new(-0.04f, -0.04f);
        t.Key(0.34f, back);
        // The clip puts the open eye back itself, since the hurt face would otherwise still be
        // showing at its end.
        t.Face(0f, "face").Face(0.02f, HeroBody.FaceHurt).Face(0.26f, "face");
        t.Build(loop: false);
    }

    /// <summary>Knocked back, knees buckle, down on the back with a small bounce; the sword falls flat.</summary>
    private static void AddDie(SkeletonData data)
    {
        var t = new PoseTrack(data, Die, 1.0f);
        var jolt = Guard();
        jolt.Hip = new(-0.06f, -0.04f);
        jolt.Torso = 16f;
        jolt.Head = 22f;
        jolt.FrontArm = new(20f, 50f, 10f);
        jolt.BackArm = new(10f, 40f);
        jolt.Sword = 80f;

        var buckle = new HeroPose
        {
            Hip = new(-0.12f, -0.3f),
            HipTurn = 10f,
            Torso = 22f,
            Neck = 6f,
            Head = 14f,
            FrontLeg = Leg.Planted(0.16f, 0f, 10f),
            BackLeg = Leg.Planted(0.02f, 0.02f, -10f),
            FrontArm = new(40f, 80f, 0f),
            BackArm = new(60f, 90f),
            Sword = 110f,
        };

        // Lying pose. With lift 0 the hip is 0.09 above the ground, measured from a rest height of
        // HipHeight; a lift of 0.04 also tips the head from 8 to 10.4 and raises the front foot
        // from 0.06 to 0.072.
        HeroPose Down(float lift, float sword) => new()
        {
            Hip = new(-0.46f, -(HeroRig.HipHeight - 0.09f) + lift),
            HipTurn = 84f,
            Torso = 4f,
            Neck = 6f,
            Head = 8f + lift * 60f,
            FrontLeg = Leg.At(0.4f, 0.06f + lift * 0.3f, 70f),
            BackLeg = Leg.At(0.3f, 0.05f + lift * 0.2f, 75f),
            FrontArm = new(-96f + lift * 60f, -96f + lift * 50f, 0f),
            BackArm = new(86f, 96f),
            Sword = sword,
        };

        t.Key(0f, Guard(), KeyCurve.Eased(Ease.OutCubic));
        t.Key(0.08f, jolt, KeyCurve.Eased(Ease.InOutSine));
        t.Key(0.3f, buckle, KeyCurve.Eased(Ease.InQuad));
        // Down at 0.55 s, up by 0.04 at 0.66 s, down again at 0.78 s: easing out on the rise and
        // in on the fall makes it read as a bounce.
        t.Key(0.55f, Down(0f, 176f), KeyCurve.Eased(Ease.OutQuad));
        t.Key(0.66f, Down(0.04f, 172f), KeyCurve.Eased(Ease.InQuad));
        t.Key(0.78f, Down(0f, 178f), KeyCurve.Eased(Ease.OutSine));
        t.Key(1.0f, Down(0f, 180f));
        // The dead eyes come at the moment the body lands, and no key restores the open face, so
        // the last pose keeps them.
        t.Face(0f, HeroBody.FaceHurt).Face(0.55f, HeroBody.FaceDead);
        t.Build(loop: false);
    }
}
