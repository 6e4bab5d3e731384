/*
 * Lays down the bones of a boss and keys its animation clips onto them. The constructor builds the
 * bone tree from a look's proportions; the look then adds its slots and pictures through Builder,
 * and calls BuildClips last, because that step looks up the tell and aura slots to hide them. The
 * attack and skill clips are stretched to the timings passed in, while the others have fixed
 * lengths. Builder, Data and the result of BuildClips all lead to the same SkeletonData.
 */
using Inkblade.Content.Enemies;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Tweens;
using Inkblade.Enemies.Bosses;

namespace Inkblade.Content.Bosses;

/// <summary>
/// The bone set every boss shares (feet at the origin, facing right) and the clips made on it, timed to
/// the boss's own state timings so that each wind-up on screen lasts exactly as long as the state waits.
/// A look gives the proportions and the pictures; the slots "tell" (on the weapon) and "aura" (on the
/// body) are the readable warnings: the glint before a blow and the glow before a skill.
/// </summary>
internal sealed class BossRig
{
    /// <summary>
    /// Several of these names serve as both a bone and a slot, and "tell" and "aura" also name the
    /// picture the clips switch on. The picture of the body is the exception: its slot is
    /// "bodyLook" on the bone "body", so a tint goes to BodyLook and a movement to Body.
    /// </summary>
    public const string Body = "body";
    public const string Head = "head";
    public const string LegBack = "legBack";
    public const string LegFront = "legFront";
    public const string ArmBack = "armBack";
    public const string Arm = "arm";
    public const string Weapon = "weapon";
    public const string Tell = "tell";
    public const string Aura = "aura";
    public const string Eye = "eye";
    public const string BodyLook = "bodyLook";
    public const string EyeHurt = "eye_hurt";
    public const string EyeDead = "eye_dead";

    /// <summary>
    /// HipHeight is measured from the root at the feet, the other heights from the body bone. A
    /// spread is half a distance: the back limb sits at minus the value and the front one at plus.
    /// With a hip of 0.32 and a neck of 0.72 the head bone rests 1.04 above the feet.
    /// </summary>
    public sealed record Proportions(float HipHeight, float LegSpread, float ShoulderHeight, float ShoulderSpread, float NeckHeight, float HandReach);

    public BossRig(string name, Proportions p)
    {
        Builder = new EnemyRigBuilder(name);
        P = p;
        // Legs, arms, head and aura hang on the body and the weapon on the front arm, so a body
        // key moves the whole figure and an arm key swings the weapon too. A reach of 0.22 puts
        // the weapon at (0.22, -0.132) from the shoulder.
        Builder.Bone(Body, EnemyRigBuilder.Root, 0f, p.HipHeight)
            .Bone(LegBack, Body, -p.LegSpread, 0.02f)
            .Bone(LegFront, Body, p.LegSpread, 0.02f)
            .Bone(ArmBack, Body, -p.ShoulderSpread, p.ShoulderHeight)
            .Bone(Arm, Body, p.ShoulderSpread, p.ShoulderHeight)
            .Bone(Head, Body, 0f, p.NeckHeight)
            .Bone(Weapon, Arm, p.HandReach, -p.HandReach * 0.6f)
            .Bone(Aura, Body, 0f, p.ShoulderHeight * 0.55f);
    }

    public EnemyRigBuilder Builder { get; }
    public Proportions P { get; }
    public SkeletonData Data => Builder.Data;

    private static readonly Color Clear = new(255, 255, 255, 0);
    private static readonly Color Lit = Color.White;

    /// <summary>Builds every boss clip for these timings.</summary>
    public SkeletonData BuildClips(AttackTimings attack, SkillTimings? skill, bool summons)
    {
        var r = Builder;
        var h = P.HipHeight;
        // The warnings are off in the setup pose: only the clips that warn show them.
        foreach (var warning in new[] { Tell, Aura })
            if (r.Data.FindSlot(warning) is { } slot) slot.AttachmentName = null;
        r.Clip(BossAnimations.Idle, 1.4f, true, a => Quiet(a)
            .Translate(Body, 0f, 0f, 0f).Translate(Body, 0.7f, 0f, -0.03f)
            .Scale(Body, 0f, 1f, 1f).Scale(Body, 0.7f, 1.03f, 0.97f)
            .Rotate(Head, 0f, 0f).Rotate(Head, 0.7f, -4f)
            .Rotate(Arm, 0f, 0f).Rotate(Arm, 0.7f, 6f)
            .Rotate(ArmBack, 0f, 0f).Rotate(ArmBack, 0.7f, -5f));
        // The legs swing in opposition, and each arm swings against the leg on its own side. The
        // body rises twice in a loop, at 0.15 and 0.45, once for each step.
        r.Clip(BossAnimations.Run, 0.6f, true, a => Quiet(a)
            .Rotate(LegFront, 0f, 32f).Rotate(LegFront, 0.3f, -32f)
            .Rotate(LegBack, 0f, -32f).Rotate(LegBack, 0.3f, 32f)
            .Translate(Body, 0f, 0f, 0f).Translate(Body, 0.15f, 0f, 0.07f).Translate(Body, 0.3f, 0f, 0f).Translate(Body, 0.45f, 0f, 0.07f)
            .Rotate(Body, 0f, -8f)
            .Rotate(Arm, 0f, -24f).Rotate(Arm, 0.3f, 18f)
            .Rotate(ArmBack, 0f, 24f).Rotate(ArmBack, 0.3f, -18f)
            .Rotate(Head, 0f, 4f).Rotate(Head, 0.3f, 0f));

        // The club: raised slowly behind the head with a glint (the tell), brought down hard at the blow.
        var blow = attack.WindUp;
        // The arm is up after 70% of the wind-up and creeps on until 0.08 before the blow. A
        // wind-up of 0.6 gives 0.42 raised, 0.52 held and 0.6 struck, with the glint showing from
        // 0.15 to 0.6. The arm's keys run in time order only while the wind-up is longer than
        // about 0.27, since below that the 70% mark falls after the hold.
        var raised = MathF.Max(0.12f, blow * 0.7f);
        r.Clip(BossAnimations.Attack, blow + attack.Recover + 0.1f, false, a => Quiet(a)
            .Attachment(Tell, blow * 0.25f, Tell).Attachment(Tell, blow, null)
            .Rotate(Arm, 0f, 0f).Rotate(Arm, raised, 135f, KeyCurve.Eased(Ease.OutCubic)).Rotate(Arm, blow - 0.08f, 145f)
            .Rotate(Arm, blow, -75f, KeyCurve.Eased(Ease.InQuad)).Rotate(Arm, blow + attack.Recover + 0.1f, -60f)
            .Rotate(Body, 0f, 0f).Rotate(Body, raised, 12f).Rotate(Body, blow, -16f, KeyCurve.Eased(Ease.InQuad)).Rotate(Body, blow + attack.Recover, -10f)
            .Scale(Body, 0f, 1f, 1f).Scale(Body, raised, 0.95f, 1.06f).Scale(Body, blow, 1.1f, 0.9f).Scale(Body, blow + attack.Recover + 0.1f, 1f, 1f)
            .Rotate(ArmBack, 0f, 0f).Rotate(ArmBack, raised, -30f).Rotate(ArmBack, blow, 20f)
            .Rotate(Head, 0f, 0f).Rotate(Head, raised, 8f).Rotate(Head, blow, -10f));

        if (skill is not null)
        {
            // Both arms up while the glow swells; the fire leaves with the slam.
            var slam = skill.WindUp;
            // The glow outlasts the slam by 0.15 and the body gets half a second to straighten up,
            // so the clip runs on past the moment the fire leaves.
            r.Clip(BossAnimations.Skill, slam + 0.5f, false, a =>
            {
                // Quiet must leave the aura alone here, or it would add a hiding key at time 0
                // beside the one that shows the glow.
                Quiet(a, aura: false)
                    .Attachment(Aura, 0f, Aura).Attachment(Aura, slam + 0.15f, null)
                    .Scale(Aura, 0f, 0.4f, 0.4f).Scale(Aura, slam * 0.5f, 1f, 1f).Scale(Aura, slam * 0.75f, 0.85f, 0.85f).Scale(Aura, slam, 1.2f, 1.2f)
                    .Color(Aura, 0f, new Color(255, 255, 255, 80)).Color(Aura, slam, Lit)
                    .Rotate(Arm, 0f, 0f).Rotate(Arm, slam * 0.4f, 150f, KeyCurve.Eased(Ease.OutCubic)).Rotate(Arm, slam - 0.1f, 160f).Rotate(Arm, slam, -60f, KeyCurve.Eased(Ease.InQuad))
                    .Rotate(ArmBack, 0f, 0f).Rotate(ArmBack, slam * 0.4f, 150f, KeyCurve.Eased(Ease.OutCubic)).Rotate(ArmBack, slam - 0.1f, 160f).Rotate(ArmBack, slam, -60f, KeyCurve.Eased(Ease.InQuad))
                    .Translate(Body, 0f, 0f, 0f).Translate(Body, slam * 0.4f, 0f, 0.08f).Translate(Body, slam, 0f, -0.12f, KeyCurve.Eased(Ease.InQuad)).Translate(Body, slam + 0.5f, 0f, 0f)
                    .Scale(Body, 0f, 1f, 1f).Scale(Body, slam * 0.4f, 0.96f, 1.06f).Scale(Body, slam, 1.12f, 0.86f).Scale(Body, slam + 0.5f, 1f, 1f)
                    .Rotate(Head, 0f, 0f).Rotate(Head, slam * 0.4f, 14f).Rotate(Head, slam, -8f);
                // A shiver while the power builds.
                for (var t = slam * 0.45f; t < slam - 0.1f; t += 0.1f)
                    a.Translate(Head, t, 0.02f, 0f).Translate(Head, t + 0.05f, -0.02f, 0f);
            });
        }

        if (summons)
        {
            // The one clip of a boss's power with fixed times: the arms are up by 0.6, held until
            // 2.8 and lowered by 3.1.
            r.Clip(BossAnimations.Summon, 3.1f, false, a =>
            {
                // The aura is attached from the start but begins with alpha 0, so it fades in
                // instead of popping up. Its violet tint is one reason Quiet sets the colour back
                // to white in the other clips.
                Quiet(a, aura: false)
                    .Attachment(Aura, 0f, Aura).Attachment(Aura, 2.9f, null)
                    .Color(Aura, 0f, new Color(190, 120, 255, 0)).Color(Aura, 1.4f, new Color(190, 120, 255, 200)).Color(Aura, 2.8f, new Color(190, 120, 255, 255))
                    .Scale(Aura, 0f, 0.6f, 0.6f).Scale(Aura, 2.8f, 1.3f, 1.3f)
                    .Rotate(Arm, 0f, 0f).Rotate(Arm, 0.6f, 120f).Rotate(Arm, 2.8f, 125f).Rotate(Arm, 3.1f, 0f)
                    .Rotate(ArmBack, 0f, 0f).Rotate(ArmBack, 0.6f, 120f).Rotate(ArmBack, 2.8f, 125f).Rotate(ArmBack, 3.1f, 0f)
                    .Rotate(Head, 0f, 0f).Rotate(Head, 0.6f, 28f).Rotate(Head, 2.8f, 30f).Rotate(Head, 3.1f, 0f);
                for (var t = 0.7f; t < 2.7f; t += 0.16f)
                    a.Translate(Body, t, 0.03f, 0f).Translate(Body, t + 0.08f, -0.03f, 0f);
                // The last shiver starts at about 2.62 and leaves the body at -0.03 near 2.70;
                // this key brings it back to the middle before the arms come down.
                a.Translate(Body, 2.8f, 0f, 0f);
            });
        }

        // Sinks and widens until 0.45, then shoots up and stretches by 0.55: the legs are still
        // gathering for the first two thirds of the clip.
        r.Clip(BossAnimations.Jump, 0.7f, false, a => Quiet(a)
            .Translate(Body, 0f, 0f, 0f).Translate(Body, 0.45f, 0f, -0.22f).Translate(Body, 0.55f, 0f, 0.1f, KeyCurve.Eased(Ease.OutQuad))
            .Scale(Body, 0f, 1f, 1f).Scale(Body, 0.45f, 1.14f, 0.84f).Scale(Body, 0.55f, 0.9f, 1.12f).Scale(Body, 0.7f, 1f, 1f)
            .Rotate(LegFront, 0f, 0f).Rotate(LegFront, 0.45f, 30f).Rotate(LegFront, 0.6f, -20f)
            .Rotate(LegBack, 0f, 0f).Rotate(LegBack, 0.45f, -30f).Rotate(LegBack, 0.6f, 25f)
            .Rotate(Arm, 0f, 0f).Rotate(Arm, 0.45f, -40f).Rotate(Arm, 0.6f, 110f)
            .Rotate(ArmBack, 0f, 0f).Rotate(ArmBack, 0.45f, -40f).Rotate(ArmBack, 0.6f, 110f));
        r.Clip(BossAnimations.Fall, 0.4f, true, a => Quiet(a)
            .Translate(Body, 0f, 0f, 0.1f)
            .Rotate(LegFront, 0f, -35f).Rotate(LegFront, 0.2f, -28f)
            .Rotate(LegBack, 0f, 40f).Rotate(LegBack, 0.2f, 33f)
            .Rotate(Arm, 0f, 120f).Rotate(Arm, 0.2f, 128f)
            .Rotate(ArmBack, 0f, 110f).Rotate(ArmBack, 0.2f, 118f));
        // Starts fully squashed and rises to the normal pose in 0.3, so it reads as the recovery
        // from a landing, not as the way down into a crouch.
        r.Clip(BossAnimations.Crouch, 0.3f, false, a => Quiet(a)
            .Translate(Body, 0f, 0f, -0.25f).Translate(Body, 0.3f, 0f, 0f)
            .Scale(Body, 0f, 1.2f, 0.8f).Scale(Body, 0.3f, 1f, 1f)
            .Rotate(Arm, 0f, -70f).Rotate(Arm, 0.3f, -10f)
            .Rotate(ArmBack, 0f, -50f).Rotate(ArmBack, 0.3f, 0f));
        // Keys just the eye, the head and the body's tint, and skips Quiet, so it sets nothing on
        // the limbs or the warnings. Eye and tint are put back at the last key; without that the
        // hurt look would have no end in this clip.
        r.Clip(BossAnimations.Hit, BossController.HitReactionSeconds, false, a => a
            .Attachment(Eye, 0f, EyeHurt).Attachment(Eye, BossController.HitReactionSeconds, Eye)
            .Rotate(Head, 0f, 0f).Rotate(Head, 0.06f, 14f).Rotate(Head, BossController.HitReactionSeconds, 0f)
            .Color(BodyLook, 0f, new Color(255, 150, 150)).Color(BodyLook, BossController.HitReactionSeconds, Lit));
        // The body topples 85 degrees by 1.2 while sinking by 0.55 of the hip height (0.176 for a
        // hip of 0.32), which lays it near the ground. The dead eye is never switched back.
        r.Clip(BossAnimations.Die, 2.4f, false, a =>
        {
            Quiet(a)
                .Attachment(Eye, 0f, EyeDead)
                .Rotate(Body, 0f, 0f).Rotate(Body, 0.3f, 12f).Rotate(Body, 0.6f, -8f).Rotate(Body, 1.2f, 85f, KeyCurve.Eased(Ease.InQuad))
                .Translate(Body, 0f, 0f, 0f).Translate(Body, 0.6f, 0f, 0.05f).Translate(Body, 1.2f, -0.2f, -h * 0.55f, KeyCurve.Eased(Ease.InQuad))
                .Rotate(Arm, 0f, 0f).Rotate(Arm, 0.6f, 90f).Rotate(Arm, 1.2f, 160f)
                .Rotate(ArmBack, 0f, 0f).Rotate(ArmBack, 0.6f, 70f).Rotate(ArmBack, 1.2f, 150f)
                .Rotate(LegFront, 0f, 0f).Rotate(LegFront, 1.2f, 45f)
                .Rotate(LegBack, 0f, 0f).Rotate(LegBack, 1.2f, 70f)
                .Rotate(Head, 0f, 0f).Rotate(Head, 0.3f, 20f).Rotate(Head, 1.2f, -10f);
            // The fade starts half a second after the body has come to rest and ends with the
            // clip.
            r.FadeAll(a, 1.7f, 2.4f);
        });
        return r.Data;
    }

    // The warnings stay hidden unless a clip shows them.
    private static AnimationBuilder Quiet(AnimationBuilder a, bool tell = true, bool aura = true)
    {
        // These keys at time 0 also clear a warning left on by a clip that was cut short before
        // its own hiding key.
        if (tell) a.Attachment(Tell, 0f, null);
        if (aura) a.Attachment(Aura, 0f, null).Color(Aura, 0f, Lit);
        return a;
    }
}
