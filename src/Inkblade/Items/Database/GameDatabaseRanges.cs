/*
 * Walks the item, reward, daily reward and mission lists of a loaded database and throws a
 * GameDatabaseLoadException at the first authored number out of range. Most checks are switches
 * that turn a record into a problem text or null; Fail turns a text into the exception and ignores
 * null. Reward bundles are trees, so their check recurses through the list nodes. Nothing is
 * changed or collected, so one run reports one fault.
 */
namespace Inkblade.Items;

/// <summary>
/// Value ranges of the authored numbers: a typo such as a negative chest quantity or a weapon whose
/// minimum damage is above its maximum must stop the boot rather than quietly change the game.
/// </summary>
internal static class GameDatabaseRanges
{
    public static void Check(GameDatabase database)
    {
        CheckWeapons(database.virtualGoods);
        CheckRewards(database.rewardBundleDB);
        CheckDailyRewards(database.dailyRewardDatabase);
        CheckMissions(database.missionDatabase);
    }

    /// <summary>
    /// Arms are tried from the top and the first match gives the message. Minimum 0 with maximum 0
    /// passes; minimum 8 with maximum 5 is refused.
    /// </summary>
    private static void CheckWeapons(VirtualGoods goods)
    {
        foreach (var item in goods.items)
        {
            if (item is not WeaponGameItem weapon) continue;
            var problem = weapon switch
            {
                { attackDamageMin: < 0 } => $"attackDamageMin must not be negative, is {weapon.attackDamageMin}",
                _ when weapon.attackDamageMin > weapon.attackDamageMax =>
                    $"attackDamageMin {weapon.attackDamageMin} is above attackDamageMax {weapon.attackDamageMax}",
                _ when !IsRatio(weapon.criticalRatio) => $"criticalRatio must be within 0..1, is {weapon.criticalRatio}",
                { rewardedAdsRequire: < 0 } => $"rewardedAdsRequire must not be negative, is {weapon.rewardedAdsRequire}",
                _ => null,
            };
            Fail(GameDatabaseFiles.Items, weapon.id, problem);
        }
    }

    private static void CheckRewards(RewardBundleDB bundles)
    {
        foreach (var bundle in bundles.data)
            Fail(GameDatabaseFiles.Rewards, bundle.id, FindProblem(bundle.config));
    }

    /// <summary>
    /// Checks the node itself, then its children depth first, and returns the first problem text
    /// found. The text says nothing of the depth: the caller names only the bundle that holds the
    /// node.
    /// </summary>
    private static string? FindProblem(BaseRewardConfig? node)
    {
        if (node is null) return null; // reported by the reference checks
        // NaN compares false with everything, so "< 0" alone would let it through; IsFinite
        // refuses it and both infinities. Weight 0 is accepted.
        if (!float.IsFinite(node.weight) || node.weight < 0) return $"weight must not be negative, is {node.weight}";
        // A random quantity of 2 to 3 passes, and 3 to 3 is refused: with an exclusive maximum it
        // would hold no value at all.
        return node switch
        {
            FixedQuantityGameItem { quantity: <= 0 } fixedNode => $"quantity must be positive, is {fixedNode.quantity}",
            RandomQuantityGameItem { minQuantity: < 0 } random => $"minQuantity must not be negative, is {random.minQuantity}",
            RandomQuantityGameItem random when random.maxQuantity <= random.minQuantity =>
                $"maxQuantity {random.maxQuantity} must be above minQuantity {random.minQuantity} (it is exclusive)",
            ListRewardConfig list => FirstProblem(list.rewardConfigs),
            RandomOneInListRewardConfig list => FirstProblem(list.rewardConfigs),
            _ => null,
        };
    }

    private static string? FirstProblem(List<BaseRewardConfig> nodes)
    {
        foreach (var child in nodes)
            if (FindProblem(child) is { } problem) return problem;
        return null;
    }

    /// <summary>
    /// These entries carry no id to report, so the index names them: the first is "entry Data[0]".
    /// </summary>
    private static void CheckDailyRewards(DailyRewardDatabase daily)
    {
        for (var i = 0; i < daily.Data.Count; i++)
            if (daily.Data[i].quantity <= 0)
                throw new GameDatabaseLoadException(GameDatabaseFiles.DailyRewards, $"entry Data[{i}]",
                    $"quantity must be positive, is {daily.Data[i].quantity}");
    }

    private static void CheckMissions(MissionDatabase missions)
    {
        foreach (var mission in missions.missions)
        {
            var problem = mission switch
            {
                { requireQuantity: <= 0 } => $"requireQuantity must be positive, is {mission.requireQuantity}",
                { rewardQuantity: <= 0 } => $"rewardQuantity must be positive, is {mission.rewardQuantity}",
                _ => null,
            };
            Fail(GameDatabaseFiles.Missions, mission.id, problem);
        }
    }

    /// <summary>
    /// NaN fails both comparisons and so counts as out of range.
    /// </summary>
    private static bool IsRatio(float value) => value is >= 0f and <= 1f;

    private static void Fail(string file, string id, string? problem)
    {
        if (problem is not null) throw new GameDatabaseLoadException(file, GameDatabaseReader.Entry(id), problem);
    }
}
