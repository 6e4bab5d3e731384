namespace Inkblade.LevelObjects;

/// <summary>An enemy a block can knock out from below (turned over and dropped through the floor).</summary>
public interface IKnockOut
{
    void Die();
}
