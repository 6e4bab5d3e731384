/*
 * Checks that colliders which reuse shapes, bodies and partner lists behave as newly made ones do.
 * Play runs one crate drop in an engine of its own, and the first theory compares a run without a
 * history against a run where an object was switched off, rescaled or prepared beforehand. Two
 * tests work on ShapeWriter directly: a ShapeSink holds the outlines, Create makes a new shape
 * from one, TryRewrite writes the same one into an old shape, and the results must be equal. The
 * remaining tests cover a pile of overlapping triggers and the exchange of a full partner list for
 * a larger one.
 */
using System.Numerics;
using Inkblade.Engine.Hosting;
using Inkblade.Engine.Physics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using static Inkblade.Engine.Tests.PhysicsCases.PhysicsScene;

namespace Inkblade.Engine.Tests.PhysicsCases;

/// <summary>
/// Colliders keep their physics shapes and bodies when they are switched off, rebuilt or prepared ahead,
/// and write their outline into them again: the world must go on exactly as with new ones.
/// </summary>
public class ColliderReuseTests : EngineFixture
{
    /// <summary>
    /// None is the reference run. Each other value needs its own handling in Play, because a value
    /// that Play ignores would repeat the reference run and pass without testing anything.
    /// </summary>
    public enum History
    {
        None,
        GroundSwitchedOffAndOn,
        GroundBuiltHalfWideThenScaled,
        GroundPreparedWhileSwitchedOff,
        ZoneSwitchedOffAndOn,
        CrateSwitchedOffMidFallAndPutBack,
    }

    /// <summary>
    /// Built from the enum, so a new history becomes a test case by itself; None is left out
    /// because it would be compared with itself.
    /// </summary>
    public static TheoryData<History> Histories => new(Enum.GetValues<History>().Where(h => h != History.None));

    [Theory]
    [MemberData(nameof(Histories))]
    public void A_crate_falls_through_a_trigger_onto_the_ground_exactly_as_in_a_new_world(History history)
    {
        var expected = Play(History.None);
        var actual = Play(history);

        // Events and positions are compared without a tolerance, so a difference in a single step
        // is enough to fail.
        Assert.Equal(expected.Events, actual.Events);
        Assert.Equal(expected.Path, actual.Path);
        // Two runs in which the crate missed the zone would also be equal, so this makes sure
        // there was something to compare.
        Assert.Contains("Enter:crate", actual.Events);
        // The ground's top is at -0.5 + 0.5 = 0 and the crate is 0.5 high, so its centre should
        // settle near 0.25.
        Assert.InRange(actual.Path[^1].Y, 0.2f, 0.3f); // it came to rest on the ground
    }

    // A ground, a trigger zone above it and a crate dropped through the zone, each in a fresh engine; the
    // history says what was done to one of them before the drop. The crate's path and the zone's notices.
    private static (List<Vector2> Path, List<string> Events) Play(History history)
    {
        // The random folder name keeps the runs from sharing data on disk.
        var host = new HeadlessHost(new HostOptions { DataPath = Path.Combine(Path.GetTempPath(), "inkblade-tests", Guid.NewGuid().ToString("N")), LogToConsole = false });
        var ground = Box(new Vector2(0.3f, -0.5f), new Vector2(10, 1), name: "ground");
        // This history and the next must take effect before the first step, so that the ground
        // starts out 10 * 0.5 = 5 wide, or switched off.
        if (history == History.GroundBuiltHalfWideThenScaled) ground.Transform.LocalScale = new Vector2(0.5f, 1f);
        if (history == History.GroundPreparedWhileSwitchedOff) ground.GameObject.SetActive(false);
        // The zone spans y = 1 to 2, while the crate starts at 4 and ends near 0.25, so it passes
        // right through and causes both an enter and an exit.
        var zone = Box(new Vector2(0.1f, 1.5f), new Vector2(4, 1), trigger: true, name: "zone");
        var log = zone.GameObject.AddComponent<TriggerLog>();
        host.Step();

        switch (history)
        {
            case History.GroundSwitchedOffAndOn:
                ground.GameObject.SetActive(false);
                // This step runs the world once without the ground; otherwise off and on would
                // both fall between two steps.
                host.Step();
                ground.GameObject.SetActive(true);
                break;
            case History.GroundBuiltHalfWideThenScaled:
                // Back at full scale, the outline is the same as in the reference run, so the drop
                // must be too.
                ground.Transform.LocalScale = Vector2.One;
                break;
            case History.GroundPreparedWhileSwitchedOff:
                // Preparation has to come while the ground is still switched off; switching it on
                // first would leave nothing of it to prepare.
                Physics2D.PrepareSwitchedOff();
                ground.GameObject.SetActive(true);
                break;
            case History.ZoneSwitchedOffAndOn:
                zone.GameObject.SetActive(false);
                host.Step();
                zone.GameObject.SetActive(true);
                break;
        }
        var start = new Vector2(0.2f, 4f);
        var crate = Body(start, new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic, name: "crate");
        crate.Bounciness = 0.3f;
        if (history == History.CrateSwitchedOffMidFallAndPutBack)
        {
            host.Step(150); // through the zone, onto the ground and asleep there
            log.Events.Clear();
            crate.GameObject.SetActive(false);
            // The crate is moved while it is switched off, so it has to come back at the new
            // place, not where it lay. Its rotation is reset as well because the first fall may
            // have turned it.
            crate.Transform.Position = start;
            crate.Transform.Rotation = 0f;
            host.Step();
            crate.GameObject.SetActive(true);
            log.Events.Clear(); // the zone's exit of the crate that left
        }
        var path = new List<Vector2>();
        // Recording starts only after the history has played out, so each run gives 150 positions
        // counted from the same starting point.
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            path.Add(crate.Transform.Position);
        }
        return (path, log.Events.ToList());
    }

    /// <summary>
    /// Each row holds a label, the corners, the scale and the rotation. The rows cover what a
    /// rewrite could get wrong: a scale of -2.5 on one axis reverses the corner order, the triangle
    /// is already clockwise, and the last box has (0, -0.5) in the middle of its bottom edge.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2, float> Outlines => new()
    {
        { "a unit box", Square(1f), Vector2.One, 0f },
        { "a wide box mirrored", Square(1f), new Vector2(-2.5f, 0.4f), 0f },
        { "a turned box off centre", Square(0.7f), new Vector2(1.2f, 1.2f), 0.52f },
        { "a clockwise triangle", [new(0, 0), new(0, 1), new(1, 0)], Vector2.One, 0f },
        { "a pentagon", Ring(5, 0.8f), new Vector2(1f, 1.5f), 0.3f },
        { "an octagon", Ring(8, 1.1f), Vector2.One, 0.1f },
        { "a box with a corner in line with an edge", [new(-0.5f, -0.5f), new(0f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)], Vector2.One, 0f },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void A_polygon_written_into_an_old_shape_matches_a_new_one_corner_for_corner(string what, Vector2[] outline, Vector2 scale, float rotation)
    {
        var sink = new ShapeSink();
        sink.Begin(new Vector2(0.25f, -0.5f), rotation, scale, 1.3f, what);
        sink.AddConvex(outline);
        var fresh = (PolygonShape)new Fixture(ShapeWriter.Create(sink, sink.Outlines[0])).Shape;
        // Eight corners are enough for the largest outline in the table, the octagon, so no row is
        // refused for lack of room.
        var old = OldShapeWithRoomFor(8);

        Assert.True(ShapeWriter.TryRewrite(sink, sink.Outlines[0], old));

        // The old shape had other corners and another density, so any corner, normal or mass value
        // left over from it shows up here.
        Assert.Equal(fresh.Vertices, old.Vertices);
        Assert.Equal(fresh.Normals, old.Normals);
        Assert.Equal(fresh.MassData, old.MassData);
    }

    [Fact]
    public void A_circle_written_into_an_old_one_matches_a_new_one_and_a_shape_without_room_is_refused()
    {
        var sink = new ShapeSink();
        // The scale is uneven and mirrored, a case where a circle's radius and centre need more
        // than a plain multiplication by one number.
        sink.Begin(Vector2.Zero, 0f, new Vector2(2f, -1f), 0.7f, "test");
        sink.AddCircle(new Vector2(0.5f, 0.25f), 0.4f);
        // The order of adding sets the indexes used below: the circle is outline 0 and the octagon
        // outline 1.
        sink.AddConvex(Ring(8, 1f));
        var fresh = (CircleShape)new Fixture(ShapeWriter.Create(sink, sink.Outlines[0])).Shape;
        // Radius, density and position all differ from the new circle's, so a value that was not
        // rewritten cannot match by chance.
        var old = new CircleShape(3f, 2f) { Position = new nkast.Aether.Physics2D.Common.Vector2(-1f, 4f) };

        Assert.True(ShapeWriter.TryRewrite(sink, sink.Outlines[0], old));
        Assert.Equal((fresh.Radius, fresh.Position, fresh.MassData), (old.Radius, old.Position, old.MassData));
        // An octagon does not fit a box's four corners, nor a circle a polygon: the caller makes a new shape.
        Assert.False(ShapeWriter.TryRewrite(sink, sink.Outlines[1], (PolygonShape)new Fixture(new PolygonShape(BoxVertices(), 1f)).Shape));
        Assert.False(ShapeWriter.TryRewrite(sink, sink.Outlines[0], OldShapeWithRoomFor(8)));
    }

    [Fact]
    public void A_crowd_of_triggers_piled_on_one_zone_all_enter_and_leave_it_once()
    {
        Physics2D.PrepareSwitchedOff();
        var zone = Box(Vector2.Zero, new Vector2(3, 3), trigger: true, name: "zone");
        var log = zone.GameObject.AddComponent<TriggerLog>();
        var coins = new List<BoxCollider2D>();
        // The last coin is at x = -0.1 + 39 * 0.005 = 0.095, just 0.195 from the first. The coins
        // are 0.3 wide, so each overlaps all the others as well as the zone.
        for (var i = 0; i < 40; i++) coins.Add(Box(new Vector2(-0.1f + i * 0.005f, 0.5f), new Vector2(0.3f, 0.3f), trigger: true, name: "coin" + i));
        var last = coins[^1].GameObject.AddComponent<TriggerLog>();
        Host.Step(2);
        // All coins move by the same amount, which takes them out of the zone but leaves their
        // overlaps with one another unchanged.
        foreach (var coin in coins) coin.Transform.Position += new Vector2(20f, 0f);
        Host.Step(2);

        for (var i = 0; i < 40; i++)
        {
            // An exact count of one catches a notice that came twice as well as one that was lost.
            Assert.Equal(1, log.Count("Enter:coin" + i));
            Assert.Equal(1, log.Count("Exit:coin" + i));
        }
        // The coins overlap one another too: the last heard the other 39 come, and kept them all as they moved.
        for (var i = 0; i < 39; i++)
        {
            Assert.Equal(1, last.Count("Enter:coin" + i));
            Assert.Equal(0, last.Count("Exit:coin" + i));
        }
        Assert.Equal(1, last.Count("Exit:zone"));
    }

    [Fact]
    public void A_full_partner_list_is_swapped_for_a_prepared_one_twice_its_size_holding_the_same_partners()
    {
        var lists = new PartnerLists();
        lists.Prepare();
        var partners = Enumerable.Range(0, 4).Select(i => Box(new Vector2(i, 0), Vector2.One, name: "p" + i)).Cast<Collider2D>().ToList();
        // Four partners in a list with a capacity of four leave no free place, so the next size up
        // is eight.
        var full = new List<Collider2D>(4);
        full.AddRange(partners);
        // Counted beforehand, so the test does not depend on how many spare lists Prepare makes.
        var spareEights = lists.SpareCount(8);

        var larger = lists.Larger(full);

        Assert.Equal(partners, larger);
        Assert.Equal(8, larger.Capacity);
        Assert.Equal(spareEights - 1, lists.SpareCount(8));
        Assert.Empty(full);
        Assert.Equal(1, lists.SpareCount(4)); // the small one waits for the next collider
    }

    private static Vector2[] Square(float half) => [new(-half, -half), new(half, -half), new(half, half), new(-half, half)];

    /// <summary>
    /// Corner 0 lies at (radius, 0) and the others follow counter-clockwise at equal angles, 72
    /// degrees apart for five corners.
    /// </summary>
    private static Vector2[] Ring(int corners, float radius) =>
        Enumerable.Range(0, corners).Select(i => radius * new Vector2(MathF.Cos(i * MathF.Tau / corners), MathF.Sin(i * MathF.Tau / corners))).ToArray();

    private static nkast.Aether.Physics2D.Common.Vertices BoxVertices() => new(Square(0.5f).Select(p => new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y)));

    // A polygon made by the library from other corners, as a collider's old fixture would hold it.
    private static PolygonShape OldShapeWithRoomFor(int corners)
    {
        // The ring is centred on (5, 0) with radius 3, away from the outlines under test, so
        // leftovers are easy to tell apart.
        var verts = new nkast.Aether.Physics2D.Common.Vertices(Ring(corners, 3f).Select(p => new nkast.Aether.Physics2D.Common.Vector2(p.X + 5f, p.Y)));
        return (PolygonShape)new Fixture(new PolygonShape(verts, 0.2f)).Shape;
    }
}
