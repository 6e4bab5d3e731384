using Inkblade.Core;

namespace Inkblade.Gameplay;

/// <summary>What the controls ask of the hero.</summary>
public interface IHeroControls
{
    void MoveLeft();
    void MoveRight();
    void StopMove();
    void StartJump();
    void DoAttack();
}

/// <summary>The hero of the running level, as registered in its locator slot; nothing while there is none.</summary>
public sealed class LocatedHero : IHeroControls
{
    public static readonly LocatedHero Instance = new();

    private LocatedHero() { }

    private static Player? Hero => Locator<Player>.Instance is { IsDestroyed: false } p ? p : null;

    public void MoveLeft() => Hero?.MoveLeft();
    public void MoveRight() => Hero?.MoveRight();
    public void StopMove() => Hero?.StopMove();
    public void StartJump() => Hero?.StartJump();
    public void DoAttack() => Hero?.DoAttack();
}
