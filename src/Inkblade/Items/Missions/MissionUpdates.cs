namespace Inkblade.Items;

// What happened in the game, as the missions hear it.

/// <summary>Marker of the update classes.</summary>
public interface MissionUpdate { }

public sealed class CollectCoinUpdate : MissionUpdate
{
    public int quantity;

    public CollectCoinUpdate(int quantity) => this.quantity = quantity;
}

public sealed class KillEnemyUpdate : MissionUpdate
{
    public string? enemy;

    public KillEnemyUpdate(string? enemy) => this.enemy = enemy;
}

public sealed class FinishLevelMissionUpdate : MissionUpdate
{
    public int level;

    public FinishLevelMissionUpdate(int level) => this.level = level;
}

public sealed class UnlockSkinUpdate : MissionUpdate { }

public sealed class UnlockWeaponUpdate : MissionUpdate { }

public sealed class SpinUpdate : MissionUpdate { }
