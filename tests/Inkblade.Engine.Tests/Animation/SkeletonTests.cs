using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Animation;

public class SkeletonTests : EngineFixture
{
    private readonly SkeletonData _data = TestSkeleton.Create();

    private static HashSet<(int, string)> Keys(Skin skin) => skin.Entries.Select(e => (e.Slot, e.Name)).ToHashSet();

    [Fact]
    public void Composing_skins_gives_the_union_and_an_unknown_name_adds_nothing()
    {
        var composed = _data.ComposeSkin("character-base", "skin-base", "weapon-a", "outfit-a");
        var union = Keys(_data.FindSkin("skin-base")!);
        union.UnionWith(Keys(_data.FindSkin("weapon-a")!));
        union.UnionWith(Keys(_data.FindSkin("outfit-a")!));
        Assert.Equal(union, Keys(composed));

        var withUnknown = _data.ComposeSkin("x", "skin-base", "weapon-missing", null, "outfit-a");
        var expected = Keys(_data.FindSkin("skin-base")!);
        expected.UnionWith(Keys(_data.FindSkin("outfit-a")!));
        Assert.Equal(expected, Keys(withUnknown));

        // Later skins win where they name the same attachment.
        var body = _data.FindSlot("body")!.Index;
        Assert.Equal("robe", composed.GetAttachment(body, "body")!.Name);
    }

    [Fact]
    public void Setting_a_skin_re_resolves_what_every_slot_shows()
    {
        var skeleton = new Skeleton(_data);
        Assert.Null(skeleton.FindSlot("body")!.Attachment);

        skeleton.SetSkin(_data.ComposeSkin("c", "skin-base"));
        Assert.Equal("body", skeleton.FindSlot("body")!.Attachment!.Name);
        skeleton.FindSlot("hand")!.SetAttachmentName("sword");
        Assert.Null(skeleton.FindSlot("hand")!.Attachment);

        skeleton.SetSkin(_data.ComposeSkin("c", "skin-base", "weapon-a", "outfit-a"));
        Assert.Equal("sword", skeleton.FindSlot("hand")!.Attachment!.Name);
        Assert.Equal("robe", skeleton.FindSlot("body")!.Attachment!.Name);
        Assert.False(skeleton.SetSkin("no-such-skin"));
        Assert.True(skeleton.SetAttachment("hat", "hat"));
        Assert.Equal("hat", skeleton.FindSlot("hat")!.Attachment!.Name);
    }

    [Fact]
    public void World_transforms_follow_the_chain_and_flipping_mirrors_them()
    {
        var skeleton = new Skeleton(_data);
        skeleton.FindBone("arm")!.Rotation = 90f;
        skeleton.UpdateWorldTransform();
        var hand = skeleton.FindBone("hand")!;
        Assert.Equal(0f, hand.WorldX, 4);
        Assert.Equal(2f, hand.WorldY, 4);
        Assert.Equal(90f, hand.WorldRotation, 3);

        skeleton.FindBone("arm")!.Rotation = 30f;
        skeleton.UpdateWorldTransform();
        var right = hand.WorldPosition;
        skeleton.ScaleX = -1f;
        skeleton.UpdateWorldTransform();
        Assert.Equal(-right.X, hand.WorldX, 4);
        Assert.Equal(right.Y, hand.WorldY, 4);
    }

    [Fact]
    public void Bones_with_springs_trail_behind_motion_and_settle_back()
    {
        var data = new SkeletonData("cape");
        data.AddBone("root", null);
        data.AddBone("cape", "root", 0f, 1f, -90f, 1f).Spring = new BoneSpring(Stiffness: 80f, Damping: 10f, Drag: 0.1f);
        var skeleton = new Skeleton(data);
        var cape = skeleton.FindBone("cape")!;
        for (var i = 0; i < 30; i++) skeleton.UpdateWorldTransform(1f / 60f, new Vector2(8f, 0f));
        Assert.True(cape.WorldTip.X < -0.3f, $"running right drags the cape left, tip at {cape.WorldTip}");
        for (var i = 0; i < 180; i++) skeleton.UpdateWorldTransform(1f / 60f, Vector2.Zero);
        Assert.Equal(-90f, cape.WorldRotation, 0);
    }

    private sealed class Holder : Component { }

    [Fact]
    public void A_world_skeleton_is_stepped_by_the_loop_and_drawn_through_the_camera()
    {
        var go = new GameObject("hero");
        var sk = go.AddComponent<SkeletonAnimation>();
        sk.Initialize(_data);
        sk.Skeleton!.SetSkin(_data.ComposeSkin("c", "skin-base"));
        sk.AnimationState!.SetAnimation(0, "a", false);
        Host.Step(30);
        Assert.Equal(45f, sk.Skeleton.FindBone("arm")!.Rotation, 0);

        var list = new DrawList();
        SkeletonSystem.DrawTarget = list;
        Host.Step();
        Assert.Equal(2, list.Count); // body and hand circles
        var body = list[0];
        Assert.Equal(DrawOp.FillCircle, body.Op);
        Assert.Equal(new Vector2(Screen.Width / 2f, Screen.Height / 2f), body.P0);
        Assert.Equal(0.1f * Cameras.Camera.Main.PixelsPerUnit, body.Size, 3);

        list.Clear();
        sk.Alpha = 0f;
        sk.Draw(list);
        Assert.Equal(0, list.Count);
        sk.Alpha = 1f;
        sk.Visible = false;
        sk.Draw(list);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void Time_scale_zero_stops_a_world_skeleton_unless_it_runs_on_real_time()
    {
        var scaled = new GameObject("a").AddComponent<SkeletonAnimation>();
        var menu = new GameObject("b").AddComponent<SkeletonGraphic>();
        scaled.Initialize(_data);
        menu.Initialize(_data);
        menu.UnscaledTime = true;
        var e1 = scaled.AnimationState!.SetAnimation(0, "a", true)!;
        var e2 = menu.AnimationState!.SetAnimation(0, "a", true)!;
        Time.TimeScale = 0f;
        Host.Step(30);
        Assert.Equal(0f, e1.TrackTime);
        Assert.Equal(0.5f, e2.TrackTime, 3);
    }

    [Fact]
    public void A_ui_skeleton_draws_at_its_screen_position_and_flips()
    {
        var g = new GameObject("preview").AddComponent<SkeletonGraphic>();
        g.Initialize(_data);
        g.Skeleton!.SetSkin(_data.ComposeSkin("c", "skin-base"));
        g.PlaceInRect(new Vector2(100, 100), new Vector2(200, 300), 3f);
        g.Pose();
        var list = new DrawList();
        g.Draw(list);
        var hand = list[1].P0;
        Assert.Equal(new Vector2(200f + 90f, 385f - 90f), hand); // (1, 1) skeleton units at 90 px each

        g.FlipX = true;
        g.Pose();
        list.Clear();
        g.Draw(list);
        Assert.Equal(new Vector2(200f - 90f, 385f - 90f), list[1].P0);
    }

    [Fact]
    public void Disabled_skeletons_leave_the_system()
    {
        var go = new GameObject("x");
        var sk = go.AddComponent<SkeletonAnimation>();
        sk.Initialize(_data);
        var e = sk.AnimationState!.SetAnimation(0, "a", true)!;
        Assert.Equal(1, SkeletonSystem.Count);
        go.SetActive(false);
        Host.Step(10);
        Assert.Equal(0, SkeletonSystem.Count);
        Assert.Equal(0f, e.TrackTime);
        go.SetActive(true);
        Host.Step(10);
        Assert.Equal(1, SkeletonSystem.Count);
        Assert.True(e.TrackTime > 0.1f);
    }
}
