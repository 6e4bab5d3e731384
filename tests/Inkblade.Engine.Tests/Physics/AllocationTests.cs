/*
 * Checks that physics steps and queries allocate no managed memory once their buffers have grown.
 * A test builds a scene, runs it until warm, then compares the thread's allocation counter before
 * and after a measured run. That counter covers the current thread only, so the measured loops
 * call the world's Step directly from the test. Shuttle keeps contacts beginning and ending during
 * the run, and StayCounter shows that trigger callbacks really took place.
 */
using System.Numerics;
using Inkblade.Engine.Physics;
using static Inkblade.Engine.Tests.PhysicsCases.PhysicsScene;

namespace Inkblade.Engine.Tests.PhysicsCases;

public class AllocationTests : EngineFixture
{
    private sealed class Shuttle : Component
    {
        public float Speed = 4f;
        public override void FixedUpdate()
        {
            var p = Transform.Position;
            // Looks at the position before moving. With an even step the next move brings the body
            // back inside the limit, for example from 8.03 to 7.97, so Speed doesn't flip again on
            // the following step.
            if (p.X > 8f || p.X < -8f) Speed = -Speed;
            Transform.Position = p + new Vector2(Speed * Time.DeltaTime, 0);
        }
    }

    [Fact]
    public void A_busy_world_steps_without_allocating_once_warm()
    {
        // The tiles' tops lie at y = 0, and the 0.8 high movers centred at 0.5 clear them by 0.1
        // while passing through the zones. A shuttle turns just past x = 8, so its edge stays near
        // 8.5, short of the crate's left side at 9.
        for (var i = -10; i <= 10; i++) Box(new Vector2(i, -0.5f), Vector2.One, name: "tile");
        for (var i = -6; i <= 6; i += 3) Box(new Vector2(i, 0.5f), Vector2.One, trigger: true, name: "zone");
        for (var i = 0; i < 4; i++)
        {
            var mover = Body(new Vector2(-7 + i * 3, 0.5f), new Vector2(0.8f, 0.8f), RigidbodyType2D.Kinematic, name: "mover");
            mover.GameObject.AddComponent<Shuttle>();
        }
        // Kept awake by its extra gravity, resting beside the shuttles' track.
        Body(new Vector2(9.5f, 3), Vector2.One, RigidbodyType2D.Dynamic, name: "crate").AttachedRigidbody!.GravityScale = 1.5f;
        var hits = new List<RaycastHit2D>();
        var overlaps = new List<Collider2D>();

        void Frame()
        {
            Host.Step();
            // Clear keeps a list's capacity, so these stop growing once the warm-up has seen the
            // largest result.
            hits.Clear();
            overlaps.Clear();
            Physics2D.Raycast(new Vector2(-10, 0.5f), Vector2.UnitX, 20f);
            Physics2D.RaycastAll(new Vector2(-10, 0.5f), Vector2.UnitX, hits, 20f);
            Physics2D.OverlapCircle(Vector2.Zero, 2f, overlaps);
            Physics2D.OverlapBox(Vector2.Zero, new Vector2(2, 1), overlaps, 30f);
        }

        // One lap from -8 to 8 and back is 32 units, or 480 steps at 4 units/s and 1/60 s. 600
        // steps therefore take every shuttle through all its contacts before measuring starts.
        for (var i = 0; i < 600; i++) Frame();
        var world = PhysicsWorld.Current;
        // Looked up before the counter is read, so that the search stays out of the measurement.
        var shuttles = EngineObject.FindObjectsOfType<Shuttle>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            world.Step(Time.FixedDeltaTime);
            hits.Clear();
            overlaps.Clear();
            Physics2D.Raycast(new Vector2(-10, 0.5f), Vector2.UnitX, 20f);
            Physics2D.RaycastAll(new Vector2(-10, 0.5f), Vector2.UnitX, hits, 20f);
            Physics2D.OverlapCircle(Vector2.Zero, 2f, overlaps);
            Physics2D.OverlapBox(Vector2.Zero, new Vector2(2, 1), overlaps, 30f);
            // Stepping the world directly bypasses the host, so the shuttles are moved by hand;
            // otherwise they would stand still and the contacts would stop changing.
            foreach (var s in shuttles) s.FixedUpdate();
        }
        // Without live trigger pairs a result of zero bytes would prove little.
        Assert.True(world.Triggers.Count > 0);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    // A falling crate lands in a trigger of each shape and rests there: the library never tests sensors
    // itself (it would build new distance proxies every step), yet the trigger pass still reports the stay.
    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    [InlineData("polygon")]
    public void A_body_resting_in_a_trigger_steps_without_allocating_once_warm(string shape)
    {
        Box(new Vector2(0, -0.5f), new Vector2(10, 1), name: "ground");
        var zone = GameObject.Create("zone", new Vector2(0, 0.5f));
        Collider2D trigger = shape switch
        {
            "box" => zone.AddComponent<BoxCollider2D>(),
            "circle" => zone.AddComponent<CircleCollider2D>(),
            _ => zone.AddComponent<PolygonCollider2D>(),
        };
        if (trigger is CircleCollider2D circle) circle.Radius = 1f;
        // Relative to the zone's centre at y = 0.5, the triangle's base lies on the ground at 0
        // and its tip at 1.5, so a crate resting with its centre near 0.25 is inside.
        if (trigger is PolygonCollider2D poly) poly.Points = new[] { new Vector2(-1, -0.5f), new Vector2(1, -0.5f), new Vector2(0, 1) };
        trigger.IsTrigger = true;
        var log = zone.AddComponent<StayCounter>();
        // Extra gravity keeps it awake, so its pair is looked at every step.
        Body(new Vector2(0, 2), new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic, name: "crate").AttachedRigidbody!.GravityScale = 1.5f;

        var world = PhysicsWorld.Current;
        // Falling from 2 to about 0.25 at 1.5 times gravity takes roughly half a second, so 240
        // steps (4 s) leave the crate long at rest.
        for (var i = 0; i < 240; i++) world.Step(Time.FixedDeltaTime);
        var staysBefore = log.Stays;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) world.Step(Time.FixedDeltaTime);
        // Read before the assertions, whose own allocations would otherwise count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, log.Enters);
        // One stay per measured step, no more and no fewer.
        Assert.Equal(120, log.Stays - staysBefore);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Counts in plain integers because it runs inside the measured loop, where logging text would
    /// allocate. The name filter keeps other colliders, such as the ground, out of the counts.
    /// </summary>
    private sealed class StayCounter : Component
    {
        public int Enters, Stays;
        public override void OnTriggerEnter2D(Collider2D other) { if (other.Name == "crate") Enters++; }
        public override void OnTriggerStay2D(Collider2D other) { if (other.Name == "crate") Stays++; }
    }
}
