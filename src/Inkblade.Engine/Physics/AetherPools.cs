using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Inkblade.Engine.Physics;

/// <summary>
/// Grows the physics library's own pools while its world is new and empty: the broad phase's pair and
/// move buffers and the pool of contacts, which would otherwise grow the first time a crowd of bodies
/// meets during play (a chest's coins spilling onto each other). Everything made here is taken out again
/// in the reverse order it was put in, so the broad phase hands out the same proxy ids afterwards as a
/// new one would and the world steps exactly alike.
/// </summary>
internal static class AetherPools
{
    /// <summary>Proxies in one spot for the broad phase's buffers: n of them report n(n - 1) pairs.</summary>
    public const int PairProxies = 33;

    /// <summary>Fixtures on each of the two bodies that make the pooled contacts (the square of it).</summary>
    public const int ContactSide = 28;

    private static readonly AVector2 FarAway = new(-1e6f, -1e6f);
    private static readonly BroadphaseDelegate NoPair = static (_, _) => { };

    public static void Grow(World world)
    {
        if (world.BodyList.Count > 0) return; // only an empty world gets its ids back unchanged
        GrowPairBuffers(world.ContactManager.BroadPhase);
        GrowContactPool(world);
    }

    /// <summary>Solver contacts reserved for each dynamic body: the ground under it and neighbours in a heap of coins.</summary>
    public const int ContactsPerDynamicBody = 4;

    /// <summary>Contacts of any kind (boxes overlapping, touching or not) reserved for each body: only references.</summary>
    public const int PairsPerBody = 8;

    private static readonly FieldInfo? StackField = typeof(World).GetField("_stack", BindingFlags.NonPublic | BindingFlags.Instance);
    private static readonly FieldInfo? IslandContactsField = typeof(Island).GetField("_contacts", BindingFlags.NonPublic | BindingFlags.Instance);
    private static readonly FieldInfo? SolverField = typeof(Island).GetField("_contactSolver", BindingFlags.NonPublic | BindingFlags.Instance);

    /// <summary>
    /// Sizes the solver's buffers for a world of up to <paramref name="bodies"/> bodies, <paramref name="dynamicBodies"/>
    /// of them dynamic: the library grows them the first time a step meets more (a body switched on, a
    /// heap of spilled coins), and a level must not allocate while it is played. Only capacities change.
    /// </summary>
    public static void Reserve(World world, int bodies, int dynamicBodies)
    {
        bodies = Math.Max(bodies, world.BodyList.Count);
        var contacts = ContactsPerDynamicBody * dynamicBodies;
        var pairs = Math.Max(world.ContactManager.ContactCount, PairsPerBody * bodies);
        var island = world.Island;
        // The library's own sizing, asked for the worst case: it never shrinks its buffers.
        island.Reset(bodies, pairs, Math.Max(world.JointList.Count, 1), world.ContactManager);
        island.Clear();
        if (StackField?.GetValue(world) is Body[] stack && stack.Length < bodies) StackField.SetValue(world, new Body[bodies]);
        if (SolverField?.GetValue(island) is ContactSolver solver) GrowConstraints(solver, contacts);
    }

    /// <summary>The solver's capacities (bodies in an island, contacts in an island, bodies in the search stack), for checks.</summary>
    public static (int Bodies, int Contacts, int Constraints, int Stack) Capacities(World world) =>
        (world.Island.Bodies?.Length ?? 0, (IslandContactsField?.GetValue(world.Island) as Contact[])?.Length ?? 0,
         (SolverField?.GetValue(world.Island) as ContactSolver)?._velocityConstraints?.Length ?? 0,
         (StackField?.GetValue(world) as Body[])?.Length ?? 0);

    private static void GrowConstraints(ContactSolver solver, int count)
    {
        var old = solver._velocityConstraints?.Length ?? 0;
        if (old >= count) return;
        Array.Resize(ref solver._velocityConstraints, count);
        Array.Resize(ref solver._positionConstraints, count);
        for (var i = old; i < count; i++)
        {
            solver._velocityConstraints[i] = new ContactVelocityConstraint();
            solver._positionConstraints[i] = new ContactPositionConstraint();
        }
    }

    private static void GrowPairBuffers(IBroadPhase broadPhase)
    {
        Span<int> ids = stackalloc int[PairProxies];
        var box = new AABB(FarAway, FarAway + new AVector2(1f, 1f));
        for (var i = 0; i < ids.Length; i++) ids[i] = broadPhase.AddProxy(ref box);
        broadPhase.UpdatePairs(NoPair);
        for (var i = ids.Length - 1; i >= 0; i--) broadPhase.RemoveProxy(ids[i]);
    }

    // A static and a dynamic body, each with a stack of circles in one spot, touch in every pair of them.
    private static void GrowContactPool(World world)
    {
        var ground = world.CreateBody(FarAway, 0f, BodyType.Static);
        var crowd = new Body { BodyType = BodyType.Dynamic, Position = FarAway };
        for (var i = 0; i < ContactSide; i++)
        {
            ground.CreateFixture(new CircleShape(1f, 1f));
            crowd.CreateFixture(new CircleShape(1f, 1f));
        }
        world.Add(crowd); // its proxies go in after the ground's, and the contacts are made
        for (var i = ContactSide - 1; i >= 0; i--) crowd.Remove(crowd.FixtureList[i]);
        for (var i = ContactSide - 1; i >= 0; i--) ground.Remove(ground.FixtureList[i]);
        world.Remove(crowd);
        world.Remove(ground);
    }
}
