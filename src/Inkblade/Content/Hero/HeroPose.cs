using System.Numerics;
using static Inkblade.Content.Hero.HeroRig;

namespace Inkblade.Content.Hero;

/// <summary>
/// A whole-body key pose, authored the way an animator thinks of it and solved into bone rotations:
/// feet planted at points (two-bone IK with knees forward), arms as angles in the torso's frame
/// (0 = forward, -90 = hanging, 90 = raised; hands can also reach points), the sword at a world angle.
/// Angles are degrees for a hero facing right; positions are in skeleton space, feet at y = 0.
/// </summary>
internal sealed class HeroPose
{
    public Vector2 Hip;
    public float HipTurn;
    public float Torso;
    public float Neck;
    public float Head;
    public Vector2 Squash = Vector2.One;

    public Leg FrontLeg = Leg.Planted(0.14f);
    public Leg BackLeg = Leg.Planted(-0.12f);
    public Arm FrontArm = new(-70f, -30f);
    public Arm BackArm = new(-100f, -75f);

    /// <summary>World angle of the blade; null keeps <see cref="WeaponRelative"/> (its angle to the hand).</summary>
    public float? Sword = 20f;
    public float WeaponRelative;

    /// <summary>Extra turns of the blade in the hand, kept as they are (twirls).</summary>
    public float WeaponSpin;

    public HeroPose Copy()
    {
        var p = (HeroPose)MemberwiseClone();
        return p;
    }

    public struct Leg
    {
        public Vector2? Ankle;
        public float FootAngle;
        public float Thigh, Shin, Foot;

        /// <summary>Foot on the ground at x, sole at <paramref name="footAngle"/> (positive lifts the toes).</summary>
        public static Leg Planted(float x, float lift = 0f, float footAngle = 0f) =>
            new() { Ankle = new Vector2(x, AnkleHeight + lift), FootAngle = footAngle };

        public static Leg At(float x, float y, float footAngle = 0f) => new() { Ankle = new Vector2(x, y), FootAngle = footAngle };

        /// <summary>A free leg by its joint angles (relative to the setup pose).</summary>
        public static Leg Free(float thigh, float shin, float foot = 0f) => new() { Thigh = thigh, Shin = shin, Foot = foot };
    }

    public struct Arm
    {
        public Arm(float upper, float fore, float hand = 0f)
        {
            Upper = upper;
            Fore = fore;
            Hand = hand;
            Reach = null;
        }

        public float Upper, Fore, Hand;

        /// <summary>Wrist target in skeleton space; when set, the angles are solved (elbow down).</summary>
        public Vector2? Reach;

        public static Arm To(Vector2 wrist, float hand = 0f) => new(0f, 0f, hand) { Reach = wrist };
    }

    /// <summary>Solved rotations, relative to the setup pose. Spun bones are listed separately.</summary>
    public void Solve(Action<string, float> rotate)
    {
        var hipPos = new Vector2(0f, HipHeight) + Hip;
        var torsoWorld = HipTurn + 90f + Torso;
        var frame = torsoWorld - 90f; // arm angles are in this frame

        rotate(HeroRig.Torso, Torso);
        rotate(HeroRig.Neck, Neck);
        rotate(HeroRig.Head, Head);

        SolveLeg(FrontLeg, hipPos, ThighFront, ShinFront, FootFront, rotate);
        SolveLeg(BackLeg, hipPos, ThighBack, ShinBack, FootBack, rotate);

        var shoulder = hipPos + Dir(torsoWorld) * ShoulderAlongTorso;
        var front = SolveArm(FrontArm, shoulder, frame);
        rotate(UpperArmFront, front.U + 90f);
        rotate(ForearmFront, front.F - front.U);
        rotate(HandFront, FrontArm.Hand);
        var handWorld = frame + front.F + FrontArm.Hand;
        rotate(HeroRig.Weapon, Sword is { } s ? s - handWorld - 90f : WeaponRelative);

        var back = SolveArm(BackArm, shoulder, frame);
        rotate(UpperArmBack, back.U + 90f);
        rotate(ForearmBack, back.F - back.U);
        rotate(HandBack, BackArm.Hand);
    }

    /// <summary>Where the front wrist ends up (to put the other hand on the grip).</summary>
    public Vector2 FrontWrist()
    {
        var hipPos = new Vector2(0f, HipHeight) + Hip;
        var torsoWorld = HipTurn + 90f + Torso;
        var frame = torsoWorld - 90f;
        var shoulder = hipPos + Dir(torsoWorld) * ShoulderAlongTorso;
        var a = SolveArm(FrontArm, shoulder, frame);
        return shoulder + Dir(frame + a.U) * UpperArmLength + Dir(frame + a.F) * ForearmLength;
    }

    /// <summary>A point on the grip, <paramref name="along"/> units from the front hand toward the pommel.</summary>
    public Vector2 GripPoint(float along)
    {
        var hipPos = new Vector2(0f, HipHeight) + Hip;
        var torsoWorld = HipTurn + 90f + Torso;
        var frame = torsoWorld - 90f;
        var shoulder = hipPos + Dir(torsoWorld) * ShoulderAlongTorso;
        var a = SolveArm(FrontArm, shoulder, frame);
        var wrist = shoulder + Dir(frame + a.U) * UpperArmLength + Dir(frame + a.F) * ForearmLength;
        var hand = frame + a.F + FrontArm.Hand;
        var grip = wrist + Dir(hand) * GripAlongHand;
        var sword = Sword ?? hand + 90f + WeaponRelative;
        return grip - Dir(sword) * along;
    }

    private void SolveLeg(Leg leg, Vector2 hipPos, string thigh, string shin, string foot, Action<string, float> rotate)
    {
        if (leg.Ankle is not { } ankle)
        {
            rotate(thigh, leg.Thigh);
            rotate(shin, leg.Shin);
            rotate(foot, leg.Foot);
            return;
        }
        var (t, s) = TwoBone(ankle - hipPos, ThighLength, ShinLength, bendCounterClockwise: true);
        var hipWorld = HipTurn;
        rotate(thigh, Norm(t - hipWorld + 90f));
        rotate(shin, Norm(s - t));
        rotate(foot, Norm(leg.FootAngle - s - 90f));
    }

    private static (float U, float F) SolveArm(Arm arm, Vector2 shoulder, float frame)
    {
        if (arm.Reach is not { } wrist) return (arm.Upper, arm.Fore);
        var (u, f) = TwoBone(wrist - shoulder, UpperArmLength, ForearmLength, bendCounterClockwise: false);
        return (Norm(u - frame), Norm(f - frame));
    }

    /// <summary>World angles of two bones reaching <paramref name="v"/>; knees bend one way, elbows the other.</summary>
    public static (float First, float Second) TwoBone(Vector2 v, float l1, float l2, bool bendCounterClockwise)
    {
        var d = Math.Clamp(v.Length(), MathF.Abs(l1 - l2) + 1e-3f, l1 + l2 - 1e-4f);
        var phi = MathF.Atan2(v.Y, v.X);
        var a = MathF.Acos(Math.Clamp((l1 * l1 + d * d - l2 * l2) / (2f * l1 * d), -1f, 1f));
        var b = MathF.Acos(Math.Clamp((l1 * l1 + l2 * l2 - d * d) / (2f * l1 * l2), -1f, 1f));
        float first, second;
        if (bendCounterClockwise)
        {
            first = phi + a;
            second = first - (MathF.PI - b);
        }
        else
        {
            first = phi - a;
            second = first + (MathF.PI - b);
        }
        return (first * 180f / MathF.PI, second * 180f / MathF.PI);
    }

    public static Vector2 Dir(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    public static float Norm(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        else if (a <= -180f) a += 360f;
        return a;
    }
}
