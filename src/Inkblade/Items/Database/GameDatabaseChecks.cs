/*
 * Runs a fixed series of checks over a fully read database, entered through Check. The checks in
 * this class stop at the first failure by throwing a GameDatabaseLoadException that carries the
 * file, the entry and the problem, so later faults stay unreported until that one is gone. Rewards
 * form a tree, so FindProblem and FirstProblem call each other to walk it and hand back text,
 * which CheckRewards turns into the exception.
 */
namespace Inkblade.Items;

/// <summary>
/// Checks across files once everything is read: the items that code names exist with the right
/// kind, and every record that must point at an item does.
/// </summary>
internal static class GameDatabaseChecks
{
    public static void Check(GameDatabase database)
    {
        CheckItems(database.virtualGoods);
        CheckPets(database);
        CheckRewards(database.rewardBundleDB);
        CheckDailyRewards(database.dailyRewardDatabase);
        CheckMissions(database.missionDatabase);
        GameDatabaseRanges.Check(database);
        ShopDatabaseChecks.Check(database);
    }

    private static void CheckItems(VirtualGoods goods)
    {
        // Contains(null!) searches for a real null element; the ! only quiets the compiler. HasTag
        // skips such nulls, so a lookup would not reveal them.
        const string file = GameDatabaseFiles.Items;
        foreach (var item in goods.items)
            if (item.tags.Contains(null!))
                throw new GameDatabaseLoadException(file, GameDatabaseReader.Entry(item.id), "a tag is missing (null)");

        foreach (var id in new[] { StaticGameItem.Id.Coin, StaticGameItem.Id.Gem, StaticGameItem.Id.Life, StaticGameItem.Id.RemoveAds })
            if (goods.Get(id) is null)
                throw new GameDatabaseLoadException(file, GameDatabaseReader.Entry(id), "item named by the game is missing");
        // The pattern rejects a missing item as well as one of another kind. SafeGetWeapon falls
        // back to this id and casts with "as", so a bad default would turn unknown ids into null.
        if (goods.Get(StaticGameItem.Id.DefaultWeapon) is not WeaponGameItem)
            throw new GameDatabaseLoadException(file, GameDatabaseReader.Entry(StaticGameItem.Id.DefaultWeapon),
                "the default weapon is missing or not a WeaponGameItem");
        if (goods.Get(StaticGameItem.Id.DefaultOutfit) is not OutfitGameItem)
            throw new GameDatabaseLoadException(file, GameDatabaseReader.Entry(StaticGameItem.Id.DefaultOutfit),
                "the default outfit is missing or not an OutfitGameItem");
    }

    private static void CheckPets(GameDatabase database)
    {
        // An unknown id makes Get return null, which is no PetGameItem either, so both cases fail
        // here.
        foreach (var pet in database.petDatabase.pets)
            if (database.virtualGoods.Get(pet.id) is not PetGameItem)
                throw new GameDatabaseLoadException(GameDatabaseFiles.Pets, GameDatabaseReader.Entry(pet.id),
                    $"\"{pet.id}\" is not a PetGameItem of the catalogue");
    }

    private static void CheckRewards(RewardBundleDB bundles)
    {
        foreach (var bundle in bundles.data)
        {
            // A missing root is caught first, because FindProblem would describe a null as an
            // empty node in a list.
            var problem = bundle.config is null ? "no reward config" : FindProblem(bundle.config);
            if (problem is not null)
                throw new GameDatabaseLoadException(GameDatabaseFiles.Rewards, GameDatabaseReader.Entry(bundle.id), problem);
        }
    }

    /// <summary>
    /// Searches depth first and returns the first problem, or null when there is none. A list
    /// inside a list is followed too, so a null in the inner one is still found; node kinds not
    /// named here pass.
    /// </summary>
    private static string? FindProblem(BaseRewardConfig? node) => node switch
    {
        null => "a reward list holds an empty node",
        FixedQuantityGameItem { gameItem: null } => "a fixed-quantity node names no item",
        RandomQuantityGameItem { gameItem: null } => "a random-quantity node names no item",
        ListRewardConfig list => FirstProblem(list.rewardConfigs),
        RandomOneInListRewardConfig list => FirstProblem(list.rewardConfigs),
        _ => null,
    };

    /// <summary>
    /// An empty list has no problem to report and passes.
    /// </summary>
    private static string? FirstProblem(List<BaseRewardConfig> nodes)
    {
        foreach (var child in nodes)
            if (FindProblem(child) is { } problem) return problem;
        return null;
    }

    private static void CheckDailyRewards(DailyRewardDatabase daily)
    {
        const string file = GameDatabaseFiles.DailyRewards;
        // Entries come before the count: with five days of which the third names no item, the
        // error is about Data[2], not the shortage. More than seven days are accepted.
        for (var i = 0; i < daily.Data.Count; i++)
            if (daily.Data[i].gameItem is null)
                throw new GameDatabaseLoadException(file, $"entry Data[{i}]", "names no item");
        // The daily dialog shows one view per day of the week and reads one entry for each.
        if (daily.Data.Count < DailyRewardDatabase.DaysPerWeek)
            throw new GameDatabaseLoadException(file, "\"Data\"",
                $"needs {DailyRewardDatabase.DaysPerWeek} days, has {daily.Data.Count}");
    }

    private static void CheckMissions(MissionDatabase missions)
    {
        // Only the presence of a reward matters here; its kind is not checked.
        foreach (var mission in missions.missions)
            if (mission.rewardItem is null)
                throw new GameDatabaseLoadException(GameDatabaseFiles.Missions, GameDatabaseReader.Entry(mission.id), "names no reward item");
    }
}
