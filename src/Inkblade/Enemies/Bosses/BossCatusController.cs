namespace Inkblade.Enemies.Bosses;

/// <summary>The third boss: a slow, heavy swing up close and leaps at a hero far away; it never shakes the camera.</summary>
public sealed class BossCatusController : BossController
{
    public static readonly AttackTimings Swing = new(WindUp: 1.9f, SwooshBefore: 0f, Recover: 0.5f, Settle: 0.5f, RunChance: 50);

    public override AttackTimings AttackTiming => Swing;
    public override bool ShakesCamera => false;

    public override string? ChooseFromRun(float distance, float timeInState)
    {
        if (distance < runSettings.AttackRange && timeInState > 0.5f) return BossStates.Attack;
        if (distance > 10f) return BossStates.Jump;
        return null;
    }

    public override void OnAttackStart() => OnBuff.Invoke();

    public override void OnBlow()
    {
        OpenZone(detectAttackZone);
        OnGiveDamage.Invoke();
    }

    public override void OnLanding()
    {
        OpenZone(detectJumpAttackZone);
        OnGiveDamage.Invoke();
    }
}
