using Inkblade.Data;

namespace Inkblade.Items;

// The mission kinds of the table; each makes the progress record it is tracked by.

/// <summary>Collect coins in total.</summary>
public sealed class CollectCoinMission : MissionConfig
{
    public override MissionProgress Create() => Fill(new CollectCoinProgress());
}

/// <summary>Kill enemies; an empty enemy id counts every kill.</summary>
public sealed class KillEnemyMission : MissionConfig
{
    public string enemy = "";

    public override MissionProgress Create() => Fill(new KillEnemyProgress { enemy = enemy });
}

/// <summary>Finish one given level (once, whatever the table's count says).</summary>
public sealed class FinishLevelMission : MissionConfig
{
    public int targetLevel;

    public override MissionProgress Create()
    {
        var progress = Fill(new FinishLevelProgress { targetLevel = targetLevel });
        progress.requireQuantity = 1;
        return progress;
    }
}

/// <summary>Unlock outfits.</summary>
public sealed class UnlockSkinMission : MissionConfig
{
    public override MissionProgress Create() => Fill(new UnlockSkinProgress());
}

/// <summary>Unlock weapons.</summary>
public sealed class UnlockWeaponMission : MissionConfig
{
    public override MissionProgress Create() => Fill(new UnlockWeaponProgress());
}

/// <summary>Spin the lucky wheel.</summary>
public sealed class SpinMission : MissionConfig
{
    public override MissionProgress Create() => Fill(new SpinProgress());
}
