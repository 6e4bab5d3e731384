namespace Inkblade.Enemies.Bosses;

/// <summary>
/// How one boss times its club blow: the wind-up until the hit area opens (with an optional swoosh cue
/// before it), the recovery, and the chance of running rather than jumping afterwards.
/// </summary>
public sealed record AttackTimings(float WindUp, float SwooshBefore, float Recover, float Settle, int RunChance);

/// <summary>How one boss times its fire-wave skill: the build-up until the fires leave, with an optional swoosh before.</summary>
public sealed record SkillTimings(float WindUp, float SwooshBefore, float Recover, float Settle);

/// <summary>The run state's parameters.</summary>
public sealed record RunSettings(float Speed = 3f, float AttackRange = 5f);
