using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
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
    public const int ContactSide = 12;

    private static readonly AVector2 FarAway = new(-1e6f, -1e6f);
    private static readonly BroadphaseDelegate NoPair = static (_, _) => { };

    public static void Grow(World world)
    {
        if (world.BodyList.Count > 0) return; // only an empty world gets its ids back unchanged
        GrowPairBuffers(world.ContactManager.BroadPhase);
        GrowContactPool(world);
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
