namespace Inkblade.Enemies.Bosses;

/// <summary>The fire wave: a long build-up, two floor fires sent both ways with a blow at the feet, then the stun it costs.</summary>
public sealed class BossSkillState : BossStateBehaviour
{
    private static readonly SkillTimings None = new(0f, 0f, 0f, 0f);

    private readonly Action _start;

    public BossSkillState() => _start = () =>
    {
        Boss.OnBuff.Invoke();
        Boss.Look?.PlayAnimationForState(BossAnimations.Skill, 0, false);
    };

    protected override void Enter() => Boss.Halt();

    protected override bool Step(int step)
    {
        var t = Boss.SkillTiming ?? None;
        switch (step)
        {
            case 0:
            case 1:
                WindUp(step, t.WindUp, t.SwooshBefore, _start);
                return true;
            case 2:
                Boss.Fire();
                BossController.OpenZone(Boss.detectAttackZone);
                Boss.DoPlayerCameraShake();
                Wait(t.Recover);
                return true;
            case 3:
                Boss.Look?.PlayAnimationForState(BossAnimations.Idle, 0, true);
                Wait(t.Settle);
                return true;
            default:
                return Choose(BossStates.Stun);
        }
    }
}
