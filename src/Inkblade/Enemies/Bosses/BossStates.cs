namespace Inkblade.Enemies.Bosses;

/// <summary>The state names a boss's state machine knows, and the clips its skeleton plays.</summary>
public static class BossStates
{
    public const string Intro = "Intro";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Attack = "Attack";
    public const string Skill = "Skill";
    public const string Summon = "Summon";
    public const string Stun = "Stun";
    public const string Sleep = "Sleep";
    public const string Die = "Die";
}

/// <summary>The skeleton clips of a boss.</summary>
public static class BossAnimations
{
    public const string Attack = "attack";
    public const string Run = "run";
    public const string Jump = "jump";
    public const string Fall = "fall";
    public const string Crouch = "crounch";
    public const string Idle = "idle";
    public const string Skill = "skill";
    public const string Summon = "summon";
    public const string Hit = "hit";
    public const string Die = "die";

    /// <summary>Every clip name, in the gallery's order.</summary>
    public static readonly string[] All = { Idle, Run, Jump, Fall, Crouch, Attack, Skill, Summon, Hit, Die };
}
