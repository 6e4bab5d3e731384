namespace Inkblade.Gameplay;

/// <summary>The hero's animation state, chosen every frame from the motor and the controls.</summary>
public enum CharacterState
{
    None = 0,
    Idle = 1,
    Walk = 2,
    Run = 3,
    Crouch = 4,
    Rise = 5,
    Fall = 6,
    Attack = 7,
    Fly = 8,
    Win = 9,
    Push = 10,
    Die = 11,
}

/// <summary>The animation state names the hero's handlers know.</summary>
public static class HeroStates
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Crouch = "crouch";
    public const string Rise = "rise";
    public const string Fall = "fall";
    public const string Attack = "attack";
    public const string Fly = "fly";
    public const string Win = "win";
    public const string Win2 = "win2";
    public const string Push = "push";
    public const string Die = "die";
    public const string Hit = "hit";
    public const string DoubleJump = "double-jump";

    /// <summary>The three swings of the combo, by step.</summary>
    public static readonly string[] AttackSteps = { "attack1", "attack2", "attack3" };

    /// <summary>The state name of <paramref name="state"/>; null for <see cref="CharacterState.None"/> and <see cref="CharacterState.Die"/>.</summary>
    public static string? NameOf(CharacterState state) => state switch
    {
        CharacterState.Idle => Idle,
        CharacterState.Walk => Walk,
        CharacterState.Run => Run,
        CharacterState.Crouch => Crouch,
        CharacterState.Rise => Rise,
        CharacterState.Fall => Fall,
        CharacterState.Attack => Attack,
        CharacterState.Fly => Fly,
        CharacterState.Win => Win,
        CharacterState.Push => Push,
        _ => null,
    };
}
