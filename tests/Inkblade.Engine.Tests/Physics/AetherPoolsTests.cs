using Inkblade.Engine.Physics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Inkblade.Engine.Tests.PhysicsCases;

/// <summary>The library's pools are grown while a world is new; the world must step as if they were not.</summary>
public class AetherPoolsTests
{
    [Fact]
    public void A_world_whose_pools_were_grown_hands_out_the_same_proxies_and_steps_exactly_like_a_new_one()
    {
        var fresh = Crowd(grow: false);
        var grown = Crowd(grow: true);

        Assert.Equal(fresh.Proxies, grown.Proxies);
        Assert.Equal(fresh.Path, grown.Path);
        Assert.InRange(grown.Path[^20].Y, 0.6f, 0.8f); // the first coin came to rest on the floor
    }

    // Twenty circles dropped in a heap onto a floor: every body's proxy id and every circle's place each step.
    private static (List<int> Proxies, List<nkast.Aether.Physics2D.Common.Vector2> Path) Crowd(bool grow)
    {
        var world = new World(new nkast.Aether.Physics2D.Common.Vector2(0f, -9.81f));
        if (grow) AetherPools.Grow(world);
        var proxies = new List<int>();
        var floor = world.CreateBody(default, 0f, BodyType.Static);
        floor.CreateFixture(new PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(10f, 0.5f), 1f));
        proxies.Add(floor.FixtureList[0].Proxies[0].ProxyId);
        var coins = new List<Body>();
        for (var i = 0; i < 20; i++)
        {
            var coin = world.CreateBody(new nkast.Aether.Physics2D.Common.Vector2((i % 5) * 0.3f, 1f + i / 5 * 0.3f), 0f, BodyType.Dynamic);
            coin.CreateFixture(new CircleShape(0.2f, 1f));
            proxies.Add(coin.FixtureList[0].Proxies[0].ProxyId);
            coins.Add(coin);
        }
        var path = new List<nkast.Aether.Physics2D.Common.Vector2>();
        for (var step = 0; step < 90; step++)
        {
            world.Step(1f / 60f);
            foreach (var coin in coins) path.Add(coin.Position);
        }
        return (proxies, path);
    }
}
