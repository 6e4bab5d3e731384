namespace Inkblade.Enemies.Bosses;

/// <summary>The chase: runs at the hero and, by distance and time, picks its blow, its skill or a leap.</summary>
public sealed class BossRunState : BossStateBehaviour
{
    protected override void Enter() => Boss.Look?.PlayAnimationForState(BossAnimations.Run, 0, true);

    protected override void Tick()
    {
        // The fight holds while the hero is down (or gone).
        if (BossController.Hero is not { IsDead: false })
        {
            Boss.Halt();
            return;
        }
        var direction = Boss.DirectionToPlayer;
        Boss.Move(direction, Boss.runSettings.Speed);
        Boss.Face(direction);
        var next = Boss.ChooseFromRun(Boss.DistanceToPlayer, TimeInState);
        if (next is not null) Boss.Play(next);
    }
}
