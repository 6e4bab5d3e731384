/*
 * Plays one club attack as numbered steps: the boss halts, winds up over steps 0 and 1, strikes,
 * idles, then rolls for its next state.
 */
namespace Inkblade.Enemies.Bosses;

/// <summary>The club: a wind-up the hero can read, the blow's hit area, a pause, then run or leap.</summary>
public sealed class BossAttackState : BossStateBehaviour
{
    private readonly Action _start;

    /// <summary>
    /// Boss is read when the action runs, not during construction.
    /// </summary>
    public BossAttackState() => _start = () =>
    {
        Boss.Look?.PlayAnimationForState(BossAnimations.Attack, 0, false);
        Boss.OnAttackStart();
    };

    protected override void Enter() => Boss.Halt();

    protected override bool Step(int step)
    {
        var t = Boss.AttackTiming;
        switch (step)
        {
            case 0:
            case 1:
                WindUp(step, t.WindUp, t.SwooshBefore, _start);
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
                // Roll gives 0 to 99, so a RunChance of 80 runs on 0-79 and leaps on 80-99.
                return Choose(BossController.Roll() < t.RunChance ? BossStates.Run : BossStates.Jump);
        }
    }
}
