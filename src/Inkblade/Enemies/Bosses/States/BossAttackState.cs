namespace Inkblade.Enemies.Bosses;

/// <summary>The club: a wind-up the hero can read, the blow's hit area, a pause, then run or leap.</summary>
public sealed class BossAttackState : BossStateBehaviour
{
    protected override void Enter() => Boss.Halt();

    protected override bool Step(int step)
    {
        var t = Boss.AttackTiming;
        switch (step)
        {
            case 0:
                Boss.Look?.PlayAnimationForState(BossAnimations.Attack, 0, false);
                Boss.OnAttackStart();
                Wait(t.WindUp - t.SwooshBefore);
                return true;
            case 1:
                if (t.SwooshBefore > 0f)
                {
                    Boss.OnSwoosh.Invoke();
                    Wait(t.SwooshBefore);
                }
                return true;
            case 2:
                Boss.OnBlow();
                Wait(t.Recover);
                return true;
            case 3:
                Boss.Look?.PlayAnimationForState(BossAnimations.Idle, 0, true);
                Wait(t.Settle);
                return true;
            default:
                return Choose(BossController.Roll() < t.RunChance ? BossStates.Run : BossStates.Jump);
        }
    }
}
