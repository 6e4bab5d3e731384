/*
 * Checks the lookup rules of the item catalogue, along with level numbers, weapon rolls and pets.
 * Ids turns a filter into an array of matching ids in the order Get returns them, so comparing
 * arrays checks the order as well as the matches. The damage and critical hit tests draw many
 * random values and judge the collected result, not a single roll.
 */
using Inkblade.Engine;
using Inkblade.Items;

namespace Inkblade.Tests.Items;

public class CatalogueTests : GameFixture
{
    private readonly VirtualGoods _goods = TestCatalogue.Build();

    private string[] Ids(IItemFilter filter) => _goods.Get(filter).Select(i => i.id).ToArray();

    [Fact]
    public void Id_filter_matches_only_its_ids_and_a_null_list_matches_nothing()
    {
        Assert.Equal(new[] { "Coin" }, Ids(new GameItemIdFilter("Coin")));
        Assert.Empty(Ids(new GameItemIdFilter(null)));
        // A filter can be handed null, because the inventory also holds ids that have no catalogue
        // item.
        Assert.False(new GameItemIdFilter("Coin").IsMeetRequirement(null));
    }

    [Fact]
    public void Any_tag_filter_matches_every_item_with_one_of_the_tags_in_catalogue_order()
    {
        Assert.Equal(new[] { "Outfit1", "Outfit2" }, Ids(new GameItemAnyTagFilter(StaticGameItem.Tag.Outfit)));
        Assert.Equal(new[] { "Sword_0", "Sword_1", "Pet_Cat" }, Ids(new GameItemAnyTagFilter("Weapon", "Pet")));
        Assert.False(new GameItemAnyTagFilter("Outfit").IsMeetRequirement(null));
    }

    [Fact]
    public void All_tag_filter_needs_every_tag_and_no_tags_match_everything_even_unknown_items()
    {
        // Outfit1 has the Outfit tag but not Currency, so only Outfit2 passes both.
        Assert.Equal(new[] { "Outfit2" }, Ids(new GameItemAllTagFilter("Outfit", "Currency")));
        Assert.Equal(_goods.items.Count, Ids(new GameItemAllTagFilter()).Length);
        // With no tags there is nothing an item could fail, so null passes too. The inventory
        // tests rely on this to listen for ids the catalogue lacks.
        Assert.True(new GameItemAllTagFilter().IsMeetRequirement(null));
        Assert.False(new GameItemAllTagFilter("Outfit").IsMeetRequirement(null));
    }

    [Theory]
    [InlineData("Coin", "Coin")]
    [InlineData("coin", null)] // ids are case-sensitive
    [InlineData("Nope", null)]
    [InlineData(null, null)]
    public void Get_by_id_is_exact(string? id, string? expected) => Assert.Equal(expected, _goods.Get(id)?.id);

    /// <summary>
    /// The default stands in only for an id that is not found. "Outfit1" is found but is of the
    /// wrong kind, so the result is null and callers must still expect that.
    /// </summary>
    [Theory]
    [InlineData("Sword_1", "Sword_1")]
    [InlineData("Unknown", "Sword_0")]
    [InlineData(null, "Sword_0")]
    [InlineData("Outfit1", null)] // exists, but is not a weapon
    public void Safe_get_weapon_falls_back_to_the_default_weapon(string? id, string? expected) =>
        Assert.Equal(expected, TestCatalogue.Database(_goods).SafeGetWeapon(id)?.id);

    [Theory]
    [InlineData("Outfit2", "Outfit2")]
    [InlineData("Unknown", "Outfit1")]
    [InlineData("Sword_0", null)]
    public void Safe_get_outfit_falls_back_to_the_default_outfit(string? id, string? expected) =>
        Assert.Equal(expected, TestCatalogue.Database(_goods).SafeGetOutfit(id)?.id);

    /// <summary>
    /// Level n is entry n - 1, so level 3 reads index 2. Numbers outside the list give null and not
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData(1, "Level1")]
    [InlineData(3, "Level3")] // the last entry
    [InlineData(4, null)] // one past the end
    [InlineData(0, null)]
    [InlineData(-1, null)]
    public void Level_scene_ref_counts_levels_from_one(int level, string? expected)
    {
        var config = new LevelConfig { levels = { "Level1", "Level2", "Level3" } };
        Assert.Equal(expected, config.GetLevelSceneRef(level));
    }

    [Fact]
    public void Damage_of_a_ten_to_twenty_weapon_covers_ten_to_nineteen_and_never_twenty()
    {
        var weapon = new WeaponGameItem { attackDamageMin = 10, attackDamageMax = 20 };
        var seen = new HashSet<int>();
        // With ten possible values, 5000 draws leave next to no chance that one is missing by
        // luck, and a single 20 would make the comparison fail.
        for (var i = 0; i < 5000; i++) seen.Add(weapon.GetAttackDamage());
        Assert.Equal(Enumerable.Range(10, 10), seen.Order());
    }

    /// <summary>
    /// With an exclusive maximum, 15 to 15 would be an empty range, so equal bounds are a case of
    /// their own.
    /// </summary>
    [Fact]
    public void Equal_damage_bounds_give_that_value() =>
        Assert.Equal(15, new WeaponGameItem { attackDamageMin = 15, attackDamageMax = 15 }.GetAttackDamage());

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(0.25f, 0.25)]
    [InlineData(0f, 0.0)]
    public void Critical_hits_come_at_the_weapon_ratio(float ratio, double expected)
    {
        // The fixed seed repeats the same draws on each run, so the tolerance below cannot fail
        // now and then.
        RandomSource.SetSeed(7);
        var weapon = new WeaponGameItem { criticalRatio = ratio };
        const int draws = 20000;
        var crits = 0;
        for (var i = 0; i < draws; i++) if (weapon.IsCritical()) crits++;
        // At a ratio of 0.25, about 5000 of the 20000 draws should be critical, and the margin of
        // 0.01 accepts 4800 to 5200.
        Assert.InRange(crits / (double)draws, expected - 0.01, expected + 0.01);
    }

    [Fact]
    public void Pet_database_finds_the_first_pet_with_the_id()
    {
        // The ids are equal on purpose, and only petTemplate tells which entry was returned.
        var pets = new PetDatabase { pets = { new PetConfig { id = "Pet_Cat", petTemplate = "a" }, new PetConfig { id = "Pet_Cat", petTemplate = "b" } } };
        Assert.Equal("a", pets.Get("Pet_Cat")?.petTemplate);
        Assert.Null(pets.Get("Pet_Owl"));
    }
}
