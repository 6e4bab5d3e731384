/*
 * Counts mission progress: MissionSystem hands an update to the active records whose UpdateType is
 * its class, and the base Update calls Advance, then completes the record once currentQuantity
 * reaches requireQuantity. Advance therefore only moves the count.
 */
namespace Inkblade.Items;

// The saved progress of each mission kind and how its updates count.

public sealed class CollectCoinProgress : MissionProgress<CollectCoinUpdate>
{
    protected override void Advance(CollectCoinUpdate update) => currentQuantity = Saturating(currentQuantity, update.quantity);

    /// <summary>
    /// Adds as long because an int sum could wrap to a negative count: 2147483647 + 5 stays
    /// 2147483647.
    /// </summary>
    internal static int Saturating(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}

public sealed class KillEnemyProgress : MissionProgress<KillEnemyUpdate>
{
    /// <summary>The enemy to count; empty counts every kill.</summary>
    public string? enemy;

    protected override void Advance(KillEnemyUpdate update)
    {
        // The match is case-sensitive; a kill with a null name counts only when no enemy is set.
        if (string.IsNullOrEmpty(enemy) || string.Equals(enemy, update.enemy, StringComparison.Ordinal)) currentQuantity++;
    }
}

public sealed class FinishLevelProgress : MissionProgress<FinishLevelMissionUpdate>
{
    public int targetLevel;

    protected override void Advance(FinishLevelMissionUpdate update)
    {
        // Another level adds nothing, yet MissionSystem still raises OnMissionUpdated and saves.
        if (update.level == targetLevel) currentQuantity++;
    }
}

public sealed class UnlockSkinProgress : MissionProgress<UnlockSkinUpdate>
{
    protected override void Advance(UnlockSkinUpdate update) => currentQuantity++;
}

public sealed class UnlockWeaponProgress : MissionProgress<UnlockWeaponUpdate>
{
    protected override void Advance(UnlockWeaponUpdate update) => currentQuantity++;
}

public sealed class SpinProgress : MissionProgress<SpinUpdate>
{
    protected override void Advance(SpinUpdate update) => currentQuantity++;
}
