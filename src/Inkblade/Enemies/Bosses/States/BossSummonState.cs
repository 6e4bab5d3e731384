namespace Inkblade.Enemies.Bosses;

/// <summary>The call for help: a long howl, two minions drop into the arena, then the boss dozes off.</summary>
public sealed class BossSummonState : BossStateBehaviour
{
    protected override void Enter() => Boss.Halt();

    protected override bool Step(int step)
    {
        var ogre = Boss as BossOgreKing;
        switch (step)
        {
            case 0:
                ogre?.OnSummon.Invoke();
                Boss.Look?.PlayAnimationForState(BossAnimations.Summon, 0, false);
                Wait(2.8f);
                return true;
            case 1:
                ogre?.Summon();
                Wait(0.25f);
                return true;
            case 2:
                Boss.Look?.PlayAnimationForState(BossAnimations.Idle, 0, true);
                Wait(0.5f);
                return true;
            default:
                return Choose(BossStates.Sleep);
        }
    }
}
