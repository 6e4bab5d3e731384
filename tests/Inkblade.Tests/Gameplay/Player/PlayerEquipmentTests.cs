/*
 * Spawns heroes against a shared player record and checks which weapon, outfit and animation
 * handler they end up with. Gear ids go into Record before SpawnHero, because the hero takes its
 * gear from the record while it spawns; later changes go through SetWeapon. Worn skins are
 * compared as sets of slot and name pairs: Keys flattens one skin, and Expected unites the source
 * skins that should have been merged.
 */
using Inkblade.Engine;
using Inkblade.Gameplay;
using Inkblade.Items;

namespace Inkblade.Tests.Gameplay;

public class PlayerEquipmentTests : HeroFixture
{
    /// <summary>
    /// A null skin becomes an empty set, so a hero wearing nothing fails the comparison instead of
    /// throwing.
    /// </summary>
    private static HashSet<(int, string)> Keys(Engine.Animation.Skin? skin) => skin?.Entries.Select(e => (e.Slot, e.Name)).ToHashSet() ?? new();

    private static HashSet<(int, string)> Expected(Player hero, params string[] skins)
    {
        var data = hero.renderer!.SkeletonData!;
        var keys = new HashSet<(int, string)>();
        foreach (var s in skins) keys.UnionWith(Keys(data.FindSkin(s)));
        return keys;
    }

    [Fact]
    public void The_hero_wears_the_record_s_weapon_and_outfit()
    {
        Record.weaponId = "Sword_4";
        Record.outfitId = "Outfit7";
        var hero = SpawnHero();
        Assert.Equal("Sword_4", hero.weapon!.id);
        var worn = hero.renderer!.Skeleton!.Skin!;
        Assert.Equal("character-combined", worn.Name);
        Assert.Equal(Expected(hero, "skin-base", "weapon-Sword_4", "outfit-Outfit7"), Keys(worn));
    }

    [Fact]
    public void A_trial_weapon_and_outfit_are_worn_for_one_level_start_only()
    {
        Record.trialWeaponId = "Sword_3";
        Record.trialOutfitId = "Outfit5";
        var first = SpawnHero();
        Assert.Equal("Sword_3", first.weapon!.id);
        Assert.Equal(Expected(first, "skin-base", "weapon-Sword_3", "outfit-Outfit5"), Keys(first.renderer!.Skeleton!.Skin));
        // Spawning uses up the trial ids. The check below reads the saved profile too, so clearing
        // them in memory alone would not pass.
        Assert.Equal("", Record.trialWeaponId);
        Assert.Equal("", Record.trialOutfitId);
        Assert.True(string.IsNullOrEmpty(SavedProfile().GetProfileData<Inkblade.Data.PlayerData>()!.trialWeaponId));

        EngineObject.Destroy(first.GameObject);
        Host.Step();
        var next = SpawnHero();
        Assert.Equal("Sword_0", next.weapon!.id);
        Assert.Equal(Expected(next, "skin-base", "weapon-Sword_0", "outfit-Outfit1"), Keys(next.renderer!.Skeleton!.Skin));
    }

    [Fact]
    public void A_long_sword_plays_through_its_own_handler()
    {
        Record.weaponId = "Sword_3";
        var hero = SpawnHero();
        Assert.Same(hero.WeaponTypeMaps.Single(m => m.type == WeaponType.LongSword).animationHandle, hero.animationHandle);
        Assert.Equal("idle_bigsword", Playing(hero));

        hero.SetWeapon(Database.SafeGetWeapon("Sword_1")!);
        Assert.Same(hero.WeaponTypeMaps.Single(m => m.type == WeaponType.ShortSword).animationHandle, hero.animationHandle);
        Assert.Equal("idle", Playing(hero));
        // SetWeapon dresses this hero only; the record keeps the weapon it was spawned with.
        Assert.Equal("Sword_3", Record.weaponId);
        Assert.Equal(Expected(hero, "skin-base", "weapon-Sword_1", "outfit-Outfit1"), Keys(hero.renderer!.Skeleton!.Skin));
    }

    /// <summary>
    /// The first id names nothing and the second names an outfit, so an id must also be of the
    /// weapon kind to be accepted.
    /// </summary>
    [Theory]
    [InlineData("NoSuchSword")]
    [InlineData("Outfit2")]
    public void A_weapon_id_that_is_not_a_weapon_falls_back_to_the_training_sword(string id)
    {
        Record.weaponId = id;
        var hero = SpawnHero();
        Assert.Equal("Sword_0", hero.weapon!.id);
        Assert.NotNull(hero.animationHandle);
    }

    [Fact]
    public void A_weapon_type_without_a_handler_leaves_none_and_says_so()
    {
        var hero = SpawnHero();
        // The entry goes after the spawn but before SetWeapon, which looks up the handler for the
        // new weapon's type.
        hero.WeaponTypeMaps.RemoveAll(m => m.type == WeaponType.LongSword);
        hero.SetWeapon(Database.SafeGetWeapon("Sword_3")!);
        Assert.Null(hero.animationHandle);
        Assert.True(Log.Contains("no animation handler", LogLevel.Error));
        // With no handler, moving and attacking must still run without throwing, and the attack
        // must not leave the hero stuck attacking.
        hero.MoveRight();
        Host.StepSeconds(0.2f);
        hero.DoAttack();
        Host.StepSeconds(0.5f);
        Assert.False(hero.IsAttacking);
    }

    [Fact]
    public void A_hero_starting_with_no_hit_points_in_the_record_starts_with_full_ones()
    {
        // Zero is replaced by 3 on the hero and also written back to the record.
        Record.health = 0;
        var hero = SpawnHero();
        Assert.Equal(3, hero.Health);
        Assert.Equal(3, Record.health);
    }
}
