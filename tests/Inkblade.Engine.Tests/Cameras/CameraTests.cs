/*
 * Tests how virtual cameras and the follow controller drive Camera.Main. The tests place cameras
 * and targets, advance the engine with Host, and then read the resulting view, because the brain
 * picks its active camera and moves the view during a step. CameraBrain, Camera.Main and
 * CameraController.Instance are static state, which the tests set or read directly. Blending,
 * shake, dead zones and confinement are checked both part-way and at rest.
 */
using System.Numerics;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Tests.CameraCases;

public class CameraTests : EngineFixture
{
    /// <summary>
    /// AddComponent comes before Enabled is set, so a camera asked for with on: false is added
    /// first and then switched off. The order of calls also matters to the tie-break between equal
    /// priorities.
    /// </summary>
    private static VirtualCamera VCam(string name, Vector2 at, int priority, bool on = true)
    {
        var go = GameObject.Create(name, at);
        var cam = go.AddComponent<VirtualCamera>();
        cam.Priority = priority;
        cam.Enabled = on;
        return cam;
    }

    [Fact]
    public void The_brain_blends_to_a_higher_priority_camera_and_back()
    {
        // The blend time has to be in place before the switch; one second makes the elapsed time
        // below read as the blended fraction.
        CameraBrain.DefaultBlendTime = 1f;
        var near = VCam("near", new Vector2(0, 0), 10);
        near.OrthographicSize = 5f;
        var far = VCam("far", new Vector2(10, 0), 20, on: false);
        far.OrthographicSize = 8f;
        Host.Step();
        Assert.Same(near, CameraBrain.ActiveCamera);
        Assert.Equal(Vector2.Zero, Camera.Main.Position); // the first camera cuts in
        Assert.Equal(5f, Camera.Main.OrthographicSize);

        far.Enabled = true;
        // Two steps are a small part of the one-second blend, so the view must have left 0 yet
        // still be within 1 of it.
        Host.Step(2);
        Assert.Same(far, CameraBrain.ActiveCamera);
        Assert.True(CameraBrain.IsBlending);
        var early = Camera.Main.Position.X;
        Assert.InRange(early, 0.001f, 1f);
        // Just over half the time has passed, so position and size should both be near their
        // midpoints, 5 and 6.5. The ranges leave room for the easing and the steps already taken.
        Host.StepSeconds(0.5f);
        Assert.InRange(Camera.Main.Position.X, 4f, 6.5f);
        Assert.InRange(Camera.Main.OrthographicSize, 5.5f, 7.5f);
        Host.StepSeconds(0.6f);
        Assert.False(CameraBrain.IsBlending);
        // Exact equality, not a tolerance: a finished blend must land on the target camera's own
        // values.
        Assert.Equal(new Vector2(10, 0), Camera.Main.Position);
        Assert.Equal(8f, Camera.Main.OrthographicSize);

        far.Enabled = false;
        Host.Step(2);
        Assert.Same(near, CameraBrain.ActiveCamera);
        // The way back starts from the view as it stands, so shortly after the switch it is still
        // close to 10.
        Assert.InRange(Camera.Main.Position.X, 9f, 9.999f);
        Host.StepSeconds(1.1f);
        Assert.Equal(Vector2.Zero, Camera.Main.Position);
    }

    [Fact]
    public void On_equal_priority_the_camera_switched_on_last_wins_and_no_live_camera_leaves_the_view_alone()
    {
        // A blend time of zero makes each switch a cut, so one step is enough to compare positions
        // exactly.
        CameraBrain.DefaultBlendTime = 0f;
        var a = VCam("a", new Vector2(1, 0), 10);
        var b = VCam("b", new Vector2(2, 0), 10);
        Host.Step();
        Assert.Same(b, CameraBrain.ActiveCamera);
        // Switching a off and on again makes it the most recent, which reverses the tie that b won
        // by being created later.
        a.Enabled = false;
        a.Enabled = true;
        Host.Step();
        Assert.Same(a, CameraBrain.ActiveCamera);
        Assert.Equal(new Vector2(1, 0), Camera.Main.Position);

        // The two cameras drop out in different ways, one through its inactive object and the
        // other through its own Enabled flag. With neither live, the position set by hand must
        // survive the step.
        a.GameObject.SetActive(false);
        b.Enabled = false;
        Camera.Main.Position = new Vector2(-7, 3);
        Host.Step();
        Assert.Null(CameraBrain.ActiveCamera);
        Assert.Equal(new Vector2(-7, 3), Camera.Main.Position);
    }

    [Fact]
    public void Shake_offsets_the_view_while_the_gain_is_above_zero_and_returns_exactly_at_zero()
    {
        var cam = VCam("main", new Vector2(3, 2), 10);
        Host.Step();
        Assert.Equal(Camera.Main.Position, Camera.Main.ViewCenter);

        cam.Noise.AmplitudeGain = 2f;
        var offsets = new List<Vector2>();
        for (var i = 0; i < 20; i++)
        {
            Host.Step();
            offsets.Add(Camera.Main.ViewCenter - Camera.Main.Position);
        }
        // One of the 20 steps may happen to give no offset, for instance where the noise passes
        // through zero.
        Assert.True(offsets.Count(o => o != Vector2.Zero) >= 19);
        Assert.True(offsets.Distinct().Count() > 10, "the view moves about");
        // At a gain of 2 the shake stays within 0.5 on each axis; the small extra allows for float
        // rounding.
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= 0.5f + 1e-4f && MathF.Abs(o.Y) <= 0.5f + 1e-4f));
        Assert.Equal(new Vector2(3, 2), Camera.Main.Position); // the shake never moves the camera itself

        cam.Noise.AmplitudeGain = 0f;
        Host.Step();
        // The offset must be exactly zero, not merely small, or the view would stay slightly off
        // once the shake ends.
        Assert.Equal(Vector2.Zero, Camera.Main.ShakeOffset);
        Assert.Equal(new Vector2(3, 2), Camera.Main.ViewCenter);
    }

    [Fact]
    public void A_follow_camera_holds_still_inside_its_dead_zone_then_catches_up_with_damping()
    {
        var target = GameObject.Create("target", Vector2.Zero);
        var cam = VCam("follow", new Vector2(0, 0), 10);
        cam.Follow = target.Transform;
        // The size is the full width, so the target may stray 1 to either side before the camera
        // moves; 0.8 and -0.6 stay inside.
        cam.DeadZone = new Vector2(2, 2);
        cam.Damping = new Vector2(0.2f, 0.2f);
        Host.Step();
        Assert.Equal(Vector2.Zero, Camera.Main.Position);

        target.Transform.Position = new Vector2(0.8f, -0.6f);
        Host.Step(10);
        Assert.Equal(Vector2.Zero, Camera.Main.Position);

        target.Transform.Position = new Vector2(5f, 0f);
        Host.Step();
        var first = Camera.Main.Position.X;
        Assert.InRange(first, 0.01f, 2f); // damped: part of the way
        Host.StepSeconds(2f);
        // The camera stops 1 short of the target, at 5 - 1 = 4. Without damping, the target at 10
        // brings it to 9 in a single step.
        Assert.Equal(4f, Camera.Main.Position.X, 2); // the target rests on the dead zone's edge

        cam.Damping = Vector2.Zero;
        target.Transform.Position = new Vector2(10f, 0f);
        Host.Step();
        Assert.Equal(9f, Camera.Main.Position.X, 4);
    }

    [Fact]
    public void A_confined_camera_keeps_the_whole_view_inside_its_bounds()
    {
        var target = GameObject.Create("target", Vector2.Zero);
        var cam = VCam("confined", Vector2.Zero, 10);
        cam.Follow = target.Transform;
        cam.Damping = Vector2.Zero;
        cam.OrthographicSize = 5f;
        cam.Confiner = new Bounds2D(new Vector2(-20, -10), new Vector2(40, 10));
        // The target is far outside on both axes, so the view is pushed into a corner, and zero
        // damping gets it there in one step. The view's edges are compared, since clamping its
        // centre would let part of the view hang outside.
        target.Transform.Position = new Vector2(100, 100);
        Host.Step();
        var view = Camera.Main.WorldBounds;
        Assert.Equal(40f, view.Max.X, 3);
        Assert.Equal(10f, view.Max.Y, 3);

        target.Transform.Position = new Vector2(-100, -100);
        Host.Step();
        view = Camera.Main.WorldBounds;
        Assert.Equal(-20f, view.Min.X, 3);
        Assert.Equal(-10f, view.Min.Y, 3);
        Assert.True(Camera.Main.IsVisible(new Bounds2D(new Vector2(-19, -9), new Vector2(-18, -8))));
        Assert.False(Camera.Main.IsVisible(new Bounds2D(new Vector2(30, 5), new Vector2(31, 6))));
    }

    [Fact]
    public void The_follow_camera_registers_follows_within_its_margin_and_bounds_and_jumps()
    {
        var player = GameObject.Create("player", Vector2.Zero);
        var controller = GameObject.Create("camera", Vector2.Zero).AddComponent<CameraController>();
        // The instance is expected as soon as the component is added, before a step has run.
        Assert.Same(controller, CameraController.Instance);
        controller.Player = player.Transform;
        controller.Margin = new Vector2(1, 1);
        controller.CameraBounds = new Bounds2D(new Vector2(-50, -6), new Vector2(50, 20));

        player.Transform.Position = new Vector2(0.5f, 0.5f);
        Host.Step(10);
        Assert.Equal(Vector2.Zero, Camera.Main.Position);

        player.Transform.Position = new Vector2(10, 0);
        Host.StepSeconds(3f);
        // After three seconds the camera may trail the player by no more than the margin of 1.
        Assert.InRange(Camera.Main.Position.X, 9f, 10f);

        // The jump is checked without a step in between, so it must move the view and apply the
        // bounds at once: x = 1000 is cut back until the right edge is at 50.
        controller.JumpCamera(new Vector2(1000, 0));
        Assert.Equal(50f, Camera.Main.WorldBounds.Max.X, 3);

        controller.FollowsPlayer = false;
        var before = Camera.Main.Position;
        player.Transform.Position = new Vector2(-30, 0);
        Host.Step(30);
        Assert.Equal(before, Camera.Main.Position);

        // A live virtual camera outranks the follow camera.
        controller.FollowsPlayer = true;
        // No virtual camera was live before this one, so it cuts in and the position is exact
        // after one step.
        VCam("zone", new Vector2(5, 5), 15);
        Host.Step();
        Assert.Equal(new Vector2(5, 5), Camera.Main.Position);

        EngineObject.Destroy(controller.GameObject);
        // The instance is read after a step has followed the Destroy call.
        Host.Step();
        Assert.Null(CameraController.Instance);
    }
}
