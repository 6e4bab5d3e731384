namespace Inkblade.Enemies;

/// <summary>The look an enemy's state controller asks for.</summary>
public enum EnemyState
{
    Idle = 0,
    Run = 1,
    Attack = 2,
    Die = 3,
    Hit = 4,
    None = 5,
}

/// <summary>Animation state names of enemy skeletons, and the looks of the frame-animator "State" codes.</summary>
public static class EnemyAnimations
{
    public const string Idle = "idle";
    public const string Run = "run";
    public const string Attack = "attack";
    public const string Die = "die";
    public const string Hit = "hit";
    public const string Fly = "fly";
    public const string Jump = "jump";
    public const string Sleep = "sleep";

    /// <summary>Whether the clip of that name plays round and round (the rest play once).</summary>
    public static bool IsLooping(string name) => name is Idle or Run or Fly or Sleep;

    public static string NameOf(EnemyState state) => state switch
    {
        EnemyState.Run => Run,
        EnemyState.Attack => Attack,
        EnemyState.Die => Die,
        EnemyState.Hit => Hit,
        _ => Idle,
    };
}

/// <summary>Parameters of the enemies' frame animators and the codes of "State".</summary>
public static class EnemyAnimatorParameters
{
    public const string State = "State";
    public const string Action = "Action";
    public const string Attack = "Attack";
    public const string Jump = "Jump";
    public const string Idle = "Idle";
    public const string Die = "Die";
    public const string Speed = "Speed";

    public const int StateIdle = 0;
    public const int StateFlying = 1;
    public const int StateRunning = 3;
    public const int StateDead = 9;
}
