/*
 * Keeps the boss halted and stunned for about 3.25 seconds (0.25 s, then StunSeconds), then rolls
 * between running and jumping.
 */
namespace Inkblade.Enemies.Bosses;

/// <summary>Dazed after the skill: stars over its head for three seconds, the hero's moment to strike.</summary>
public sealed class BossStunState : BossStateBehaviour
{
    public const float StunSeconds = 3f;

    protected override void Enter() => Boss.Halt();

    /// <summary>
    /// Covers a stun cut short before its last step.
    /// </summary>
    protected override void Exit() => Boss.SetStun(false);

    protected override bool Step(int step)
    {
        switch (step)
        {
            case 0:
                Boss.SetStun(true);
                Wait(0.25f);
                return true;
            case 1:
                Boss.Look?.PlayAnimationForState(BossAnimations.Idle, 0, true);
                Wait(StunSeconds);
                return true;
            default:
                // Cleared before the choice, which may wait while the hero is dead.
                Boss.SetStun(false);
                return Choose(BossController.Roll() < 50 ? BossStates.Run : BossStates.Jump);
        }
    }
}
