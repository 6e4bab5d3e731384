namespace Inkblade.Enemies.Bosses;

/// <summary>The end: the defeat clip, and nothing after it.</summary>
public sealed class BossDieState : BossStateBehaviour
{
    protected override void Enter()
    {
        Boss.Halt();
        Boss.Look?.PlayAnimationForState(BossAnimations.Die, 0, false);
    }
}
