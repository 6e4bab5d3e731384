/*
 * Checks the hero's skeleton data directly, with no game fixture: skins by the slots and names
 * they fill, clips by posing a skeleton at chosen times and measuring its bones. The tests share
 * one data object but pose skeletons of their own. Most pose checks go through Posed, which
 * returns a skeleton whose world transforms are ready to read. The catalogue lists supply the rows
 * of several theories, so a new weapon, outfit or clip is covered without adding a row.
 */
using System.Numerics;
using Inkblade.Content.Hero;
using Inkblade.Engine;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Rendering;

namespace Inkblade.Tests.Content;

public class HeroSkeletonTests
{
    private static readonly SkeletonData Data = HeroSkeleton.Data;

    /// <summary>
    /// Reduces a skin to its slot and name pairs, so skins can be compared as sets regardless of
    /// entry order. A null skin gives an empty set.
    /// </summary>
    private static HashSet<(int, string)> Keys(Skin? skin) => skin?.Entries.Select(e => (e.Slot, e.Name)).ToHashSet() ?? new();

    public static IEnumerable<object[]> WeaponIds() => HeroWeapons.All.Select(w => new object[] { w.ItemId });
    public static IEnumerable<object[]> OutfitIds() => HeroOutfits.All.Select(o => new object[] { o.ItemId });
    public static IEnumerable<object[]> Clips() => HeroAnimations.All.Select(a => new object[] { a });

    [Fact]
    public void The_skin_lists_name_twelve_weapons_and_eighteen_outfits_that_the_skeleton_has()
    {
        Assert.Equal(Enumerable.Range(0, 12).Select(i => $"Sword_{i}"), HeroWeapons.All.Select(w => w.ItemId));
        Assert.Equal(Enumerable.Range(1, 18).Select(i => $"Outfit{i}"), HeroOutfits.All.Select(o => o.ItemId));
        Assert.NotNull(Data.FindSkin(HeroBody.BaseSkinName));
        foreach (var w in HeroWeapons.All) Assert.NotNull(Data.FindSkin("weapon-" + w.ItemId));
        foreach (var o in HeroOutfits.All) Assert.NotNull(Data.FindSkin("outfit-" + o.ItemId));
        Assert.Equal(new[] { "Sword_3", "Sword_6", "Sword_7", "Sword_8", "Sword_10" }, HeroWeapons.All.Where(w => w.IsLong).Select(w => w.ItemId));
    }

    [Theory]
    [InlineData("Sword_0", "Outfit1")]
    [InlineData("Sword_8", "Outfit10")]
    [InlineData("Sword_11", "Outfit18")]
    public void Composing_base_weapon_and_outfit_gives_the_union_of_their_attachments(string weapon, string outfit)
    {
        // The first argument only names the new skin; the others are the skins to merge.
        var composed = Data.ComposeSkin("character-base", "skin-base", "weapon-" + weapon, "outfit-" + outfit);
        var union = Keys(Data.FindSkin("skin-base"));
        union.UnionWith(Keys(Data.FindSkin("weapon-" + weapon)));
        union.UnionWith(Keys(Data.FindSkin("outfit-" + outfit)));
        Assert.Equal(union, Keys(composed));

        // An unknown skin name adds nothing and does not spoil the rest: the result is still base
        // plus outfit.
        var unknown = Data.ComposeSkin("character-base", "skin-base", "weapon-Sword_99", "outfit-" + outfit);
        var expected = Keys(Data.FindSkin("skin-base"));
        expected.UnionWith(Keys(Data.FindSkin("outfit-" + outfit)));
        Assert.Equal(expected, Keys(unknown));
    }

    [Theory]
    [MemberData(nameof(WeaponIds))]
    public void Every_weapon_skin_puts_a_blade_in_the_hand_with_a_trail_edge(string id)
    {
        var skeleton = new Skeleton(Data);
        skeleton.SetSkin(Data.ComposeSkin("c", "skin-base", "weapon-" + id));
        var blade = Assert.IsType<ShapeAttachment>(skeleton.FindSlot(HeroRig.WeaponSlot)!.Attachment);
        Assert.NotNull(blade.TrailFrom);
        Assert.NotNull(blade.TrailTo);
        var look = HeroWeapons.Find(id)!;
        // The X of the trail's outer end serves as the blade's length. The two ranges do not
        // overlap, so a blade whose IsLong flag disagrees with its shape fails.
        var reach = blade.TrailTo!.Value.X;
        if (look.IsLong) Assert.InRange(reach, 1.0f, 1.3f);
        else Assert.InRange(reach, 0.6f, 0.85f);
    }

    [Fact]
    public void Rarer_blades_glow_and_common_ones_do_not()
    {
        foreach (var w in HeroWeapons.All)
        {
            // Single also demands that a weapon skin fills exactly one slot, and the cast that it
            // is filled with a shape.
            var blade = (ShapeAttachment)Data.FindSkin(w.SkinName)!.Entries.Single().Attachment;
            var glowing = blade.Shapes.Count(s => s.Pulse > 0f);
            // Tier 0 must have no pulsing shape, tier 2 at least three, and any other tier at
            // least two.
            if (w.Tier == 0) Assert.Equal(0, glowing);
            else Assert.True(glowing >= (w.Tier == 2 ? 3 : 2), $"{w.ItemId} has {glowing} glowing shapes");
        }
    }

    [Theory]
    [MemberData(nameof(OutfitIds))]
    public void Every_outfit_adds_something_of_its_own(string id)
    {
        var outfit = Data.FindSkin("outfit-" + id)!;
        Assert.True(outfit.Count >= 2, $"{id} has {outfit.Count} attachments");
    }

    [Fact]
    public void Every_named_animation_exists_and_attacks_land_at_a_tenth_of_a_second()
    {
        Assert.Equal(17, HeroAnimations.All.Count);
        foreach (var name in HeroAnimations.All)
        {
            var clip = Data.FindAnimation(name);
            Assert.NotNull(clip);
            Assert.True(clip!.Duration > 0.2f, name);
        }
        foreach (var a in new[] { "attack1", "attack2", "attack3" })
        {
            var clip = Data.FindAnimation(a)!;
            // The last argument is a number of decimals, so the duration is compared after
            // rounding to thousandths.
            Assert.Equal(0.35f, clip.Duration, 3);
            var swing = Assert.Single(clip.Events!.Events);
            Assert.Equal(HeroAnimations.SwingEvent, swing.Name);
            // Times runs parallel to Events, so entry 0 is the moment of the single swing checked
            // above.
            Assert.Equal(0.1f, clip.Events.Times[0], 3);
        }
        Assert.InRange(Data.FindAnimation("die")!.Duration, 0.8f, 1.0f);
        Assert.InRange(Data.FindAnimation("win2")!.Duration, 0.6f, 0.7f);
    }

    /// <summary>
    /// Gives a skeleton frozen at one moment of a clip. Setting TrackTime jumps straight there
    /// without any Update. The order matters: the setup pose is the base, Apply writes the clip
    /// over it, and world transforms are computed last from the result.
    /// </summary>
    private static (Skeleton Skeleton, AnimationState State) Posed(string clip, float time)
    {
        var skeleton = new Skeleton(Data);
        skeleton.SetSkin(Data.ComposeSkin("c", "skin-base", "weapon-Sword_3", "outfit-Outfit12"));
        var state = new AnimationState(Data);
        var e = state.SetAnimation(0, clip, HeroAnimations.Looping.Contains(clip))!;
        e.TrackTime = time;
        skeleton.SetToSetupPose();
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        return (skeleton, state);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_poses_a_whole_body_of_sensible_size_at_every_moment(string clip)
    {
        var duration = Data.FindAnimation(clip)!.Duration;
        // Takes 13 samples, both ends included: k = 0 is the start and k = 12 the full duration.
        for (var k = 0; k <= 12; k++)
        {
            var (skeleton, _) = Posed(clip, duration * k / 12f);
            foreach (var b in skeleton.Bones)
            {
                Assert.False(float.IsNaN(b.WorldX) || float.IsNaN(b.WorldY) || float.IsNaN(b.A), $"{clip} {b.Name}");
                // Bones keep their lengths: nothing is stretched or detached.
                Assert.InRange(MathF.Sqrt(b.A * b.A + b.C * b.C), 0.9f, 1.1f);
            }
            // The torso must hold its length too: a head pulled off or sunk into the body would
            // leave this range even with each bone unstretched.
            var head = skeleton.FindBone(HeroRig.Head)!.WorldPosition;
            var hip = skeleton.FindBone(HeroRig.Hip)!.WorldPosition;
            Assert.InRange(Vector2.Distance(head, hip), 0.5f, 0.6f);
        }
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("idle_bigsword")]
    [InlineData("crouch")]
    [InlineData("walk")]
    [InlineData("push")]
    [InlineData("win")]
    public void Grounded_clips_keep_a_foot_on_the_ground(string clip)
    {
        var duration = Data.FindAnimation(clip)!.Duration;
        // The 16 samples stop at 15/16 of the clip, so the very end is not among them.
        for (var k = 0; k < 16; k++)
        {
            var (skeleton, _) = Posed(clip, duration * k / 16f);
            // Only the lower foot counts, since a step lifts the other one. The foot bone sits at
            // ankle height when the sole is on the ground, so the range lies around AnkleHeight
            // and not around zero.
            var lowest = new[] { HeroRig.FootFront, HeroRig.FootBack }.Min(f => skeleton.FindBone(f)!.WorldY);
            Assert.InRange(lowest, HeroRig.AnkleHeight - 0.02f, HeroRig.AnkleHeight + 0.045f);
        }
    }

    [Theory]
    [InlineData("walk")]
    [InlineData("run")]
    [InlineData("idle")]
    [InlineData("fly")]
    public void Loops_join_without_a_jump(string clip)
    {
        var duration = Data.FindAnimation(clip)!.Duration;
        var (start, _) = Posed(clip, 0f);
        // Stays just short of the end, so this is the last pose of the clip even where a looping
        // track would wrap its time back to the start.
        var (end, _) = Posed(clip, duration - 0.0001f);
        for (var i = 0; i < start.Bones.Length; i++)
            Assert.True(Vector2.Distance(start.Bones[i].WorldPosition, end.Bones[i].WorldPosition) < 0.01f, $"{clip}: {start.Bones[i].Name}");
    }

    [Fact]
    public void The_hero_stands_about_one_point_eight_units_tall_on_the_origin()
    {
        var (skeleton, _) = Posed("idle", 0f);
        var list = new DrawList();
        // Maps one world unit to 100 pixels, turns Y downwards and puts the origin at (500, 500).
        // A point 1.8 units up lands at Y = 320.
        var toScreen = new Matrix3x2(100f, 0f, 0f, -100f, 500f, 500f);
        SkeletonDrawer.Draw(skeleton, toScreen, list, 0, 0, Color.White, 0f);
        var top = float.MaxValue;
        // Looks for the highest edge among filled circles, which is the centre's Y less the radius
        // because screen Y grows downwards. A top of 300 gives a height of 2 units.
        foreach (ref readonly var c in list.Commands)
            if (c.Op == DrawOp.FillCircle) top = MathF.Min(top, c.P0.Y - c.Size);
        var height = (500f - top) / 100f;
        Assert.InRange(height, 1.7f, 2.3f); // with the crown
    }

    [Fact]
    public void Dying_ends_lying_down_with_the_defeated_eyes()
    {
        // The clip lasts at most one second, so time 1 shows its final pose.
        var (skeleton, _) = Posed("die", 1f);
        Assert.Equal(HeroBody.FaceDead, skeleton.FindSlot(HeroRig.FaceSlot)!.AttachmentName);
        Assert.NotNull(skeleton.FindSlot(HeroRig.FaceSlot)!.Attachment);
        Assert.InRange(skeleton.FindBone(HeroRig.Head)!.WorldY, 0f, 0.3f);
        // The idle pose is the counter-check: it shows that the defeated eyes come from the clip
        // and not from the skin.
        var (alive, _) = Posed("idle", 0f);
        Assert.Equal("face", alive.FindSlot(HeroRig.FaceSlot)!.AttachmentName);
    }

    [Fact]
    public void A_cape_streams_behind_a_running_hero()
    {
        var skeleton = new Skeleton(Data);
        var state = new AnimationState(Data);
        state.SetAnimation(0, "run", true);
        // Runs 90 frames, 1.5 seconds, because the cape needs time to swing back; a single pose as
        // in Posed would not show it.
        for (var i = 0; i < 90; i++)
        {
            state.Update(1f / 60f);
            // The pose is reset each frame before the clip is applied, while the skeleton itself
            // is kept so that the cape's motion can build up.
            skeleton.SetToSetupPose();
            state.Apply(skeleton);
            skeleton.UpdateWorldTransform(1f / 60f, new Vector2(8f, 0f));
        }
        var cape = skeleton.FindBone(HeroRig.CapeTip)!;
        // The hero runs towards positive X, so behind means a smaller X: the tip must trail the
        // bone's own origin by more than 0.15 units.
        Assert.True(cape.WorldTip.X < cape.WorldX - 0.15f, $"cape tip {cape.WorldTip} from {cape.WorldPosition}");
    }
}
