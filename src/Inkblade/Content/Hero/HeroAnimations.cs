/*
 * Names the hero's clips and builds them onto a SkeletonData. AddAll is the entry point: it adds
 * the locomotion, airborne, combat and celebration clips, then AddMixes sets crossfade times
 * between pairs of clip names. The name constants link building a clip, mixing it and listing it
 * in All or Looping. Guard supplies the stance that the combat clips start from.
 */
using Inkblade.Engine.Animation;

namespace Inkblade.Content.Hero;

/// <summary>The hero's clips and the crossfades between them.</summary>
public static partial class HeroAnimations
{
    public const string Idle = "idle";
    public const string IdleBigSword = "idle_bigsword";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Crouch = "crouch";
    public const string Rise = "rise";
    public const string Fall = "fall";
    public const string Attack1 = "attack1";
    public const string Attack2 = "attack2";
    public const string Attack3 = "attack3";
    public const string DoubleJump = "double-jump";
    public const string Fly = "fly";
    public const string Win = "win";
    public const string Win2 = "win2";
    public const string Push = "push";
    public const string Die = "die";
    public const string Hit = "hit";

    /// <summary>
    /// AddMixes walks this list, so a clip left out of it gets no quick mix into attacks, hit,
    /// death or double jump.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        Idle, IdleBigSword, Walk, Run, Crouch, Rise, Fall, Attack1, Attack2, Attack3, DoubleJump, Fly, Win, Win2, Push, Die, Hit,
    };

    /// <summary>Clips that repeat; the others play once and hold their last pose.</summary>
    public static readonly IReadOnlySet<string> Looping = new HashSet<string> { Idle, IdleBigSword, Walk, Run, Crouch, Rise, Fall, Fly, Win, Push };

    /// <summary>Events the clips raise: feet touching down and the moment a swing lands.</summary>
    public const string FootstepEvent = "footstep";
    public const string SwingEvent = "swing";

    internal static void AddAll(SkeletonData data)
    {
        AddLocomotion(data);
        AddAirborne(data);
        AddCombat(data);
        AddCelebration(data);
        AddMixes(data);
    }

    private static void AddMixes(SkeletonData data)
    {
        string[] attacks = { Attack1, Attack2, Attack3 };
        // The targets are in the list too, so Attack1 to Attack1 also gets 0.04 s. The fades are
        // short so the new clip shows almost at once; a swing lands 0.1 s in, after its 0.04 s
        // fade has ended.
        foreach (var from in All)
        {
            foreach (var a in attacks) data.SetMix(from, a, 0.04f);
            data.SetMix(from, Die, 0.06f);
            data.SetMix(from, Hit, 0.03f);
            data.SetMix(from, DoubleJump, 0.05f);
        }
        foreach (var a in attacks)
        {
            data.SetMix(a, Idle, 0.12f);
            data.SetMix(a, IdleBigSword, 0.12f);
            data.SetMix(a, Run, 0.1f);
            data.SetMix(a, Win, 0.15f);
        }
        // Mixes have a direction: Idle to Run takes 0.12 s and Run to Idle 0.15 s, and Fall to
        // Walk has an entry here while Walk to Fall has none.
        data.SetMix(Rise, Fall, 0.2f);
        data.SetMix(DoubleJump, Fall, 0.15f);
        data.SetMix(DoubleJump, Rise, 0.15f);
        data.SetMix(Fall, Idle, 0.06f);
        data.SetMix(Fall, IdleBigSword, 0.06f);
        data.SetMix(Fall, Run, 0.06f);
        data.SetMix(Fall, Walk, 0.06f);
        data.SetMix(Idle, Run, 0.12f);
        data.SetMix(Run, Idle, 0.15f);
        data.SetMix(Win2, Win, 0.2f);
        data.SetMix(Win, Fly, 0.25f);
    }

    // The guard most clips start from and return to.
    internal static HeroPose Guard() => new()
    {
        Hip = new(0f, -0.03f),
        Torso = -4f,
        Neck = 2f,
        Head = 3f,
        FrontLeg = HeroPose.Leg.Planted(0.15f),
        BackLeg = HeroPose.Leg.Planted(-0.13f),
        FrontArm = new(-62f, -22f, 5f),
        BackArm = new(-104f, -72f),
        Sword = 28f,
    };
}
