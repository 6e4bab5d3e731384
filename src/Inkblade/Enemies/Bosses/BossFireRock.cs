namespace Inkblade.Enemies.Bosses;

/// <summary>
/// The second boss: never clubs from its run, fights with fire waves from mid range (each leaves it
/// stunned) and leaps at a hero far away.
/// </summary>
public sealed class BossFireRock : BossController
{
    public static readonly AttackTimings Slam = new(WindUp: 0.7f, SwooshBefore: 0f, Recover: 0.25f, Settle: 0.5f, RunChance: 80);
    public static readonly SkillTimings FireWave = new(WindUp: 1.5f, SwooshBefore: 0f, Recover: 0.25f, Settle: 0.5f);

    public override AttackTimings AttackTiming => Slam;
    public override SkillTimings? SkillTiming => FireWave;

    public override string? ChooseFromRun(float distance, float timeInState)
    {
        if (distance < 3f * runSettings.AttackRange && timeInState > 2f) return BossStates.Skill;
        if (distance > 15f) return BossStates.Jump;
        return null;
    }

    public override void OnBlow() => OpenZone(detectAttackZone);
}
