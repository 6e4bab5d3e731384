/*
 * Builds the controller whose states BossController.Play switches to by name, so the two flags
 * must cover every name a boss can ask for.
 */
using Inkblade.Engine.Animation;

namespace Inkblade.Enemies.Bosses;

/// <summary>Builds a boss's state machine: one animator state per named state, each with its behaviour; the intro is the first.</summary>
public static class BossStateMachine
{
    public static AnimatorController Create(string name, bool withSkill, bool withSummonAndSleep)
    {
        var c = new AnimatorController(name);
        c.AddState(BossStates.Intro).AddBehaviour<BossIntroState>();
        c.AddState(BossStates.Run).AddBehaviour<BossRunState>();
        c.AddState(BossStates.Attack).AddBehaviour<BossAttackState>();
        c.AddState(BossStates.Jump).AddBehaviour<BossJumpState>();
        // BossOgreKing and BossFireRock return Skill from ChooseFromRun, so both need this flag.
        if (withSkill)
        {
            c.AddState(BossStates.Skill).AddBehaviour<BossSkillState>();
            c.AddState(BossStates.Stun).AddBehaviour<BossStunState>();
        }
        // BossOgreKing plays Summon after a hit leaves its health below nextHealthSummon.
        if (withSummonAndSleep)
        {
            c.AddState(BossStates.Summon).AddBehaviour<BossSummonState>();
            c.AddState(BossStates.Sleep).AddBehaviour<BossSleepState>();
        }
        // OnDeath plays Die on any boss, whatever the flags.
        c.AddState(BossStates.Die).AddBehaviour<BossDieState>();
        return c;
    }
}
