/*
 * Exercises skins, timelines, bone transforms, springs and the two skeleton components against the
 * known values built by TestSkeleton.Create. Some tests hold a bare Skeleton and call SetSkin,
 * Apply or UpdateWorldTransform themselves, so they choose when the pose is computed. The others
 * put a SkeletonAnimation or SkeletonGraphic on an object, initialize it with data before touching
 * its Skeleton or AnimationState, and let Host.Step or UISystem.Render fill a draw list. Those
 * tests then pick commands out by DrawOp, relying on slots being drawn in the order they were
 * added. Frame counts are converted to time at sixty steps a second.
 */
using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Tests.Animation;

public class SkeletonTests : EngineFixture
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so an edit to this data in one test
    /// can't reach another.
    /// </summary>
    private readonly SkeletonData _data = TestSkeleton.Create();

    /// <summary>
    /// Compares by slot and lookup name only, not by the attachment held. The "body" entries of
    /// skin-base and outfit-a therefore collapse into one key, and the five entries of the three
    /// skins give four keys.
    /// </summary>
    private static HashSet<(int, string)> Keys(Skin skin) => skin.Entries.Select(e => (e.Slot, e.Name)).ToHashSet();

    [Fact]
    public void Composing_skins_gives_the_union_and_an_unknown_name_adds_nothing()
    {
        var composed = _data.ComposeSkin("character-base", "skin-base", "weapon-a", "outfit-a");
        var union = Keys(_data.FindSkin("skin-base")!);
        union.UnionWith(Keys(_data.FindSkin("weapon-a")!));
        union.UnionWith(Keys(_data.FindSkin("outfit-a")!));
        Assert.Equal(union, Keys(composed));

        // A missing skin name and a null are both skipped without an exception, and the names
        // after them are still applied, so outfit-a must be present.
        var withUnknown = _data.ComposeSkin("x", "skin-base", "weapon-missing", null, "outfit-a");
        var expected = Keys(_data.FindSkin("skin-base")!);
        expected.UnionWith(Keys(_data.FindSkin("outfit-a")!));
        Assert.Equal(expected, Keys(withUnknown));

        // Later skins win where they name the same attachment.
        var body = _data.FindSlot("body")!.Index;
        // The lookup key stays "body" while the attachment's own name is "robe", which is how the
        // test tells which skin supplied it: outfit-a is listed after skin-base.
        Assert.Equal("robe", composed.GetAttachment(body, "body")!.Name);
    }

    [Fact]
    public void Setting_a_skin_re_resolves_what_every_slot_shows()
    {
        var skeleton = new Skeleton(_data);
        // The slot already asks for "body" from its setup pose, but no skin is worn and the
        // default skin is empty, so the name resolves to nothing.
        Assert.Null(skeleton.FindSlot("body")!.Attachment);

        skeleton.SetSkin(_data.ComposeSkin("c", "skin-base"));
        Assert.Equal("body", skeleton.FindSlot("body")!.Attachment!.Name);
        skeleton.FindSlot("hand")!.SetAttachmentName("sword");
        // skin-base has no sword, so nothing shows, yet the slot keeps the requested name: the
        // fuller skin set next brings up the sword without a second request.
        Assert.Null(skeleton.FindSlot("hand")!.Attachment);

        skeleton.SetSkin(_data.ComposeSkin("c", "skin-base", "weapon-a", "outfit-a"));
        Assert.Equal("sword", skeleton.FindSlot("hand")!.Attachment!.Name);
        Assert.Equal("robe", skeleton.FindSlot("body")!.Attachment!.Name);
        // An unknown skin name returns false and leaves the worn skin in place. The next line
        // proves it, because "hat" exists only in outfit-a.
        Assert.False(skeleton.SetSkin("no-such-skin"));
        Assert.True(skeleton.SetAttachment("hat", "hat"));
        Assert.Equal("hat", skeleton.FindSlot("hat")!.Attachment!.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_name_the_skins_lack_shows_once_the_worn_or_default_skin_gains_it(bool worn)
    {
        // Setup poses keep asking for the same missing name every frame; the answer must follow skin edits.
        var data = TestSkeleton.Create();
        var skeleton = new Skeleton(data);
        var skin = data.ComposeSkin("c", "skin-base");
        skeleton.SetSkin(skin);
        var hat = skeleton.FindSlot("hat")!;
        hat.SetAttachmentName("hat");
        // The hat slot has no setup attachment, so this clears the request and the next line asks
        // for the missing name again, giving a repeated miss before the skin is edited.
        skeleton.SetToSetupPose();
        hat.SetAttachmentName("hat");
        Assert.Null(hat.Attachment);

        var added = new ShapeAttachment("hat", new CircleShape(Vector2.Zero, 0.1f, Color.Black));
        (worn ? skin : data.DefaultSkin).SetAttachment(hat.Data, "hat", added);
        // The same name that missed twice must now be found. An answer remembered from before the
        // edit would leave the slot empty here.
        hat.SetAttachmentName("hat");
        Assert.Same(added, hat.Attachment);
    }

    [Fact]
    public void Timelines_sample_the_same_pose_forward_backward_and_from_two_skeletons()
    {
        // Sampling starts from the key found last; any order of times must give the searched answer.
        var data = TestSkeleton.Create();
        var a = new Skeleton(data);
        var b = new Skeleton(data);
        var clip = data.FindAnimation("curves")!;
        float[] times = [0f, 0.1f, 0.5f, 0.5f, 0.7f, 0.2f, 1f, 0.99f, 0.25f, 0f, 2f];
        // The arm's keys are 0 (stepped), 100 at 0.5 s (quadratic ease in) and 200 at 1 s. At 0.7
        // s the second span is 0.2 / 0.5 = 0.4 done, so the value is 100 + 100 * 0.16 = 116. Time
        // 2 lies past the last key and holds 200.
        float[] expected = [0f, 0f, 100f, 100f, 100f + 100f * 0.4f * 0.4f, 0f, 200f, 100f + 100f * 0.98f * 0.98f, 0f, 0f, 200f];
        for (var i = 0; i < times.Length; i++)
        {
            // Back to the setup pose first, so nothing from the previous sample can carry into
            // this one.
            a.SetToSetupPose();
            clip.Apply(a, times[i], 1f);
            b.SetToSetupPose();
            // Moves through the shared clip in the opposite direction, for example 0.3 when the
            // other skeleton is at 0.7, so a search position kept in the clip is disturbed between
            // the asserted samples.
            clip.Apply(b, 1f - times[i] % 1f, 1f);
            Assert.Equal(expected[i], a.FindBone("arm")!.Rotation, 3);
        }
    }

    [Fact]
    public void World_transforms_follow_the_chain_and_flipping_mirrors_them()
    {
        var skeleton = new Skeleton(_data);
        skeleton.FindBone("arm")!.Rotation = 90f;
        skeleton.UpdateWorldTransform();
        var hand = skeleton.FindBone("hand")!;
        // The arm sits at (0, 1) and the hand one unit along it. Turned by 90 degrees, that unit
        // points up, giving (0, 2).
        Assert.Equal(0f, hand.WorldX, 4);
        Assert.Equal(2f, hand.WorldY, 4);
        Assert.Equal(90f, hand.WorldRotation, 3);

        // At 90 degrees the hand's X is 0 and a mirror would not show. At 30 degrees it is about
        // (0.87, 1.5), so the sign change can be seen.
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
        // Hangs straight down from (0, 1) with length 1, so the tip rests at (0, 0) and a negative
        // X can only come from the spring.
        data.AddBone("cape", "root", 0f, 1f, -90f, 1f).Spring = new BoneSpring(Stiffness: 80f, Damping: 10f, Drag: 0.1f);
        var skeleton = new Skeleton(data);
        var cape = skeleton.FindBone("cape")!;
        // Half a second of moving right at 8 units a second. The three still seconds further down
        // give the spring time to return to its -90 degree rest angle, compared to the whole
        // degree.
        for (var i = 0; i < 30; i++) skeleton.UpdateWorldTransform(1f / 60f, new Vector2(8f, 0f));
        Assert.True(cape.WorldTip.X < -0.3f, $"running right drags the cape left, tip at {cape.WorldTip}");
        for (var i = 0; i < 180; i++) skeleton.UpdateWorldTransform(1f / 60f, Vector2.Zero);
        Assert.Equal(-90f, cape.WorldRotation, 0);
    }

    [Fact]
    public void A_world_skeleton_is_stepped_by_the_loop_and_drawn_by_the_render_system_through_the_camera()
    {
        var go = new GameObject("hero");
        var sk = go.AddComponent<SkeletonAnimation>();
        sk.Initialize(_data);
        sk.Skeleton!.SetSkin(_data.ComposeSkin("c", "skin-base"));
        sk.AnimationState!.SetAnimation(0, "a", false);
        Host.Step(30);
        // Clip "a" turns the arm linearly from 0 to 90 degrees in one second, so 30 steps reach
        // the halfway value.
        Assert.Equal(45f, sk.Skeleton.FindBone("arm")!.Rotation, 0);

        var circles = RenderSystem.DrawList.Commands.ToArray().Where(c => c.Op == DrawOp.FillCircle).ToList();
        Assert.Equal(2, circles.Count); // body and hand
        // The body circle comes first because its slot was added first. It sits on the root at the
        // world origin, which the default camera shows in the middle of the screen.
        Assert.Equal(new Vector2(Screen.Width / 2f, Screen.Height / 2f), circles[0].P0);
        Assert.Equal(0.1f * Cameras.Camera.Main.PixelsPerUnit, circles[0].Size, 3);

        sk.Alpha = 0.5f;
        Host.Step();
        // Half of 255 is 127.5, which must round up to 128.
        Assert.Equal(128, RenderSystem.DrawList.Commands.ToArray().First(c => c.Op == DrawOp.FillCircle).Color.A);

        sk.Visible = false;
        var time = sk.AnimationState.GetCurrent(0)!.TrackTime;
        Host.Step();
        Assert.DoesNotContain(RenderSystem.DrawList.Commands.ToArray(), c => c.Op == DrawOp.FillCircle);
        Assert.True(sk.AnimationState.GetCurrent(0)!.TrackTime > time); // hidden, still animating
    }

    [Fact]
    public void A_world_skeleton_out_of_view_is_culled()
    {
        var go = new GameObject("far");
        // Far outside the camera's view. The draw list holds nothing else in this test, so a count
        // of zero means the skeleton issued no commands at all.
        go.Transform.Position = new Vector2(500f, 0f);
        var sk = go.AddComponent<SkeletonAnimation>();
        sk.Initialize(_data);
        sk.Skeleton!.SetSkin(_data.ComposeSkin("c", "skin-base"));
        Host.Step();
        Assert.Equal(0, RenderSystem.DrawList.Count);
        go.Transform.Position = Vector2.Zero;
        Host.Step();
        Assert.True(RenderSystem.DrawList.Count > 0);
    }

    [Fact]
    public void Time_scale_zero_stops_a_world_skeleton_unless_it_runs_on_real_time()
    {
        var scaled = new GameObject("a").AddComponent<SkeletonAnimation>();
        var menu = UIFactory.Node("b").AddComponent<SkeletonGraphic>();
        scaled.Initialize(_data);
        menu.Initialize(_data);
        var e1 = scaled.AnimationState!.SetAnimation(0, "a", true)!;
        var e2 = menu.AnimationState!.SetAnimation(0, "a", true)!;
        // Set after both animations have started, so the two entries differ only in which clock
        // advances them: 30 steps are 0 s of scaled time and 0.5 s of real time.
        Time.TimeScale = 0f;
        Host.Step(30);
        Assert.Equal(0f, e1.TrackTime);
        Assert.Equal(0.5f, e2.TrackTime, 3); // menus run on real time by default
    }

    [Fact]
    public void A_ui_skeleton_stands_on_the_bottom_middle_of_its_rectangle_and_flips()
    {
        Screen.Width = 1920;
        Screen.Height = 1080;
        var canvas = UIFactory.Canvas("shop");
        var go = UIFactory.Placed("preview", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(200, 300), Vector2.Zero);
        var g = go.AddComponent<SkeletonGraphic>();
        g.Initialize(_data);
        g.ReferenceHeight = 3f;
        g.Skeleton!.SetSkin(_data.ComposeSkin("c", "skin-base"));
        // Layout has to be worked out before the rectangle is read and before Pose places the
        // skeleton in it.
        UISystem.Refresh(force: true);
        g.Pose();
        var rect = g.RectTransform.ScreenRect;
        // Confirms that one canvas unit is one pixel here. With ReferenceHeight at 3, 300 px then
        // gives the 100 px a unit used below.
        Assert.Equal(300f, rect.Height, 1);

        var list = new DrawList();
        UISystem.Render(list);
        var hand = list.Commands.ToArray().Where(c => c.Op == DrawOp.FillCircle).ElementAt(1).P0;
        // Window Y grows downward, so YMax is the bottom edge and a hand one unit up has Y offset
        // -100.
        var bottom = new Vector2(rect.Center.X, rect.YMax);
        Assert.Equal(bottom + new Vector2(100f, -100f), hand); // (1, 1) skeleton units at 100 px each

        g.FlipX = true;
        // The flip is applied by posing again, and the list is cleared so that ElementAt(1) finds
        // the new hand rather than the one drawn earlier.
        g.Pose();
        list.Clear();
        UISystem.Render(list);
        Assert.Equal(bottom + new Vector2(-100f, -100f), list.Commands.ToArray().Where(c => c.Op == DrawOp.FillCircle).ElementAt(1).P0);
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.1f, 1)]
    public void Only_a_fast_swing_leaves_a_trail(float swingSeconds, int expectTrail)
    {
        var data = new SkeletonData("swing");
        data.AddBone("root", null);
        data.AddBone("arm", "root", 0f, 1f, 0f, 0.5f);
        var slot = data.AddSlot("blade", "arm", "blade");
        // The only shape is a circle, so a FillTriangle command in this test can come only from
        // the trail, which is swept between the two points along the blade.
        data.DefaultSkin.SetAttachment(slot, "blade", new ShapeAttachment("blade", new CircleShape(Vector2.Zero, 0.05f, Color.White))
        {
            TrailFrom = new Vector2(0.3f, 0f),
            TrailTo = new Vector2(1.2f, 0f),
        });
        new AnimationBuilder(data, "swing", swingSeconds) { DefaultCurve = KeyCurve.Linear }
            .Rotate("arm", 0f, 90f).Rotate("arm", swingSeconds, -90f).Build();
        var sk = new GameObject("hero").AddComponent<SkeletonAnimation>();
        sk.Initialize(data);
        sk.TrailSlot = "blade";
        sk.AnimationState!.SetAnimation(0, "swing", false);
        var trailFrames = 0;
        // Both cases turn through the same 180 degrees, in 60 frames or in 6, so only the speed
        // differs: 180 against 1800 degrees a second.
        for (var i = 0; i < (int)(swingSeconds * 60f); i++)
        {
            Host.Step();
            if (RenderSystem.DrawList.Commands.ToArray().Any(c => c.Op == DrawOp.FillTriangle)) trailFrames++;
        }
        // Sign reduces the count to none or some, so the test doesn't depend on how many frames
        // show the trail.
        Assert.Equal(expectTrail, Math.Sign(trailFrames));
        // Once the blade stops, the trail fades away.
        Host.Step(15);
        Assert.DoesNotContain(RenderSystem.DrawList.Commands.ToArray(), c => c.Op == DrawOp.FillTriangle);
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
        // Ten frames passed while inactive and the entry didn't move. After reactivation the same
        // entry goes on, and ten more frames bring it to about 0.17 s.
        Assert.Equal(0f, e.TrackTime);
        go.SetActive(true);
        Host.Step(10);
        Assert.Equal(1, SkeletonSystem.Count);
        Assert.True(e.TrackTime > 0.1f);
    }
}
