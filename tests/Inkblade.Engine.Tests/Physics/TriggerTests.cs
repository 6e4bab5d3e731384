/*
 * Builds small physics scenes, steps them and compares the reports that trigger colliders send
 * with the exact sequence expected. Listeners such as TriggerLog sit on the colliders' objects and
 * gather strings like "Enter:mover", naming the other side of the contact. A listener has to be
 * attached before the step whose reports it should hear, and a change made by a test shows up only
 * after the next Host.Step. The first class covers moving, falling, switched-off, destroyed and
 * child colliders and the order of reports; the second covers contacts that start or end without
 * the collider being moved directly.
 */
using System.Numerics;
using Inkblade.Engine.Physics;
using static Inkblade.Engine.Tests.PhysicsCases.PhysicsScene;

namespace Inkblade.Engine.Tests.PhysicsCases;

public class TriggerTests : EngineFixture
{
    [Fact]
    public void A_kinematic_body_moved_through_a_trigger_enters_once_stays_each_step_and_exits_once()
    {
        // The zone spans -1 to 1 and the body is one unit wide, so they overlap while the body's x
        // lies between -1.5 and 1.5. At -3 it is well clear, which makes the first step silent.
        var zone = Box(new Vector2(0, 0), new Vector2(2, 2), trigger: true, name: "zone");
        var zoneLog = zone.GameObject.AddComponent<TriggerLog>();
        var body = Body(new Vector2(-3, 0), Vector2.One, RigidbodyType2D.Kinematic, name: "mover");
        var bodyLog = body.GameObject.AddComponent<TriggerLog>();

        Host.Step();
        Assert.Empty(zoneLog.Events);

        // Walks through 15 positions from -1.4 to 1.4, all overlapping. The bound is 1.41 because
        // repeated float addition may land slightly above 1.4 and would otherwise lose the last
        // position.
        for (var x = -1.4f; x <= 1.41f; x += 0.2f)
        {
            body.Transform.Position = new Vector2(x, 0);
            Host.Step();
        }
        body.Transform.Position = new Vector2(5, 0);
        Host.Step(3);

        var stays = zoneLog.Count("Stay:mover");
        Assert.Equal(1, zoneLog.Count("Enter:mover"));
        Assert.Equal(1, zoneLog.Count("Exit:mover"));
        // With one enter and one exit, whatever is left in the log must be a stay. The 15
        // overlapping steps give an enter and then 14 stays, so the floor of 10 below leaves some
        // slack. The three steps at x = 5 add a single exit, not one each.
        Assert.Equal(zoneLog.Events.Count - 2, stays);
        Assert.True(stays >= 10);
        Assert.Equal("Enter:mover", zoneLog.Events[0]);
        Assert.Equal("Exit:mover", zoneLog.Events[^1]);
        // The body's side hears the same story about the zone.
        Assert.Equal(zoneLog.Events.Select(e => e.Replace("mover", "zone")), bodyLog.Events);
    }

    [Fact]
    public void A_dynamic_body_falling_through_a_trigger_enters_and_exits_it_once()
    {
        // The zone spans y 1.5 to 2.5 and the ground's top is at 0. A crate of half height 0.25
        // therefore rests at about y 0.25 with its top at 0.5, a full unit below the zone, so the
        // exit must have been reported by then.
        var zone = Box(new Vector2(0, 2), new Vector2(4, 1), trigger: true, name: "zone");
        var log = zone.GameObject.AddComponent<TriggerLog>();
        Box(new Vector2(0, -0.5f), new Vector2(10, 1), name: "ground");
        var crate = Body(new Vector2(0, 5), new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic, name: "crate");

        Host.Step(180);

        Assert.InRange(crate.Transform.Position.Y, 0.2f, 0.3f); // resting on the ground below the zone
        Assert.Equal(1, log.Count("Enter:crate"));
        Assert.Equal(1, log.Count("Exit:crate"));
        Assert.True(log.Count("Stay:crate") > 0);
        Assert.Equal("Exit:crate", log.Events[^1]);
    }

    [Fact]
    public void Static_triggers_meet_static_colliders_but_never_the_colliders_of_their_own_object()
    {
        var aura = Box(new Vector2(-5, 0), new Vector2(2, 2), trigger: true, name: "aura");
        var log = aura.GameObject.AddComponent<TriggerLog>();
        // The circle shares the aura's centre and so overlaps the aura's own trigger from the
        // start. The empty log after two steps shows that this pair is left out, while the coin is
        // still too far away to matter.
        var solid = aura.GameObject.AddComponent<CircleCollider2D>(); // its own solid part
        var coin = Box(Vector2.Zero, new Vector2(0.5f, 0.5f), trigger: true, name: "coin");
        var coinLog = coin.GameObject.AddComponent<TriggerLog>();
        Host.Step(2);
        Assert.Empty(log.Events);

        aura.Transform.Position = Vector2.Zero; // moved by code, no rigidbody
        Host.Step();
        // One report per pair of shapes: the coin meets the aura's trigger and its solid part.
        Assert.Equal(new[] { "Enter:coin", "Enter:coin" }, log.Events);
        Assert.Equal(new[] { "Enter:aura", "Enter:aura" }, coinLog.Events);
        Assert.True(solid.IsInWorld);
    }

    [Fact]
    public void Switching_a_collider_off_or_destroying_its_object_exits_the_pair_once()
    {
        // The zone spans -2 to 2. Body a covers -1.5 to -0.5 and b covers 0.5 to 1.5, so both are
        // fully inside the zone and apart from each other.
        var zone = Box(Vector2.Zero, new Vector2(4, 4), trigger: true, name: "zone");
        var log = zone.GameObject.AddComponent<TriggerLog>();
        var a = Body(new Vector2(-1, 0), Vector2.One, RigidbodyType2D.Kinematic, name: "a");
        var b = Body(new Vector2(1, 0), Vector2.One, RigidbodyType2D.Kinematic, name: "b");
        Host.Step();
        Assert.Equal(new[] { "Enter:a", "Enter:b" }, log.Events);

        log.Events.Clear();
        a.Enabled = false;
        // Destruction is deferred, unlike switching off. The first step reports the exit of a but
        // still a stay for b, the second reports the exit of b, and the third must add nothing.
        EngineObject.Destroy(b.GameObject);
        Host.Step(); // b goes at the end of this frame
        Host.Step();
        Host.Step();
        Assert.Equal(new[] { "Exit:a", "Stay:b", "Exit:b" }, log.Events);

        log.Events.Clear();
        // Switching the collider back on counts as a new contact, so it gives an enter and not a
        // stay, although a has not moved.
        a.Enabled = true;
        Host.Step();
        Assert.Equal(new[] { "Enter:a" }, log.Events);
    }

    private sealed class SwitchOffOnEnter : Component
    {
        public int Enters;
        public override void OnTriggerEnter2D(Collider2D other)
        {
            Enters++;
            // Switches off the very shape whose contact is being reported, while that step is
            // still handing out reports. The pair must survive this and end with one exit on both
            // sides.
            GetComponent<Collider2D>()!.Enabled = false;
            Enabled = false;
        }
    }

    [Fact]
    public void A_disabled_component_still_hears_contacts_and_a_shape_switched_off_in_a_report_reacts_once()
    {
        var gate = Box(Vector2.Zero, new Vector2(2, 2), trigger: true, name: "gate");
        var switcher = gate.GameObject.AddComponent<SwitchOffOnEnter>();
        var log = gate.GameObject.AddComponent<TriggerLog>();
        // Disabling the log does not silence it: trigger reports reach disabled components too, so
        // it still records both the enter and the exit.
        log.Enabled = false;
        var hero = Body(Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic, name: "hero");
        var heroLog = hero.GameObject.AddComponent<TriggerLog>();
        // Four steps leave room for wrong repeats. The enter comes first, the exit follows from
        // the switched-off shape, and the remaining steps must stay silent even though the two
        // objects still overlap.
        Host.Step(4);
        Assert.Equal(1, switcher.Enters);
        Assert.Equal(new[] { "Enter:hero", "Exit:hero" }, log.Events);
        Assert.Equal(new[] { "Enter:gate", "Exit:gate" }, heroLog.Events);
    }

    [Fact]
    public void Reports_of_one_step_come_in_a_fixed_order_whatever_the_order_of_creation()
    {
        // Builds the same scene from an empty engine with the zones created in either order, and
        // returns the joined reports of one step.
        string Run(bool reversed)
        {
            EngineRuntime.Reset();
            var names = new[] { "z1", "z2", "z3" };
            if (reversed) Array.Reverse(names);
            var sink = new List<string>();
            foreach (var n in names)
            {
                // The digit in the name is the x position, so "z2" sits at 2. At 0.9 wide the
                // zones do not touch each other, while the mover spans 0.75 to 3.25 and reaches
                // all three, giving three pairs and six reports.
                var z = Box(new Vector2(n[1] - '0', 0), new Vector2(0.9f, 0.9f), trigger: true, name: n);
                z.GameObject.AddComponent<OrderProbe>().Sink = sink;
            }
            var mover = Body(new Vector2(2, 0), new Vector2(2.5f, 0.5f), RigidbodyType2D.Kinematic, name: "m");
            mover.GameObject.AddComponent<OrderProbe>().Sink = sink;
            Host.Step();
            return string.Join(",", sink);
        }

        var forward = Run(false);
        Assert.Equal("z1<m,m<z1,z2<m,m<z2,z3<m,m<z3", forward);
        var backward = Run(true);
        Assert.Equal("z3<m,m<z3,z2<m,m<z2,z1<m,m<z1", backward); // creation order decides, and is the same on every run
        Assert.Equal(backward, Run(true));
    }

    private sealed class OrderProbe : Component
    {
        /// <summary>
        /// Must be set before the first step. All probes of a run share one list, since separate
        /// logs could not show how the reports of different objects interleave. An entry reads
        /// listener first, so "z1&lt;m" means z1 heard about m.
        /// </summary>
        public List<string> Sink = null!;
        public override void OnTriggerEnter2D(Collider2D other) => Sink.Add(Name + "<" + other.Name);
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_its_rigidbody_object()
    {
        using (BuildScope.Begin())
        {
            var root = GameObject.Create("root", new Vector2(-5, 0));
            root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            // The child sits one unit below the root, so moving the root to (0, 1) later brings
            // the child to the zone's centre. The root has no collider of its own and can hear of
            // the zone only through the child's.
            var child = GameObject.Create("feet", new Vector2(-5, -1), root.Transform);
            child.AddComponent<BoxCollider2D>();
            root.AddComponent<TriggerLog>();
            child.AddComponent<TriggerLog>();
        }
        var zone = Box(Vector2.Zero, new Vector2(2, 2), trigger: true, name: "zone");
        var root2 = GameObject.Find("root")!;
        Host.Step();
        Assert.Same(root2.GetComponent<Rigidbody2D>(), GameObject.Find("feet")!.GetComponent<BoxCollider2D>()!.AttachedRigidbody);

        root2.Transform.Position = new Vector2(0, 1);
        Host.Step();
        Assert.Equal(new[] { "Enter:zone" }, root2.GetComponent<TriggerLog>()!.Events);
        Assert.Equal(new[] { "Enter:zone" }, GameObject.Find("feet")!.GetComponent<TriggerLog>()!.Events);
    }
}

/// <summary>
/// Pairs are looked at again only when one side moved or changed: whatever else can start or end a
/// contact (a layer, the collision matrix, a parent's move, a new shape) must still be heard.
/// </summary>
public class TriggerChangeTests : EngineFixture
{
    [Fact]
    public void A_resting_pair_hears_stay_every_step_without_moving()
    {
        var zone = Box(Vector2.Zero, new Vector2(2, 2), trigger: true, name: "zone");
        var log = zone.GameObject.AddComponent<TriggerLog>();
        Box(new Vector2(0.5f, 0), Vector2.One, name: "crate");
        Host.Step(5);
        Assert.Equal(new[] { "Enter:crate", "Stay:crate", "Stay:crate", "Stay:crate", "Stay:crate" }, log.Events);
    }

    public static TheoryData<string> Changes => new() { "layer", "matrix", "parent move", "bigger shape" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_that_is_not_a_move_of_its_own_starts_and_ends_the_contact(string change)
    {
        // The layer given to the crate when contact with layer 0 has to be blocked.
        const int ghosts = 7;
        var zone = Box(Vector2.Zero, new Vector2(2, 2), trigger: true, name: "zone");
        var log = zone.GameObject.AddComponent<TriggerLog>();
        var holder = GameObject.Create("holder", new Vector2(5, 0));
        var crate = GameObject.Create("crate", new Vector2(5, 0), holder.Transform).AddComponent<BoxCollider2D>();
        // For these two changes the crate already overlaps the zone and only the ignored layer
        // pair keeps them apart. For the other two it starts clear at x = 5, so geometry alone
        // decides.
        if (change is "layer" or "matrix")
        {
            crate.Transform.Position = new Vector2(0.5f, 0);
            crate.GameObject.Layer = ghosts;
            Physics2D.IgnoreLayerCollision(0, ghosts);
        }
        Host.Step(2);
        Assert.Empty(log.Events);

        void Apply(bool on)
        {
            // A name added to Changes needs its own case here, because unknown names run as the
            // size change.
            switch (change)
            {
                case "layer": crate.GameObject.Layer = on ? 0 : ghosts; break;
                case "matrix": Physics2D.IgnoreLayerCollision(0, ghosts, !on); break;
                case "parent move": holder.Transform.Position = on ? new Vector2(0.5f, 0) : new Vector2(5, 0); break;
                // Centred at x = 5, a width of 10 covers 0 to 10 and reaches the zone, which ends
                // at 1; a width of 1 covers only 4.5 to 5.5.
                default: crate.Size = on ? new Vector2(10, 1) : Vector2.One; break;
            }
        }

        Apply(true);
        Host.Step();
        Assert.Equal(new[] { "Enter:crate" }, log.Events);
        Apply(false);
        Host.Step();
        Assert.Equal(new[] { "Enter:crate", "Exit:crate" }, log.Events);
        Host.Step(2);
        Apply(true); // and back: a pair that parted is found again
        Host.Step();
        Assert.Equal(new[] { "Enter:crate", "Exit:crate", "Enter:crate" }, log.Events);
    }
}
