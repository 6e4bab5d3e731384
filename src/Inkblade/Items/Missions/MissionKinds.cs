namespace Inkblade.Items;

// The mission kinds of the table. Their progress records and updates come with the mission system.

/// <summary>Collect coins in total.</summary>
public sealed class CollectCoinMission : MissionConfig { }

/// <summary>Kill enemies; an empty enemy id counts every kill.</summary>
public sealed class KillEnemyMission : MissionConfig
{
    public string enemy = "";
}

/// <summary>Finish one given level.</summary>
public sealed class FinishLevelMission : MissionConfig
{
    public int targetLevel;
}

/// <summary>Unlock outfits.</summary>
public sealed class UnlockSkinMission : MissionConfig { }

/// <summary>Unlock weapons.</summary>
public sealed class UnlockWeaponMission : MissionConfig { }

/// <summary>Spin the lucky wheel.</summary>
public sealed class SpinMission : MissionConfig { }
