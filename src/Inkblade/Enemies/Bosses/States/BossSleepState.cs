/*
 * Holds the boss still for about 10.25 seconds (0.25 s, then SleepSeconds), then rolls between
 * running and jumping.
 */
namespace Inkblade.Enemies.Bosses;

/// <summary>A nap of ten seconds after a summon; a hit wakes it at once.</summary>
public sealed class BossSleepState : BossStateBehaviour
{
    public const float SleepSeconds = 10f;

    protected override void Enter() => Boss.Halt();

    /// <summary>
    /// Clears the sleep on an early exit too, when the last step never ran.
    /// </summary>
    protected override void Exit() => (Boss as BossOgreKing)?.SetSleep(false);

    protected override bool Step(int step)
    {
        // Null for another kind of boss, which then keeps the same timing without the sleep calls.
        var ogre = Boss as BossOgreKing;
        switch (step)
        {
            case 0:
                ogre?.SetSleep(true);
                Wait(0.25f);
                return true;
            case 1:
                Boss.Look?.PlayAnimationForState(BossAnimations.Idle, 0, true);
                Wait(SleepSeconds);
                return true;
            default:
                ogre?.SetSleep(false);
                return Choose(BossController.Roll() < 50 ? BossStates.Run : BossStates.Jump);
        }
    }
}
