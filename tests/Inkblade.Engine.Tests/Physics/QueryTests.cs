/*
 * Checks the physics queries: ray casts, overlap tests, the box probe that is asked before a fan
 * of rays, and collider bounds. Each test places a few colliders at round coordinates, so the
 * expected distances and edges can be worked out by hand, and then queries them through Physics2D
 * or, for the probe, through the current world's Queries. Some tests query straight after a change
 * and others step the host first, and that difference is part of what they check.
 */
using System.Numerics;
using Inkblade.Engine.Physics;
using static Inkblade.Engine.Tests.PhysicsCases.PhysicsScene;

namespace Inkblade.Engine.Tests.PhysicsCases;

public class QueryTests : EngineFixture
{
    [Theory]
    [InlineData(1 << 8, true)]
    [InlineData((1 << 8) | (1 << 3), true)]
    [InlineData(1 << 3, false)]
    [InlineData(0, false)]
    public void Ray_casts_hit_only_layers_in_the_mask(int mask, bool hits)
    {
        // The box is 1 wide and centred on x = 5, so a ray from the origin meets its left side at
        // 4.5, where the normal points back along -X.
        Box(new Vector2(5, 0), Vector2.One, layer: 8);
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, mask);
        Assert.Equal(hits, (bool)hit);
        if (hits)
        {
            Assert.Equal(4.5f, hit.Distance, 3);
            Assert.Equal(new Vector2(4.5f, 0), hit.Point);
            Assert.Equal(-1f, hit.Normal.X, 3);
        }
    }

    // The motor asks this before a fan of rays and skips them all on false, so false must mean no ray could hit.
    [Theory]
    [InlineData(1.5f, 2.0f, 0, false, true)]    // touches the box's right edge
    [InlineData(1.0f, 1.2f, 0, false, true)]    // inside it
    [InlineData(1.55f, 2.0f, 0, false, false)]  // in the broad phase's padding around the box, not on the box
    [InlineData(1.5f, 2.0f, 8, false, false)]   // its layer is not asked for
    [InlineData(1.5f, 2.0f, 0, true, false)]    // a trigger, and triggers are skipped
    public void Box_probe_sees_only_shapes_a_ray_inside_it_could_hit(float fromX, float toX, int layer, bool trigger, bool expected)
    {
        // The box spans x = 0.5 to 1.5. A probe starting at 1.5 just touches it, and one starting
        // at 1.55 misses it by 0.05.
        Box(new Vector2(1, 0), Vector2.One, layer: layer, trigger: trigger);
        Host.Step();
        // Only the layer mask is set, and the trigger case shows that such a filter passes over
        // triggers.
        var filter = new QueryFilter { LayerMask = 1 << 0 };
        Assert.Equal(expected, PhysicsWorld.Current.Queries.AnyBoxTouching(new Vector2(fromX, -0.2f), new Vector2(toX, 0.2f), filter));
        // The promise is checked in one direction only: a false probe means the ray misses too,
        // but a true probe does not mean it hits, since a ray starting inside a shape does not hit
        // it.
        if (!expected) Assert.False(Physics2D.Raycast(new Vector2(fromX, 0), Vector2.UnitX, toX - fromX, 1 << 0));
    }

    [Fact]
    public void Box_probe_follows_a_moved_body()
    {
        var box = Box(new Vector2(1, 0), Vector2.One);
        Host.Step();
        box.Transform.Position = new Vector2(6, 0);
        Host.Step();
        var filter = new QueryFilter { LayerMask = Physics2D.DefaultRaycastLayers };
        // Both places are probed, because a stale entry at the old position would be as wrong as a
        // missing one at the new.
        Assert.False(PhysicsWorld.Current.Queries.AnyBoxTouching(new Vector2(0.8f, -0.1f), new Vector2(1.2f, 0.1f), filter));
        Assert.True(PhysicsWorld.Current.Queries.AnyBoxTouching(new Vector2(5.8f, -0.1f), new Vector2(6.2f, 0.1f), filter));
    }

    [Fact]
    public void Ray_cast_returns_the_nearest_hit_and_all_hits_nearest_first_each_collider_once()
    {
        // The far box is created first, so an answer in creation order would not pass for nearest
        // first.
        var far = Box(new Vector2(8, 0), new Vector2(1, 2), name: "far");
        var near = Box(new Vector2(3, 0), new Vector2(1, 2), name: "near");
        var capsuleGo = GameObject.Create("capsule", new Vector2(5.5f, 0));
        capsuleGo.AddComponent<CapsuleCollider2D>().Size = new Vector2(1f, 3f);

        // The capsule is 1 wide and 3 high, so its upper cap has radius 0.5 around y = 1 and
        // reaches down to 0.5. A ray at 0.8 therefore crosses both parts, yet the capsule may be
        // listed only once.
        var start = new Vector2(0, 0.8f); // passes through both the capsule's box and its upper cap
        Assert.Same(near, Physics2D.Raycast(start, Vector2.UnitX).Collider);
        var all = Physics2D.RaycastAll(start, Vector2.UnitX, 20f);
        Assert.Equal(new[] { "near", "capsule", "far" }, all.Select(h => h.Collider!.Name));
        Assert.True(all[0].Distance < all[1].Distance && all[1].Distance < all[2].Distance);
        // The near box begins at x = 2.5, half a unit beyond the end of this ray.
        Assert.False(Physics2D.Raycast(start, Vector2.UnitX, 2f)); // too short
        // Seen from the other side the order turns round, and the far box comes first.
        Assert.Same(far, Physics2D.Raycast(new Vector2(20, 0.8f), -Vector2.UnitX).Collider);
    }

    [Fact]
    public void A_ray_starting_inside_a_shape_does_not_hit_it()
    {
        // This box reaches from -1 to 1 and the ray starts at its centre, so the ray leaves it
        // without a hit and goes on to the next.
        Box(Vector2.Zero, new Vector2(2, 2), name: "around");
        var beyond = Box(new Vector2(5, 0), Vector2.One, name: "beyond");
        Assert.Same(beyond, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f).Collider);
    }

    [Fact]
    public void Triggers_are_hit_unless_queries_skip_them()
    {
        Box(new Vector2(2, 0), Vector2.One, trigger: true, name: "zone");
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 5f));
        // The switch acts on overlap queries as well as on rays, as the two checks after it show.
        Physics2D.QueriesHitTriggers = false;
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 5f));
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(2, 0), 1f));
    }

    [Fact]
    public void Queries_see_moved_transforms_and_ignore_disabled_or_removed_colliders()
    {
        var box = Box(new Vector2(2, 0), Vector2.One);
        box.Transform.Position = new Vector2(6, 0);
        // No step lies between the move and the ray, so the query itself has to take in the new
        // transform: 6 - 0.5 = 5.5.
        Assert.Equal(5.5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Distance, 3);

        box.Enabled = false;
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));
        box.Enabled = true;
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));
        box.GameObject.SetActive(false);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));
        box.GameObject.SetActive(true);
        EngineObject.Destroy(box.GameObject);
        // Disabling and switching off are seen at once above, but the destroyed object is checked
        // only after a step.
        Host.Step();
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));
    }

    [Fact]
    public void Overlap_circle_returns_every_collider_inside_in_creation_order()
    {
        var box = Box(new Vector2(1, 0), Vector2.One, name: "box");
        var circle = GameObject.Create("circle", new Vector2(-1.5f, 0)).AddComponent<CircleCollider2D>();
        var capsule = GameObject.Create("capsule", new Vector2(0, 2.2f)).AddComponent<CapsuleCollider2D>();
        var edge = GameObject.Create("edge", new Vector2(0, -1.5f)).AddComponent<EdgeCollider2D>();
        // Both ends lie outside the circle of radius 2, so the edge is found by its middle
        // crossing the circle, not by an end point.
        edge.Points = new[] { new Vector2(-3, 0), new Vector2(3, 0) };
        var poly = GameObject.Create("poly", new Vector2(0.5f, 0.5f)).AddComponent<PolygonCollider2D>();
        poly.Points = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0.5f, 0.2f), new Vector2(0, 1) }; // concave
        Box(new Vector2(5, 0), Vector2.One, name: "outside");
        // This box sits right at the centre, so only the mask, which asks for every layer but 4,
        // keeps it out of the result.
        Box(new Vector2(0, 0), Vector2.One, layer: 4, name: "masked out");

        var inside = Physics2D.OverlapCircleAll(Vector2.Zero, 2f, ~(1 << 4));
        Assert.Equal(new Collider2D[] { box, circle, capsule, edge, poly }, inside);

        var results = new List<Collider2D> { box };
        // The return value counts what was added, not the length of the list: one entry was there
        // before, so 5 becomes 6 and the box appears twice.
        Assert.Equal(5, Physics2D.OverlapCircle(Vector2.Zero, 2f, results, ~(1 << 4)));
        Assert.Equal(6, results.Count); // appended, the list's own entries kept
        // The form with a single result gives the first in creation order.
        Assert.Same(box, Physics2D.OverlapCircle(Vector2.Zero, 2f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(20, 20), 2f));
    }

    [Fact]
    public void Overlap_box_turns_with_its_angle_and_overlap_point_tests_insides()
    {
        // This box spans y = 1.5 to 1.7. The 4 by 1 query reaches only y = 0.5 when flat, but y =
        // 2 once turned by 90 degrees.
        var thin = Box(new Vector2(0, 1.6f), new Vector2(0.2f, 0.2f), name: "above");
        Assert.Empty(Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(4f, 1f)));
        Assert.Equal(new[] { thin }, Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(4f, 1f), 90f));

        var ring = GameObject.Create("circle", new Vector2(3, 0)).AddComponent<CircleCollider2D>();
        // The circle keeps its default radius; points 0.4 and 0.45 from the centre are inside and
        // one at 0.6 is outside.
        Assert.Same(ring, Physics2D.OverlapPoint(new Vector2(3.4f, 0)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3.6f, 0)));
        Assert.True(ring.OverlapPoint(new Vector2(3, 0.45f)));
    }

    [Fact]
    public void Collider_bounds_follow_size_offset_and_mirrored_scale()
    {
        var box = Box(new Vector2(10, 0), new Vector2(2, 1));
        // The offset moves the box's centre to x = 11, so with a width of 2 it spans 10 to 12.
        box.Offset = new Vector2(1, 0);
        Assert.Equal(new Bounds2D(new Vector2(10, -0.5f), new Vector2(12, 0.5f)), box.Bounds);

        // The mirrored scale turns the offset round too: the centre goes to x = 9, giving 8 to 10,
        // and the height doubles to 2.
        box.Transform.LocalScale = new Vector2(-1, 2);
        Host.Step();
        Assert.Equal(new Bounds2D(new Vector2(8, -1f), new Vector2(10, 1f)), box.Bounds);
    }

    [Fact]
    public void A_fresh_engine_has_an_empty_world_with_every_layer_colliding()
    {
        Box(Vector2.Zero, Vector2.One);
        Physics2D.IgnoreLayerCollision(9, 12);
        // The pair is set as (9, 12) and read as (12, 9), because the rule must not depend on the
        // order of the layers.
        Assert.True(Physics2D.GetIgnoreLayerCollision(12, 9));

        HostReset();
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.False(Physics2D.GetIgnoreLayerCollision(9, 12));
    }

    private static void HostReset() => EngineRuntime.Reset();
}
