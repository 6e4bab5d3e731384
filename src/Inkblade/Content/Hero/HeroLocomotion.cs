/*
 * Adds the looping stand, walk, run, crouch and push clips to the skeleton data. Each Add method
 * fills a PoseTrack with whole-body poses at chosen times and then builds it as a loop. The
 * standing clips breathe between two poses, while walk, run and push sample a foot path at even
 * phases, with the two legs half a cycle apart. AddCycle and AddPush share FootOnPath for this, so
 * a change there alters all three gaits.
 */
using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Tweens;
using static Inkblade.Content.Hero.HeroPose;

namespace Inkblade.Content.Hero;

public static partial class HeroAnimations
{
    private static void AddLocomotion(SkeletonData data)
    {
        AddIdle(data);
        AddIdleBigSword(data);
        // Stance is the planted share of a foot's cycle. At 0.6 the walk has both feet down twice
        // per cycle for 0.1 each; at 0.34 the run has both in the air twice for 0.16 each.
        AddCycle(data, Walk, 1.0f, stride: 0.24f, stance: 0.6f, lift: 0.09f, lean: -5f, bob: 0.018f, armSwing: 22f, running: false);
        AddCycle(data, Run, 0.54f, stride: 0.38f, stance: 0.34f, lift: 0.3f, lean: -15f, bob: 0.035f, armSwing: 50f, running: true);
        AddCrouch(data);
        AddPush(data);
    }

    private static void AddIdle(SkeletonData data)
    {
        var t = new PoseTrack(data, Idle, 2.2f);
        // Both poses start from a fresh Guard, so only the values changed on b move; b falls at
        // half the duration, and the loop leads back to a.
        var a = Guard();
        var b = Guard();
        b.Hip = new(0f, -0.045f);
        b.Torso = -6.5f;
        b.Head = 6f;
        b.FrontArm = new(-66f, -27f, 8f);
        b.BackArm = new(-108f, -80f);
        b.Sword = 22f;
        t.Key(0f, a).Key(1.1f, b);
        // The blade settles a beat after the body: overlapping action.
        t.Builder.Rotate(HeroRig.Weapon, 0.35f, Solve(a, HeroRig.Weapon) + 2f);
        // 1.45 is 0.35 after the body key at 1.1, the same delay as the first blade key; the 2
        // degrees carry the blade slightly past its pose.
        t.Builder.Rotate(HeroRig.Weapon, 1.45f, Solve(b, HeroRig.Weapon) - 2f);
        t.Build(loop: true);
    }

    private static void AddIdleBigSword(SkeletonData data)
    {
        var t = new PoseTrack(data, IdleBigSword, 2.4f);
        // Breath runs from 0 to 1 and lowers the hips, chest and grip together. The back arm is
        // set last because GripPoint depends on values already stored in the pose.
        HeroPose Pose(float breath)
        {
            var p = new HeroPose
            {
                Hip = new(0f, -0.05f - 0.015f * breath),
                Torso = -1f - 2f * breath,
                Neck = 3f,
                Head = 2f + 3f * breath,
                FrontLeg = Leg.Planted(0.2f),
                BackLeg = Leg.Planted(-0.18f, 0f, 0f),
                FrontArm = Arm.To(new Vector2(0.13f, 1.07f - 0.015f * breath), -20f),
                Sword = 128f - 3f * breath,
            };
            // The other hand holds the grip under the first.
            p.BackArm = Arm.To(p.GripPoint(0.13f) - new Vector2(0.02f, 0.02f), 0f);
            return p;
        }
        t.Key(0f, Pose(0f)).Key(1.2f, Pose(1f));
        t.Build(loop: true);
    }

    /// <summary>
    /// A walk or run built from foot paths: each foot slides back along the ground while planted, then lifts
    /// and swings forward; the hips dip at each contact; arms swing against the legs.
    /// </summary>
    private static void AddCycle(SkeletonData data, string name, float duration, float stride, float stance, float lift,
        float lean, float bob, float armSwing, bool running)
    {
        var t = new PoseTrack(data, name, duration);
        // A planted foot moves at constant speed, so straight lines between keys keep it from
        // speeding up and slowing down at each one.
        t.Builder.DefaultCurve = KeyCurve.Linear;
        const int keys = 12;
        // Phases run from 0 to 11/12. No key is placed at 1, because it would equal phase 0 and
        // the loop closes that gap.
        for (var k = 0; k < keys; k++)
        {
            var phase = k / (float)keys;
            var p = new HeroPose
            {
                Torso = lean + (running ? 2f : 1f) * MathF.Sin(phase * MathF.PI * 4f),
                Neck = -lean * 0.3f,
                Head = -lean * 0.45f + MathF.Sin(phase * MathF.PI * 4f + 0.6f) * 1.5f,
                FrontLeg = FootOnPath(phase, stride, stance, lift, running),
                BackLeg = FootOnPath(phase + 0.5f, stride, stance, lift, running),
            };
            // Lowest just after each contact, highest in between (running: in the air).
            var dip = MathF.Cos((phase - (running ? 0.12f : 0.05f)) * MathF.PI * 4f);
            // With the walk's bob of 0.018 the hips are at -0.048 at phase 0.05 and at -0.012 at
            // phase 0.3; the cosine completes two turns per cycle, one per step.
            p.Hip = new Vector2(running ? 0.04f : 0.01f, (running ? -0.07f : -0.03f) - bob * dip);
            // This is 1 when the front foot lands and -1 half a cycle later. It enters the two
            // arms with opposite signs, so they swing against each other.
            var swing = MathF.Cos(phase * MathF.PI * 2f);
            if (running)
            {
                p.BackArm = new(-90f + armSwing * swing, -90f + armSwing * swing + 95f);
                p.FrontArm = new(-90f - armSwing * 0.8f * swing, -90f - armSwing * 0.8f * swing + 80f, -10f);
                // The run clears Sword and gives WeaponRelative instead; the walk sets Sword,
                // which varies between 20 and 32.
                p.Sword = null;
                p.WeaponRelative = -95f;
            }
            else
            {
                p.BackArm = new(-92f + armSwing * swing, -80f + armSwing * 1.2f * swing);
                p.FrontArm = new(-62f - 8f * swing, -22f - 10f * swing, 5f);
                p.Sword = 26f - 6f * swing;
            }
            t.Key(duration * phase, p);
        }
        var contact = running ? 0.0f : 0.0f;
        // Footsteps fall where a foot path starts: the front foot at phase 0 and the back foot at
        // 0.5, so 0 and 0.27 seconds for the run.
        t.Event(duration * contact, FootstepEvent).Event(duration * (contact + 0.5f), FootstepEvent);
        t.Build(loop: true);
    }

    private static Leg FootOnPath(float phase, float stride, float stance, float lift, bool running)
    {
        // Accepts any phase and wraps it into 0 to 1, which the back leg needs: 0.75 + 0.5 becomes
        // 0.25.
        phase -= MathF.Floor(phase);
        // Running shifts the stride backwards: 0.38 gives 0.323 in front and -0.437 behind.
        var front = stride * (running ? 0.85f : 1f);
        var back = -stride * (running ? 1.15f : 1f);
        if (phase < stance)
        {
            var u = phase / stance;
            var x = front + (back - front) * u;
            // Heel strike, flat, then up onto the toes.
            var footAngle = u < 0.15f ? 14f * (1f - u / 0.15f) : u > 0.7f ? -32f * (u - 0.7f) / 0.3f : 0f;
            // As the foot tips onto its toes the heel has to rise with it; at 32 degrees that is
            // sin(32) * 0.1, about 0.053.
            var heel = footAngle < 0f ? MathF.Sin(-footAngle * MathF.PI / 180f) * 0.1f : 0f;
            return Leg.Planted(x, heel, footAngle);
        }
        var s = (phase - stance) / (1f - stance);
        // Swing forward: ease out of the push, into the reach.
        var e = EaseFunctions.Evaluate(Ease.InOutSine, s);
        var sx = back + (front - back) * e;
        // The run's arc peaks at s = 0.4 and is back at zero from s = 0.8, so the foot is low
        // before it lands; the walk's arc peaks in the middle.
        var height = running
            ? lift * MathF.Sin(MathF.Min(1f, s * 1.25f) * MathF.PI) * (s < 0.5f ? 1f : 0.8f)
            : lift * MathF.Sin(s * MathF.PI);
        if (running && s < 0.5f) sx -= 0.12f * MathF.Sin(s * 2f * MathF.PI); // the heel kicks up behind
        var toe = -35f + 45f * e;
        return Leg.Planted(sx, height, toe);
    }

    /// <summary>
    /// The feet stay fixed while breath moves the hips, torso and arms; the back heel is raised by
    /// 0.04 with the foot tipped to -28.
    /// </summary>
    private static void AddCrouch(SkeletonData data)
    {
        var t = new PoseTrack(data, Crouch, 1.4f);
        HeroPose Pose(float breath) => new()
        {
            Hip = new(-0.04f, -0.34f - 0.015f * breath),
            Torso = -24f - 3f * breath,
            Neck = 6f,
            Head = 14f + 2f * breath,
            FrontLeg = Leg.Planted(0.22f),
            BackLeg = Leg.Planted(-0.22f, 0.04f, -28f),
            FrontArm = new(-44f + 2f * breath, -8f, 0f),
            BackArm = new(-70f, -30f),
            Sword = 18f - 3f * breath,
        };
        t.Key(0f, Pose(0f)).Key(0.7f, Pose(1f));
        t.Build(loop: true);
    }

    private static void AddPush(SkeletonData data)
    {
        const float duration = 0.9f;
        var t = new PoseTrack(data, Push, duration);
        t.Builder.DefaultCurve = KeyCurve.Linear;
        const int keys = 8;
        for (var k = 0; k < keys; k++)
        {
            var phase = k / (float)keys;
            // Two strains per cycle, one for each step, move hips, torso and hands in time with
            // the legs.
            var strain = MathF.Sin(phase * MathF.PI * 4f);
            var p = new HeroPose
            {
                Hip = new(-0.04f, -0.12f + 0.015f * strain),
                Torso = -38f + 2f * strain,
                Neck = 10f,
                Head = 22f,
                FrontLeg = ShiftLeg(FootOnPath(phase, 0.14f, 0.65f, 0.07f, false), -0.36f),
                BackLeg = ShiftLeg(FootOnPath(phase + 0.5f, 0.14f, 0.65f, 0.07f, false), -0.36f),
                FrontArm = Arm.To(new Vector2(0.34f, 1.0f + 0.01f * strain), 70f),
                BackArm = Arm.To(new Vector2(0.33f, 0.9f + 0.01f * strain), 70f),
                Sword = 100f,
            };
            t.Key(duration * phase, p);
        }
        t.Build(loop: true);
    }

    /// <summary>
    /// Moves the foot path sideways, which puts the pushing feet behind the body: a contact at 0.14
    /// becomes -0.22. A leg without an ankle target is returned unchanged.
    /// </summary>
    private static Leg ShiftLeg(Leg leg, float dx)
    {
        if (leg.Ankle is { } a) leg.Ankle = a + new Vector2(dx, 0f);
        return leg;
    }

    /// <summary>
    /// Runs the pose's solver and picks one bone's value out of its callback. A bone that is not
    /// reported gives 0, so a misspelt name shows up as a wrong angle and not as an error.
    /// </summary>
    private static float Solve(HeroPose pose, string bone)
    {
        var value = 0f;
        pose.Solve((b, v) => { if (b == bone) value = v; });
        return value;
    }
}
