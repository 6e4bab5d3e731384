/*
 * Checks the cameras that zones switch on, a target follower, and the limits that keep the hero
 * inside the level. Zone tests move the hero or a crate into trigger boxes and read the priorities
 * that VCamCustom hands out from a shared counter. Bounds tests put the hero outside an area held
 * by CameraController, step once and compare where PlayerBounds has set it. Positions are set
 * directly, so each step starts from a known place.
 */
using System.Numerics;
using Inkblade.Engine;
using Inkblade.Engine.Cameras;
using Inkblade.Engine.Physics;
using Inkblade.Gameplay;

namespace Inkblade.Tests.Gameplay;

public class CameraZoneTests : LevelFixture
{
    /// <summary>
    /// Builds a trigger reaching two units each way from its centre, with its camera on a child
    /// object. The camera is assigned inside the build scope, before the zone goes live.
    /// </summary>
    private static VCamCustom Zone(string name, Vector2 center)
    {
        using var _ = BuildScope.Begin();
        var go = GameObject.Create(name, center);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4, 4);
        box.IsTrigger = true;
        var zone = go.AddComponent<VCamCustom>();
        var cam = new GameObject(name + "Cam", go.Transform).AddComponent<VirtualCamera>();
        zone.vCam = cam;
        return zone;
    }

    [Fact]
    public void The_zone_entered_last_outranks_every_earlier_entry()
    {
        var a = Zone("A", new Vector2(0, 0));
        var b = Zone("B", new Vector2(20, 0));
        Assert.False(a.vCam!.GameObject.ActiveSelf);
        var hero = NewHero(new Vector2(-10, 0));
        Host.Step();

        // The walk enters A, leaves, enters B, leaves and enters A again. Each entry takes the
        // next number, so A gets 15, B 16 and A then 17, leaving 18 as the next one to give out.
        foreach (var x in new[] { 0f, -10f, 20f, 30f, 0f })
        {
            hero.Transform.Position = new Vector2(x, 0);
            Host.Step(2);
        }

        Assert.Equal(17, a.vCam.Priority);
        Assert.Equal(16, b.vCam!.Priority);
        Assert.Equal(18, VCamCustom.PIORITY);
        Assert.Same(a.vCam, CameraBrain.ActiveCamera);
    }

    [Fact]
    public void Only_shapes_tagged_Player_switch_a_zone_and_the_zone_camera_follows_the_hero_after_a_second()
    {
        var a = Zone("A", new Vector2(0, 0));
        var level = NewLevel(1, new Vector2(-10, 0));
        // The crate sits in the middle of the zone with a body and a box but no Player tag, so
        // only the tag can be the reason that nothing switches.
        var crate = PhysicsBox(new Vector2(0, 0));
        Host.Step(2);
        Assert.False(a.vCam!.GameObject.ActiveSelf);
        Assert.Equal(VCamCustom.FirstPriority, VCamCustom.PIORITY);

        Host.StepSeconds(1f);
        // The follow target is set by time alone: the hero is still at x = -10, outside the zone.
        Assert.Same(level.Player!.Transform, a.vCam.Follow);
        crate.SetActive(false);
    }

    /// <summary>
    /// A solid, kinematic box left untagged.
    /// </summary>
    private static GameObject PhysicsBox(Vector2 at)
    {
        using var _ = BuildScope.Begin();
        var go = GameObject.Create("Crate", at);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>();
        return go;
    }

    [Fact]
    public void A_follow_target_sits_exactly_on_its_target()
    {
        var target = GameObject.Create("Target", new Vector2(1, 1));
        var follower = GameObject.Create("Follower", Vector2.Zero).AddComponent<FollowTarget>();
        follower.target = target.Transform;
        // Moved after the follower was given its target, so the match has to come from the step
        // below.
        target.Transform.Position = new Vector2(7.25f, -3.5f);
        Host.Step();
        Assert.Equal(target.Transform.Position, follower.Transform.Position);
    }
}

public class PlayerBoundsTests : LevelFixture
{
    /// <summary>
    /// Lower left and upper right corners: the level runs from 0 to 40 across and from 0 to 20 up.
    /// </summary>
    private static readonly Bounds2D Area = new(new Vector2(0, 0), new Vector2(40, 20));
    /// <summary>
    /// Half the size of the hero's shape. Limits act on its edges, so its centre stops this far
    /// inside the bounds.
    /// </summary>
    private const float HalfHeight = 0.8f, HalfWidth = 0.3f;

    /// <summary>
    /// Every side starts at Nothing, so a test sees just the sides it turns on. Without the camera
    /// there is no area to be held in.
    /// </summary>
    private static PlayerBounds BoundedHero(Vector2 at, bool withCamera = true)
    {
        if (withCamera) new GameObject("Follow").AddComponent<CameraController>().CameraBounds = Area;
        var hero = NewHero(at);
        var bounds = hero.GameObject.AddComponent<PlayerBounds>();
        bounds.Above = bounds.Below = bounds.Left = bounds.Right = BoundsBehavior.Nothing;
        return bounds;
    }

    [Theory]
    [InlineData(BoundsBehavior.Constrain)]
    [InlineData(BoundsBehavior.Kill)]
    public void Below_keeps_the_hero_from_falling_out_of_the_bounds_and_a_kill_leaves_it_alive(BoundsBehavior behavior)
    {
        var bounds = BoundedHero(new Vector2(10, 5));
        bounds.Below = behavior;
        Host.Step();
        for (var i = 0; i < 10; i++)
        {
            // Pushes the hero down by 2 on each of ten frames; unchecked it would end at y = -15.
            bounds.Transform.Position -= new Vector2(0, 2);
            Host.Step();
        }
        Assert.Equal(new Vector2(10, HalfHeight), bounds.Transform.Position);
        // Kill at the lower edge holds the hero just as Constrain does and does not mark it dead.
        Assert.False(bounds._player!.IsDead);
    }

    [Fact]
    public void Above_and_right_hold_the_hero_at_their_edges_both_at_once()
    {
        var bounds = BoundedHero(new Vector2(10, 5));
        bounds.Above = BoundsBehavior.Constrain;
        bounds.Right = BoundsBehavior.Constrain;
        Host.Step();
        bounds.Transform.Position = new Vector2(45, 30);
        Host.Step();
        // From (45, 30) the hero comes back to (39.7, 19.2), each axis held on its own.
        Assert.Equal(new Vector2(40 - HalfWidth, 20 - HalfHeight), bounds.Transform.Position);
    }

    [Fact]
    public void The_left_side_follows_the_view()
    {
        var bounds = BoundedHero(new Vector2(25, 5));
        bounds.Left = BoundsBehavior.Constrain;
        Host.Step();
        Camera.Main.Position = new Vector2(30, 10);
        // x = 5 is inside the area itself, yet it lies left of the edge that the view sets at 30 -
        // 20 = 10, so the hero is moved to 10.3.
        bounds.Transform.Position = new Vector2(5, 5);
        Host.Step();
        // The view's x less half the width of the bounds.
        Assert.Equal(30 - 20 + HalfWidth, bounds.Transform.Position.X, 3);
    }

    /// <summary>
    /// One row for each reason to leave the hero alone: immortal, dead, and no follow camera. In
    /// all three it stays at y = -5, below the bounds.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void An_immortal_or_dead_hero_or_a_level_without_follow_camera_is_left_alone(bool immortal, bool dead, bool withCamera)
    {
        var bounds = BoundedHero(new Vector2(10, 5), withCamera);
        bounds.Below = BoundsBehavior.Constrain;
        Host.Step();
        // Set after the first step, through the player reference that PlayerBounds holds.
        bounds._player!.IsImmortal = immortal;
        bounds._player.IsDead = dead;
        bounds.Transform.Position = new Vector2(10, -5);
        Host.Step();
        Assert.Equal(new Vector2(10, -5), bounds.Transform.Position);
    }
}
