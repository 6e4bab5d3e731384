/*
 * Checks how skin components build one worn skin from a base, a weapon and an outfit, on a world
 * skeleton and on one drawn in a canvas. WorldHero sets up the skeleton and its SkinSystem; tests
 * then change parts by skin name and compare the worn skin with Union of the named source skins.
 * Comparison is by slot and attachment name, so the merged skin's own name is checked separately.
 */
using Inkblade.Content.Hero;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Gameplay;

namespace Inkblade.Tests.Gameplay;

public class SkinSystemTests : GameFixture
{
    private static readonly SkeletonData Data = HeroSkeleton.Data;

    private static HashSet<(int, string)> Keys(Skin? skin) => skin?.Entries.Select(e => (e.Slot, e.Name)).ToHashSet() ?? new();

    private static HashSet<(int, string)> Union(params string[] skins)
    {
        var keys = new HashSet<(int, string)>();
        foreach (var s in skins) keys.UnionWith(Keys(Data.FindSkin(s)));
        return keys;
    }

    private static (SkinSystem Skins, SkeletonAnimation Skeleton) WorldHero()
    {
        var go = new GameObject("Hero");
        var skeleton = go.AddComponent<SkeletonAnimation>();
        // The skeleton gets its data before SkinSystem is added, so the component finds a ready
        // skeleton on its object.
        skeleton.Initialize(Data);
        return (go.AddComponent<SkinSystem>(), skeleton);
    }

    [Fact]
    public void The_skeleton_wears_base_weapon_and_outfit_merged_under_the_combined_name()
    {
        var (skins, skeleton) = WorldHero();
        skins.UpdateSkin("weapon-Sword_8", "outfit-Outfit10");
        Assert.Equal("character-base", skins.characterSkin!.Name);
        Assert.Equal("character-combined", skeleton.Skeleton!.Skin!.Name);
        Assert.Equal(Union("skin-base", "weapon-Sword_8", "outfit-Outfit10"), Keys(skeleton.Skeleton.Skin));
        // Matching keys only describe the skin. This checks that the weapon slot actually shows
        // the very attachment object of the source skin.
        var blade = skeleton.Skeleton.FindSlot(HeroRig.WeaponSlot)!.Attachment;
        Assert.Same(Data.FindSkin("weapon-Sword_8")!.GetAttachment(skeleton.Skeleton.FindSlot(HeroRig.WeaponSlot)!.Data.Index, "weapon"), blade);
    }

    [Fact]
    public void Changing_one_part_keeps_the_other_and_unknown_names_add_nothing()
    {
        var (skins, skeleton) = WorldHero();
        skins.UpdateSkin("weapon-Sword_2", "outfit-Outfit3");
        skins.SetOutfit("outfit-Outfit4");
        Assert.Equal(Union("skin-base", "weapon-Sword_2", "outfit-Outfit4"), Keys(skeleton.Skeleton!.Skin));
        // An unknown weapon still replaces the old one: Sword_2 disappears and nothing takes its
        // place, while the outfit stays.
        skins.SetWeapon("weapon-Nothing");
        Assert.Equal(Union("skin-base", "outfit-Outfit4"), Keys(skeleton.Skeleton.Skin));
    }

    [Fact]
    public void Repacking_keeps_every_attachment_in_one_skin_of_its_own()
    {
        var (skins, skeleton) = WorldHero();
        skins.UpdateSkin("weapon-Sword_5", "outfit-Outfit12");
        // Taken before the repack, which puts a different skin on the skeleton.
        var before = Keys(skeleton.Skeleton!.Skin);
        skins.OptimizeSkin();
        Assert.Equal("Repacked skin", skeleton.Skeleton.Skin!.Name);
        Assert.Equal(before, Keys(skeleton.Skeleton.Skin));
    }

    [Fact]
    public void The_screen_version_dresses_a_skeleton_drawn_in_a_canvas()
    {
        var go = new GameObject("Preview");
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.Initialize(Data);
        var skins = go.AddComponent<SkinSystemGraphic>();
        skins.UpdateSkin("weapon-Sword_1", "outfit-Outfit2");
        Assert.Equal(Union("skin-base", "weapon-Sword_1", "outfit-Outfit2"), Keys(graphic.Skeleton!.Skin));
    }

    [Fact]
    public void Without_a_skeleton_the_components_only_warn()
    {
        var skins = new GameObject("Bare").AddComponent<SkinSystem>();
        skins.UpdateSkin("weapon-Sword_1", "outfit-Outfit2");
        // The request ends in a logged warning and no combined skin, without an exception.
        Assert.Null(skins.combinedSkin);
        Assert.True(Log.Contains("no skeleton", LogLevel.Warning));
    }
}
