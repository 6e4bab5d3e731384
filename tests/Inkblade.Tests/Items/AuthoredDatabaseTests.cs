/*
 * Loads the game database from the repository's assets and checks the authored data for broken
 * links, duplicates and values that would make a reward, level or mission unusable. Most checks
 * walk a whole collection and pass the item's id as the failure message, so a bad record can be
 * found by name. Reward bundles are trees: Nodes flattens one, GrantableItems picks the items out
 * of it, and AlwaysGrants decides whether it is certain to pay out. A failure here usually calls
 * for a change in the data, or in the rule if the design has changed.
 */
using Inkblade.Items;

namespace Inkblade.Tests.Items;

/// <summary>The shipped database loads, and keeps to the rules the designers rely on.</summary>
public class AuthoredDatabaseTests : GameFixture
{
    /// <summary>
    /// Loaded anew for each test, since xUnit creates an instance per test case.
    /// </summary>
    private readonly GameDatabase _db = GameDatabaseLoader.Load(Path.Combine(RepoAssets, GameDatabaseFiles.FolderName));

    private List<T> All<T>() where T : GameItem => _db.virtualGoods.GetAll<T>();

    /// <summary>
    /// Turns a missing id into a failure that names it, so tests can call this just to prove that
    /// an item exists.
    /// </summary>
    private GameItem Item(string id) => _db.virtualGoods.Get(id) ?? throw new Xunit.Sdk.XunitException($"no item {id}");

    [Fact]
    public void Every_reference_resolves_to_the_catalogue_record_itself()
    {
        var goods = _db.virtualGoods;
        foreach (var item in goods.items) Assert.All(item.tags, Assert.NotNull);
        foreach (var start in goods.startingItems) Assert.NotNull(goods.Get(start.id));
        foreach (var pet in _db.petDatabase.pets) Assert.IsType<PetGameItem>(goods.Get(pet.id));
        // Same, not Equal: a reward must point to the catalogue's own object, and a separate copy
        // with equal values would fail.
        foreach (var day in _db.dailyRewardDatabase.Data) Assert.Same(goods.Get(day.gameItem!.id), day.gameItem);
        foreach (var mission in _db.missionDatabase.missions) Assert.Same(goods.Get(mission.rewardItem!.id), mission.rewardItem);
        foreach (var bundle in _db.rewardBundleDB.data)
            foreach (var item in GrantableItems(bundle.config))
                Assert.Same(goods.Get(item.id), item);
    }

    [Fact]
    public void Item_ids_are_unique_and_every_item_names_a_picture()
    {
        var ids = _db.virtualGoods.items.Select(i => i.id).ToList();
        // Compares the count with and without duplicates; one repeated id makes the second number
        // smaller.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(_db.virtualGoods.items, i => Assert.False(string.IsNullOrWhiteSpace(i.image), i.id));
        Assert.All(_db.virtualGoods.items, i => Assert.False(string.IsNullOrWhiteSpace(i.itemName), i.id));
    }

    [Fact]
    public void Items_named_by_the_game_exist_with_their_tags()
    {
        Assert.True(Item(StaticGameItem.Id.Coin).HasTag(StaticGameItem.Tag.Currency));
        Assert.True(Item(StaticGameItem.Id.Gem).HasTag(StaticGameItem.Tag.Currency));
        // The calls themselves are the check for these two, as Item throws when the id is missing.
        Item(StaticGameItem.Id.Life);
        Item(StaticGameItem.Id.RemoveAds);
        var sword = Assert.IsType<WeaponGameItem>(Item("Sword_0"));
        Assert.Equal((Rarity.Common, UnlockPlace.Premium), (sword.rarity, sword.unlockPlace));
        Assert.Equal(UnlockPlace.Premium, Assert.IsType<OutfitGameItem>(Item("Outfit1")).unlockPlace);
        Assert.All(All<WeaponGameItem>(), w => Assert.True(w.HasTag(StaticGameItem.Tag.Weapon), w.id));
        Assert.All(All<OutfitGameItem>(), o => Assert.True(o.HasTag(StaticGameItem.Tag.Outfit), o.id));
        Assert.All(All<PetGameItem>(), p => Assert.True(p.HasTag(StaticGameItem.Tag.Pet), p.id));
    }

    [Fact]
    public void Skins_are_named_after_the_item_and_listed_in_the_skin_config()
    {
        Assert.All(All<OutfitGameItem>(), o => Assert.Equal("outfit-" + o.id, o.skinId));
        Assert.All(All<WeaponGameItem>(), w => Assert.Equal("weapon-" + w.id, w.skinId));
        // Sequences are compared in order, so a new outfit or weapon must be added to the skin
        // config at the same position as in the catalogue.
        Assert.Equal(All<OutfitGameItem>().Select(o => o.skinId), _db.skinConfig.outfitSkins);
        Assert.Equal(All<WeaponGameItem>().Select(w => w.skinId), _db.skinConfig.weaponSkins);
    }

    [Fact]
    public void Outfits_cover_every_unlock_place_and_rescue_outfits_name_levels_that_exist()
    {
        var outfits = All<OutfitGameItem>();
        Assert.True(outfits.Count >= 16);
        foreach (var place in new[] { UnlockPlace.Premium, UnlockPlace.Rescue, UnlockPlace.Coin, UnlockPlace.Special })
            Assert.Contains(outfits, o => o.unlockPlace == place);
        // Each rescue outfit's level must resolve to a scene, or there would be no level in which
        // to free it.
        foreach (var rescue in outfits.Where(o => o.unlockPlace == UnlockPlace.Rescue))
            Assert.NotNull(_db.levelConfig.GetLevelSceneRef(rescue.levelUnlock));
        // One prisoner per level: two rescue outfits on one level could never both be freed.
        var rescueLevels = outfits.Where(o => o.unlockPlace == UnlockPlace.Rescue).Select(o => o.levelUnlock).ToList();
        Assert.Equal(rescueLevels.Count, rescueLevels.Distinct().Count());
        // Special outfits are only ever unlocked by adverts, so each must ask for some.
        Assert.All(outfits.Where(o => o.unlockPlace == UnlockPlace.Special), o => Assert.True(o.rewardedAdsRequire > 0, o.id));
    }

    [Fact]
    public void Better_weapons_hit_harder()
    {
        var weapons = All<WeaponGameItem>();
        Assert.True(weapons.Count >= 10);
        Assert.All(weapons, w => Assert.InRange(w.criticalRatio, 0f, 1f));
        // The range must not be empty: equal bounds fail as well as reversed ones.
        Assert.All(weapons, w => Assert.True(w.attackDamageMin < w.attackDamageMax, w.id));
        foreach (var type in new[] { WeaponType.ShortSword, WeaponType.LongSword })
            foreach (var rarity in new[] { Rarity.Common, Rarity.Rare, Rarity.Legend })
                Assert.Contains(weapons, w => w.weaponType == type && w.rarity == rarity);
        // Expected damage of a hit on top of the hero's base of 50, crits doubling it: every weapon of
        // a higher rarity beats every weapon of a lower one.
        static double Expected(WeaponGameItem w) => (50 + (w.attackDamageMin + w.attackDamageMax - 1) / 2.0) * (1 + w.criticalRatio);
        // Averages min up to max - 1, so max itself is never counted. With damage 10 to 20 and a
        // critical ratio of 0.1, that is (50 + 14.5) * 1.1 = 70.95. Weapons of the same rarity are
        // not compared, but short and long swords are compared with each other.
        foreach (var better in weapons)
            foreach (var worse in weapons.Where(w => w.rarity < better.rarity))
                Assert.True(Expected(better) > Expected(worse), $"{better.id} should beat {worse.id}");
    }

    [Fact]
    public void Premium_items_are_all_held_from_the_start_with_coins_and_three_lives()
    {
        // ToDictionary throws on a repeated key, so this also requires each starting item to be
        // listed once.
        var starting = _db.virtualGoods.startingItems.ToDictionary(s => s.id!, s => s.quantity);
        Assert.Equal(3, starting[StaticGameItem.Id.Life]);
        Assert.True(starting[StaticGameItem.Id.Coin] > 0);
        var premium = _db.virtualGoods.items.Where(i => i is WeaponGameItem { unlockPlace: UnlockPlace.Premium }
            or OutfitGameItem { unlockPlace: UnlockPlace.Premium });
        Assert.All(premium, p => Assert.True(starting.ContainsKey(p.id), p.id));
    }

    [Fact]
    public void Levels_name_thirty_distinct_scenes_in_order()
    {
        // Exact names in exact order, Level1 to Level30 without padding; a missing, extra or
        // swapped level fails.
        Assert.Equal(Enumerable.Range(1, 30).Select(n => "Level" + n), _db.levelConfig.levels);
    }

    [Fact]
    public void Every_chest_bundle_grants_something_and_random_draws_can_pay()
    {
        Assert.Contains(_db.rewardBundleDB.data, b => b.id.StartsWith("chest_"));
        foreach (var bundle in _db.rewardBundleDB.data)
        {
            // Applies to all bundles, not just those whose id starts with chest_.
            Assert.True(AlwaysGrants(bundle.config), bundle.id);
            // The upper bound must be strictly greater, so a fixed amount belongs in a
            // FixedQuantityGameItem instead.
            Assert.All(Nodes(bundle.config).OfType<RandomQuantityGameItem>(),
                r => Assert.True(r.minQuantity > 0 && r.maxQuantity > r.minQuantity, bundle.id));
            // Single entries may weigh zero, but the total must be positive for a weighted draw to
            // have something to pick.
            Assert.All(Nodes(bundle.config).OfType<RandomOneInListRewardConfig>(),
                r => Assert.True(r.rewardConfigs.Sum(c => c.weight) > 0, bundle.id));
        }
        var kinds = _db.rewardBundleDB.data.SelectMany(b => Nodes(b.config)).Select(n => n.GetType()).ToHashSet();
        // The authored bundles must between them use four different node types, containers
        // included.
        Assert.Equal(4, kinds.Count);
    }

    [Fact]
    public void Daily_track_has_a_positive_gift_for_each_day_of_the_week()
    {
        // One entry per day, so the track neither runs out before the week ends nor holds gifts
        // beyond it.
        Assert.Equal(DailyRewardDatabase.DaysPerWeek, _db.dailyRewardDatabase.Data.Count);
        Assert.All(_db.dailyRewardDatabase.Data, d => Assert.True(d.quantity > 0));
    }

    [Fact]
    public void Missions_have_unique_ids_and_reachable_goals()
    {
        var missions = _db.missionDatabase.missions;
        Assert.Equal(missions.Count, missions.Select(m => m.id).Distinct().Count());
        Assert.All(missions, m => Assert.True(m.requireQuantity > 0 && m.rewardQuantity > 0, m.id));
        // A mission to finish a level that has no scene could not be completed.
        Assert.All(missions.OfType<FinishLevelMission>(), m => Assert.NotNull(_db.levelConfig.GetLevelSceneRef(m.targetLevel)));
    }

    /// <summary>
    /// True only if the node pays out whatever is drawn. A list grants all its children, so one
    /// certain child is enough; a random pick needs every child to be certain. For children of 10
    /// coins and 0 coins, the list passes and the random pick fails. The count check matters
    /// because All is true for an empty list. A null node grants nothing.
    /// </summary>
    private static bool AlwaysGrants(BaseRewardConfig? node) => node switch
    {
        FixedQuantityGameItem f => f.gameItem is not null && f.quantity > 0,
        RandomQuantityGameItem r => r.gameItem is not null && r.minQuantity > 0,
        ListRewardConfig l => l.rewardConfigs.Any(AlwaysGrants),
        RandomOneInListRewardConfig o => o.rewardConfigs.Count > 0 && o.rewardConfigs.All(AlwaysGrants),
        _ => false,
    };

    /// <summary>
    /// Yields the node itself, then its descendants depth first. Null yields nothing, and item
    /// nodes have no children, which ends the recursion.
    /// </summary>
    private static IEnumerable<BaseRewardConfig> Nodes(BaseRewardConfig? node)
    {
        if (node is null) yield break;
        yield return node;
        var children = node switch
        {
            ListRewardConfig l => l.rewardConfigs,
            RandomOneInListRewardConfig o => o.rewardConfigs,
            _ => new List<BaseRewardConfig>(),
        };
        foreach (var child in children)
            foreach (var n in Nodes(child)) yield return n;
    }

    /// <summary>
    /// Containers and nodes without an item map to null, and OfType then drops the nulls, so
    /// callers get only real items.
    /// </summary>
    private static IEnumerable<GameItem> GrantableItems(BaseRewardConfig? node) =>
        Nodes(node).Select(n => n switch
        {
            FixedQuantityGameItem f => f.gameItem,
            RandomQuantityGameItem r => r.gameItem,
            _ => null,
        }).OfType<GameItem>();
}
